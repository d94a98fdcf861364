namespace Game.PluginScripts;

/// <summary>Ad sources named in the configuration's ad lists; the last three are load states of the facade.</summary>
public enum ADS
{
    KESTRUNE,
    CORVANE,
    ADMOB,
    VUNGLE,
    IRONSOURCE,
    FACEBOOK,
    APPLOVIN,
    NONE,
    LOADING,
    NEWREQUEST,
}
