using System.Diagnostics;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// Runs a scene headless for a fixed number of frames and reports milliseconds per frame
/// (median and 99th percentile) and bytes allocated per frame after a warm-up.
/// </summary>
public static class FrameBenchmark
{
    public sealed record Result(string Name, int Frames, double MedianMs, double P99Ms, double BytesPerFrame, long TotalBytes);

    /// <param name="setup">Builds the scene on the host's fresh world.</param>
    /// <param name="perFrame">Optional work before each frame (scripted input).</param>
    public static Result Run(string name, Action<HeadlessHost> setup, int frames = 3000, int warmup = 300, Action<HeadlessHost, int>? perFrame = null)
    {
        var host = new HeadlessHost(1f / 60f);
        setup(host);
        for (int i = 0; i < warmup; i++) { perFrame?.Invoke(host, i); host.Step(); }

        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke(host, warmup + i);
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var r = new Result(name, frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], total / (double)frames, total);
        Console.WriteLine(FormattableString.Invariant(
            $"{r.Name}: {r.Frames} frames, median {r.MedianMs:0.000} ms, p99 {r.P99Ms:0.000} ms, {r.BytesPerFrame:0.#} bytes allocated per frame"));
        return r;
    }
}
