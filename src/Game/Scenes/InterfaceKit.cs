using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Building blocks of the interface scenes, in canvas units of the 480 × 800 reference screen (origin at the parent's
/// centre, y up): canvases, panels, labels and buttons, each created by name under its parent.
/// </summary>
public static class InterfaceKit
{
    public static readonly Vector2 Reference = new(480f, 800f);

    // ---- the game's interface colours ----
    public static readonly Color Ink = Color.FromBytes(255, 255, 255);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Panel = Color.FromBytes(34, 52, 92, 235);
    public static readonly Color Accent = Color.FromBytes(255, 196, 40);
    public static readonly Color ButtonBlue = Color.FromBytes(40, 120, 220);
    public static readonly Color ButtonGreen = Color.FromBytes(60, 170, 70);
    public static readonly Color ButtonGrey = Color.FromBytes(90, 100, 120);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// A canvas over the screen, scaled from the reference size so that the whole reference area is on every screen
    /// shape: a wider or taller screen adds room at the sides or above and below, which edge-anchored elements use.
    /// </summary>
    public static Canvas Canvas(Transform? parent, string name, int sortOrder = 0)
    {
        var o = new SceneObject(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvas.ScreenMatch = ScreenMatchMode.Expand;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty interface object filling its parent.</summary>
    public static SceneObject Layer(Transform parent, string name, bool shown = true)
    {
        var layout = RectLayout.CreateObject(name, parent);
        layout.SetStretchFull();
        if (!shown) layout.SceneObject.SetActive(false);
        return layout.SceneObject;
    }

    /// <summary>An empty interface object of a size at a place.</summary>
    public static SceneObject Group(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var layout = RectLayout.CreateObject(name, parent);
        layout.SetCentered(size, position);
        return layout.SceneObject;
    }

    /// <summary>A plain rectangle of one colour; <paramref name="stretch"/> fills the parent.</summary>
    public static Image Rect(Transform parent, string name, Vector2 size, Vector2 position, Color colour, bool stretch = false, bool raycast = false)
    {
        var layout = RectLayout.CreateObject(name, parent);
        if (stretch) layout.SetStretchFull();
        else layout.SetCentered(size, position);
        var image = layout.SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text label; a text too long for its box (another language, a bigger number) shrinks to fit it.</summary>
    public static Text Label(Transform parent, string name, string value, Vector2 size, Vector2 position, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var layout = RectLayout.CreateObject(name, parent);
        layout.SetCentered(size, position);
        var text = layout.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = colour ?? Ink;
        // A line a little taller than its box is still drawn whole.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.ShrinkToFit = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a coloured rectangle with a label child "Text", running <paramref name="onClick"/> when tapped.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color colour, Action? onClick, int fontSize = 20)
    {
        var image = Rect(parent, name, size, position, colour, raycast: true);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.Add(onClick);
        if (label.Length > 0) InterfaceEffects.Fit(Label(image.Transform, "Text", label, size, Vector2.Zero, fontSize));
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button button) => button.Transform.Find("Text")?.SceneObject.GetComponent<Text>();

    /// <summary>Anchors an element to a corner or edge of its parent: (0, 0) lower left, (1, 1) upper right.</summary>
    public static void Anchor<T>(T element, Vector2 anchor, Vector2 offset) where T : Component
    {
        var layout = RectLayout.Require(element.SceneObject);
        layout.SetAnchors(anchor, anchor);
        layout.Pivot = anchor;
        layout.AnchoredPosition = offset;
    }
}
