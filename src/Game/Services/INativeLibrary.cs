namespace Game.Services;

/// <summary>The maker's native library as the bridge uses it: the one alert dialog whose answer comes back to the bridge.</summary>
public interface INativeLibrary
{
    /// <summary>Shows an alert with two buttons; the answer ("yes" or "no") goes to the bridge's alert callback.</summary>
    void ShowAlertDialog(string productName, string message, string yesButton, string noButton, bool cancelable);
}
