/*
 * Builds widget trees in the current world for the window benchmark to draw. Build makes the page
 * whose values this code sets once, and AddCountingLabel adds a separate canvas with a text that
 * keeps changing, so it must come after the unchanging page has been measured. Both go through
 * Panel and Label, which rest on Place for layout, so coordinates are given from the parent's top
 * left corner with y down.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Color = Engine.Color;

namespace Bench.Window;

/// <summary>A screen of widgets like a game page: panels with gradients and outlines, a radial timer, a masked list,
/// sliced buttons with labels, and texts in several scripts.</summary>
public static class InterfaceScene
{
    public static Canvas Build()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        var top = Panel("Top", root, 0, 0, 480, 100, new Color(0.1f, 0.1f, 0.3f, 0.8f));
        top.SceneObject.AddComponent<VertexGradient>().Bottom = new Color(1, 1, 1, 0);
        var title = Label("Title", root, 0, 20, 480, 60, "Veruzire Run", 40);
        title.Alignment = TextAnchor.MiddleCenter;
        title.SceneObject.AddComponent<Outline>();

        var timer = Panel("Timer", root, 380, 120, 80, 80, Color.White);
        // The array holds 2 × 2 pixels at 4 bytes each, 16 in all; its length must follow the
        // sprite's size.
        timer.Sprite = Sprite.FromPixels("Dot", 2, 2, new byte[16] { 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255 });
        timer.Type = ImageType.Filled;
        timer.FillAmount = 0.6f;

        var view = Panel("List", root, 20, 220, 440, 360, new Color(0, 0, 0, 0.5f));
        view.SceneObject.AddComponent<Mask>();
        var content = Place("Content", view.Transform, 0, 0, 440, 900);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The view is both the mask and the viewport: it is 360 high over content of 900, so there
        // is something to clip and to scroll.
        scroll.Content = content;
        scroll.Viewport = view.Layout;
        string[] lines =
        {
            "Collect 500 coins", "Соберите 500 монет", RightToLeft.Shape("اجمع ٥٠٠ عملة"), "收集500枚金币",
            "コインを500枚集めよう", "코인 500개 모으기", "500 सिक्के इकट्ठा करें", "เก็บเหรียญ 500 เหรียญ", "Jump over 20 trains", "Roll under 10 barriers",
        };
        // One sprite serves all the rows. A border of 1 on each side of its 4 × 4 pixels leaves a
        // 2 × 2 centre for the sliced drawing.
        var frame = Sprite.FromPixels("Frame", 4, 4, new byte[64]);
        frame.Border = new Vector4(1, 1, 1, 1);
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows are 80 high with a gap of 8. Row 3 covers 274 to 354 and row 4 starts at 362,
            // past the view's 360, so rows from there on begin outside the mask. The last row ends
            // at 802 + 80 = 882, inside the content's 900; more lines would need a taller content.
            var row = Panel("Row" + i, content.Transform, 10, 10 + i * 88, 420, 80, new Color(0.9f, 0.9f, 1f));
            row.Sprite = frame;
            row.Type = ImageType.Sliced;
            row.SceneObject.AddComponent<Button>();
            // The width of 396 is the row's 420 less a margin of 12 on both sides.
            Label("Text", row.Transform, 12, 0, 396, 80, lines[i], 26).Alignment = TextAnchor.MiddleLeft;
        }
        var play = Panel("Play", root, 140, 640, 200, 80, new Color(0.2f, 0.7f, 0.3f));
        play.SceneObject.AddComponent<Shadow>();
        play.SceneObject.AddComponent<Button>();
        Label("Label", play.Transform, 0, 0, 200, 80, "<b>PLAY</b>", 36).Alignment = TextAnchor.MiddleCenter;
        return canvas;
    }

    /// <summary>A score label that counts up every frame.</summary>
    public static void AddCountingLabel()
    {
        // The label's top at 740 clears the Play button, which ends at 640 + 80 = 720. The counter
        // component sits on the text's own object.
        var canvas = new SceneObject("Score Canvas").AddComponent<Canvas>();
        var label = Label("Score", canvas.Transform, 20, 740, 440, 40, "0", 28);
        label.Alignment = TextAnchor.MiddleRight;
        label.SceneObject.AddComponent<Engine.Window.DemoScoreCounter>();
    }

    /// <summary>
    /// Anchors and pivot all sit at the parent's top left corner, so SizeDelta is the plain size
    /// and the parent's size does not stretch the child. Layout y runs up, so y is negated: 640
    /// down becomes -640.
    /// </summary>
    private static RectLayout Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var l = RectLayout.CreateObject(name, parent);
        l.AnchorMin = l.AnchorMax = new Vector2(0f, 1f);
        l.Pivot = new Vector2(0f, 1f);
        l.SizeDelta = new Vector2(w, h);
        l.AnchoredPosition = new Vector2(x, -y);
        return l;
    }

    private static Image Panel(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var image = Place(name, parent, x, y, w, h).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Engine.UI.Text Label(string name, Transform parent, float x, float y, float w, float h, string value, int size)
    {
        var t = Place(name, parent, x, y, w, h).SceneObject.AddComponent<Engine.UI.Text>();
        t.Value = value;
        t.FontSize = size;
        // Takes the text out of raycasts, so a label does not cover the button it lies on.
        t.RaycastTarget = false;
        return t;
    }
}
