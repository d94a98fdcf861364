using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.runner;
using Game.Scenes;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>
/// The game's scenes registered on a fresh game with its services, reaching no outside host (as under CI, where the
/// game must start all the same); disposing puts back what a launch changed.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    public readonly ServicesFixture Services = new();
    private readonly bool loopbackOnly = WebRequest.LoopbackOnly;

    public GameLaunch()
    {
        WebRequest.LoopbackOnly = true;
        AppPaths.Override(Services.Game.Data, Path.Combine(AppContext.BaseDirectory, "data"));
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    public void Dispose()
    {
        Prefs.WriteInBackground = false;
        BackgroundFileWriter.Flush();
        WebRequest.LoopbackOnly = loopbackOnly;
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        RenderSettings.Reset();
        Services.Dispose();
    }
}
