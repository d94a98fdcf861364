using Engine.UI;

namespace Engine.Rendering;

/// <summary>Horizontal alignment of the lines of a 3D text.</summary>
public enum TextMeshAlignment { Left, Center, Right }

/// <summary>A text drawn in the 3D scene (in its object's x-y plane), shaped like interface texts.</summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Glyph size the text is drawn at, in pixels; the world size is <see cref="CharacterSize"/> per 10 pixels.</summary>
    public int FontSize { get; set; } = 32;
    /// <summary>World units per 10 pixels of font size.</summary>
    public float CharacterSize { get; set; } = 0.1f;
    public bool Bold { get; set; }
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Center;
    public override Color Color { get; set; } = Color.White;
}
