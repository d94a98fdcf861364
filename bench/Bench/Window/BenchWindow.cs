using Engine;
using Engine.Window;

namespace Bench.Window;

/// <summary>The window the drawing benchmarks run in: no vertical sync, no multisampling, no sound, on a fresh world.</summary>
internal static class BenchWindow
{
    /// <summary>The open window host, or null (with the reason printed) when there is no display or it did not open.</summary>
    public static WindowHost? Open(int width, int height, float fixedFrameTime = 0f)
    {
        if (!Display.IsAvailable)
        {
            Console.WriteLine(Display.Missing);
            return null;
        }
        World.Reset();
        var host = new WindowHost(new HostOptions
        {
            Width = width, Height = height, VSync = false, Antialias = false, Audio = false, FixedFrameTime = fixedFrameTime,
        });
        if (host.Open()) return host;
        host.Dispose();
        return null;
    }
}
