using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>The names under which the scenes are registered, in start order.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the splash that creates the service objects and runs the start-up chain.</summary>
    public const string Splash = "SplashScene";
    /// <summary>Follows the splash once the configuration is read; goes on when the update gate is open.</summary>
    public const string Base = PluginManager.BaseSceneName;
    /// <summary>Follows "BaseScene": the guest or social login behind the agreement boxes, passed by once logged in.</summary>
    public const string Login = "LoginScene";
    /// <summary>Builds the terrain pool behind a progress bar, then opens the game.</summary>
    public const string Loading = "LoadingScene";
    /// <summary>The menu and the runs.</summary>
    public const string MainGame = "MainGame";
}
