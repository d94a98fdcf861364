using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>A text laid out in its rectangle: the pieces to draw and the measures. Rebuilt only when the text, its
/// settings, its rectangle's size or the measurer change; <see cref="Version"/> changes with each rebuild.</summary>
public sealed class TextLayout
{
    internal readonly List<TextPiece> pieces = new();

    /// <summary>The pieces in reading order (index or iterate the span; nothing is allocated).</summary>
    public ReadOnlySpan<TextPiece> Pieces => CollectionsMarshal.AsSpan(pieces);
    public int PieceCount => pieces.Count;
    /// <summary>Lines drawn (after truncation).</summary>
    public int LineCount { get; internal set; }
    /// <summary>The font size used (best fit may lower it).</summary>
    public float FontSize { get; internal set; }
    /// <summary>Width of the widest drawn line.</summary>
    public float Width { get; internal set; }
    /// <summary>Height of all lines, including any truncated ones.</summary>
    public float Height { get; internal set; }
    /// <summary>Width of the widest paragraph without wrapping.</summary>
    public float PreferredWidth { get; internal set; }
    public int Version { get; internal set; }
}
