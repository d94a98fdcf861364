namespace Game.PluginScripts;

/// <summary>The cross-promotion slider: on or off, picture folder, promoted games and the list's version.</summary>
public sealed class MiniMoreGames
{
    public bool isEnabled;
    public string? folderLocation;
    public List<string> miniGamesPkg = new();
    public int version;
}
