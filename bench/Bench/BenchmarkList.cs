/*
 * Pairs each benchmark's name with its entry method and whether it runs without a window.
 */
namespace Bench;

/// <summary>Every benchmark the harness knows. Run returns false when a budget was missed.</summary>
public static class BenchmarkList
{
    public sealed record Entry(string Name, bool Headless, Func<bool> Run);

    /// <summary>
    /// Builds a new list per call; the entries hold method references, so listing them runs no
    /// benchmark.
    /// </summary>
    public static List<Entry> All() => new()
    {
        new("core", true, CoreBenchmark.Run),
        new("animation", true, AnimationBenchmark.Run),
        new("window", false, Window.WindowBenchmark.Run),
        new("physics", true, Physics.PhysicsBenchmark.Run),
        new("track", true, TrackBenchmark.Run),
        new("magnet", true, Runner.MagnetRunBenchmark.Run),
        new("game", true, Play.GameBenchmark.Run),
        new("game-window", false, Window.GameWindowBenchmark.Run),
    };
}
