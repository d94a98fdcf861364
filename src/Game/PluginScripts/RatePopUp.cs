namespace Game.PluginScripts;

/// <summary>The results page's rate pop-up: on or off, the results-page openings that show it, and its reward.</summary>
public sealed class RatePopUp
{
    public bool isEnabled;
    public List<int> levelNumbers = new();
    public string? message;
    public int Coins;
    public bool isNotNowButton;
}
