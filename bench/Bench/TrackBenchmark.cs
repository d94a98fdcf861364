using Engine;
using Game.Scenes;

namespace Bench;

/// <summary>The game from its loading scene into a running city track: pool build, streaming, restores and scoring.</summary>
public static class TrackBenchmark
{
    public static bool Run()
    {
        var r = FrameBenchmark.Run("track: city run", _ =>
        {
            SceneManager.ClearRegistry();
            GameScenes.Register();
            SceneManager.LoadSceneNow(SceneNames.Loading);
        }, warmup: 600);
        return r.BytesPerFrame < 1;
    }
}
