using System.Numerics;

namespace Engine.UI;

/// <summary>Lays a parsed text out in a rectangle: greedy line breaks between words (anywhere between CJK and Thai
/// letters; a word too long for a line keeps its line whole), alignment, truncation, best fit and shrinking to fit.
/// Widths are measured on whole stretches of text, as the host shapes and draws them, never as sums of single
/// letters. Runs on the main thread when a text changed.</summary>
internal static class TextLayoutBuilder
{
    private struct Line { public int Start, End; public float Top, Height, Width; }

    private static readonly List<Line> Lines = new();
    private static readonly List<float> SegmentWidths = new();

    // The text being laid out, for the width measures.
    private static Text current = null!;
    private static string currentPlain = "";
    private static List<TextRun> currentRuns = null!;
    private static ITextMeasurer currentMeasurer = null!;
    private static float currentSize;

    public static void Build(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, TextLayout result)
    {
        result.pieces.Clear();
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float size = text.FontSize;
        if (text.BestFit)
            size = LargestFitting(text, plain, runs, box, m, wrap, text.BestFitMinSize, text.BestFitMaxSize);
        else if (text.ShrinkToFit && text.FontSize > text.ShrinkMinSize && !Fits(text, plain, runs, box, m, text.FontSize, wrap))
            size = LargestFitting(text, plain, runs, box, m, wrap, text.ShrinkMinSize, text.FontSize);

        float totalHeight = Measure(text, plain, runs, box, m, size, wrap, out _, out float preferred);
        result.FontSize = size;
        result.Height = totalHeight;
        result.PreferredWidth = preferred;

        int visible = Lines.Count;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            visible = 0;
            while (visible < Lines.Count && Lines[visible].Top + Lines[visible].Height <= box.Y + 0.01f) visible++;
        }
        float shownHeight = visible == 0 ? 0f : Lines[visible - 1].Top + Lines[visible - 1].Height;
        int align = (int)text.Alignment;
        int vertical = align / 3, horizontal = align % 3;
        float offsetY = vertical == 0 ? 0f : vertical == 1 ? (box.Y - shownHeight) * 0.5f : box.Y - shownHeight;

        float drawnWidth = 0f;
        for (int l = 0; l < visible; l++)
        {
            var line = Lines[l];
            // Each styled segment is measured whole, as the host draws it.
            SegmentWidths.Clear();
            float lineWidth = 0f;
            for (int a = line.Start, ri = FirstRun(runs, line.Start); a < line.End && ri < runs.Count; ri++)
            {
                var run = runs[ri];
                int b = Math.Min(line.End, run.End);
                if (b <= a) continue;
                float w = m.MeasureWidth(text.Font, SizeOf(run, size), run.Bold || text.Bold, plain.AsSpan(a, b - a));
                SegmentWidths.Add(w);
                lineWidth += w;
                a = b;
            }
            drawnWidth = MathF.Max(drawnWidth, lineWidth);
            float x = horizontal == 0 ? 0f : horizontal == 1 ? (box.X - lineWidth) * 0.5f : box.X - lineWidth;
            float y = offsetY + line.Top;
            int seg = 0;
            for (int a = line.Start, ri = FirstRun(runs, line.Start); a < line.End && ri < runs.Count; ri++)
            {
                var run = runs[ri];
                int b = Math.Min(line.End, run.End);
                if (b <= a) continue;
                float w = SegmentWidths[seg++];
                float fs = SizeOf(run, size);
                float lh = m.LineHeight(text.Font, fs);
                // Pieces of one line share its bottom; a larger size pushes the line down, not the others up.
                if (!IsBlank(plain, a, b))
                    result.pieces.Add(new TextPiece(plain.Substring(a, b - a), x, y + line.Height - lh, w, lh, fs,
                        run.Bold || text.Bold, run.Italic || text.Italic, run.HasColor, run.Color, l));
                x += w;
                a = b;
            }
        }
        result.LineCount = visible;
        result.Width = drawnWidth;
        current = null!;
        currentRuns = null!;
        currentPlain = "";
    }

    // The largest whole size from lo to hi that fits, assuming a smaller size never fits worse; lo when none does.
    private static float LargestFitting(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, bool wrap, int min, int max)
    {
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, plain, runs, box, m, mid, wrap)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>How far below its box a shrinking text's last line may reach, in ems: the gap under the letters that a line's height includes.</summary>
    private const float ShrinkLineSlack = 0.12f;

    // Every line within the width (a word wider than a line does not fit) and all lines within the height; a text
    // that shrinks to fit may end a little lower, as a line a little taller than its box still shows its letters whole.
    private static bool Fits(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, float size, bool wrap)
    {
        float h = Measure(text, plain, runs, box, m, size, wrap, out float widest, out _);
        float slack = text.BestFit ? 0.01f : ShrinkLineSlack * size;
        return h <= box.Y + slack && widest <= box.X + 0.01f;
    }

    /// <summary>Breaks the text into <see cref="Lines"/> at <paramref name="size"/>; returns the height of all lines.</summary>
    private static float Measure(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, float size, bool wrap, out float widest, out float preferred)
    {
        current = text;
        currentPlain = plain;
        currentRuns = runs;
        currentMeasurer = m;
        currentSize = size;
        int n = plain.Length;
        var font = text.Font;

        Lines.Clear();
        preferred = 0f;
        int p = 0;
        while (true)
        {
            int e = plain.IndexOf('\n', p);
            if (e < 0) e = n;
            int ce = e > p && plain[e - 1] == '\r' ? e - 1 : e;
            float paragraph = Width(p, ce);
            preferred = MathF.Max(preferred, paragraph);
            if (!wrap || ce == p || paragraph <= box.X) AddTrimmed(plain, p, ce);
            else BreakParagraph(plain, p, ce, box.X);
            if (e >= n) break;
            p = e + 1;
        }

        // Line heights and tops.
        widest = 0f;
        float y = 0f, spacing = text.LineSpacing;
        float baseHeight = m.LineHeight(font, size);
        for (int l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            float h = 0f;
            int r = FirstRun(runs, line.Start);
            for (; r < runs.Count && runs[r].Start < line.End; r++)
                h = MathF.Max(h, m.LineHeight(font, SizeOf(runs[r], size)));
            if (h == 0f) h = baseHeight;
            line.Top = y;
            line.Height = h;
            line.Width = Width(line.Start, line.End);
            widest = MathF.Max(widest, line.Width);
            Lines[l] = line;
            y += h * spacing;
        }
        return Lines.Count == 0 ? 0f : Lines[^1].Top + Lines[^1].Height;
    }

    // Greedy: each line takes words while the stretch from its start, measured whole, fits the limit. A word wider
    // than the limit gets a line of its own rather than being cut.
    private static void BreakParagraph(string s, int start, int end, float limit)
    {
        int lineStart = start;
        int fitted = -1;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && !CanBreakBefore(s, i)) continue;
            if (Width(lineStart, TrimEnd(s, lineStart, i)) <= limit)
            {
                fitted = i;
                continue;
            }
            if (fitted > lineStart)
            {
                AddTrimmed(s, lineStart, fitted);
                lineStart = SkipSpaces(s, fitted, end);
                fitted = -1;
                // The word that did not fit starts the next line; see whether it fits there.
                if (i > lineStart && Width(lineStart, TrimEnd(s, lineStart, i)) <= limit) fitted = i;
                else if (i > lineStart)
                {
                    AddTrimmed(s, lineStart, i);
                    lineStart = SkipSpaces(s, i, end);
                }
            }
            else
            {
                AddTrimmed(s, lineStart, i);
                lineStart = SkipSpaces(s, i, end);
                fitted = -1;
            }
        }
        if (lineStart < end) AddTrimmed(s, lineStart, end);
    }

    private static int TrimEnd(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        return end;
    }

    private static int SkipSpaces(string s, int i, int end)
    {
        while (i < end && s[i] == ' ') i++;
        return i;
    }

    // The width of plain[a, b) as drawn: each styled stretch measured whole.
    private static float Width(int a, int b)
    {
        float w = 0f;
        var runs = currentRuns;
        bool bold = current.Bold;
        for (int ri = FirstRun(runs, a); a < b && ri < runs.Count; ri++)
        {
            var run = runs[ri];
            int e = Math.Min(b, run.End);
            if (e <= a) continue;
            w += currentMeasurer.MeasureWidth(current.Font, SizeOf(run, currentSize), run.Bold || bold, currentPlain.AsSpan(a, e - a));
            a = e;
        }
        return w;
    }

    private static bool CanBreakBefore(string s, int i)
    {
        char c = s[i], prev = s[i - 1];
        if (c == ' ') return false;
        if (prev == ' ') return true;
        if (char.IsLowSurrogate(c) || IsMark(c) || c == '\u200D') return false;
        // Closing punctuation stays with the letter before it.
        if (c is '.' or ',' or '!' or '?' or ':' or ';' or ')' or '、' or '。' or '」' or '）' or '！' or '？' or 'ー') return false;
        return BreaksAnywhere(c) || BreaksAnywhere(prev);
    }

    // Scripts written without spaces between words: CJK ideographs, kana, hangul and Thai.
    private static bool BreaksAnywhere(char c) =>
        (c >= '\u3040' && c <= '\u30FF') || (c >= '\u3400' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF')
        || (c >= '\u0E00' && c <= '\u0E7F');

    private static bool IsMark(char c)
    {
        if (c < '\u0300') return false;
        var category = char.GetUnicodeCategory(c);
        return category is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark
            or System.Globalization.UnicodeCategory.EnclosingMark;
    }

    private static void AddTrimmed(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        Lines.Add(new Line { Start = start, End = end });
    }

    private static bool IsBlank(string s, int a, int b)
    {
        for (int i = a; i < b; i++) if (s[i] != ' ') return false;
        return true;
    }

    private static float SizeOf(in TextRun run, float size) => run.Size > 0f ? run.Size : size;

    private static int FirstRun(List<TextRun> runs, int index)
    {
        int r = 0;
        while (r < runs.Count - 1 && index >= runs[r].End) r++;
        return r;
    }
}
