/*
 * Draws a sky in a real window and judges it by the colours of two pixels in a saved screenshot.
 * OpenWithSky resets the world and the render settings, opens the host and hangs a three-coloured
 * picture as the sky; each test then changes settings or adds meshes and calls Shoot, which runs
 * one frame and reads the picture back from disk. Such changes must come after OpenWithSky, or its
 * resets would undo them. Both tests put RenderSettings back when done, as those are static and
 * would carry over.
 */
using Engine;
using Engine.Rendering;
using Engine.Window;
using Color = Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The sky a camera clears to: its picture around the view, turned by its rotation.</summary>
public class SkyDrawingTests
{
    // Above the horizon: red on the first half of the way round, blue on the second; below it green.
    private static Texture Quarters()
    {
        const int w = 64, h = 32;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Four bytes a pixel, rows from the top. Pixel (40, 5) starts at (5 × 64 + 40) × 4
                // = 1440; it lies in the upper, second half, so only its blue byte 1442 and its
                // alpha are 255.
                int i = (y * w + x) * 4;
                bool up = y < h / 2, first = x < w / 2;
                px[i] = (byte)(up && first ? 255 : 0);
                px[i + 1] = (byte)(up ? 0 : 255);
                px[i + 2] = (byte)(up && !first ? 255 : 0);
                px[i + 3] = 255;
            }
        // Point filtering keeps the colours unmixed where they meet.
        return new Texture("Quarters", w, h, px) { Filter = FilterMode.Point };
    }

    [WindowFact]
    public void TheSkyShowsItsPictureAboveAndBelowTheHorizonAndTurnsWithItsRotation()
    {
        // The process id keeps test runs side by side from writing over each other's picture.
        string file = Path.Combine(Path.GetTempPath(), $"window-sky-{Environment.ProcessId}.png");
        using var host = OpenWithSky(out var sky);
        var world = World.Current;
        // Fog and bend would hide the sky if they reached it.
        RenderSettings.Fog = true;
        RenderSettings.FogEndDistance = 10f;
        try
        {
            var (top, bottom) = Shoot(host, world, file);
            Assert.True(top.R > 200 && top.B < 60, $"overhead ahead: {top.R},{top.G},{top.B}");
            Assert.True(bottom.G > 200 && bottom.R < 60, $"below ahead: {bottom.R},{bottom.G},{bottom.B}");

            // sky is the same object that RenderSettings.Skybox holds, so the next frame sees the
            // change. Half a turn is 32 of the picture's 64 columns, which takes any column of the
            // red half into the blue one.
            sky.SetFloat(RenderSettings.SkyRotation, 180f);
            (top, _) = Shoot(host, world, file);
            Assert.True(top.B > 200 && top.R < 60, $"turned half round: {top.R},{top.G},{top.B}");
        }
        finally
        {
            RenderSettings.Reset();
            if (Environment.GetEnvironmentVariable("KEEP_WINDOW_SHOT") == null) File.Delete(file);
        }
    }

    [WindowFact]
    public void SolidMeshesShowInFrontOfTheSkyAlsoBeyondItsSphere()
    {
        string file = Path.Combine(Path.GetTempPath(), $"window-sky-mesh-{Environment.ProcessId}.png");
        using var host = OpenWithSky(out _);
        var world = World.Current;
        // Below the middle: a near box; above it: a far one, past the sky's sphere but inside the far plane.
        var near = new SceneObject("Near").AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Box);
        near.SharedMaterial = new Material("Yellow") { Lit = false, Color = new Color(1f, 1f, 0f) };
        // Both boxes are centred at the same slope from the view axis, 3 / 10 below and 270 / 900
        // above, so that one covers the lower sample point and the other the upper.
        near.Transform.Position = new System.Numerics.Vector3(0f, -3f, 10f);
        near.Transform.LocalScale = new System.Numerics.Vector3(3f, 3f, 1f);
        var far = new SceneObject("Far").AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Box);
        // Unlit, so the pixels show the colour as set. White differs from the red sky behind it in
        // green and blue, as yellow does from the green below in red.
        far.SharedMaterial = new Material("White") { Lit = false, Color = Color.White };
        far.Transform.Position = new System.Numerics.Vector3(0f, 270f, 900f);
        far.Transform.LocalScale = new System.Numerics.Vector3(300f, 300f, 10f);
        try
        {
            var (top, bottom) = Shoot(host, world, file);
            Assert.True(bottom.R > 200 && bottom.G > 200 && bottom.B < 60, $"near box: {bottom.R},{bottom.G},{bottom.B}");
            Assert.True(top.R > 200 && top.G > 200 && top.B > 200, $"far box: {top.R},{top.G},{top.B}");
            // With the far box gone the same pixel must turn red, which shows that the white came
            // from the box.
            far.Enabled = false;
            (top, _) = Shoot(host, world, file);
            Assert.True(top.R > 200 && top.G < 60 && top.B < 60, $"the sky where the far box was: {top.R},{top.G},{top.B}");
        }
        finally
        {
            RenderSettings.Reset();
            if (Environment.GetEnvironmentVariable("KEEP_WINDOW_SHOT") == null) File.Delete(file);
        }
    }

    // An open window on a fresh world whose main camera clears to the quarters sky.
    private static WindowHost OpenWithSky(out Material sky)
    {
        // The reset comes before the camera is made, so that the camera belongs to the new world;
        // callers read World.Current only after this method returns.
        World.Reset();
        RenderSettings.Reset();
        var host = new WindowHost(new HostOptions { FixedFrameTime = 1f / 60f, VSync = false, Antialias = false, Audio = false,
            DataFolder = Path.Combine(AppContext.BaseDirectory, "data") });
        Assert.True(host.Open());
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        // Black fails every colour check, so a sky that is not drawn cannot pass unnoticed.
        camera.BackgroundColor = Color.Black;
        sky = new Material("Sky") { Lit = false, Texture = Quarters() };
        RenderSettings.Skybox = sky;
        return host;
    }

    /// <summary>
    /// Runs one frame, has the host save it, and returns the colours in the middle column at one
    /// sixth and five sixths of the height: rows 133 and 666 of a picture 800 high.
    /// </summary>
    private static (Raylib_cs.Color Top, Raylib_cs.Color Bottom) Shoot(WindowHost host, World world, string file)
    {
        // Names the coming frame by its count, 6 when 5 have run, so it must be set before Frame
        // is called.
        host.Options.ScreenshotFrames = (int)host.FramesRun + 1;
        host.Options.ScreenshotFile = file;
        host.Frame(world);
        var image = RL.LoadImage(file);
        try
        {
            int x = image.Width / 2;
            // Both colours are read before the finally block frees the image's native memory.
            return (RL.GetImageColor(image, x, image.Height / 6), RL.GetImageColor(image, x, image.Height * 5 / 6));
        }
        finally { RL.UnloadImage(image); }
    }
}
