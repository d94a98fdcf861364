namespace Engine.UI;

/// <summary>A stretch of a text's plain characters that share one style from its rich-text tags.</summary>
public readonly struct TextRun
{
    public TextRun(int start, int length, bool hasColor, Color color, bool bold, bool italic, float size)
    {
        Start = start; Length = length; HasColor = hasColor; Color = color; Bold = bold; Italic = italic; Size = size;
    }

    /// <summary>First character in the plain text (tags removed).</summary>
    public int Start { get; }
    public int Length { get; }
    public int End => Start + Length;
    /// <summary>A colour tag applies: its red, green and blue replace the text's colour; its alpha multiplies.</summary>
    public bool HasColor { get; }
    public Color Color { get; }
    public bool Bold { get; }
    public bool Italic { get; }
    /// <summary>Font size from a size tag, or 0 for the text's own size.</summary>
    public float Size { get; }

    public override string ToString() =>
        FormattableString.Invariant($"[{Start}+{Length}{(HasColor ? " " + Color : "")}{(Bold ? " b" : "")}{(Italic ? " i" : "")}{(Size > 0 ? $" size {Size}" : "")}]");
}
