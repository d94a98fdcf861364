using System.Diagnostics;
using Bench.Play;
using Engine;
using Engine.Rendering;
using Engine.Window;

namespace Bench.Window;

/// <summary>
/// The real game in the window (Raylib, the software renderer under a virtual screen where there is no GPU): the
/// same launch, menu, kept-alive run, crash and results page as the headless benchmark, every frame drawn. Then, in
/// the same window and run, the bare Raylib loop of the drawing benchmark (its boxes with fog and bend, no engine)
/// as the measure of what this renderer draws in a frame, and the meshes the run showed at its end through the same
/// bare loop. The game's run frames may cost at most 1.3 times the drawing benchmark's bare loop.
/// </summary>
public static class GameWindowBenchmark
{
    private const int Width = 480, Height = 800, Frames = 300, Rounds = 3;
    private const double Budget = 1.3;

    public static bool Run()
    {
        using var host = BenchWindow.Open(Width, Height, 1f / 60f);
        if (host == null) return false;
        BareLoop? bare = null;
        int meshDraws = 0;
        var r = GameBenchmark.Play(new WindowFrames(host), "window", () =>
        {
            meshDraws = host.MeshDraws;
            var camera = RenderRegistry.Current.MainCamera;
            if (camera != null) bare = new BareLoop(camera);
        });
        if (bare == null)
        {
            Console.WriteLine("  no run scene to draw bare");
            return false;
        }
        double runBare = Best(bare);
        bare.Dispose();

        World.Reset();
        var reference = new BareLoop(WindowBenchmark.BuildScene());
        double bareMs = Best(reference);
        reference.Dispose();
        double ratio = r.Run.Median / bareMs;
        Console.WriteLine(FormattableString.Invariant(
            $"  bare loop: {WindowBenchmark.Boxes} boxes with fog and bend {bareMs:0.000} ms/frame; the run's {meshDraws} meshes alone {runBare:0.000} ms/frame"));
        Console.WriteLine(FormattableString.Invariant(
            $"  the game's run: median {r.Run.Median:0.000} ms, p99 {r.Run.P99:0.000} ms: {ratio:0.00} times the bare loop (budget {Budget:0.00})"));
        bool ok = r.Complete && ratio <= Budget && r.Menu.BytesPerFrame == 0 && r.Run.BytesPerFrame == 0;
        Console.WriteLine($"  budgets: within {Budget:0.0} times the bare loop, 0 B/frame in menu and run: {(ok ? "met" : "MISSED")}");
        return ok;
    }

    private static double Best(BareLoop bare)
    {
        for (int i = 0; i < Frames; i++) bare.Frame();
        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++) best = Math.Min(best, Median(bare));
        return best;
    }

    private static double Median(BareLoop bare)
    {
        var times = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            bare.Frame();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Frames / 2];
    }
}
