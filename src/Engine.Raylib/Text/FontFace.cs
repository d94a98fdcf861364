using HarfBuzzSharp;

namespace Engine.Window.Text;

/// <summary>One loaded face of a font file, ready for shaping and for drawing glyph outlines.</summary>
public sealed class FontFace : IDisposable
{
    private readonly Face _face;

    public FontFace(int id, string name, Blob blob, int faceIndex)
    {
        Id = id;
        Name = name;
        Blob = blob;
        _face = new Face(blob, faceIndex);
        UnitsPerEm = _face.UnitsPerEm;
        Font = new Font(_face);
        // Positions come back in font units; the layout scales them to pixels.
        Font.SetScale(UnitsPerEm, UnitsPerEm);
    }

    /// <summary>Index of this face in its library; part of every glyph's cache key.</summary>
    public int Id { get; }
    public string Name { get; }
    public int UnitsPerEm { get; }
    internal Blob Blob { get; }
    internal Font Font { get; }

    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The face's own glyph of <paramref name="codepoint"/>, before shaping; 0 when it has none.</summary>
    public uint GlyphOf(int codepoint) => Font.TryGetNominalGlyph((uint)codepoint, out var glyph) ? glyph : 0;

    public void Dispose()
    {
        Font.Dispose();
        _face.Dispose();
    }
}
