using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Window.Text;
using UIText = Engine.UI.Text;

namespace Window.Tests.Pages;

/// <summary>
/// Reads back what the window drew of a page's labels, from the frame's own draw items and the glyphs the host laid
/// out for them: each label drew glyphs, none a replacement box, every glyph inside the label's box and the screen,
/// lines broken only between words, and right-to-left text placed from right to left with its brackets facing the
/// right way.
/// </summary>
internal static class LabelCheck
{
    /// <summary>Pixels a glyph may reach past its box: antialiasing and the rounding of positions to whole pixels.</summary>
    private const float Slack = 1.5f;

    private static readonly List<ShapedGlyph> Shaped = new();

    /// <summary>The faults of the labels drawn last frame under <paramref name="page"/>, each as "where: label 'text': fault".</summary>
    public static List<string> Faults(GameWindow window, SceneObject page, string where)
    {
        var faults = new List<string>();
        var host = window.Host;
        var screen = new Vector2(host.Viewport.Width, host.Viewport.Height);
        int labels = 0;
        foreach (var item in host.Canvas.Items)
        {
            if (item.Kind != DrawItemKind.Graphic || item.Graphic is not UIText text || !IsUnder(text.Transform, page.Transform)) continue;
            string plain = text.PlainText;
            if (plain.Trim().Length == 0) continue;
            labels++;
            string name = $"{where}: {text.Name} '{plain.Replace('\n', '|')}'";
            var layout = text.GetLayout();
            var box = item.Quad.Bounds;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            int glyphs = 0, missing = 0;
            float px = 0f;
            foreach (ref readonly var piece in layout.Pieces)
            {
                var drawn = host.Canvas.PieceLayout(item, piece, text);
                missing += drawn.MissingGlyphs;
                glyphs += drawn.GlyphCount;
                px = MathF.Max(px, piece.FontSize * item.Scale);
                var ink = host.Canvas.PieceInk(item, piece, text);
                if (drawn.GlyphCount == 0) continue;
                minX = MathF.Min(minX, ink.X);
                maxX = MathF.Max(maxX, ink.X + ink.Width);
                minY = MathF.Min(minY, ink.Y);
                maxY = MathF.Max(maxY, ink.Y + ink.Height);
                CheckRightToLeft(host.Text, piece, faults, name);
            }
            if (glyphs == 0) { faults.Add(name + ": drew no glyphs"); continue; }
            if (missing > 0) faults.Add($"{name}: {missing} replacement glyphs");
            // Marks above and below a line (Thai, Devanagari, Tamil, Vietnamese) may reach a little into the box's margin.
            float slackY = Slack + 0.2f * px;
            if (minX < box.X - Slack || maxX > box.X + box.Width + Slack)
                faults.Add(FormattableString.Invariant($"{name}: overflows its box across ({minX:0}..{maxX:0} in {box.X:0}..{box.X + box.Width:0})"));
            if (minY < box.Y - slackY || maxY > box.Y + box.Height + slackY)
                faults.Add(FormattableString.Invariant($"{name}: overflows its box down ({minY:0}..{maxY:0} in {box.Y:0}..{box.Y + box.Height:0})"));
            if (minX < -Slack || minY < -Slack || maxX > screen.X + Slack || maxY > screen.Y + Slack)
                faults.Add(FormattableString.Invariant($"{name}: off the screen ({minX:0},{minY:0}..{maxX:0},{maxY:0} of {screen.X}×{screen.Y})"));
            CheckBreaks(plain, layout, faults, name);
        }
        if (labels == 0) faults.Add(where + ": no label drawn");
        return faults;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    // A line may end where a space or a line break was, or between letters of scripts written without spaces.
    private static void CheckBreaks(string plain, Engine.UI.TextLayout layout, List<string> faults, string name)
    {
        int cursor = 0, line = -1, lineEnd = -1;
        foreach (ref readonly var piece in layout.Pieces)
        {
            int at = plain.IndexOf(piece.Text, cursor, StringComparison.Ordinal);
            if (at < 0) return;
            if (piece.Line != line && line >= 0 && lineEnd >= 0)
            {
                bool spaced = false;
                for (int i = lineEnd; i < at; i++) if (plain[i] is ' ' or '\n' or '\r') spaced = true;
                if (!spaced && lineEnd > 0 && at < plain.Length && InWord(plain[lineEnd - 1]) && InWord(plain[at]))
                    faults.Add($"{name}: breaks inside a word at '{plain[..lineEnd]}|{plain[at..]}'");
            }
            line = piece.Line;
            cursor = lineEnd = at + piece.Text.Length;
        }
    }

    private static bool InWord(char c)
    {
        if (c is >= '\u0E00' and <= '\u0E7F') return false;   // Thai
        if (c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF') return false;
        return char.IsLetterOrDigit(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;
    }

    // Arabic letters: the first letter read is drawn right of the last; a bracket among right-to-left words is drawn
    // mirrored, so that it opens towards what it encloses.
    private static void CheckRightToLeft(TextRenderer renderer, in TextPiece piece, List<string> faults, string name)
    {
        string s = piece.Text;
        int strong = FirstStrong(s, 0, 1);
        if (strong < 0 || !IsArabic(s[strong])) return;
        Shaped.Clear();
        renderer.Shaper.Shape(s, 0, s.Length, FontStyle.Regular, Shaped);
        float firstX = float.NaN, lastX = float.NaN;
        int first = int.MaxValue, last = -1;
        var fonts = renderer.Fonts.Faces;
        foreach (var g in Shaped)
        {
            char c = s[g.Cluster];
            if (IsArabic(c))
            {
                if (g.Cluster < first) { first = g.Cluster; firstX = g.X; }
                if (g.Cluster > last) { last = g.Cluster; lastX = g.X; }
            }
            if (c is '(' or ')')
            {
                int before = FirstStrong(s, g.Cluster - 1, -1), after = FirstStrong(s, g.Cluster + 1, 1);
                bool rightToLeft = (before < 0 || IsArabic(s[before])) && (after < 0 || IsArabic(s[after]));
                char shown = rightToLeft ? (c == '(' ? ')' : '(') : c;
                if (fonts[g.FontId].GlyphOf(shown) != g.GlyphId) faults.Add($"{name}: '{c}' faces the wrong way");
            }
        }
        if (last > first && !(firstX > lastX)) faults.Add($"{name}: right-to-left text drawn left to right");
    }

    private static bool IsArabic(char c) => c is >= '\u0621' and <= '\u064A' or >= '\u066E' and <= '\u06D3';

    // The index of the first letter from <paramref name="from"/> going by <paramref name="step"/>; -1 for none.
    private static int FirstStrong(string s, int from, int step)
    {
        for (int i = from; i >= 0 && i < s.Length; i += step) if (char.IsLetter(s[i])) return i;
        return -1;
    }
}
