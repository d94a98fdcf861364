using System.Buffers;
using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Right-to-left text shaping for a renderer that draws glyphs left to right and knows neither Arabic joining nor
/// bidirectional order. Arabic and Persian letters become their joined presentation forms, each line is put in
/// visual order (right-to-left runs reversed, Latin words and numbers kept in reading order, brackets mirrored)
/// and Latin digits become Eastern Arabic digits. Text without Arabic letters comes back unchanged.
/// </summary>
public static class RightToLeft
{
    private const char ArabicIndicZero = '\u0660';

    /// <summary>Shapes <paramref name="text"/>; with <paramref name="keepDiacritics"/> false the harakat are dropped.</summary>
    public static string Shape(string? text, bool keepDiacritics = true)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (!ArabicLetters.ContainsArabicLetter(text)) return text;

        int capacity = text.Length;
        char[] glyphs = ArrayPool<char>.Shared.Rent(capacity);
        int[] starts = ArrayPool<int>.Shared.Rent(capacity);
        int[] lengths = ArrayPool<int>.Shared.Rent(capacity);
        BidiClass[] classes = ArrayPool<BidiClass>.Shared.Rent(capacity);
        byte[] levels = ArrayPool<byte>.Shared.Rent(capacity);
        try
        {
            var output = new StringBuilder(text.Length);
            int i = 0;
            while (i < text.Length)
            {
                if (IsLineBreak(text[i]))
                {
                    output.Append(text[i]);
                    i++;
                    continue;
                }
                int end = i;
                while (end < text.Length && !IsLineBreak(text[end])) end++;
                int clusters = ShapeLine(text.AsSpan(i, end - i), keepDiacritics, glyphs, starts, lengths, classes);
                VisualOrder.Resolve(classes.AsSpan(0, clusters), levels.AsSpan(0, clusters));
                VisualOrder.Append(glyphs, starts.AsSpan(0, clusters), lengths.AsSpan(0, clusters), levels.AsSpan(0, clusters), output);
                i = end;
            }
            return output.ToString();
        }
        finally
        {
            ArrayPool<char>.Shared.Return(glyphs);
            ArrayPool<int>.Shared.Return(starts);
            ArrayPool<int>.Shared.Return(lengths);
            ArrayPool<BidiClass>.Shared.Return(classes);
            ArrayPool<byte>.Shared.Return(levels);
        }
    }

    /// <summary>The game's name for <see cref="Shape"/>.</summary>
    public static string ShapeRightToLeft(string? text, bool keepDiacritics = true) => Shape(text, keepDiacritics);

    /// <summary>
    /// Splits one line into clusters (a base character and the marks after it) in logical order, each with its
    /// glyphs and bidirectional class; returns the number of clusters.
    /// </summary>
    private static int ShapeLine(ReadOnlySpan<char> line, bool keepDiacritics, Span<char> glyphs, Span<int> starts,
        Span<int> lengths, Span<BidiClass> classes)
    {
        int count = 0;
        int written = 0;
        int consumedAlef = -1;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (i == consumedAlef) continue; // drawn by the lam-alef ligature; its marks follow on that cluster

            if (IsMark(c))
            {
                if (count == 0)
                {
                    // A mark with nothing before it stands alone.
                    starts[0] = written;
                    lengths[0] = 0;
                    classes[0] = BidiClass.R;
                    count = 1;
                }
                if (keepDiacritics || !ArabicLetters.IsHaraka(c))
                {
                    glyphs[written++] = c;
                    lengths[count - 1]++;
                }
                continue;
            }

            starts[count] = written;
            if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                glyphs[written++] = c;
                glyphs[written++] = line[i + 1];
                classes[count] = VisualOrder.ClassifyByCategory(CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(c, line[i + 1])));
                lengths[count++] = 2;
                i++;
                continue;
            }

            classes[count] = VisualOrder.Classify(c);
            if (IsInvisibleControl(c))
            {
                // Joiners and direction marks have done their work in joining and ordering; the renderer has no glyph for them.
                lengths[count++] = 0;
                continue;
            }
            glyphs[written++] = Glyph(line, i, ref consumedAlef);
            lengths[count++] = 1;
        }
        return count;
    }

    private static char Glyph(ReadOnlySpan<char> line, int index, ref int consumedAlef)
    {
        char c = line[index];
        if (c >= '0' && c <= '9') return (char)(ArabicIndicZero + (c - '0'));

        var forms = ArabicLetters.GetForms(c);
        if (!forms.IsLetter) return c;

        var before = NeighbourJoining(line, index, -1);
        bool joinsBefore = before is JoiningType.Dual or JoiningType.Causing;

        int next = NeighbourIndex(line, index, +1);
        if (c == ArabicLetters.Lam && next >= 0)
        {
            char ligature = ArabicLetters.LamAlef(line[next], joinsBefore);
            if (ligature != '\0')
            {
                consumedAlef = next;
                return ligature;
            }
        }

        var after = next >= 0 ? ArabicLetters.GetJoiningType(line[next]) : JoiningType.None;
        bool joinsAfter = after is JoiningType.Dual or JoiningType.Right or JoiningType.Causing;
        switch (forms.Joining)
        {
            case JoiningType.Dual:
                if (joinsBefore && joinsAfter) return forms.Medial;
                if (joinsBefore) return forms.Final;
                if (joinsAfter) return forms.Initial;
                return forms.Isolated;
            case JoiningType.Right:
                return joinsBefore ? forms.Final : forms.Isolated;
            default:
                return forms.Isolated;
        }
    }

    /// <summary>Index of the nearest character in <paramref name="step"/> direction that is not transparent for joining, or -1.</summary>
    private static int NeighbourIndex(ReadOnlySpan<char> line, int index, int step)
    {
        for (int k = index + step; k >= 0 && k < line.Length; k += step)
            if (ArabicLetters.GetJoiningType(line[k]) != JoiningType.Transparent) return k;
        return -1;
    }

    private static JoiningType NeighbourJoining(ReadOnlySpan<char> line, int index, int step)
    {
        int k = NeighbourIndex(line, index, step);
        return k >= 0 ? ArabicLetters.GetJoiningType(line[k]) : JoiningType.None;
    }

    private static bool IsMark(char c) =>
        ArabicLetters.IsHaraka(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static bool IsInvisibleControl(char c) =>
        c is ArabicLetters.ZeroWidthJoiner or ArabicLetters.ZeroWidthNonJoiner
            or '\u200E' or '\u200F' or '\u061C' or '\uFEFF' or '\u2060';

    private static bool IsLineBreak(char c) => c is '\n' or '\r' or '\u2028' or '\u2029';
}
