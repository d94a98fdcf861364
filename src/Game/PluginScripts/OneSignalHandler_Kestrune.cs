using Engine;

namespace Game.PluginScripts;

/// <summary>The push-message service's settings; no push service runs on this platform.</summary>
public sealed class OneSignalHandler_Kestrune : Behaviour
{
    /// <summary>The service's app identifier (scene data).</summary>
    public string OneSignalID = "";
    public static bool requiresUserPrivacyConsent;
}
