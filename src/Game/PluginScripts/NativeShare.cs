namespace Game.PluginScripts;

/// <summary>Share targets passed to the native bridge.</summary>
public enum NativeShare
{
    FACEBOOK,
    TWITTER,
    WHATSAPP,
    INSTAGRAM,
    COMMON,
}
