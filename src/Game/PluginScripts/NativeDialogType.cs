namespace Game.PluginScripts;

/// <summary>The kinds of native dialog; the bridge keeps the last one asked for to handle its answer.</summary>
public enum NativeDialogType
{
    EXITPAGE,
    PROMOPAGE,
    SHAREPOPUP,
    RATEPOPUP,
    UPDATEPOPUP,
    WATCHVIDEO,
    NONE,
}
