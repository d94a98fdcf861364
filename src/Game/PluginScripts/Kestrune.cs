namespace Game.PluginScripts;

/// <summary>The house ad: picture addresses for landscape and portrait games and the promoted game's package.</summary>
public sealed class Kestrune
{
    public string? Landscape_Link;
    public string? Portrait_Link;
    public string? PackageName;
}
