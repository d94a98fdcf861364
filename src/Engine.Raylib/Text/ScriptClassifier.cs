/*
 * Sorts code points for shaping and line breaking, from fixed ranges and .NET's Unicode
 * categories, without any state. TextShaper asks ScriptOf first, replaces Inherited by the script
 * before it where there is one, and hands the result to BidiOf; both answers then decide how a
 * line splits into runs. TextRenderer uses IsMark, ScriptOf and BreaksAnywhere to find where a
 * line may wrap.
 */
using System.Globalization;

namespace Engine.Window.Text;

/// <summary>Tells the script and direction class of a code point, by Unicode block.</summary>
public static class ScriptClassifier
{
    /// <summary>
    /// The first matching test wins, so marks must be caught before the blocks: the Thai vowel sign
    /// U+0E31 gives Inherited, not Thai.
    /// </summary>
    public static TextScript ScriptOf(int cp)
    {
        if (cp < 0x80)
            return IsAsciiLetter(cp) ? TextScript.Latin : TextScript.Common;
        // The joiners U+200C and U+200D are format characters, which IsMark does not report, so
        // they are named here.
        if (IsMark(cp) || cp == 0x200C || cp == 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F))
            return TextScript.Inherited;
        // The category separates letters from signs in this range: é is Latin, × is Common.
        if (cp < 0x0250) return IsLetter(cp) ? TextScript.Latin : TextScript.Common;
        if (cp < 0x0370) return TextScript.Latin;                 // IPA, modifier letters
        if (cp < 0x0400) return TextScript.Greek;
        if (cp < 0x0530) return TextScript.Cyrillic;
        if (cp >= 0x0590 && cp < 0x0600) return TextScript.Hebrew;
        // Digits and the Arabic comma, semicolon and question mark are Common, so they take the
        // script of the text around them.
        if (cp >= 0x0600 && cp < 0x0700) return IsArabicDigit(cp) || cp == 0x060C || cp == 0x061B || cp == 0x061F ? TextScript.Common : TextScript.Arabic;
        if (cp >= 0x0750 && cp < 0x0780) return TextScript.Arabic;
        if (cp >= 0x08A0 && cp < 0x0900) return TextScript.Arabic;
        if (cp >= 0x0900 && cp < 0x0980) return cp == 0x0964 || cp == 0x0965 ? TextScript.Common : TextScript.Devanagari;
        if (cp >= 0x0A80 && cp < 0x0B00) return TextScript.Gujarati;
        if (cp >= 0x0B80 && cp < 0x0C00) return TextScript.Tamil;
        if (cp >= 0x0E00 && cp < 0x0E80) return TextScript.Thai;
        if (cp >= 0x1100 && cp < 0x1200) return TextScript.Hangul;
        if (cp >= 0x1E00 && cp < 0x1F00) return TextScript.Latin;  // Vietnamese letters
        if (cp >= 0x1F00 && cp < 0x2000) return TextScript.Greek;
        if (cp >= 0x2000 && cp < 0x2E80) return cp >= 0x2C60 && cp < 0x2C80 ? TextScript.Latin : TextScript.Common;
        if (cp >= 0x3040 && cp < 0x3100) return TextScript.Kana;
        if (cp >= 0x3130 && cp < 0x3190) return TextScript.Hangul;
        if (cp >= 0x31F0 && cp < 0x3200) return TextScript.Kana;
        // The block from U+3000 holds CJK spaces and punctuation, which stay Common; the radicals
        // below it are Han.
        if (cp >= 0x2E80 && cp < 0x3040) return cp >= 0x3000 && cp < 0x3040 ? TextScript.Common : TextScript.Han;
        if (cp >= 0x3200 && cp < 0xA000) return TextScript.Han;
        if (cp >= 0xA960 && cp < 0xA980) return TextScript.Hangul;
        if (cp >= 0xAC00 && cp < 0xD7B0) return TextScript.Hangul;
        if (cp >= 0xD7B0 && cp < 0xD800) return TextScript.Hangul;
        if (cp >= 0xF900 && cp < 0xFB00) return TextScript.Han;
        if (cp >= 0xFB00 && cp < 0xFB07) return TextScript.Latin;
        if (cp >= 0xFB1D && cp < 0xFB50) return TextScript.Hebrew;
        if (cp >= 0xFB50 && cp < 0xFE00) return TextScript.Arabic;
        // U+FEFF is the invisible byte order mark at the end of this block, not an Arabic form.
        if (cp >= 0xFE70 && cp < 0xFF00) return cp == 0xFEFF ? TextScript.Inherited : TextScript.Arabic;
        // Half-width kana are split from full-width Latin letters; full-width digits and
        // punctuation are Common.
        if (cp >= 0xFF00 && cp < 0xFFF0) return IsLetter(cp) ? (cp >= 0xFF66 && cp < 0xFFA0 ? TextScript.Kana : TextScript.Latin) : TextScript.Common;
        if (cp >= 0x20000 && cp < 0x32000) return TextScript.Han;
        // Letters of scripts without a range above count as Latin, such as Armenian U+0531, and so
        // run left to right; symbols such as emoji are Common.
        return IsLetter(cp) ? TextScript.Latin : TextScript.Common;
    }

    /// <summary>
    /// Expects the script before Common is resolved to a neighbour's: a space after Arabic letters
    /// must arrive as Common to be Neutral, while a mark arrives with its letter's script and
    /// shares its direction.
    /// </summary>
    public static BidiClass BidiOf(int cp, TextScript script)
    {
        // Tested before the script, so a digit is a Number whatever script is passed.
        if (IsDigit(cp)) return BidiClass.Number;
        if (script == TextScript.Arabic)
            // Presentation forms are what the game's own right-to-left shaping hands over, already in
            // visual order; showing them left to right keeps that order.
            return IsPresentationForm(cp) ? BidiClass.Left : BidiClass.Right;
        if (script == TextScript.Hebrew) return BidiClass.Right;
        if (script == TextScript.Common || script == TextScript.Inherited) return BidiClass.Neutral;
        return BidiClass.Left;
    }

    /// <summary>
    /// Stops before U+FEFF, as ScriptOf does for Arabic.
    /// </summary>
    public static bool IsPresentationForm(int cp) => (cp >= 0xFB50 && cp < 0xFE00) || (cp >= 0xFE70 && cp < 0xFEFF);

    public static bool IsDigit(int cp) => (cp >= '0' && cp <= '9') || IsArabicDigit(cp);

    public static bool IsArabicDigit(int cp) => (cp >= 0x0660 && cp <= 0x0669) || (cp >= 0x06F0 && cp <= 0x06F9);

    /// <summary>Combining marks (vowel signs, diacritics): never start a line or a break.</summary>
    public static bool IsMark(int cp)
    {
        // There are no combining marks below U+0300, so common text skips the category look-up.
        if (cp < 0x0300) return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat == UnicodeCategory.NonSpacingMark || cat == UnicodeCategory.SpacingCombiningMark || cat == UnicodeCategory.EnclosingMark;
    }

    /// <summary>True where a line may break before this code point even without a space (CJK ideographs and kana, Thai).</summary>
    public static bool BreaksAnywhere(TextScript script) => script is TextScript.Han or TextScript.Kana or TextScript.Thai;

    /// <summary>
    /// Setting bit 0x20 folds upper case onto lower case: 'A' (0x41) becomes 'a' (0x61), while '['
    /// becomes '{' and stays outside.
    /// </summary>
    private static bool IsAsciiLetter(int cp) => (cp | 0x20) >= 'a' && (cp | 0x20) <= 'z';

    private static bool IsLetter(int cp)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        // The five letter categories come first in the enum, from UppercaseLetter (0) to
        // OtherLetter (4), so one comparison covers them.
        return cat <= UnicodeCategory.OtherLetter;
    }
}
