namespace Engine.Window.Text;

/// <summary>A text shaped, broken into lines and aligned: the glyph bitmaps to draw, in pixels.</summary>
public sealed class TextLayout
{
    internal LayoutGlyph[] GlyphArray = Array.Empty<LayoutGlyph>();

    public ReadOnlySpan<LayoutGlyph> Glyphs => GlyphArray.AsSpan(0, GlyphCount);
    public int GlyphCount { get; internal set; }
    public int LineCount { get; internal set; }
    /// <summary>Width of the widest line, in pixels.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public float LineHeight { get; internal set; }
    /// <summary>Glyphs the fonts lack (shown as replacement boxes); 0 for a text every font covers.</summary>
    public int MissingGlyphs { get; internal set; }
    /// <summary>Shaped glyphs, visible or not (spaces count).</summary>
    public int ShapedGlyphs { get; internal set; }
}
