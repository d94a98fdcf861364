namespace Engine.Window.Text;

/// <summary>Everything a text's layout depends on; equal keys share one cached layout.</summary>
public readonly struct TextLayoutKey : IEquatable<TextLayoutKey>
{
    public TextLayoutKey(string text, int pixelSize, FontStyle style = FontStyle.Regular, int boxWidth = 0,
        TextAlignment alignment = TextAlignment.Left, bool wrap = false, float lineSpacing = 1f, HanVariant han = HanVariant.Auto)
    {
        Text = text ?? string.Empty;
        PixelSize = Math.Clamp(pixelSize, 1, 512);
        Style = style;
        BoxWidth = Math.Max(0, boxWidth);
        Alignment = alignment;
        Wrap = wrap;
        LineSpacing = lineSpacing;
        Han = han;
    }

    public string Text { get; }
    public int PixelSize { get; }
    public FontStyle Style { get; }
    /// <summary>Width in pixels that lines are aligned (and, with <see cref="Wrap"/>, broken) in; 0 for none.</summary>
    public int BoxWidth { get; }
    public TextAlignment Alignment { get; }
    public bool Wrap { get; }
    public float LineSpacing { get; }
    /// <summary>The CJK face for Han characters (a language's font slot fixes it).</summary>
    public HanVariant Han { get; }

    public bool Equals(TextLayoutKey other) =>
        PixelSize == other.PixelSize && Style == other.Style && BoxWidth == other.BoxWidth && Alignment == other.Alignment &&
        Wrap == other.Wrap && LineSpacing == other.LineSpacing && Han == other.Han && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TextLayoutKey other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(string.GetHashCode(Text, StringComparison.Ordinal), PixelSize, (int)Style | ((int)Alignment << 8) | (Wrap ? 1 << 16 : 0) | ((int)Han << 20), BoxWidth, LineSpacing);
}
