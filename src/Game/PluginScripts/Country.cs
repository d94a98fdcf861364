namespace Game.PluginScripts;

/// <summary>The country-code service's reply.</summary>
public sealed class Country
{
    public string? countryCode;
    public string? countryName;
}
