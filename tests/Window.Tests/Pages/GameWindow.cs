using Engine;
using Engine.Platform;
using Engine.Window;
using Game.pages;
using Game.Scenes;
using Game.state;
using RL = Raylib_cs.Raylib;

namespace Window.Tests.Pages;

/// <summary>
/// The game itself, launched from its first scene to the menu in a window of the reference size, with fresh saves in
/// a temporary folder and no outside host, as a player's first start; then the window takes the size asked for
/// (0 × 0: the whole screen), as a player resizes it.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public readonly WindowHost Host;
    private readonly string root = Path.Combine(Path.GetTempPath(), "veruzire-window-tests", Guid.NewGuid().ToString("N"));
    private readonly bool loopbackOnly = WebRequest.LoopbackOnly;

    public GameWindow(int width, int height)
    {
        World.Reset();
        string packaged = Path.Combine(AppContext.BaseDirectory, "data");
        AppPaths.Override(Path.Combine(root, "data"), packaged);
        Prefs.Reload();
        WebRequest.LoopbackOnly = true;
        GameSettings.LoadPackaged();
        Modules.ResetDefaults();
        PageMainGame.Instance = null;
        SceneManager.ClearRegistry();
        GameScenes.Register();

        Host = new WindowHost(new HostOptions { FixedFrameTime = 1f / 60f, VSync = false, Antialias = false, Audio = false, DataFolder = packaged });
        Assert.True(Host.Open());
        SceneManager.LoadSceneNow(SceneNames.Splash);
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!(PageMainGame.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.MainGame))
        {
            Assert.True(DateTime.UtcNow < deadline, "the menu never came");
            Game.SimulatedPlay.PassLogin();
            Host.Frame(World.Current);
        }
        Frames(30);
        if (width == 0 || height == 0)
        {
            int monitor = RL.GetCurrentMonitor();
            (width, height) = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.SetWindowPosition(0, 0);
        }
        RL.SetWindowSize(width, height);
        Frames(10);
        Assert.Equal((width, height), Size);
    }

    public PageMainGame Page => PageMainGame.Instance!;

    /// <summary>The window's drawable size in pixels.</summary>
    public (int Width, int Height) Size => (RL.GetRenderWidth(), RL.GetRenderHeight());

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(World.Current);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Saves the next frame as a picture under the temporary folder (kept with KEEP_WINDOW_SHOT set) and returns its path.</summary>
    public string Shot(string name)
    {
        string folder = Environment.GetEnvironmentVariable("KEEP_WINDOW_SHOT") is { Length: > 0 } keep && Directory.Exists(keep) ? keep : root;
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, name + ".png");
        Host.Options.ScreenshotFrames = (int)Host.FramesRun + 1;
        Host.Options.ScreenshotFile = file;
        Host.Frame(World.Current);
        Host.Options.ScreenshotFrames = 0;
        return file;
    }

    public void Dispose()
    {
        Host.Dispose();
        PageMainGame.Instance = null;
        SceneManager.ClearRegistry();
        Modules.ResetDefaults();
        WebRequest.LoopbackOnly = loopbackOnly;
        Prefs.WriteInBackground = false;
        BackgroundFileWriter.Flush();
        Prefs.Reload();
        AppPaths.Reset();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
