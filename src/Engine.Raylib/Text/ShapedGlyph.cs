namespace Engine.Window.Text;

/// <summary>One glyph placed on a line, in visual order. Positions are in ems (multiply by the size in pixels).</summary>
public struct ShapedGlyph
{
    public int FontId;
    /// <summary>Glyph index in its face; 0 is the face's replacement box (a missing letter).</summary>
    public uint GlyphId;
    /// <summary>Left edge of the glyph's origin from the line start, offsets included.</summary>
    public float X;
    /// <summary>Vertical offset above the baseline.</summary>
    public float Y;
    public float Advance;
    /// <summary>Index in the text of the first character this glyph shows.</summary>
    public int Cluster;
}
