/*
 * Checks which font face interface texts get and whether they wrap where the drawn glyphs need it.
 * A font's name yields a slot of style and Han variant, the variant steers shaping, and wrapped
 * pieces are laid out again by the renderer to compare widths. All tests share the one static
 * renderer of TextFixture, and the wrapping test also swaps the static UIText.Measurer for its own
 * run.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Engine.Window.Text;
using UIFont = Engine.UI.Font;
using UIText = Engine.UI.Text;

namespace Window.Tests.Text;

/// <summary>Interface texts measured with the host's fonts and font slots mapped to its families (no window needed).</summary>
public class InterfaceTextTests
{
    private static TextRenderer R => TextFixture.Renderer;

    /// <summary>
    /// The name alone decides both values: "NotoSansJP-Bold" gives Bold and Japanese, while
    /// "NotoSansCJK" points to no single language and stays Auto.
    /// </summary>
    [Theory]
    [InlineData("default", FontStyle.Regular, HanVariant.Auto)]
    [InlineData("title", FontStyle.Bold, HanVariant.Auto)]
    [InlineData("NotoSansJP-Bold", FontStyle.Bold, HanVariant.Japanese)]
    [InlineData("font_ko", FontStyle.Regular, HanVariant.Korean)]
    [InlineData("LabelChinese", FontStyle.Regular, HanVariant.Chinese)]
    [InlineData("NotoSansCJK", FontStyle.Regular, HanVariant.Auto)]
    [InlineData("", FontStyle.Regular, HanVariant.Auto)]
    public void FontSlotNamesPickWeightAndHanFace(string name, FontStyle style, HanVariant han)
    {
        Assert.Equal(new FontSlot(style, han), FontSlotMap.FromName(name));
    }

    [Fact]
    public void ASlotSetByTheGameKeepsWhatItWasGiven()
    {
        var map = new FontSlotMap();
        var font = UIFont.Get("slot-test-korean");
        // Nothing is set yet, so Korean can only come from the font's name; the Set below must
        // then win over it.
        Assert.Equal(HanVariant.Korean, map.Get(font).Han);
        map.Set(font, new FontSlot(FontStyle.Bold, HanVariant.Japanese));
        Assert.Equal(new FontSlot(FontStyle.Bold, HanVariant.Japanese), map.Get(font));
    }

    [Fact]
    public void HanCharactersTakeTheFaceOfTheSlotsLanguage()
    {
        var fonts = R.Fonts;
        // The same four characters are shaped each time, so only the variant can change the face;
        // Auto takes the Chinese one.
        Assert.Equal(fonts.Chinese!.Id, FirstFace("最高記録", HanVariant.Auto));
        Assert.Equal(fonts.Japanese!.Id, FirstFace("最高記録", HanVariant.Japanese));
        Assert.Equal(fonts.Korean!.Id, FirstFace("最高記録", HanVariant.Korean));
        // Kana in the line still chooses Japanese by itself.
        Assert.Equal(fonts.Japanese.Id, FirstFace("最高記録です", HanVariant.Auto));
    }

    [Fact]
    public void WrappedInterfaceTextsBreakWhereTheDrawnGlyphsNeedIt()
    {
        new HeadlessHost(1f / 60f, true, 480, 800);
        var measurer = new InterfaceTextMeasurer(R.Shaper, new FontSlotMap());
        // The measurer is static: without the restore in finally, a failed assertion would leave
        // later tests measuring with this one.
        var before = UIText.Measurer;
        UIText.Measurer = measurer;
        try
        {
            // Real metrics: letters differ in width, unlike the fallback's fixed one.
            Assert.True(measurer.MeasureWidth(UIFont.Default, 20, false, "W") > 1.5f * measurer.MeasureWidth(UIFont.Default, 20, false, "i"));
            Assert.Equal(20f * TextRenderer.LineHeightEm, measurer.LineHeight(UIFont.Default, 20));

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var layout = RectLayout.CreateObject("Label", canvas.Transform);
            layout.SetCentered(new Vector2(200, 400));
            var text = layout.SceneObject.AddComponent<UIText>();
            text.FontSize = 20;
            foreach (var sample in new[] { "Tap to play, collect the coins and run away from the guard", "Нажмите, чтобы играть и собирать монеты", "点击开始游戏收集金币最高分点击开始游戏" })
            {
                text.Value = sample;
                var result = text.GetLayout();
                Assert.True(result.LineCount >= 2, $"'{sample}' did not wrap");
                foreach (var piece in result.Pieces)
                {
                    // The key carries no box width, so this is the piece's own drawn width, not
                    // one already limited to 200.
                    var drawn = R.Layout(new TextLayoutKey(piece.Text, 20));
                    Assert.True(drawn.Width <= 200 + 1, $"'{piece.Text}' draws {drawn.Width} wide in a 200 box");
                    Assert.InRange(piece.Width, drawn.Width - 2, drawn.Width + 2);
                }
            }
        }
        finally { UIText.Measurer = before; }
    }

    /// <summary>
    /// Looks at the first glyph only, so the text must shape to at least one. In the kana case that
    /// glyph is still a Han character, which shows that kana later in the line changes its face.
    /// </summary>
    private static int FirstFace(string text, HanVariant han)
    {
        var glyphs = new List<ShapedGlyph>();
        R.Shaper.Shape(text, 0, text.Length, FontStyle.Regular, glyphs, null, han);
        return glyphs[0].FontId;
    }
}
