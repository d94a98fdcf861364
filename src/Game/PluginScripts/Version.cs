namespace Game.PluginScripts;

/// <summary>Build names per processor kind; read by nothing.</summary>
public sealed class Version
{
    public string? armv7;
    public string? x86;
}
