using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Stacks the shown children of a scrolling list's content from the top down, each as tall as it is, with
/// <see cref="spacing"/> between them, and makes the content as tall as the stack. Rows that open and close (the
/// shop's expandable rows) push the rows below them along; the stack is laid out again only when a height or a
/// shown child changes.
/// </summary>
public sealed class ColumnLayout : Behaviour
{
    public float spacing = 6f;

    private float laidHeight = -1f;
    private int laidShown = -1;

    /// <summary>After the frame's updates: the stack again when a row's height or the shown rows changed.</summary>
    protected override void LateUpdate()
    {
        var t = Transform;
        float height = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var layout = ShownLayout(t.GetChild(i));
            if (layout == null) continue;
            height += layout.Height;
            // Which rows are shown, not only how many.
            shown = shown * 31 + i + 1;
        }
        if (height == laidHeight && shown == laidShown) return;
        laidHeight = height;
        laidShown = shown;
        Arrange();
    }

    /// <summary>Places the shown children top down in child order and sizes the content to them.</summary>
    public void Arrange()
    {
        var t = Transform;
        float y = 0f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var layout = ShownLayout(t.GetChild(i));
            if (layout == null) continue;
            layout.AnchoredPosition = new Vector2(layout.AnchoredPosition.X, -y);
            y += layout.Height + spacing;
        }
        var own = SceneObject.GetComponent<RectLayout>();
        own?.SetHeight(MathF.Max(0f, y - spacing));
    }

    private static RectLayout? ShownLayout(Transform child) =>
        child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed ? child.SceneObject.GetComponent<RectLayout>() : null;
}
