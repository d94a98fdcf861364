using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Window;
using Engine.Window.Drawing;
using Raylib_cs;
using Color = Engine.Color;
using Material = Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Bench.Window;

/// <summary>
/// 600 boxes with fog and the world bend at 540 × 900, drawn by the window host and then by a bare
/// Raylib loop (same window, same shader, same boxes and camera, no engine) in the same run. Reports
/// frames per second and milliseconds per frame of each; the host may cost at most 1.3 times the bare loop.
/// Needs a display (run it under xvfb-run where there is none).
/// </summary>
public static class WindowBenchmark
{
    internal const int Boxes = 600, Width = 540, Height = 900;
    private const int Warmup = 300, Frames = 300, Rounds = 3;
    private const double Budget = 1.3;

    public static bool Run()
    {
        using var host = BenchWindow.Open(Width, Height);
        if (host == null) return false;
        var world = World.Current;
        var camera = BuildScene();

        var bare = new BareLoop(camera);
        // Both warm up first (code compiled, driver caches filled), then take turns; the best round of each counts.
        for (int i = 0; i < Warmup; i++) host.Frame(world);
        for (int i = 0; i < Warmup; i++) bare.Frame();
        double hostMs = double.MaxValue, bareMs = double.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            hostMs = Math.Min(hostMs, Median(Frames, () => host.Frame(world)));
            bareMs = Math.Min(bareMs, Median(Frames, bare.Frame));
        }
        bare.Dispose();
        Console.WriteLine($"{Boxes} boxes, {host.MeshDraws} mesh draws a frame, {Width}x{Height}, fog and bend on");
        double ratio = hostMs / bareMs;
        Console.WriteLine($"window host: {1000 / hostMs,8:F1} fps {hostMs,7:F3} ms/frame");
        Console.WriteLine($"bare loop:   {1000 / bareMs,8:F1} fps {bareMs,7:F3} ms/frame");
        Console.WriteLine($"host / bare: {ratio:F2} (budget {Budget:F2})");
        double sceneBytes = BytesPerFrame(host, world);

        // The same scene under a screen of widgets, none changing: drawing them must allocate nothing.
        InterfaceScene.Build();
        for (int i = 0; i < Warmup; i++) host.Frame(world);
        double uiMs = Median(Frames, () => host.Frame(world));
        double uiBytes = BytesPerFrame(host, world);
        Console.WriteLine($"with widgets: {host.Canvas.Items.Count} interface items, {1000 / uiMs,8:F1} fps {uiMs,7:F3} ms/frame");
        Console.WriteLine($"allocated per frame: {sceneBytes:F1} bytes (scene), {uiBytes:F1} bytes (scene and widgets)");

        // For scale: a score label that shows a new number every frame (its string, parse and both layouts).
        InterfaceScene.AddCountingLabel();
        for (int i = 0; i < Warmup; i++) host.Frame(world);
        double countingBytes = BytesPerFrame(host, world);
        Console.WriteLine($"with a label counting every frame: {countingBytes:F1} bytes per frame");
        return ratio <= Budget && uiBytes == 0;
    }

    private static double BytesPerFrame(WindowHost host, World world)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) host.Frame(world);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    /// <summary>The drawing benchmark's scene: the boxes, fog and bend its bare loop draws.</summary>
    internal static Camera BuildScene()
    {
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = DemoScene.Sky;
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 120f;
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 4.5f, -8f);
        cam.Transform.LocalEulerAngles = new Vector3(15f, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = DemoScene.Sky;
        camera.FarClipPlane = 300f;
        var bend = cam.AddComponent<WorldBendController>();
        bend.XBend = 2.5f; bend.YBend = -1.5f; bend.XBias = 5f; bend.YBias = 5f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0);
        sun.AddComponent<Light>();
        var materials = new[] { new Material("A") { Color = new Color(0.9f, 0.3f, 0.25f) }, new Material("B") { Color = new Color(0.25f, 0.6f, 0.9f) } };
        DemoScene.AddBoxes(Boxes, materials, null);
        return camera;
    }

    private static double Median(int frames, Action frame)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[frames / 2];
    }
}
