using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Engine.Window.Text;
using Color = Engine.Color;
using RlColor = Raylib_cs.Color;
using UIText = Engine.UI.Text;

namespace Window.Tests;

/// <summary>The canvases' widgets drawn by the window host and hit by the pointer where they are drawn.</summary>
public class WidgetDrawingTests
{
    private static readonly (string Language, string Text)[] Lines =
    {
        ("Latin", "Tap to play: İğdır, Chạm để chơi"),
        ("Cyrillic", "Нажмите, чтобы играть"),
        ("Arabic", RightToLeft.Shape("اضغط للعب، أعلى نتيجة")),
        ("Chinese", "点击开始游戏，最高分"),
        ("Japanese", "タップしてプレイ、最高記録"),
        ("Korean", "플레이하려면 탭하세요"),
        ("Devanagari", "खेलने के लिए टैप करें"),
        ("Thai", "แตะเพื่อเล่น คะแนนสูงสุด"),
    };

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [WindowFact]
    public void WidgetsDrawImagesFillsSlicesMasksGradientsShadowsAndTextsInEveryScript()
    {
        using var w = new WidgetWindow();
        Assert.IsType<InterfaceTextMeasurer>(UIText.Measurer);
        var root = w.Root;
        WidgetWindow.Panel("Background", root, 0, 0, 480, 800, Grey);

        var plain = WidgetWindow.Panel("Plain", root, 20, 20, 80, 60, Color.Red);
        plain.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(6, -6);
        plain.SceneObject.GetComponent<Shadow>()!.EffectColor = Color.Black;

        var radial = WidgetWindow.Panel("Radial", root, 120, 20, 100, 100, Color.White);
        radial.Sprite = WidgetWindow.FramedSprite("Green", 8, 0, Color.Green, Color.Green);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2; // from the top, clockwise: a quarter is the top-right quadrant
        radial.FillAmount = 0.25f;

        var gradient = WidgetWindow.Panel("Gradient", root, 240, 20, 100, 100, Color.White);
        var g = gradient.SceneObject.AddComponent<VertexGradient>();
        g.Top = Color.Red;
        g.Bottom = Color.Blue;

        // A scroll view showing the first of three blocks; the others hang below its mask.
        var view = WidgetWindow.Panel("View", root, 360, 20, 100, 100, Color.White);
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = WidgetWindow.Place("Content", view.Transform, 0, 0, 100, 300);
        WidgetWindow.Panel("Yellow", content.Transform, 0, 0, 100, 100, new Color(1f, 1f, 0f));
        WidgetWindow.Panel("Cyan", content.Transform, 0, 100, 100, 100, new Color(0f, 1f, 1f));
        WidgetWindow.Panel("Magenta", content.Transform, 0, 200, 100, 100, new Color(1f, 0f, 1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.Layout;
        scroll.Horizontal = false;
        scroll.Inertia = false;

        // Nine-sliced: a 4-pixel dark frame stays 4 units wide on a 160 × 60 image.
        var sliced = WidgetWindow.Panel("Sliced", root, 20, 140, 160, 60, Color.White);
        var frame = WidgetWindow.FramedSprite("Frame", 16, 4, new Color(0.1f, 0.1f, 0.1f), new Color(0.9f, 0.9f, 0.9f));
        frame.Border = new Vector4(4, 4, 4, 4);
        sliced.Sprite = frame;
        sliced.Type = ImageType.Sliced;
        // Its shadow is the picture's shape in the shadow's colour, not the picture tinted.
        var blue = sliced.SceneObject.AddComponent<Shadow>();
        blue.EffectColor = Color.Blue;
        blue.EffectDistance = new Vector2(5, -5);

        // Linear fills: the right 30 % of a bar, the top half of a column.
        var orange = new Color(1f, 0.5f, 0f);
        var bar = WidgetWindow.Panel("Bar", root, 220, 150, 100, 30, orange);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 1;
        bar.FillAmount = 0.3f;
        var column = WidgetWindow.Panel("Column", root, 360, 140, 40, 60, orange);
        column.Type = ImageType.Filled;
        column.FillMethod = FillMethod.Vertical;
        column.FillOrigin = 1;
        column.FillAmount = 0.5f;

        WidgetWindow.Panel("Text Panel", root, 10, 222, 460, Lines.Length * 44 + 8, Color.Black);
        var texts = new UIText[Lines.Length];
        for (int i = 0; i < Lines.Length; i++)
        {
            var t = WidgetWindow.Place(Lines[i].Language, root, 20, 230 + i * 44, 440, 44).SceneObject.AddComponent<UIText>();
            t.Value = Lines[i].Text;
            t.FontSize = 26;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            texts[i] = t;
        }

        var button = WidgetWindow.Place("Button", root, 20, 600, 200, 60).SceneObject;
        button.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 1f);
        int clicks = 0;
        button.AddComponent<Button>().OnClick.Add(() => clicks++);

        w.Frames(3);
        var shot = w.Shoot();

        // Plain image and its shadow below and right of it.
        Assert.Equal(new RlColor(255, 0, 0, 255), w.At(shot, 60, 50));
        Assert.True(w.At(shot, 98, 84).R < 40, "no shadow below the image");
        Assert.True(w.At(shot, 10, 50).R > 100, "the shadow reached past its offset");
        // Radial fill: green in the top-right quadrant only.
        Assert.True(IsGreen(w.At(shot, 195, 45)), "radial fill missing");
        Assert.False(IsGreen(w.At(shot, 145, 95)), "radial fill drew past its amount");
        Assert.False(IsGreen(w.At(shot, 145, 45)), "radial fill drew the top-left quadrant");
        // Vertical gradient: red at the top, blue at the bottom.
        var top = w.At(shot, 290, 22);
        var bottom = w.At(shot, 290, 118);
        Assert.True(top.R > 200 && top.B < 50, $"gradient top {top}");
        Assert.True(bottom.B > 200 && bottom.R < 50, $"gradient bottom {bottom}");
        // The mask shows the first block and hides the rest.
        Assert.Equal(new RlColor(255, 255, 0, 255), w.At(shot, 410, 70));
        Assert.Equal(Grey.R, w.At(shot, 410, 130).R / 255f, 1);
        Assert.Equal(0, WidgetWindow.Find(shot, new RlColor(0, 255, 255, 255), 8).Count);
        // Nine-slice: the frame is 4 pixels wide, the middle light.
        Assert.True(w.At(shot, 21, 170).R < 60 && w.At(shot, 23, 170).R < 60, "sliced frame missing");
        Assert.True(w.At(shot, 50, 170).R > 200, "the frame was stretched");
        Assert.True(w.At(shot, 100, 142).R < 60 && w.At(shot, 100, 148).R > 200, "sliced frame top edge");
        Assert.True(IsOrange(w.At(shot, 305, 165)) && !IsOrange(w.At(shot, 280, 165)), "horizontal fill from the right");
        Assert.True(IsOrange(w.At(shot, 380, 150)) && !IsOrange(w.At(shot, 380, 190)), "vertical fill from the top");
        var shadow = w.At(shot, 183, 202);
        Assert.True(shadow.B > 200 && shadow.R < 40, $"picture shadow {shadow}");

        Assert.Equal(0, w.Host.Canvas.PiecesWithMissingGlyphs);
        var items = w.Host.Canvas.Items;
        for (int i = 0; i < Lines.Length; i++)
        {
            var item = FindItem(items, texts[i]);
            var layout = texts[i].GetLayout();
            Assert.True(layout.PieceCount > 0, $"{Lines[i].Language}: nothing laid out");
            int missing = 0;
            foreach (var piece in layout.Pieces) missing += w.Host.Canvas.PieceLayout(item, piece, texts[i]).MissingGlyphs;
            Assert.True(missing == 0, $"{Lines[i].Language}: {missing} replacement boxes");
            int lit = w.CountBright(shot, item.Quad.Bounds);
            Assert.True(lit > 60, $"{Lines[i].Language}: only {lit} text pixels drawn");
        }
        // The interface measures with the drawn fonts: the laid-out width is the width of the drawn glyphs.
        var latin = texts[0].GetLayout();
        var drawn = w.Host.Canvas.PieceLayout(FindItem(items, texts[0]), latin.Pieces[0], texts[0]);
        Assert.InRange(latin.Width, drawn.Width - 3, drawn.Width + 3);

        // Scrolled to its end, the view shows the last block.
        scroll.VerticalNormalizedPosition = 0f;
        var scrolled = w.Shoot();
        Assert.Equal(new RlColor(255, 0, 255, 255), w.At(scrolled, 410, 70));
        Assert.Equal(0, WidgetWindow.Find(scrolled, new RlColor(255, 255, 0, 255), 8).Count);

        // The button is clicked where it is drawn.
        var (centre, count) = WidgetWindow.Find(scrolled, new RlColor(51, 153, 255, 255), 6);
        Assert.True(count > 10000, $"button drew {count} pixels");
        w.Click(centre);
        Assert.Equal(1, clicks);
    }

    [WindowFact]
    public void APointerOnADrawnButtonClicksItInALetterboxedWindow()
    {
        // A window wider than the game's screen: bars left and right of a 600 × 800 screen, 1.25 pixels per canvas unit.
        using var w = new WidgetWindow(900, 800);
        var upper = AddButton(w, "Upper", 40, 100, new Color(1f, 0f, 1f));
        w.Frames(1);
        // The same place seen from the bottom: a pointer taken with y up would land here instead.
        float height = w.Canvas.Size.Y;
        var lower = AddButton(w, "Lower", 40, height - 100 - 80, new Color(0f, 1f, 1f));
        w.Frames(2);
        var shot = w.Shoot();
        Assert.Equal(new Engine.Window.Viewport(150, 0, 600, 800), w.Host.Viewport);

        var (centre, count) = WidgetWindow.Find(shot, new RlColor(255, 0, 255, 255), 8);
        Assert.True(count > 1000, $"the upper button drew {count} pixels");
        // Drawn in the upper part of the game screen, inside it.
        float scale = w.Canvas.ScaleFactor;
        Assert.InRange(centre.X, w.Host.Viewport.X + 120 * scale - 2, w.Host.Viewport.X + 120 * scale + 2);
        Assert.InRange(centre.Y, w.Host.Viewport.Y + 140 * scale - 2, w.Host.Viewport.Y + 140 * scale + 2);

        w.Click(centre);
        Assert.Equal((1, 0), (upper.Clicks, lower.Clicks));
        // Its own drawn place clicks the lower one; a press in the bar beside the screen clicks nothing.
        w.Click(WidgetWindow.Find(shot, new RlColor(0, 255, 255, 255), 8).Centre);
        Assert.Equal((1, 1), (upper.Clicks, lower.Clicks));
        w.Click(new Vector2(w.Host.Viewport.X / 2f, centre.Y));
        Assert.Equal((1, 1), (upper.Clicks, lower.Clicks));
    }

    private sealed class Counter { public int Clicks; }

    private static Counter AddButton(WidgetWindow w, string name, float x, float y, Color color)
    {
        var o = WidgetWindow.Place(name, w.Root, x, y, 160, 80).SceneObject;
        o.AddComponent<Image>().Color = color;
        var counter = new Counter();
        o.AddComponent<Button>().OnClick.Add(() => counter.Clicks++);
        return counter;
    }

    private static DrawItem FindItem(IReadOnlyList<DrawItem> items, Graphic g)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Graphic == g && items[i].Kind == DrawItemKind.Graphic) return items[i];
        throw new Xunit.Sdk.XunitException($"'{g.Name}' was not drawn");
    }

    private static bool IsGreen(RlColor c) => c.G > 200 && c.R < 60 && c.B < 60;

    private static bool IsOrange(RlColor c) => c.R > 230 && c.G > 100 && c.G < 150 && c.B < 30;
}
