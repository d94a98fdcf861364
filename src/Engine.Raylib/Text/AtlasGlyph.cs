namespace Engine.Window.Text;

/// <summary>Where a rasterised glyph sits in the atlas and how it hangs from its origin.</summary>
public struct AtlasGlyph
{
    public short Page;
    public short X, Y, Width, Height;
    /// <summary>Offset of the bitmap's top-left corner from the glyph origin on the baseline, in pixels, y downwards.</summary>
    public short Left, Top;

    public readonly bool IsBlank => Width == 0 || Height == 0;
}
