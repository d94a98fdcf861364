namespace Game.PluginScripts;

/// <summary>How ads of one kind are rotated through their configured list.</summary>
public enum ADSHOWINGTYPE
{
    NORMAL,
    ROTATIONAL,
    BACKUP_ROTATIONAL,
}
