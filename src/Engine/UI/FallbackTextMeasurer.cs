namespace Engine.UI;

/// <summary>Metrics with no fonts at all (headless runs and tests): every character is 0.55 × size wide, a line 1.2 × size high.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeightFactor = 1.2f;

    public static FallbackTextMeasurer Instance { get; } = new();

    public float MeasureWidth(Font font, float fontSize, bool bold, ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++) if (!char.IsLowSurrogate(text[i])) n++;
        return n * CharacterWidth * fontSize;
    }

    public float LineHeight(Font font, float fontSize) => LineHeightFactor * fontSize;
}
