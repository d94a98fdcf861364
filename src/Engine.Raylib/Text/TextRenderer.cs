namespace Engine.Window.Text;

/// <summary>
/// The host's text service: lays texts out (shaping, line breaking, alignment, glyph rasterising)
/// and caches each layout by its key, so that a text drawn again costs one look-up and allocates
/// nothing; old layouts age out in two generations. A label whose text keeps changing lays out into
/// its own layout instead (<see cref="LayoutInto"/>), so that new texts allocate nothing.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Layouts kept per generation; texts unused for two generations are dropped.</summary>
    public const int CacheGeneration = 2048;
    /// <summary>Distance between lines in ems (before line spacing); interface texts lay out with the same.</summary>
    public const float LineHeightEm = 1.36f;
    /// <summary>Baseline below a line's top in ems.</summary>
    public const float AscentEm = 1.07f;

    private readonly TextShaper _shaper;
    private Dictionary<TextLayoutKey, TextLayout> _current = new();
    private Dictionary<TextLayoutKey, TextLayout> _previous = new();
    private readonly List<ShapedGlyph> _shaped = new();
    private readonly List<LineRange> _lines = new();
    private float[] _advances = new float[256];
    private readonly List<LayoutGlyph> _glyphs = new();

    public TextRenderer(FontLibrary fonts, IGlyphAtlasSink? sink)
    {
        Fonts = fonts;
        _shaper = new TextShaper(fonts);
        Atlas = new GlyphAtlas(fonts, sink);
    }

    public FontLibrary Fonts { get; }
    public GlyphAtlas Atlas { get; }
    public TextShaper Shaper => _shaper;
    /// <summary>Layouts built so far (cache misses).</summary>
    public int LayoutsBuilt { get; private set; }

    private struct LineRange { public int Start, End; }

    public TextLayout Layout(in TextLayoutKey key)
    {
        if (_current.TryGetValue(key, out var layout)) return layout;
        if (_previous.TryGetValue(key, out layout))
        {
            _previous.Remove(key);
            Store(key, layout);
            return layout;
        }
        layout = new TextLayout();
        Build(key, layout, exact: true);
        Store(key, layout);
        return layout;
    }

    /// <summary>
    /// Lays a text out into a layout the caller keeps (a label's own, rebuilt when its text or size changes), past the
    /// shared cache: its glyph array is reused and grows only when a longer text needs it, so a label whose text keeps
    /// changing allocates nothing once its array is large enough.
    /// </summary>
    public void LayoutInto(in TextLayoutKey key, TextLayout target) => Build(key, target, exact: false);

    private void Store(in TextLayoutKey key, TextLayout layout)
    {
        if (_current.Count >= CacheGeneration)
        {
            (_previous, _current) = (_current, _previous);
            _current.Clear();
        }
        _current[key] = layout;
    }

    private void Build(in TextLayoutKey key, TextLayout layout, bool exact)
    {
        LayoutsBuilt++;
        string text = key.Text;
        int size = key.PixelSize;
        float lineHeight = MathF.Round(size * LineHeightEm * key.LineSpacing);
        layout.LineHeight = lineHeight;
        BreakLines(key);

        var glyphs = _glyphs;
        glyphs.Clear();
        float ascent = MathF.Round(size * AscentEm + (lineHeight - size * LineHeightEm) * 0.5f);
        float widest = 0;
        int missing = 0, shapedCount = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            _shaped.Clear();
            float width = line.End > line.Start ? _shaper.Shape(text, line.Start, line.End - line.Start, key.Style, _shaped, null, key.Han) * size : 0;
            widest = MathF.Max(widest, width);
            float x0 = key.Alignment switch
            {
                TextAlignment.Center => MathF.Round((key.BoxWidth - width) * 0.5f),
                TextAlignment.Right => MathF.Round(key.BoxWidth - width),
                _ => 0,
            };
            float baseline = l * lineHeight + ascent;
            shapedCount += _shaped.Count;
            for (int g = 0; g < _shaped.Count; g++)
            {
                var sg = _shaped[g];
                if (sg.GlyphId == 0) missing++;
                var ag = Atlas.Get(sg.FontId, sg.GlyphId, size);
                if (ag.IsBlank) continue;
                glyphs.Add(new LayoutGlyph
                {
                    Page = ag.Page, SourceX = ag.X, SourceY = ag.Y, Width = ag.Width, Height = ag.Height,
                    X = MathF.Round(x0 + sg.X * size) + ag.Left,
                    Y = baseline - MathF.Round(sg.Y * size) + ag.Top,
                });
            }
        }
        int count = glyphs.Count;
        if (exact ? layout.GlyphArray.Length != count : layout.GlyphArray.Length < count)
            layout.GlyphArray = new LayoutGlyph[exact ? count : Math.Max(count, 2 * layout.GlyphArray.Length)];
        glyphs.CopyTo(layout.GlyphArray);
        layout.GlyphCount = count;
        layout.LineCount = _lines.Count;
        layout.Width = widest;
        layout.Height = _lines.Count * lineHeight;
        layout.MissingGlyphs = missing;
        layout.ShapedGlyphs = shapedCount;
    }

    // Paragraphs split at new lines; with wrapping, each is broken greedily at spaces, or between
    // CJK and Thai letters, measured with the advances of the paragraph shaped whole.
    private void BreakLines(in TextLayoutKey key)
    {
        _lines.Clear();
        string text = key.Text;
        if (_advances.Length < text.Length) _advances = new float[Math.Max(text.Length, _advances.Length * 2)];
        int p = 0;
        while (p <= text.Length)
        {
            int end = text.IndexOf('\n', p);
            if (end < 0) end = text.Length;
            int contentEnd = end > p && text[end - 1] == '\r' ? end - 1 : end;
            if (!key.Wrap || key.BoxWidth <= 0 || contentEnd == p) _lines.Add(new LineRange { Start = p, End = contentEnd });
            else BreakParagraph(key, p, contentEnd);
            p = end + 1;
        }
    }

    private void BreakParagraph(in TextLayoutKey key, int start, int end)
    {
        string text = key.Text;
        Array.Clear(_advances, start, end - start);
        _shaped.Clear();
        _shaper.Shape(text, start, end - start, key.Style, _shaped, _advances, key.Han);
        float limit = key.BoxWidth;
        int size = key.PixelSize;
        int lineStart = start;
        float width = 0;
        int lastBreak = -1;
        float widthAtBreak = 0;
        for (int i = start; i < end; i++)
        {
            if (i > lineStart && CanBreakBefore(text, i)) { lastBreak = i; widthAtBreak = width; }
            float w = _advances[i] * size;
            if (width + w > limit && i > lineStart && text[i] != ' ' && !char.IsLowSurrogate(text[i]) && !ScriptClassifier.IsMark(text[i]))
            {
                if (lastBreak > lineStart)
                {
                    AddTrimmed(text, lineStart, lastBreak);
                    lineStart = lastBreak;
                    width -= widthAtBreak;
                }
                else
                {
                    AddTrimmed(text, lineStart, i);
                    lineStart = i;
                    width = 0;
                }
                lastBreak = -1;
                while (lineStart < end && text[lineStart] == ' ') { width -= _advances[lineStart] * size; lineStart++; }
                if (width < 0) width = 0;
            }
            width += w;
        }
        AddTrimmed(text, lineStart, end);
    }

    private void AddTrimmed(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        _lines.Add(new LineRange { Start = start, End = end });
    }

    private static bool CanBreakBefore(string text, int i)
    {
        char c = text[i];
        char prev = text[i - 1];
        if (c == ' ') return false;
        if (prev == ' ') return true;
        if (char.IsLowSurrogate(c) || ScriptClassifier.IsMark(c) || c == 0x200D) return false;
        // Closing punctuation stays with the letter before it.
        if (c is '.' or ',' or '!' or '?' or ':' or ';' or ')' or '、' or '。' or '」' or '）' or '！' or '？' or 'ー') return false;
        return ScriptClassifier.BreaksAnywhere(ScriptClassifier.ScriptOf(c)) || ScriptClassifier.BreaksAnywhere(ScriptClassifier.ScriptOf(prev));
    }

    public void Dispose()
    {
        _shaper.Dispose();
        Fonts.Dispose();
    }
}
