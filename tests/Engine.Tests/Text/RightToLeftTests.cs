using System.Globalization;
using System.Text;
using Engine.Text;

namespace Engine.Tests.Text;

// Expected results are written as code points picked by hand from the Arabic Presentation Forms tables, in the
// order a left-to-right renderer draws them (the rightmost letter of a word is the last code point).
public class RightToLeftTests
{
    [Theory]
    // seen initial, lam-alef final, meem isolated (after alef nothing joins)
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    // beh initial, yeh medial, teh final
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    // right-joining only: dal, alef, reh all isolated
    [InlineData("دار", "\uFEAD\uFE8D\uFEA9")]
    // meem initial, kaf medial, teh medial, beh medial, teh marbuta final
    [InlineData("مكتبة", "\uFE94\uFE92\uFE98\uFEDC\uFEE3")]
    // ain initial, lam medial, alef maksura final
    [InlineData("على", "\uFEF0\uFEE0\uFECB")]
    // beh initial, dal final, hamza isolated (it joins on neither side)
    [InlineData("بدء", "\uFE80\uFEAA\uFE91")]
    // Persian: peh initial, dal final, reh isolated
    [InlineData("پدر", "\uFEAD\uFEAA\uFB58")]
    // gaf initial, reh final, beh initial, heh final
    [InlineData("گربه", "\uFEEA\uFE91\uFEAE\uFB94")]
    // Farsi yeh initial, keheh final
    [InlineData("یک", "\uFB8F\uFBFE")]
    // tcheh initial, alef final, Farsi yeh isolated
    [InlineData("چای", "\uFBFC\uFE8E\uFB7C")]
    // meem initial, jeh final, heh isolated
    [InlineData("مژه", "\uFEE9\uFB8B\uFEE3")]
    // a lone dual-joining letter is isolated
    [InlineData("ب", "\uFE8F")]
    // tatweel joins on both sides and stays as it is
    [InlineData("بـ", "\u0640\uFE91")]
    [InlineData("ـبـ", "\u0640\uFE92\u0640")]
    // ZWNJ breaks joining and is not drawn: meem initial, Farsi yeh final | kheh isolated
    [InlineData("می\u200Cخ", "\uFEA5\uFBFD\uFEE3")]
    public void Letters_take_joined_forms_in_visual_order(string text, string expected)
    {
        AssertShaped(expected, RightToLeft.Shape(text));
    }

    [Theory]
    [InlineData("لا", "\uFEFB")]
    [InlineData("لأ", "\uFEF7")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("لآ", "\uFEF5")]
    [InlineData("سلا", "\uFEFC\uFEB3")]
    [InlineData("سلأ", "\uFEF8\uFEB3")]
    [InlineData("سلإ", "\uFEFA\uFEB3")]
    [InlineData("سلآ", "\uFEF6\uFEB3")]
    // after a right-joining letter the ligature stands isolated
    [InlineData("دلا", "\uFEFB\uFEA9")]
    // a haraka between lam and alef does not stop the ligature and stays after it
    [InlineData("ل\u064Eا", "\uFEFB\u064E")]
    // the letter after the ligature does not join it (alef joins only to the right)
    [InlineData("لاب", "\uFE8F\uFEFB")]
    public void Lam_alef_becomes_a_ligature(string text, string expected)
    {
        AssertShaped(expected, RightToLeft.Shape(text));
    }

    // meem damma, hah fatha, meem shadda fatha, dal
    private const string Muhammad = "\u0645\u064F\u062D\u064E\u0645\u0651\u064E\u062F";

    [Theory]
    // meem initial, hah medial, meem medial, dal final; marks stay after their letter
    [InlineData(Muhammad, true, "\uFEAA\uFEE4\u0651\u064E\uFEA4\u064E\uFEE3\u064F")]
    [InlineData(Muhammad, false, "\uFEAA\uFEE4\uFEA4\uFEE3")]
    // dagger alef is a diacritic too: heh initial, dagger alef, thal final
    [InlineData("\u0647\u0670\u0630", true, "\uFEAC\uFEEB\u0670")]
    [InlineData("\u0647\u0670\u0630", false, "\uFEAC\uFEEB")]
    public void Diacritics_are_transparent_and_kept_or_dropped(string text, bool keep, string expected)
    {
        AssertShaped(expected, RightToLeft.Shape(text, keep));
    }

    [Theory]
    // digits become Eastern Arabic digits and keep their left-to-right order inside the reversed line
    [InlineData("بيت 123 دار", "\uFEAD\uFE8D\uFEA9 \u0661\u0662\u0663 \uFE96\uFEF4\uFE91")]
    [InlineData("123 دار", "\uFEAD\uFE8D\uFEA9 \u0661\u0662\u0663")]
    // a separator inside a number stays inside it
    [InlineData("دار 1,250", "\u0661,\u0662\u0665\u0660 \uFEAD\uFE8D\uFEA9")]
    // a Latin phrase keeps its reading order, its inner space included
    [InlineData("بيت Hello World دار", "\uFEAD\uFE8D\uFEA9 Hello World \uFE96\uFEF4\uFE91")]
    // a number after a Latin word reads with that word
    [InlineData("بيت Level 12", "Level \u0661\u0662 \uFE96\uFEF4\uFE91")]
    // brackets around right-to-left and Latin text are mirrored so they still open on the right
    [InlineData("بيت (دار)", "(\uFEAD\uFE8D\uFEA9) \uFE96\uFEF4\uFE91")]
    [InlineData("بيت (Hello)", "(Hello) \uFE96\uFEF4\uFE91")]
    // end punctuation goes to the left end
    [InlineData("بيت.", ".\uFE96\uFEF4\uFE91")]
    // a trailing space stays at the end of the line, which is its left end once reversed
    [InlineData("بيت ", " \uFE96\uFEF4\uFE91")]
    public void Line_is_put_in_visual_order(string text, string expected)
    {
        AssertShaped(expected, RightToLeft.Shape(text));
    }

    [Theory]
    [InlineData("بيت\nدار", "\uFE96\uFEF4\uFE91\n\uFEAD\uFE8D\uFEA9")]
    [InlineData("بيت\r\n\r\nدار 5", "\uFE96\uFEF4\uFE91\r\n\r\n\u0665 \uFEAD\uFE8D\uFEA9")]
    // a Latin line of an Arabic text keeps its order; its digits are converted like the rest of the text
    [InlineData("Score 10\nدار", "Score \u0661\u0660\n\uFEAD\uFE8D\uFEA9")]
    public void Each_line_is_shaped_on_its_own(string text, string expected)
    {
        AssertShaped(expected, RightToLeft.Shape(text));
    }

    [Theory]
    [InlineData("Hello 123 (x)")]
    [InlineData("١٢٣")]
    [InlineData(" \n ")]
    public void Text_without_Arabic_letters_comes_back_unchanged(string text)
    {
        Assert.Same(text, RightToLeft.Shape(text));
        Assert.Same(text, RightToLeft.ShapeRightToLeft(text, keepDiacritics: false));
    }

    [Fact]
    public void Empty_or_missing_text_gives_empty()
    {
        Assert.Equal(string.Empty, RightToLeft.Shape(null));
        Assert.Equal(string.Empty, RightToLeft.Shape(string.Empty));
    }

    [Fact]
    public void Every_form_in_the_table_is_a_form_of_its_letter()
    {
        // Catches a form typed against the wrong letter: compatibility decomposition maps each form back to its letter.
        for (char letter = '\u0600'; letter <= '\u06FF'; letter++)
        {
            var forms = ArabicLetters.GetForms(letter);
            if (!forms.IsLetter) continue;
            string expected = letter.ToString().Normalize(NormalizationForm.FormKD);
            foreach (char form in new[] { forms.Isolated, forms.Final, forms.Initial, forms.Medial })
            {
                if (form == '\0') continue;
                Assert.True(form.ToString().Normalize(NormalizationForm.FormKD) == expected,
                    $"U+{(int)form:X4} is not a form of U+{(int)letter:X4}");
            }
        }
        foreach (char alef in "\u0622\u0623\u0625\u0627")
            foreach (bool final in new[] { false, true })
            {
                string expected = ("\u0644" + alef).Normalize(NormalizationForm.FormKD);
                Assert.Equal(expected, ArabicLetters.LamAlef(alef, final).ToString().Normalize(NormalizationForm.FormKD));
            }
    }

    private static void AssertShaped(string expected, string actual)
    {
        Assert.True(expected == actual, $"expected {CodePoints(expected)}\n  actual {CodePoints(actual)}");
    }

    private static string CodePoints(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text) sb.Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString();
    }
}
