namespace Game.PluginScripts;

/// <summary>A discount notice; kept in the configuration, read by nothing.</summary>
public sealed class Discount
{
    public bool isAvailable;
    public string? DisCountText;
}
