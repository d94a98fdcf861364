namespace Game.Scenes;

/// <summary>The names under which the scenes are registered, in start order.</summary>
public static class SceneNames
{
    /// <summary>Builds the terrain pool behind a progress bar, then opens the game.</summary>
    public const string Loading = "LoadingScene";
    /// <summary>The menu and the runs.</summary>
    public const string MainGame = "MainGame";
}
