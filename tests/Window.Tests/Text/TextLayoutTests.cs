/*
 * Checks shaping and layout directly on the shared renderer, without interface widgets. Some tests
 * shape a string and inspect glyph ids, clusters and advances; others ask for a whole layout by
 * key and inspect its size, lines and glyph positions. Two tests cover reuse: equal keys must
 * return the same layout object, and a caller's own layout must be refillable without allocating.
 * The renderer outlives each test, so counters such as LayoutsBuilt are compared with a value read
 * earlier in the same test, not with zero.
 */
using Engine.Window.Text;

namespace Window.Tests.Text;

public class TextLayoutTests
{
    private static TextRenderer R => TextFixture.Renderer;

    /// <summary>
    /// Yields the arguments in the order of the theory's parameters: language, then text.
    /// </summary>
    public static IEnumerable<object[]> Languages()
    {
        foreach (var (language, text) in SampleTexts.All) yield return new object[] { language, text };
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageShapesWithoutMissingGlyphs(string language, string text)
    {
        var layout = R.Layout(new TextLayoutKey(text, 24));
        Assert.True(layout.MissingGlyphs == 0, $"{language}: {layout.MissingGlyphs} missing glyphs");
        // Marks and conjuncts can merge characters, so fewer glyphs than characters is fine. The
        // division is whole: "Tap to play" has 11 characters, 11 / 3 is 3, so at least 4 are
        // needed.
        Assert.True(layout.GlyphCount > text.Length / 3, $"{language}: only {layout.GlyphCount} glyph bitmaps");
        Assert.True(layout.Width > 24 * 2, $"{language}: width {layout.Width}");
        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void ArabicLettersJoin()
    {
        // Shaped together, the letters of a word take their joined forms: glyphs other than each letter's own.
        var joined = ShapeGlyphIds("بيت");
        var alone = new List<uint>();
        foreach (var c in "بيت") alone.AddRange(ShapeGlyphIds(c.ToString()));
        // Equal counts are needed before comparing by index: a ligature in this word would shift
        // the pairs.
        Assert.Equal(alone.Count, joined.Count);
        joined.Reverse(); // right to left: the first letter is the last glyph
        int differing = 0;
        for (int i = 0; i < joined.Count; i++) if (joined[i] != alone[i]) differing++;
        // All three letters must differ, as they stand at the start, middle and end of the word.
        Assert.Equal(3, differing);
        // Lam followed by alef becomes one ligature.
        Assert.Single(ShapeGlyphIds("لا"));
    }

    [Fact]
    public void DevanagariConjunctsAndThaiMarksAreShaped()
    {
        // क + ् + ष forms one conjunct glyph; the Thai vowel mark sits on its consonant without advancing.
        Assert.True(ShapeGlyphIds("क्ष").Count < 3);
        var glyphs = Shape("กี");
        Assert.Equal(2, glyphs.Count);
        Assert.Equal(0f, glyphs[1].Advance, 3);
    }

    [Fact]
    public void RightToLeftTextKeepsDigitsLeftToRight()
    {
        // Clusters are indices into the string: letters 0 to 2, the space 3, digits 4 to 6. The
        // last glyph is therefore the first letter, cluster 0.
        var glyphs = Shape("عدد 123");
        // Visual order: the digits come first (leftmost) and read 1, 2, 3 from the left.
        Assert.Equal(4, glyphs[0].Cluster);
        Assert.Equal(5, glyphs[1].Cluster);
        Assert.Equal(6, glyphs[2].Cluster);
        Assert.Equal(0, glyphs[^1].Cluster);
    }

    [Fact]
    public void PreShapedPresentationFormsStayInTheirOrder()
    {
        // Text already turned into presentation forms in visual order is drawn as it stands.
        var glyphs = Shape("\uFEE1\uFEAE\uFEB3");
        Assert.Equal(new[] { 0, 1, 2 }, glyphs.Select(g => g.Cluster).ToArray());
        // Glyph 0 is the font's missing-glyph entry, so the face must really contain these forms.
        Assert.DoesNotContain(glyphs, g => g.GlyphId == 0);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndBetweenIdeographs()
    {
        var words = R.Layout(new TextLayoutKey("one two three four five six", 20, boxWidth: 90, wrap: true));
        Assert.True(words.LineCount >= 3);
        Assert.True(words.Width <= 90);
        // Fifteen ideographs without a space, each about 20 wide, need roughly 300, so a box of
        // 100 gives three lines or more.
        var cjk = R.Layout(new TextLayoutKey("点击开始游戏最高分点击开始游戏", 20, boxWidth: 100, wrap: true));
        Assert.True(cjk.LineCount >= 3);
        Assert.True(cjk.Width <= 100);
        var lines = R.Layout(new TextLayoutKey("a\nb\n\nc", 20));
        // The empty line between the two newlines counts too: a, b, empty, c.
        Assert.Equal(4, lines.LineCount);
    }

    [Fact]
    public void AlignmentPlacesLinesInTheBox()
    {
        var left = R.Layout(new TextLayoutKey("Coins", 20, boxWidth: 200));
        var right = R.Layout(new TextLayoutKey("Coins", 20, boxWidth: 200, alignment: TextAlignment.Right));
        var center = R.Layout(new TextLayoutKey("Coins", 20, boxWidth: 200, alignment: TextAlignment.Center));
        // Right alignment moves the text by the free space and centring by half of it: a text 50
        // wide would shift 150 and 75.
        float shift = right.Glyphs[0].X - left.Glyphs[0].X;
        Assert.InRange(shift, 200 - left.Width - 1, 200 - left.Width + 1);
        Assert.InRange(center.Glyphs[0].X - left.Glyphs[0].X, shift / 2 - 1, shift / 2 + 1);
    }

    [Fact]
    public void RepeatedTextReusesItsLayoutWithoutAllocating()
    {
        var key = new TextLayoutKey("Score 12345", 30);
        var first = R.Layout(key);
        int built = R.LayoutsBuilt, rasterised = R.Atlas.RasterisedCount;
        // Joining the number at run time makes a new string object, so the layout is found by the
        // key's content and not by reference.
        var again = R.Layout(new TextLayoutKey("Score " + 12345, 30));
        Assert.Same(first, again);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) R.Layout(key);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(built, R.LayoutsBuilt);

        // A new score shapes again but draws the digits it already has.
        R.Layout(new TextLayoutKey("Score 54321", 30));
        Assert.Equal(rasterised, R.Atlas.RasterisedCount);
    }

    [Fact]
    public void ALabelsOwnLayoutFollowsItsChangingTextWithoutAllocating()
    {
        // Longer and shorter numbers in turn: a shorter one must not keep the glyphs of the one before.
        string[] texts = ["7", "1234567", "89", "", "100000", "42"];
        var own = new Engine.Window.Text.TextLayout();
        foreach (var text in texts)
        {
            R.LayoutInto(new TextLayoutKey(text, 26), own);
            var shared = R.Layout(new TextLayoutKey(text, 26));
            Assert.Equal(shared.Glyphs.ToArray(), own.Glyphs.ToArray());
            Assert.Equal(shared.Width, own.Width);
            Assert.Equal(shared.LineCount, own.LineCount);
        }

        // The keys and their strings are made before the measurement, so only LayoutInto itself is
        // counted. The texts above already used all ten digits at size 26, so the loop brings no
        // new glyph.
        var counts = Enumerable.Range(0, 500).Select(n => new TextLayoutKey(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 26)).ToArray();
        R.LayoutInto(counts[^1], own);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in counts) R.LayoutInto(key, own);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void GlyphBitmapsHaveInk()
    {
        var layout = R.Layout(new TextLayoutKey("O", 40));
        var g = layout.Glyphs[0];
        // The lower bounds rule out an empty bitmap, the upper ones a glyph far larger than its
        // size of 40.
        Assert.InRange(g.Width, 20, 40);
        Assert.InRange(g.Height, 25, 45);
    }

    private static List<ShapedGlyph> Shape(string text)
    {
        var list = new List<ShapedGlyph>();
        R.Shaper.Shape(text, 0, text.Length, FontStyle.Regular, list);
        return list;
    }

    /// <summary>
    /// Returns a new list on each call, so ArabicLettersJoin can reverse its result in place.
    /// </summary>
    private static List<uint> ShapeGlyphIds(string text) => Shape(text).Select(g => g.GlyphId).ToList();
}
