/*
 * Hands the engine one build callback for each of five scenes: three go through Register, the last
 * two through RegisterStaged, and no scene is built at this point.
 */
using Engine;

namespace Game.Scenes;

/// <summary>Registers every scene builder with the engine, in start order.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        SceneManager.Register(SceneNames.Base, BaseSceneBuilder.Build);
        SceneManager.Register(SceneNames.Login, LoginSceneBuilder.Build);
        SceneManager.RegisterStaged(SceneNames.Loading, LoadingSceneBuilder.Build);
        SceneManager.RegisterStaged(SceneNames.MainGame, MainGameSceneBuilder.Build);
    }
}
