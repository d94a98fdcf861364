namespace Engine.UI;

/// <summary>
/// Font metrics for text layout, installed by the host that owns the fonts (<see cref="Text.Measurer"/>).
/// Sizes and results are in canvas units: a font size of 20 is 20 units tall before the canvas scale.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line, no breaks) in <paramref name="font"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(Font font, float fontSize, bool bold, ReadOnlySpan<char> text);

    /// <summary>The distance between the tops of two lines at <paramref name="fontSize"/> (before line spacing).</summary>
    float LineHeight(Font font, float fontSize);
}
