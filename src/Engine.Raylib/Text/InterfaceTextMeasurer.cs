using Engine.UI;
using UIFont = Engine.UI.Font;

namespace Engine.Window.Text;

/// <summary>
/// The interface's font metrics from the host's own shaping, so that widget texts break their lines where the
/// drawn glyphs need it: a width is the shaped advance in ems times the size, a line the host's line height.
/// Widths of single letters (the layout measures every letter for line breaking) are kept, so a text laid out
/// again shapes only its pieces. Main thread only, like the shaper.
/// </summary>
public sealed class InterfaceTextMeasurer : ITextMeasurer
{
    private readonly TextShaper _shaper;
    private readonly FontSlotMap _slots;
    private readonly List<ShapedGlyph> _glyphs = new();
    private readonly Dictionary<ulong, float> _letters = new();

    public InterfaceTextMeasurer(TextShaper shaper, FontSlotMap slots)
    {
        _shaper = shaper;
        _slots = slots;
    }

    public float MeasureWidth(UIFont font, float fontSize, bool bold, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty || !(fontSize > 0f)) return 0f;
        var slot = _slots.Get(font);
        var style = bold ? FontStyle.Bold : slot.Style;
        bool letter = text.Length == 1 || (text.Length == 2 && char.IsSurrogatePair(text[0], text[1]));
        if (!letter) return Shape(text, style, slot.Han) * fontSize;
        int cp = text.Length == 1 ? text[0] : char.ConvertToUtf32(text[0], text[1]);
        ulong key = (ulong)(uint)cp | ((ulong)style << 32) | ((ulong)slot.Han << 40);
        if (!_letters.TryGetValue(key, out float em))
        {
            em = Shape(text, style, slot.Han);
            _letters[key] = em;
        }
        return em * fontSize;
    }

    public float LineHeight(UIFont font, float fontSize) => fontSize * TextRenderer.LineHeightEm;

    private float Shape(ReadOnlySpan<char> text, FontStyle style, HanVariant han)
    {
        _glyphs.Clear();
        return _shaper.Shape(text, 0, text.Length, style, _glyphs, null, han);
    }
}
