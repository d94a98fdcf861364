namespace Game.Services;

/// <summary>
/// The desktop's stand-in for the native library: it keeps the alert that is open so the interface can draw it,
/// and hands the player's answer to the bridge's alert callback.
/// </summary>
public sealed class DesktopNativeLibrary : INativeLibrary
{
    public string? OpenMessage { get; private set; }
    public string YesButton { get; private set; } = "";
    public string NoButton { get; private set; } = "";

    /// <summary>Receives the answer: the bridge's alert callback.</summary>
    public Action<string>? AnswerTarget { get; set; }

    public bool IsOpen => OpenMessage != null;

    public void ShowAlertDialog(string productName, string message, string yesButton, string noButton, bool cancelable)
    {
        OpenMessage = message;
        YesButton = yesButton;
        NoButton = noButton;
    }

    /// <summary>The player's choice: closes the alert and answers "yes" or "no".</summary>
    public void Answer(bool yes)
    {
        if (!IsOpen) return;
        OpenMessage = null;
        AnswerTarget?.Invoke(yes ? "yes" : "no");
    }
}
