namespace Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word that is too long on its own).</summary>
    Wrap,
    /// <summary>Lines run past the rectangle's edges.</summary>
    Overflow,
}
