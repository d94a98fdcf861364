using System.Globalization;

namespace Engine.Text;

/// <summary>
/// Arabic-script letter data: presentation forms (Arabic Presentation Forms-B, and Forms-A for the Persian and Urdu
/// letters), joining types and the marks that are transparent for joining.
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';
    public const char ZeroWidthJoiner = '\u200D';
    public const char ZeroWidthNonJoiner = '\u200C';

    /// <summary>The forms of a letter, or default (<see cref="LetterForms.IsLetter"/> false) for anything else.</summary>
    public static LetterForms GetForms(char c) => c switch
    {
        // Forms-B: isolated, final, initial, medial.
        '\u0621' => new('\uFE80', '\0', '\0', '\0'), // hamza
        '\u0622' => new('\uFE81', '\uFE82', '\0', '\0'), // alef with madda
        '\u0623' => new('\uFE83', '\uFE84', '\0', '\0'), // alef with hamza above
        '\u0624' => new('\uFE85', '\uFE86', '\0', '\0'), // waw with hamza
        '\u0625' => new('\uFE87', '\uFE88', '\0', '\0'), // alef with hamza below
        '\u0626' => new('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'), // yeh with hamza
        '\u0627' => new('\uFE8D', '\uFE8E', '\0', '\0'), // alef
        '\u0628' => new('\uFE8F', '\uFE90', '\uFE91', '\uFE92'), // beh
        '\u0629' => new('\uFE93', '\uFE94', '\0', '\0'), // teh marbuta
        '\u062A' => new('\uFE95', '\uFE96', '\uFE97', '\uFE98'), // teh
        '\u062B' => new('\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'), // theh
        '\u062C' => new('\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'), // jeem
        '\u062D' => new('\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'), // hah
        '\u062E' => new('\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'), // khah
        '\u062F' => new('\uFEA9', '\uFEAA', '\0', '\0'), // dal
        '\u0630' => new('\uFEAB', '\uFEAC', '\0', '\0'), // thal
        '\u0631' => new('\uFEAD', '\uFEAE', '\0', '\0'), // reh
        '\u0632' => new('\uFEAF', '\uFEB0', '\0', '\0'), // zain
        '\u0633' => new('\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'), // seen
        '\u0634' => new('\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'), // sheen
        '\u0635' => new('\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'), // sad
        '\u0636' => new('\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'), // dad
        '\u0637' => new('\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'), // tah
        '\u0638' => new('\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'), // zah
        '\u0639' => new('\uFEC9', '\uFECA', '\uFECB', '\uFECC'), // ain
        '\u063A' => new('\uFECD', '\uFECE', '\uFECF', '\uFED0'), // ghain
        '\u0641' => new('\uFED1', '\uFED2', '\uFED3', '\uFED4'), // feh
        '\u0642' => new('\uFED5', '\uFED6', '\uFED7', '\uFED8'), // qaf
        '\u0643' => new('\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'), // kaf
        '\u0644' => new('\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'), // lam
        '\u0645' => new('\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'), // meem
        '\u0646' => new('\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'), // noon
        '\u0647' => new('\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'), // heh
        '\u0648' => new('\uFEED', '\uFEEE', '\0', '\0'), // waw
        // Alef maksura joins on both sides; Forms-B has only its isolated and final forms, Forms-A the other two.
        '\u0649' => new('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'),
        '\u064A' => new('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'), // yeh
        // Forms-A.
        '\u0671' => new('\uFB50', '\uFB51', '\0', '\0'), // alef wasla
        '\u0679' => new('\uFB66', '\uFB67', '\uFB68', '\uFB69'), // tteh
        '\u067E' => new('\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
        '\u0686' => new('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        '\u0688' => new('\uFB88', '\uFB89', '\0', '\0'), // ddal
        '\u0691' => new('\uFB8C', '\uFB8D', '\0', '\0'), // rreh
        '\u0698' => new('\uFB8A', '\uFB8B', '\0', '\0'), // jeh
        '\u06A4' => new('\uFB6A', '\uFB6B', '\uFB6C', '\uFB6D'), // veh
        '\u06A9' => new('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh (Persian kaf)
        '\u06AF' => new('\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
        '\u06BA' => new('\uFB9E', '\uFB9F', '\0', '\0'), // noon ghunna: only ever word-final, so no joining forms exist
        '\u06BE' => new('\uFBAA', '\uFBAB', '\uFBAC', '\uFBAD'), // heh doachashmee
        '\u06C0' => new('\uFBA4', '\uFBA5', '\0', '\0'), // heh with yeh above
        '\u06C1' => new('\uFBA6', '\uFBA7', '\uFBA8', '\uFBA9'), // heh goal
        '\u06CC' => new('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // Farsi yeh
        '\u06D2' => new('\uFBAE', '\uFBAF', '\0', '\0'), // yeh barree
        '\u06D3' => new('\uFBB0', '\uFBB1', '\0', '\0'), // yeh barree with hamza
        _ => default,
    };

    /// <summary>The lam-alef ligature for lam followed by <paramref name="alef"/>, or '\0' when it is no alef.</summary>
    public static char LamAlef(char alef, bool final) => alef switch
    {
        '\u0622' => final ? '\uFEF6' : '\uFEF5',
        '\u0623' => final ? '\uFEF8' : '\uFEF7',
        '\u0625' => final ? '\uFEFA' : '\uFEF9',
        '\u0627' => final ? '\uFEFC' : '\uFEFB',
        _ => '\0',
    };

    public static JoiningType GetJoiningType(char c)
    {
        var forms = GetForms(c);
        if (forms.IsLetter) return forms.Joining;
        if (c == Tatweel || c == ZeroWidthJoiner) return JoiningType.Causing;
        if (c == ZeroWidthNonJoiner) return JoiningType.None;
        if (IsHaraka(c)) return JoiningType.Transparent;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            ? JoiningType.Transparent
            : JoiningType.None;
    }

    /// <summary>Arabic diacritics: the harakat and the Quranic annotation marks; the form without diacritics drops them.</summary>
    public static bool IsHaraka(char c) =>
        (c >= '\u064B' && c <= '\u065F') || c == '\u0670'
        || (c >= '\u0610' && c <= '\u061A')
        || (c >= '\u06D6' && c <= '\u06DC') || (c >= '\u06DF' && c <= '\u06E4')
        || c == '\u06E7' || c == '\u06E8' || (c >= '\u06EA' && c <= '\u06ED');

    /// <summary>A letter of the Arabic script, in base or presentation form (not a digit, sign or mark).</summary>
    public static bool IsArabicLetter(char c)
    {
        bool inScript = (c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F')
            || (c >= '\u08A0' && c <= '\u08FF') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFC');
        return inScript && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter;
    }

    public static bool ContainsArabicLetter(string text)
    {
        foreach (char c in text)
            if (IsArabicLetter(c)) return true;
        return false;
    }
}
