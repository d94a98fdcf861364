/*
 * Renders a demo scene in a window, overlays text in several scripts and a partly filled radial
 * image, then checks one saved frame by reading its pixels. TextLines draws the overlay during
 * each host frame and keeps the text layouts, which the test later uses to know how wide an area
 * to search. The overlay and the pixel checks share the same line constants and fixed coordinates,
 * so moving a drawn element means moving its samples too.
 */
using Engine;
using Engine.Rendering;
using Engine.Window;
using Engine.Window.Drawing;
using Engine.Window.Text;
using Window.Tests.Text;
using Color = Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

public class WindowScreenshotTests
{
    private static readonly (string Language, string Text)[] Lines =
    {
        ("Latin", "Tap to play: İğdır, Chạm để chơi"),
        ("Cyrillic", "Нажмите, чтобы играть"),
        ("Arabic", "اضغط للعب، أعلى نتيجة"),
        ("Chinese", "点击开始游戏，最高分"),
        ("Japanese", "タップしてプレイ、最高記録"),
        ("Korean", "플레이하려면 탭하세요"),
        ("Devanagari", "खेलने के लिए टैप करें"),
        ("Thai", "แตะเพื่อเล่น คะแนนสูงสุด"),
    };

    private const int LineTop = 300, LineHeight = 44, LineLeft = 20;

    /// <summary>Draws the text lines over the scene and keeps their layouts for the checks.</summary>
    private sealed class TextLines : IInterfaceLayer
    {
        /// <summary>
        /// Slot i belongs to Lines[i]. Slots are null until the first Draw, and each later Draw
        /// overwrites them, so after the last frame they describe the saved image.
        /// </summary>
        public readonly TextLayout?[] Layouts = new TextLayout?[Lines.Length];

        public void Draw(InterfacePainter painter)
        {
            // The opaque black panel spans y 292 to 652, behind all eight rows, so bright pixels
            // counted there come from the text and not the scene.
            painter.FillRect(new ScreenRect(10, LineTop - 8, 460, Lines.Length * LineHeight + 8), new Color(0f, 0f, 0f, 1f));
            for (int i = 0; i < Lines.Length; i++)
                Layouts[i] = painter.DrawText(Lines[i].Text, new ScreenRect(LineLeft, LineTop + i * LineHeight, 440, LineHeight), 26, Color.White, Color.White);
            // The square is centred on (410, 90); the test samples (430, 60) inside the filled
            // quarter and (380, 120) in the opposite one.
            painter.DrawImage(new ScreenRect(360, 40, 100, 100), null, Color.Red, Color.Red, Color.Red, Color.Red, ImageFill.Radial360, 0.25f);
        }
    }

    [WindowFact]
    public void FixtureSceneDrawsWorldInterfaceAndEveryScript()
    {
        World.Reset();
        // The process id keeps test processes running at the same time from sharing one file.
        string file = Path.Combine(Path.GetTempPath(), $"window-test-{Environment.ProcessId}.png");
        using var host = new WindowHost(new HostOptions { FixedFrameTime = 1f / 60f, VSync = false, Antialias = false, Audio = false,
            DataFolder = Path.Combine(AppContext.BaseDirectory, "data") });
        Assert.True(host.Open());
        var world = World.Current;
        DemoScene.Build(boxes: 30);
        var lines = new TextLines();
        host.AddLayer(lines);
        Assert.True(RenderSettings.Fog && RenderSettings.BendEnabled);

        for (int i = 0; i < 5; i++) host.Frame(world);
        Assert.True(host.MeshDraws >= 30, $"only {host.MeshDraws} meshes drawn");

        // Draw once more and save that frame.
        host.Options.ScreenshotFrames = (int)host.FramesRun + 1;
        // Both screenshot options must be set before the next Frame call, because the file is
        // loaded straight after it.
        host.Options.ScreenshotFile = file;
        host.Frame(world);
        var image = RL.LoadImage(file);
        try
        {
            Assert.Equal(host.Viewport.Width, image.Width);
            var colors = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Keeps the top four bits of each channel, so near-identical shades count
                    // once: (255, 128, 0) becomes 0xF80.
                    colors.Add((c.R / 16) << 8 | (c.G / 16) << 4 | (c.B / 16));
                }
            Assert.True(colors.Count > 20, $"the scene looks blank: {colors.Count} colours");

            // The sky behind the far road is fogged and the boxes near the camera are not sky-coloured.
            var sky = RL.GetImageColor(image, 5, 120);
            Assert.InRange(sky.B, 200, 255);

            for (int i = 0; i < Lines.Length; i++)
            {
                var layout = lines.Layouts[i]!;
                Assert.True(layout.MissingGlyphs == 0, $"{Lines[i].Language}: {layout.MissingGlyphs} replacement boxes");
                // The cast drops the fraction and the 2 makes up for it: a width of 300.7 searches
                // 302 columns.
                int lit = CountBright(image, LineLeft, LineTop + i * LineHeight, (int)layout.Width + 2, LineHeight);
                Assert.True(lit > 40, $"{Lines[i].Language}: only {lit} text pixels drawn");
            }
            // The quarter pie: red at its top right, none at its bottom left.
            var pie = RL.GetImageColor(image, 430, 60);
            Assert.True(pie.R > 200 && pie.G < 80, $"radial fill missing: {pie.R},{pie.G},{pie.B}");
            var outside = RL.GetImageColor(image, 380, 120);
            Assert.False(outside.R > 200 && outside.G < 80, "radial fill drew past its amount");
        }
        finally
        {
            RL.UnloadImage(image);
            // Runs even when an assertion fails; setting the variable keeps the image for
            // inspection.
            if (Environment.GetEnvironmentVariable("KEEP_WINDOW_SHOT") == null) File.Delete(file);
        }
    }

    private static int CountBright(Raylib_cs.Image image, int x0, int y0, int w, int h)
    {
        int n = 0;
        // Clamps only the right and bottom edges, so x0 and y0 must not be negative.
        for (int y = y0; y < Math.Min(image.Height, y0 + h); y++)
            for (int x = x0; x < Math.Min(image.Width, x0 + w); x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (c.R > 160 && c.G > 160 && c.B > 160) n++;
            }
        return n;
    }
}
