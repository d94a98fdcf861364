/*
 * Hands out a glyph's place in the atlas. Get looks it up under a packed key; on a miss Rasterise
 * loads the outline, fills a coverage bitmap, reserves room through Place and passes the pixels to
 * the sink. Place moves one cursor along the newest page, and room once taken is not given back.
 * The outline, scratch buffers and cursor are shared by all calls without a lock, so calls must
 * not overlap.
 */
namespace Engine.Window.Text;

/// <summary>
/// Glyph bitmaps packed into square pages on shelves. Each glyph of each face at each pixel size is
/// rasterised once, on first use, and then found by a dictionary look-up that allocates nothing.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly FontLibrary _fonts;
    private readonly IGlyphAtlasSink? _sink;
    private readonly Dictionary<ulong, AtlasGlyph> _glyphs = new();
    private readonly GlyphOutline _outline = new();
    private readonly OutlineRasterizer _rasterizer = new();
    private byte[] _coverage = new byte[64 * 64];
    private byte[] _upload = new byte[64 * 64 * 2];
    private int _page = -1, _shelfX, _shelfY, _shelfHeight;

    public GlyphAtlas(FontLibrary fonts, IGlyphAtlasSink? sink)
    {
        _fonts = fonts;
        _sink = sink;
    }

    public int PageCount => _page + 1;
    public int GlyphCount => _glyphs.Count;
    /// <summary>Glyph bitmaps made so far; a test sees that a repeated label makes no new ones.</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>
    /// Glyph in the low 32 bits, pixel size from bit 32, font from bit 48: font 2, size 16, glyph 5
    /// gives 0x0002001000000005. A size of 65536 or more would spill into the font's bits.
    /// </summary>
    public static ulong KeyOf(int fontId, uint glyphId, int pixelSize) => ((ulong)(uint)fontId << 48) | ((ulong)(uint)pixelSize << 32) | glyphId;

    public AtlasGlyph Get(int fontId, uint glyphId, int pixelSize)
    {
        ulong key = KeyOf(fontId, glyphId, pixelSize);
        if (_glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = Rasterise(_fonts.Faces[fontId], glyphId, pixelSize);
        _glyphs[key] = glyph;
        return glyph;
    }

    private AtlasGlyph Rasterise(FontFace face, uint glyphId, int pixelSize)
    {
        RasterisedCount++;
        _outline.Load(face, glyphId, pixelSize);
        // A glyph without an outline gets a zero-sized entry, which Get stores like any other: it
        // takes no page room and is not read again.
        if (_outline.IsEmpty) return default;
        // Whole pixels around the outline plus one spare on each side: MinX 0.4 and MaxX 7.2 give
        // left -1 and width 10.
        int left = (int)MathF.Floor(_outline.MinX) - 1;
        int top = (int)MathF.Floor(_outline.MinY) - 1;
        int width = (int)MathF.Ceiling(_outline.MaxX) + 1 - left;
        int height = (int)MathF.Ceiling(_outline.MaxY) + 1 - top;
        if (width <= 0 || height <= 0) return default;
        // 1022 is the most an empty page can hold, so a larger glyph is cut at its right and
        // bottom.
        width = Math.Min(width, PageSize - 2 * Padding);
        height = Math.Min(height, PageSize - 2 * Padding);

        int pixels = width * height;
        if (_coverage.Length < pixels) _coverage = new byte[pixels * 2];
        if (_upload.Length < pixels * 2) _upload = new byte[pixels * 4];
        // The outline is shifted so that its box starts at (0, 0) of the bitmap.
        _rasterizer.Fill(_outline.Segments, -left, -top, width, height, _coverage);

        Place(width, height, out int page, out int x, out int y);
        for (int i = 0; i < pixels; i++)
        {
            _upload[2 * i] = 255;
            _upload[2 * i + 1] = _coverage[i];
        }
        _sink?.Upload(page, x, y, width, height, _upload.AsSpan(0, pixels * 2));
        return new AtlasGlyph
        {
            Page = (short)page, X = (short)x, Y = (short)y, Width = (short)width, Height = (short)height,
            Left = (short)left, Top = (short)top,
        };
    }

    private void Place(int width, int height, out int page, out int x, out int y)
    {
        if (_page < 0) NewPage();
        if (_shelfX + width + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        // Tested after the row wrap, because the wrap moves _shelfY down. A 12-pixel-high first
        // shelf starts at 1, so the next starts at 14.
        if (_shelfY + height + Padding > PageSize) NewPage();
        page = _page;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Padding;
        if (height > _shelfHeight) _shelfHeight = height;
    }

    private void NewPage()
    {
        _page++;
        _shelfX = Padding;
        _shelfY = Padding;
        _shelfHeight = 0;
        // The sink hears of a page before the first upload into it.
        _sink?.PageCreated(_page, PageSize);
    }
}
