using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Puts one right-to-left line of clusters (a base character with its marks) in visual order: the Unicode
/// bidirectional rules for a right-to-left paragraph without embeddings, isolates or bracket pairing.
/// </summary>
internal static class VisualOrder
{
    private const byte RightLevel = 1;
    private const byte LeftLevel = 2;

    public static BidiClass Classify(char c)
    {
        if (c >= '0' && c <= '9') return BidiClass.EN;
        if (c < '\u0080')
        {
            switch (c)
            {
                case ' ': return BidiClass.WS;
                case '\t': return BidiClass.S;
                case '+': case '-': return BidiClass.ES;
                case ',': case '.': case ':': case '/': return BidiClass.CS;
                case '#': case '$': case '%': return BidiClass.ET;
            }
            return char.IsAsciiLetter(c) ? BidiClass.L : BidiClass.ON;
        }
        if ((c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || (c >= '\u08A0' && c <= '\u08FF'))
        {
            if ((c >= '\u0660' && c <= '\u0669') || c == '\u066B' || c == '\u066C' || (c >= '\u0600' && c <= '\u0605') || c == '\u06DD')
                return BidiClass.AN;
            if (c >= '\u06F0' && c <= '\u06F9') return BidiClass.EN;
            if (c == '\u060C') return BidiClass.CS;
            if (c == '\u066A') return BidiClass.ET;
            return BidiClass.AL;
        }
        if ((c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE')) return BidiClass.AL;
        if ((c >= '\u0590' && c <= '\u05FF') || (c >= '\uFB1D' && c <= '\uFB4F')) return BidiClass.R;
        switch (c)
        {
            case '\u200E': return BidiClass.L;
            case '\u200F': return BidiClass.R;
            case '\u00A0': return BidiClass.CS;
            case '\u2212': return BidiClass.ES;
            case '\u00B0': case '\u2030': return BidiClass.ET;
        }
        if (c >= '\u00A2' && c <= '\u00A5' || c >= '\u20A0' && c <= '\u20CF') return BidiClass.ET;
        return ClassifyByCategory(CharUnicodeInfo.GetUnicodeCategory(c));
    }

    public static BidiClass ClassifyByCategory(UnicodeCategory category) => category switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => BidiClass.L,
        UnicodeCategory.SpaceSeparator => BidiClass.WS,
        _ => BidiClass.ON,
    };

    /// <summary>Resolves the embedding level (1 right to left, 2 left to right) of each cluster; overwrites the classes.</summary>
    public static void Resolve(Span<BidiClass> classes, Span<byte> levels)
    {
        int count = classes.Length;

        // Digits after Arabic letters are Arabic numbers; Arabic letters are then plain right-to-left.
        var lastStrong = BidiClass.R;
        for (int i = 0; i < count; i++)
        {
            var c = classes[i];
            if (c is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = c;
            if (c == BidiClass.AL) classes[i] = BidiClass.R;
            else if (c == BidiClass.EN && lastStrong == BidiClass.AL) classes[i] = BidiClass.AN;
        }

        // A single separator between two numbers of one kind belongs to them ("1,5", "2+3").
        for (int i = 1; i < count - 1; i++)
        {
            var before = classes[i - 1];
            var after = classes[i + 1];
            if (before != after) continue;
            if (classes[i] == BidiClass.ES && before == BidiClass.EN) classes[i] = BidiClass.EN;
            else if (classes[i] == BidiClass.CS && before is BidiClass.EN or BidiClass.AN) classes[i] = before;
        }

        // Terminators next to a European number join it ("50%", "$5").
        for (int i = 0; i < count; i++)
        {
            if (classes[i] != BidiClass.ET) continue;
            int end = i;
            while (end < count && classes[end] == BidiClass.ET) end++;
            bool touchesNumber = (i > 0 && classes[i - 1] == BidiClass.EN) || (end < count && classes[end] == BidiClass.EN);
            if (touchesNumber)
                for (int k = i; k < end; k++) classes[k] = BidiClass.EN;
            i = end - 1;
        }

        // Leftover separators are neutral; European numbers in left-to-right text read as left-to-right text.
        lastStrong = BidiClass.R;
        for (int i = 0; i < count; i++)
        {
            var c = classes[i];
            if (c is BidiClass.ES or BidiClass.ET or BidiClass.CS) classes[i] = BidiClass.ON;
            else if (c is BidiClass.L or BidiClass.R) lastStrong = c;
            else if (c == BidiClass.EN && lastStrong == BidiClass.L) classes[i] = BidiClass.L;
        }

        // Neutrals take the direction of both sides when those agree (numbers count as right to left), else the line's.
        for (int i = 0; i < count; i++)
        {
            if (!IsNeutral(classes[i]))
            {
                levels[i] = classes[i] == BidiClass.R ? RightLevel : LeftLevel;
                continue;
            }
            int end = i;
            while (end < count && IsNeutral(classes[end])) end++;
            bool leftBefore = i > 0 && classes[i - 1] == BidiClass.L;
            bool leftAfter = end < count && classes[end] == BidiClass.L;
            byte level = leftBefore && leftAfter ? LeftLevel : RightLevel;
            for (int k = i; k < end; k++) levels[k] = level;
            i = end - 1;
        }

        // Tabs, whitespace before them and at the end of the line go back to the line's direction.
        bool reset = true;
        for (int i = count - 1; i >= 0; i--)
        {
            if (classes[i] == BidiClass.S) { levels[i] = RightLevel; reset = true; }
            else if (classes[i] == BidiClass.WS) { if (reset) levels[i] = RightLevel; }
            else reset = false;
        }
    }

    /// <summary>
    /// Appends the clusters in visual order: the line reversed, left-to-right runs kept in reading order,
    /// marks after their base, brackets in right-to-left runs mirrored.
    /// </summary>
    public static void Append(ReadOnlySpan<char> glyphs, ReadOnlySpan<int> starts, ReadOnlySpan<int> lengths,
        ReadOnlySpan<byte> levels, StringBuilder output)
    {
        int i = starts.Length - 1;
        while (i >= 0)
        {
            if (levels[i] == LeftLevel)
            {
                int first = i;
                while (first > 0 && levels[first - 1] == LeftLevel) first--;
                for (int k = first; k <= i; k++) output.Append(glyphs.Slice(starts[k], lengths[k]));
                i = first - 1;
                continue;
            }
            var cluster = glyphs.Slice(starts[i], lengths[i]);
            if (cluster.Length > 0)
            {
                output.Append(Mirror(cluster[0]));
                output.Append(cluster[1..]);
            }
            i--;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.WS or BidiClass.S or BidiClass.ON;

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '«' => '»', '»' => '«',
        '‹' => '›', '›' => '‹',
        _ => c,
    };
}
