namespace Game.PluginScripts;

/// <summary>The start-up menu ad: games that show none, and the house ad.</summary>
public sealed class MenuAd
{
    public List<string> excludeMenuAds = new();
    public Kestrune KestruneAd = new();
}
