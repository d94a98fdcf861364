using Engine;

namespace Game.PluginScripts;

/// <summary>
/// Puts a page or dialog on the back stack while its object is shown: pushed each time it becomes shown, removed
/// when it is hidden or destroyed. The back key then runs <see cref="close"/>, the page's own close operation.
/// See <see cref="StackManager"/>.
/// </summary>
public sealed class BackStackEntry : Behaviour
{
    /// <summary>The page's close operation (scene data), the one its close or back button runs.</summary>
    public Action? close;

    private CallMethod? entry;
    private CallMethod.Func? runClose;

    /// <summary>The entry while the page is on the stack (tests).</summary>
    public CallMethod? Entry => entry;

    /// <summary>Each time the object is shown: the entry goes on top.</summary>
    protected override void OnEnable()
    {
        runClose ??= RunClose;
        StackManager.Enter(ref entry, runClose);
    }

    /// <summary>When the object is hidden or destroyed: the entry leaves the stack.</summary>
    protected override void OnDisable() => StackManager.Leave(entry);

    private void RunClose() => close?.Invoke();
}
