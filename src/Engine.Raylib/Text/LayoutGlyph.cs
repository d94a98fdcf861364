namespace Engine.Window.Text;

/// <summary>A glyph bitmap placed in a laid-out text: atlas rectangle and top-left corner in pixels from the box's top-left.</summary>
public struct LayoutGlyph
{
    public short Page;
    public short SourceX, SourceY, Width, Height;
    public float X, Y;
}
