/*
 * Reduces a locale text to its language code and looks that up in a fixed table, keeping the rest
 * of the tag only to tell the two Chinese scripts apart. Device.DetectLanguage passes it the
 * environment's locale first and the interface culture's name only if that is refused. The result
 * therefore says whether a locale was named at all, while the language says whether the table
 * knows it.
 */
namespace Engine.Platform;

/// <summary>Turns a locale text such as <c>pt_BR.UTF-8</c>, <c>zh-Hant-TW</c> or <c>fr</c> into a <see cref="SystemLanguage"/>.</summary>
internal static class LanguageTags
{
    /// <summary>
    /// Parses a POSIX locale (<c>language[_TERRITORY][.codeset][@modifier]</c>) or a BCP-47 tag.
    /// Returns false for empty text and for the neutral "C"/"POSIX" locales, so the caller can look elsewhere.
    /// </summary>
    public static bool TryParse(string? locale, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(locale)) return false;
        string text = locale.Trim();
        // The cut comes before the neutral check, so "C.UTF-8" becomes "C" and is refused, and
        // "sr@latin" becomes "sr".
        int cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0) text = text[..cut];
        if (text.Length == 0 || text.Equals("C", StringComparison.OrdinalIgnoreCase) || text.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
            return false;

        string[] parts = text.Split('_', '-');
        // Invariant casing matters: under a Turkish culture "ID" would lower to a dotless i and
        // miss the table.
        string lang = parts[0].ToLowerInvariant();
        language = FromCode(lang);
        if (language == SystemLanguage.Chinese) language = ChineseVariant(parts);
        // True even for a code outside the table: "xx_YY" gives Unknown, and DetectLanguage
        // returns that without trying the culture.
        return true;
    }

    /// <summary>
    /// The first deciding subtag wins, so in "zh-Hans-HK" the script outranks the territory and
    /// gives ChineseSimplified. Plain "zh" stays Chinese.
    /// </summary>
    private static SystemLanguage ChineseVariant(string[] parts)
    {
        // Starts at 1 because part 0 is the language code.
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS": case "CN": case "SG": return SystemLanguage.ChineseSimplified;
                case "HANT": case "TW": case "HK": case "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }

    /// <summary>
    /// Matches exactly, so the code must already be lower case and free of any territory.
    /// </summary>
    private static SystemLanguage FromCode(string code) => code switch
    {
        "af" => SystemLanguage.Afrikaans,
        "ar" => SystemLanguage.Arabic,
        "eu" => SystemLanguage.Basque,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "zh" => SystemLanguage.Chinese,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch,
        "en" => SystemLanguage.English,
        "et" => SystemLanguage.Estonian,
        "fo" => SystemLanguage.Faroese,
        "fi" => SystemLanguage.Finnish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "he" or "iw" => SystemLanguage.Hebrew,
        "hi" => SystemLanguage.Hindi,
        "hu" => SystemLanguage.Hungarian,
        "is" => SystemLanguage.Icelandic,
        "id" or "in" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "lv" => SystemLanguage.Latvian,
        "lt" => SystemLanguage.Lithuanian,
        "ms" => SystemLanguage.Malay,
        "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "fa" => SystemLanguage.Persian,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };
}
