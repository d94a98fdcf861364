using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Window;
using Game.Scenes;
using Game.state;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Veruzire Run");
        WarmCode();
        Engine.Platform.FileLog.Install();
        GameSettings.LoadPackaged();
        // Saves go to disk on a worker thread so a pickup or a page never waits for the disk.
        Engine.Platform.Prefs.WriteInBackground = true;
        Game.state.GameDataHandler.LoadInBackground = true;
        GameScenes.Register();

        int texts = Array.IndexOf(args, "--texts");
        if (texts >= 0) return Game.MultiLanguage.FileManager.Run(args, texts, Console.Out);

        int headless = Array.IndexOf(args, "--headless");
        if (headless >= 0) return RunHeadless(args, headless);

        if (!Display.IsAvailable)
        {
            Console.Error.WriteLine(Display.Missing);
            return 2;
        }
        using var host = new WindowHost(HostOptions.FromArgs(args));
        if (Array.IndexOf(args, "--demo") >= 0) DemoScene.Build();
        else SceneManager.LoadSceneNow(SceneNames.Splash);
        int code = host.Run(World.Current);
        FinishSaving();
        return code;
    }

    /// <summary>The engine's, the game's and the window's code compiled on a worker thread, and the sounds made, while the splash shows.</summary>
    internal static void WarmCode()
    {
        // The first scene's services start in the first frame: their code goes first.
        Engine.Platform.CodeWarmer.Start([typeof(World).Assembly, typeof(Program).Assembly, typeof(WindowHost).Assembly],
            "Engine", "Engine.Platform", "Game.PluginScripts", "Game.Services", "Game.MultiLanguage", "Game.state");
        // The sounds are synthesised on a thread of their own while the splash shows, so no scene's build waits for them.
        new Thread(Engine.Audio.SoundLibrary.MakeAll) { IsBackground = true, Name = "Sounds", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>After the host's pause and quit steps: the preferences still unsaved are written and the queued saves reach the disk.</summary>
    internal static void FinishSaving()
    {
        Engine.Platform.Prefs.SaveIfDirty();
        Engine.Platform.BackgroundFileWriter.Flush();
    }

    // Simulated play: "--headless [seconds]" runs the game without a window and reports the run.
    private static int RunHeadless(string[] args, int at)
    {
        float seconds = 30f;
        if (at + 1 < args.Length && !float.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Log.Warning($"'{args[at + 1]}' is not a number of seconds; running 30");
            seconds = 30f;
        }
        // Simulated play never leaves the machine.
        Engine.Platform.WebRequest.LoopbackOnly = true;
        var host = new HeadlessHost(1f / 60f);
        if (!SimulatedPlay.StartRun(host, fromLaunch: true)) Log.Warning("The simulated run did not start");
        host.StepSeconds(seconds);
        host.Pause(true);
        host.Quit();
        FinishSaving();
        Log.Info(FormattableString.Invariant($"After {seconds} s: scene '{SceneManager.ActiveScene?.Name}', score {Modules.scorePlayer:0}, speed {Modules.speedGame:0.000}"));
        return 0;
    }
}
