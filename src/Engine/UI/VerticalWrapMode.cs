namespace Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit wholly are not drawn.</summary>
    Truncate,
    /// <summary>Lines run past the rectangle's bottom (or top).</summary>
    Overflow,
}
