namespace Engine.UI;

/// <summary>
/// One drawn stretch of a laid-out text: a part of one line in one style. <see cref="X"/> and <see cref="Y"/> are the
/// top-left of the piece in the text's local units, measured from the top-left corner of the drawn rectangle, y down.
/// </summary>
public readonly struct TextPiece
{
    public TextPiece(string text, float x, float y, float width, float height, float fontSize, bool bold, bool italic, bool hasColor, Color color, int line)
    {
        Text = text; X = x; Y = y; Width = width; Height = height; FontSize = fontSize;
        Bold = bold; Italic = italic; HasColor = hasColor; Color = color; Line = line;
    }

    public string Text { get; }
    public float X { get; }
    public float Y { get; }
    /// <summary>Measured advance width.</summary>
    public float Width { get; }
    /// <summary>Line height at this piece's font size.</summary>
    public float Height { get; }
    public float FontSize { get; }
    public bool Bold { get; }
    public bool Italic { get; }
    public bool HasColor { get; }
    public Color Color { get; }
    public int Line { get; }

    /// <summary>The colour to draw with, given the item's colour: a tag's colour keeps the item's alpha share.</summary>
    public Color ResolveColor(Color itemColor) => HasColor ? new Color(Color.R, Color.G, Color.B, Color.A * itemColor.A) : itemColor;
}
