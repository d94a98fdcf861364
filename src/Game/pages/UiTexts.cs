using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>Small helpers for the interface texts the pages fill: labels that may be absent, and the per-language lists.</summary>
public static class UiTexts
{
    /// <summary>Sets the label's text when the label exists.</summary>
    public static void Set(Text? label, string value)
    {
        if (label.Exists()) label!.Value = value;
    }

    /// <summary>The list's entry for a language index; the first entry when the index is outside the list, empty for an empty list.</summary>
    public static string Of(IReadOnlyList<string> texts, int index)
    {
        if (texts.Count == 0) return "";
        return index >= 0 && index < texts.Count ? texts[index] : texts[0];
    }

    /// <summary>Gives the label the list's font for the language, when the list has one.</summary>
    public static void SetFont(Text? label, IReadOnlyList<Font> fonts, int index)
    {
        if (label.Exists() && index >= 0 && index < fonts.Count) label!.Font = fonts[index];
    }
}
