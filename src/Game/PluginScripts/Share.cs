/*
 * Holds one address per network, each null until assigned, without validation.
 */
namespace Game.PluginScripts;

/// <summary>Share link addresses.</summary>
public sealed class Share
{
    public string? FacebookShare;
    public string? WhatsAppShare;
    public string? TwitterShare;
}
