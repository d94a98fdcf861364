using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Window;

using Color = Engine.Color;
using RL = Raylib_cs.Raylib;
using Image = Engine.UI.Image;

namespace Window.Tests;

/// <summary>A window host on a fresh world with one canvas, helpers that place widgets by canvas units from the
/// canvas's top-left (y down), and screenshots read back as pixels in window coordinates.</summary>
internal sealed class WidgetWindow : IDisposable
{
    public readonly WindowHost Host;
    public readonly World World;
    public readonly Canvas Canvas;
    private readonly List<Raylib_cs.Image> _shots = new();

    public WidgetWindow(int width = 480, int height = 800)
    {
        World.Reset();
        Host = new WindowHost(new HostOptions { Width = width, Height = height, FixedFrameTime = 1f / 60f, VSync = false, Antialias = false,
            Audio = false, DataFolder = Path.Combine(AppContext.BaseDirectory, "data") });
        Assert.True(Host.Open());
        World = World.Current;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public Transform Root => Canvas.Transform;

    public static RectLayout Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var l = RectLayout.CreateObject(name, parent);
        l.AnchorMin = l.AnchorMax = new Vector2(0f, 1f);
        l.Pivot = new Vector2(0f, 1f);
        l.SizeDelta = new Vector2(w, h);
        l.AnchoredPosition = new Vector2(x, -y);
        return l;
    }

    public static Image Panel(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var image = Place(name, parent, x, y, w, h).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture made by code: <paramref name="inner"/> inside a frame of <paramref name="border"/> pixels of <paramref name="edge"/>.</summary>
    public static Sprite FramedSprite(string name, int size, int border, Color edge, Color inner)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool onEdge = x < border || y < border || x >= size - border || y >= size - border;
                var c = onEdge ? edge : inner;
                int i = (y * size + x) * 4;
                px[i] = Byte(c.R); px[i + 1] = Byte(c.G); px[i + 2] = Byte(c.B); px[i + 3] = Byte(c.A);
            }
        return Sprite.FromPixels(name, size, size, px);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(World);
    }

    /// <summary>Draws one more frame and reads it back (window pixels); freed with the window.</summary>
    public Raylib_cs.Image Shoot()
    {
        string file = Path.Combine(Path.GetTempPath(), $"widget-test-{Environment.ProcessId}-{_shots.Count}.png");
        Host.Options.ScreenshotFrames = (int)Host.FramesRun + 1;
        Host.Options.ScreenshotFile = file;
        Host.Frame(World);
        Host.Options.ScreenshotFrames = 0;
        var image = RL.LoadImage(file);
        if (Environment.GetEnvironmentVariable("KEEP_WINDOW_SHOT") == null) File.Delete(file);
        _shots.Add(image);
        return image;
    }

    /// <summary>A pixel at a point of the game screen (the letterbox added).</summary>
    public Raylib_cs.Color At(Raylib_cs.Image image, float x, float y) =>
        RL.GetImageColor(image, (int)(x + Host.Viewport.X), (int)(y + Host.Viewport.Y));

    /// <summary>The centre and count of the window pixels close to <paramref name="color"/>.</summary>
    public static (Vector2 Centre, int Count) Find(Raylib_cs.Image image, Raylib_cs.Color color, int tolerance = 24)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (Math.Abs(c.R - color.R) <= tolerance && Math.Abs(c.G - color.G) <= tolerance && Math.Abs(c.B - color.B) <= tolerance)
                {
                    sx += x; sy += y; n++;
                }
            }
        return n == 0 ? (new Vector2(-1, -1), 0) : (new Vector2(sx / (float)n, sy / (float)n), n);
    }

    /// <summary>Pixels brighter than grey in a rectangle of the game screen.</summary>
    public int CountBright(Raylib_cs.Image image, Rect screen)
    {
        int n = 0;
        int x0 = (int)screen.X + Host.Viewport.X, y0 = (int)screen.Y + Host.Viewport.Y;
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y0 + (int)screen.Height); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x0 + (int)screen.Width); x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (c.R > 160 && c.G > 160 && c.B > 160) n++;
            }
        return n;
    }

    /// <summary>Presses at a window pixel for one frame and lets go on the next.</summary>
    public void Click(Vector2 windowPixel)
    {
        Host.SimulatePointer(windowPixel, true);
        Host.Frame(World);
        Host.SimulatePointer(windowPixel, false);
        Host.Frame(World);
        Host.StopSimulatingPointer();
    }

    public void Dispose()
    {
        foreach (var s in _shots) RL.UnloadImage(s);
        Host.Dispose();
    }
}
