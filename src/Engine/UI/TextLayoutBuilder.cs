using System.Numerics;

namespace Engine.UI;

/// <summary>Lays a parsed text out in a rectangle: greedy line breaks at spaces (anywhere between CJK letters,
/// inside a word too long for a line), alignment, truncation and best fit. Runs on the main thread when a text changed.</summary>
internal static class TextLayoutBuilder
{
    private struct Line { public int Start, End; public float Top, Height, Width; }

    private static float[] advances = new float[256];
    private static readonly List<Line> Lines = new();
    private static readonly List<float> SegmentWidths = new();

    public static void Build(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, TextLayout result)
    {
        result.pieces.Clear();
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float size = text.FontSize;
        if (text.BestFit)
        {
            int lo = Math.Min(text.BestFitMinSize, text.BestFitMaxSize), hi = Math.Max(text.BestFitMinSize, text.BestFitMaxSize);
            int best = lo;
            // The largest size that fits, assuming a smaller size never fits worse.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, plain, runs, box, m, mid, wrap)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }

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
    }

    private static bool Fits(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, float size, bool wrap)
    {
        float h = Measure(text, plain, runs, box, m, size, wrap, out float widest, out _);
        return h <= box.Y + 0.01f && (wrap || widest <= box.X + 0.01f);
    }

    /// <summary>Breaks the text into <see cref="Lines"/> at <paramref name="size"/>; returns the height of all lines.</summary>
    private static float Measure(Text text, string plain, List<TextRun> runs, Vector2 box, ITextMeasurer m, float size, bool wrap, out float widest, out float preferred)
    {
        int n = plain.Length;
        if (advances.Length < n) advances = new float[Math.Max(n, advances.Length * 2)];
        var font = text.Font;
        int ri = 0;
        for (int i = 0; i < n; i++)
        {
            while (ri < runs.Count - 1 && i >= runs[ri].End) ri++;
            var run = runs[ri];
            char c = plain[i];
            if (c == '\n' || c == '\r' || char.IsLowSurrogate(c)) { advances[i] = 0f; continue; }
            int len = char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(plain[i + 1]) ? 2 : 1;
            advances[i] = m.MeasureWidth(font, SizeOf(run, size), run.Bold || text.Bold, plain.AsSpan(i, len));
        }

        Lines.Clear();
        preferred = 0f;
        int p = 0;
        while (true)
        {
            int e = plain.IndexOf('\n', p);
            if (e < 0) e = n;
            int ce = e > p && plain[e - 1] == '\r' ? e - 1 : e;
            float paragraph = Sum(p, ce);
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
            line.Width = Sum(line.Start, line.End);
            widest = MathF.Max(widest, line.Width);
            Lines[l] = line;
            y += h * spacing;
        }
        return Lines.Count == 0 ? 0f : Lines[^1].Top + Lines[^1].Height;
    }

    private static void BreakParagraph(string s, int start, int end, float limit)
    {
        int lineStart = start;
        float width = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = start; i < end; i++)
        {
            if (i > lineStart && CanBreakBefore(s, i)) { lastBreak = i; widthAtBreak = width; }
            float w = advances[i];
            if (width + w > limit && i > lineStart && s[i] != ' ' && !char.IsLowSurrogate(s[i]))
            {
                if (lastBreak > lineStart)
                {
                    AddTrimmed(s, lineStart, lastBreak);
                    lineStart = lastBreak;
                    width -= widthAtBreak;
                }
                else
                {
                    AddTrimmed(s, lineStart, i);
                    lineStart = i;
                    width = 0f;
                }
                lastBreak = -1;
                while (lineStart < i && s[lineStart] == ' ') { width -= advances[lineStart]; lineStart++; }
                if (width < 0f) width = 0f;
            }
            width += w;
        }
        AddTrimmed(s, lineStart, end);
    }

    private static bool CanBreakBefore(string s, int i)
    {
        char c = s[i], prev = s[i - 1];
        if (char.IsLowSurrogate(c)) return false;
        if (prev == ' ' && c != ' ') return true;
        return IsCjk(c) || IsCjk(prev);
    }

    private static bool IsCjk(char c) =>
        (c >= '\u3040' && c <= '\u30FF') || (c >= '\u3400' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF');

    private static void AddTrimmed(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        Lines.Add(new Line { Start = start, End = end });
    }

    private static float Sum(int a, int b)
    {
        float w = 0f;
        for (int i = a; i < b; i++) w += advances[i];
        return w;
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
