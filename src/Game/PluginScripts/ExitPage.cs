namespace Game.PluginScripts;

/// <summary>Addresses of the exit page for landscape and portrait games.</summary>
public sealed class ExitPage
{
    public string? Landscape_Link;
    public string? Portrait_Link;
}
