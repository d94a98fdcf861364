using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas, and helpers that place elements by screen pixels.</summary>
internal sealed class UiScene
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly List<string> Log = new();

    public UiScene(int width = 480, int height = 800, float match = 0f, int sortOrder = 0)
    {
        Host = new HeadlessHost(1f / 60f, true, width, height);
        Canvas = NewCanvas("Canvas", match, sortOrder);
    }

    public Transform Root => Canvas.Transform;

    public static Canvas NewCanvas(string name, float match = 0f, int sortOrder = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.MatchWidthOrHeight = match;
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element whose rectangle is (x, y, w, h) in canvas units from the canvas's top-left, y down
    /// (screen pixels on the 480 × 800 reference screen).</summary>
    public static RectLayout Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var l = RectLayout.CreateObject(name, parent);
        l.AnchorMin = l.AnchorMax = new Vector2(0f, 1f);
        l.Pivot = new Vector2(0f, 1f);
        l.SizeDelta = new Vector2(w, h);
        l.AnchoredPosition = new Vector2(x, -y);
        return l;
    }

    public Image Panel(string name, Transform parent, float x, float y, float w, float h) =>
        Place(name, parent, x, y, w, h).SceneObject.AddComponent<Image>();

    /// <summary>A button with an image that logs its name when clicked.</summary>
    public Button Button(string name, Transform parent, float x, float y, float w, float h)
    {
        var o = Place(name, parent, x, y, w, h).SceneObject;
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.Add(() => Log.Add(name));
        return b;
    }

    public void Tap(float x, float y) { Host.Tap(new Vector2(x, y)); Host.Step(2); }

    public static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        bool ok = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
