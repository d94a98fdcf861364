using Engine;
using Game.Scenes;

namespace Bench;

/// <summary>The game from its loading scene through the menu into a running city track: pool build, streaming and restores.</summary>
public static class TrackBenchmark
{
    public static bool Run()
    {
        var r = FrameBenchmark.Run("track: city run", host =>
        {
            SceneManager.ClearRegistry();
            GameScenes.Register();
            // The first run is the tutorial, whose track carries no obstacles: the hero runs on, so the frames
            // measured are the streaming run's and not a crash's one-off work (its saves, its clips).
            Game.SimulatedPlay.StartRun(host, skipTutorial: false);
        }, warmup: 600);
        return r.BytesPerFrame < 1;
    }
}
