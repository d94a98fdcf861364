namespace Game.PluginScripts;

/// <summary>The configuration shared by the maker's games: start-up menu ad, cross-promotion, the other-games link.</summary>
public sealed class CommonData
{
    public MenuAd MenuAd = new();
    public Discount Discount = new();
    public ExitPage ExitPage = new();
    /// <summary>A package identifier (contains a dot) or a publisher name.</summary>
    public string? MoreGames;
    public MiniMoreGames MiniMoreGames = new();
}
