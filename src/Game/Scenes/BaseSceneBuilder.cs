using Engine;
using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>
/// "BaseScene": the second scene of the start-up chain. Its scene changer waits for the update gate and then loads
/// the facade's next scene (the loading scene). The changer becomes the facade's, so a gate that opens later
/// releases it; a gate that opened before this scene was built has set the facade's proceed flag, which the
/// changer takes over.
/// </summary>
internal static class BaseSceneBuilder
{
    public static void Build()
    {
        SplashSceneBuilder.Backdrop("BaseInterface", "Loading...");
        var changer = new SceneObject("SceneChanger").AddComponent<SceneChanger>();
        var facade = PluginManager.Instance;
        changer.nextSceneName = facade != null && !string.IsNullOrEmpty(facade.NextScene) ? facade.NextScene : SceneNames.Loading;
        if (facade != null)
        {
            facade.SceneChanger = changer;
            changer.canChangeScene = facade.Proceed;
        }
        else
        {
            // Without the facade there is no gate that could open: the game goes on.
            changer.canChangeScene = true;
        }
    }
}
