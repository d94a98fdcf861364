using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Game.runner;
using Game.Scenes;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>The game's own scenes registered for a launch from its first scene, offline, with fresh services; everything restored after.</summary>
public sealed class LaunchedGame : IDisposable
{
    public readonly ServicesFixture Services = new();
    private readonly bool loopbackOnly = WebRequest.LoopbackOnly;

    public LaunchedGame()
    {
        // As under CI: this machine reaches no outside host, and the game must start all the same.
        WebRequest.LoopbackOnly = true;
        AppPaths.Override(Services.Game.Data, Path.Combine(AppContext.BaseDirectory, "data"));
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    public HeadlessHost Host => Services.Host;

    /// <summary>Launches from the first scene to the menu and settles it for two frames; the main page.</summary>
    public Game.pages.PageMainGame ReachMenu()
    {
        Assert.True(SimulatedPlay.ReachMenu(Host, fromLaunch: true), "the menu never came");
        Host.Step(2);
        return Game.pages.PageMainGame.Instance!;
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
