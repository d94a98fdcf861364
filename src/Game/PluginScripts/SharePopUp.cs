namespace Game.PluginScripts;

/// <summary>The results page's share pop-up: the openings that show it, its message and reward.</summary>
public sealed class SharePopUp
{
    public List<int> levelNumbers = new();
    public string? message;
    public int Coins;
}
