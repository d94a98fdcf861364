using System.Globalization;
using Engine;
using Engine.Hosting;
using Game.Scenes;
using Game.state;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Veruzire Run");
        GameScenes.Register();

        // Simulated play: "--headless [seconds]" runs the game without a window and reports the run.
        int headless = Array.IndexOf(args, "--headless");
        if (headless >= 0)
        {
            float seconds = 30f;
            if (headless + 1 < args.Length && !float.TryParse(args[headless + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
            {
                Log.Warning($"'{args[headless + 1]}' is not a number of seconds; running 30");
                seconds = 30f;
            }
            var host = new HeadlessHost(1f / 60f);
            SceneManager.LoadSceneNow(SceneNames.Loading);
            host.StepSeconds(seconds);
            Log.Info(FormattableString.Invariant($"After {seconds} s: scene '{SceneManager.ActiveScene?.Name}', score {Modules.scorePlayer:0}, speed {Modules.speedGame:0.000}"));
        }
        return 0;
    }
}
