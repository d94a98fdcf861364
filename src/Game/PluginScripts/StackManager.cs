using Engine;

namespace Game.PluginScripts;

/// <summary>
/// The back stack: the pages and dialogs that are open, the newest last. The back key (Escape) closes the newest
/// one through its entry; only with nothing open does it ask to quit (see <see cref="KestruneLibHandler_Kestrune.OnBackButton"/>).
/// <para>
/// How a page or dialog takes part:
/// <list type="bullet">
/// <item>In its scene builder, add a <see cref="BackStackEntry"/> to the object that is shown and hidden and set its
/// <see cref="BackStackEntry.close"/> to the page's own close operation (the one its close or back button runs):
/// <c>box.AddComponent&lt;BackStackEntry&gt;().close = dialog.ButtonCloseClick;</c>. The entry is pushed each time
/// the object becomes shown and removed when it is hidden or destroyed, however it closes.</item>
/// <item>From code instead: keep a <see cref="CallMethod"/> field, call <see cref="Enter"/> when the page opens and
/// <see cref="Leave"/> when it closes.</item>
/// </list>
/// The close operation must close the page (it may animate first); the back key removes the entry before running it.
/// </para>
/// </summary>
public sealed class StackManager : Behaviour
{
    /// <summary>The open pages' entries, the newest last.</summary>
    public readonly List<CallMethod> pages = new();

    /// <summary>The bridge's back stack, or null when there is none (tests, tools).</summary>
    public static StackManager? Current
    {
        get
        {
            var stack = KestruneLibHandler_Kestrune.Instance?.StackManager;
            return stack.Exists() ? stack : null;
        }
    }

    /// <summary>Called when created: registers with the bridge, which must exist already.</summary>
    protected override void Awake()
    {
        var bridge = KestruneLibHandler_Kestrune.Instance;
        if (bridge != null) bridge.StackManager = this;
        else Log.Warning("The back stack was made before the native bridge; the back key will not use it.");
    }

    /// <summary>
    /// A page opens: its entry (made on first use, then reused) goes on top with <paramref name="close"/> as its
    /// callback. An entry already on top stays as it is; one lower down moves to the top, so no page is listed twice.
    /// </summary>
    public static void Enter(ref CallMethod? entry, CallMethod.Func close)
    {
        var stack = Current;
        if (stack == null) return;
        var list = stack.pages;
        if (entry != null && list.Count > 0 && list[^1] == entry) return;
        if (entry != null) list.Remove(entry);
        entry ??= new CallMethod { MethodType = MethodType.NONPARAMETERIZED };
        entry.fun = close;
        list.Add(entry);
    }

    /// <summary>A page closes: its own entry leaves the stack, wherever it stands; the other pages' entries stay.</summary>
    public static void Leave(CallMethod? entry)
    {
        if (entry == null) return;
        Current?.pages.Remove(entry);
    }

    /// <summary>The newest open page, or null.</summary>
    public CallMethod? Top => pages.Count > 0 ? pages[^1] : null;

    /// <summary>The back key: the newest entry leaves the stack and its close operation runs; false when nothing is open.</summary>
    public bool Back()
    {
        if (pages.Count == 0) return false;
        var top = pages[^1];
        pages.RemoveAt(pages.Count - 1);
        top.Invoke();
        return true;
    }
}
