/*
 * Keeps each glyph page as a GPU texture, found by its place in a list. PageCreated appends a
 * blank page, Upload copies glyph pixels into it, and TextureId answers 0 for an unknown page.
 * Pages must be created in order from 0, because the number passed is not stored.
 */
using Engine.Window.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window.Drawing;

/// <summary>The glyph atlas pages as grey-alpha textures; new glyphs are copied in as they are rasterised.</summary>
internal sealed unsafe class RaylibGlyphAtlas : IGlyphAtlasSink, IDisposable
{
    private readonly List<Texture2D> _pages = new();

    public uint TextureId(int page) => page >= 0 && page < _pages.Count ? _pages[page].Id : 0;

    public void PageCreated(int page, int size)
    {
        var blank = new byte[size * size * 2];
        fixed (byte* px = blank)
        {
            var image = new Image { Data = px, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            _pages.Add(texture);
        }
    }

    /// <summary>
    /// The span must hold width * height * 2 bytes, since raylib gets only a pointer.
    /// </summary>
    public void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha)
    {
        if (page < 0 || page >= _pages.Count) return;
        fixed (byte* px = grayAlpha)
            RL.UpdateTextureRec(_pages[page], new Rectangle(x, y, width, height), px);
    }

    public void Dispose()
    {
        foreach (var t in _pages) RL.UnloadTexture(t);
        _pages.Clear();
    }
}
