using Engine;
using Engine.UI;
using Game.PluginScripts;

namespace Game.Services;

/// <summary>
/// Draws the desktop native library's alert (the exit question of the back key, the rate and share questions): a
/// panel with the message and two buttons whose answer goes back to the library. While it is open it is on the
/// back stack, so the back key answers "no". Kept across scene loads.
/// </summary>
public sealed class NativeAlertOverlay : Behaviour
{
    public DesktopNativeLibrary? library;

    /// <summary>The alert's screen (scene data), shown while an alert is open.</summary>
    public SceneObject? screen;
    public Text? message;
    public Text? yesLabel;
    public Text? noLabel;

    private bool screenShown;
    private CallMethod? backEntry;
    private CallMethod.Func? answerNo;

    /// <summary>Called when created: the screen follows the library's state from the start.</summary>
    protected override void Awake()
    {
        screenShown = screen != null && screen.ActiveSelf;
        Refresh();
    }

    /// <summary>Each frame: the screen opens with the library's alert and closes when it is answered.</summary>
    protected override void Update() => Refresh();

    /// <summary>Bound to the alert's first button.</summary>
    public void AnswerYes()
    {
        library?.Answer(true);
        Refresh();
    }

    /// <summary>Bound to the alert's second button.</summary>
    public void AnswerNo()
    {
        library?.Answer(false);
        Refresh();
    }

    private void Refresh()
    {
        bool open = library != null && library.IsOpen;
        if (open == screenShown || !screen.Exists()) return;
        if (open)
        {
            if (message != null) message.Value = library!.OpenMessage ?? "";
            if (yesLabel != null) yesLabel.Value = library!.YesButton;
            if (noLabel != null) noLabel.Value = library!.NoButton;
        }
        screen!.SetActive(open);
        screenShown = open;
        if (open) StackManager.Enter(ref backEntry, answerNo ??= AnswerNo);
        else StackManager.Leave(backEntry);
    }
}
