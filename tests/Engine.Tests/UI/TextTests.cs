/*
 * Checks the path of a text from its source to placed pieces: RichText.Parse takes out the tags
 * and lists styled runs, and GetLayout breaks, sizes and aligns the text in its rectangle. The
 * results are turned into short strings so that a whole layout compares at once. Unless a test
 * installs its own measurer, the fallback metrics apply: 0.55 of the font size per character and
 * 1.2 per line. The measurer is static, so a test that replaces it must put it back in a finally
 * block.
 */
using System.Numerics;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Joins the runs with "|", each as its text followed by the styles it has, with the colour as
    /// RRGGBBAA. Run positions count in the plain text without tags, so the source string must not
    /// be passed here.
    /// </summary>
    private static string Describe(string plain, IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var r in runs)
        {
            var s = plain.Substring(r.Start, r.Length);
            if (r.HasColor) s += $" #{(int)MathF.Round(r.Color.R * 255):X2}{(int)MathF.Round(r.Color.G * 255):X2}{(int)MathF.Round(r.Color.B * 255):X2}{(int)MathF.Round(r.Color.A * 255):X2}";
            if (r.Bold) s += " b";
            if (r.Italic) s += " i";
            if (r.Size > 0) s += $" size {r.Size}";
            parts.Add(s);
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// A tag with an unknown colour or a negative size, and a closing tag without an opening one,
    /// stay in the text as written. Closing an inner colour brings the outer one back, and a tag
    /// left open lasts to the end.
    /// </summary>
    [Theory]
    [InlineData("<color=green>Rate</color> and review.", "Rate and review.", "Rate #008000FF| and review.")]
    [InlineData("You get <color=orange>5000</color> coins", "You get 5000 coins", "You get |5000 #FFA500FF| coins")]
    [InlineData("<b>bold <size=30>big</size></b>!", "bold big!", "bold  b|big b size 30|!")]
    [InlineData("<color=#FF000080>x<color=lime>y</color>z</color>", "xyz", "x #FF000080|y #00FF00FF|z #FF000080")]
    [InlineData("<COLOR=\"#0f0\">g</COLOR>", "g", "g #00FF00FF")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a < b and </b> <i>c", "a < b and </b> c", "a < b and </b> |c i")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("", "", "")]
    public void RichTextTagsBecomeRuns(string source, string plain, string runs)
    {
        var list = new List<TextRun>();
        string p = RichText.Parse(source, true, list);
        Assert.Equal(plain, p);
        Assert.Equal(runs, Describe(p, list));
    }

    /// <summary>
    /// Puts the text in a new scene at the top-left corner. Tests go on changing properties of the
    /// result, and the next GetLayout must reflect them.
    /// </summary>
    private static UIText MakeText(string value, float w, float h, int size = 10)
    {
        var ui = new UiScene();
        var t = UiScene.Place("Label", ui.Root, 0, 0, w, h).SceneObject.AddComponent<UIText>();
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    /// <summary>
    /// Gathers the pieces by line number, so differently styled pieces of one line are joined
    /// again. A line without pieces before a later one shows as an empty string.
    /// </summary>
    private static string Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var p in layout.Pieces)
        {
            while (lines.Count <= p.Line) lines.Add("");
            lines[p.Line] += p.Text;
        }
        return string.Join("/", lines);
    }

    [Fact]
    public void LinesBreakAtSpacesAndAlignInTheRectangle()
    {
        // Fallback metrics at size 10: 5.5 units a character, lines 12 high.
        var t = MakeText("aaaa bbbb cccc", 60, 100);
        var layout = t.GetLayout();
        // "aaaa bbbb" is 9 × 5.5 = 49.5 wide and fits in 60; with " cccc" it would be 77. The
        // space at the break belongs to neither line.
        Assert.Equal("aaaa bbbb/cccc", Lines(layout));
        Assert.Equal(new Vector2(0, 12), new Vector2(layout.Pieces[1].X, layout.Pieces[1].Y));

        t.Alignment = TextAnchor.MiddleCenter;
        layout = t.GetLayout();
        // Each line is centred by its own width, 49.5 and 22, while the block of two lines, 24
        // high, is centred as a whole.
        UiScene.Near((60 - 49.5f) / 2, layout.Pieces[0].X);
        UiScene.Near((100 - 24) / 2f, layout.Pieces[0].Y);
        UiScene.Near((60 - 22) / 2f, layout.Pieces[1].X);

        t.Value = "abcdefghijkl"; // longer than a line on its own: kept whole rather than cut
        Assert.Equal("abcdefghijkl", Lines(t.GetLayout()));
        t.Value = "ab abcdefghijkl cd";
        Assert.Equal("ab/abcdefghijkl/cd", Lines(t.GetLayout()));
        t.Value = "abcdefghijkl";

        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal("abcdefghijkl", Lines(t.GetLayout()));
        UiScene.Near(66f, t.PreferredWidth);
    }

    [Fact]
    public void LinesBelowTheRectangleAreTruncatedUnlessOverflowing()
    {
        // Three lines need 36 and the rectangle has 30, so just two of them fit whole. The
        // preferred height still counts the dropped line.
        var t = MakeText("one\ntwo\nthree", 100, 30);
        Assert.Equal("one/two", Lines(t.GetLayout()));
        Assert.Equal(2, t.GetLayout().LineCount);
        UiScene.Near(36f, t.PreferredHeight);
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal("one/two/three", Lines(t.GetLayout()));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        // 14 characters on one 60 wide line: size 7 fits (53.9 wide); at 8 the text wraps to two lines, too high for 12.
        var t = MakeText("aaaa bbbb cccc", 60, 12);
        t.BestFit = true;
        t.BestFitMinSize = 4;
        t.BestFitMaxSize = 40;
        // At size 8 the single line would be 61.6 wide; wrapped, two lines of 9.6 are 19.2 high.
        Assert.Equal(7f, t.GetLayout().FontSize);
        Assert.Equal(1, t.GetLayout().LineCount);
    }

    [Fact]
    public void ATextThatShrinksToFitKeepsItsSizeWhenItFitsAndShrinksWhenItDoesNot()
    {
        // Fallback metrics: "aaaa bbbb" at 10 is 49.5 wide on a line 12 high.
        var t = MakeText("aaaa bbbb", 60, 12);
        t.ShrinkToFit = true;
        t.ShrinkMinSize = 2;
        Assert.Equal(10f, t.GetLayout().FontSize);

        t.Value = "aaaa bbbb cccc dddd"; // too long for one line, too high for two: smaller, on one line
        // 19 characters are 52.25 wide at size 5. At size 6 they are 62.7 and wrap, and two lines
        // of 7.2 do not fit in 12.
        Assert.Equal(5f, t.GetLayout().FontSize);
        Assert.Equal(1, t.GetLayout().LineCount);

        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Value = "abcdefghijklmnopqrstuvwxyz"; // 26 letters in 60: never below the smallest size
        t.ShrinkMinSize = 6;
        // Size 4 would fit with 57.2, but the minimum of 6 wins and the text sticks out.
        Assert.Equal(6f, t.GetLayout().FontSize);
    }

    [Fact]
    public void LinesAreMeasuredWholeAsTheyAreDrawn()
    {
        // Letters drawn together come out narrower than one by one (joined, kerned): the line holds what fits drawn.
        try
        {
            // With this measurer the full text is 4 wide against a limit of 3, so the break must
            // come after the second word.
            UIText.Measurer = new JoiningMeasurer();
            var t = MakeText("aaaa bbbb cccc", 3, 100);
            // One by one "aaaa" alone would be 4 wide; drawn whole "aaaa bbbb" is 2.5.
            Assert.Equal("aaaa bbbb/cccc", Lines(t.GetLayout()));
        }
        finally { UIText.Measurer = null!; }
    }

    /// <summary>A stretch of text is 1 wide per word and 0.5 per space, whatever its letters; a single letter is 1.</summary>
    private sealed class JoiningMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Counts a word at its first letter; a space ends the word, so the next letter counts
        /// again. "aaaa bbbb" gives 1 + 0.5 + 1 = 2.5 at size 10.
        /// </summary>
        public float MeasureWidth(Font font, float fontSize, bool bold, ReadOnlySpan<char> text)
        {
            float w = 0f;
            bool inWord = false;
            foreach (char c in text)
            {
                if (c == ' ') { w += 0.5f; inWord = false; }
                else if (!inWord) { w += 1f; inWord = true; }
            }
            return w * fontSize / 10f;
        }

        public float LineHeight(Font font, float fontSize) => fontSize;
    }

    [Fact]
    public void RichTextPiecesCarryTheirStyleAndTheInstalledMeasurerIsUsed()
    {
        var t = MakeText("<color=red>ab</color><size=20>cd</size>", 200, 100);
        var layout = t.GetLayout();
        Assert.Equal(2, layout.PieceCount);
        var red = layout.Pieces[0];
        var big = layout.Pieces[1];
        Assert.True(red.HasColor);
        // The tag sets the colour, but the text's own alpha still applies, so a half-transparent
        // label fades its coloured parts too.
        Assert.Equal(new Color(1, 0, 0, 0.5f), red.ResolveColor(new Color(1, 1, 1, 0.5f)));
        // Two characters at size 10 take 11 units, which is where the next piece starts.
        UiScene.Near(11f, big.X);
        Assert.Equal(20f, big.FontSize);
        UiScene.Near(12f, red.Y); // pieces share the line's bottom: the smaller one sits lower
        UiScene.Near(0f, big.Y);

        // With nothing changed, the same layout object comes back with the same version, so
        // callers can tell whether the text was laid out again.
        int version = layout.Version;
        Assert.Same(layout, t.GetLayout());
        Assert.Equal(version, t.GetLayout().Version);
        try
        {
            // Changing the measurer alone must make the cached layout stale: "ab" is now 2 wide,
            // so the second piece moves from 11 to 2.
            UIText.Measurer = new OneUnitMeasurer();
            UiScene.Near(2f, t.GetLayout().Pieces[1].X);
        }
        finally { UIText.Measurer = null!; }
        // Setting null brings the fallback measurer back; the property does not read as null
        // afterwards.
        Assert.IsType<FallbackTextMeasurer>(UIText.Measurer);
    }

    /// <summary>
    /// Makes every character 1 wide whatever its size, so a result from this measurer cannot be
    /// mistaken for the fallback's 5.5.
    /// </summary>
    private sealed class OneUnitMeasurer : ITextMeasurer
    {
        public float MeasureWidth(Font font, float fontSize, bool bold, ReadOnlySpan<char> text) => text.Length;
        public float LineHeight(Font font, float fontSize) => fontSize;
    }
}
