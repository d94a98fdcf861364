/*
 * Checks the game's text lists: their lengths, the order of languages inside them, and the mapping
 * from a table language to a list entry. The lists are found by reflection for the general check,
 * while single entries with known wording pin down the order. A 21-entry list holds the list
 * languages at 0..10, English copies at 11..15 and the five others at 16..20.
 */
using System.Reflection;
using Game.MultiLanguage;

namespace Game.Tests.MultiLanguage;

public sealed class AllLanguagesTests
{
    /// <summary>
    /// Yields field names, not the lists, so a failing case says which list is wrong. Only public
    /// static fields of exactly List&lt;string&gt; are found: a list turned into a property, or a
    /// list of lists, would drop out unnoticed.
    /// </summary>
    public static IEnumerable<object[]> TextLists()
    {
        foreach (var field in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.FieldType == typeof(List<string>) && field.Name != nameof(AllLanguages.listLangShort))
                yield return [field.Name];
    }

    [Theory]
    [MemberData(nameof(TextLists))]
    public void EveryTextListHasOneNonEmptyEntryPerLanguage(string name)
    {
        // The fields are static, so GetValue takes null as its object.
        var list = (List<string>)typeof(AllLanguages).GetField(name)!.GetValue(null)!;
        Assert.True(list.Count is AllLanguages.ListLanguageCount or AllLanguages.TableLanguageCount, $"{name} has {list.Count} entries");
        Assert.All(list, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    [Fact]
    public void TwentyOneEntryListsCopyEnglishBetweenTheListLanguagesAndTheFiveOthers()
    {
        var list = AllLanguages.playHighScore;
        Assert.Equal("HIGH SCORE", list[0]);
        for (int i = 11; i <= 15; i++) Assert.Equal("HIGH SCORE", list[i]);
        Assert.Equal("بالاترین امتیاز", list[18]);
        Assert.Equal(5, AllLanguages.otherNameItemBonus.Count);
        // A list of lists is passed over by TextLists, so its row lengths are checked here.
        Assert.All(AllLanguages.otherInfoItemBonus, row => Assert.Equal(21, row.Count));
    }

    // A table language reads the entry of its own language: Russian and Japanese sit at other places in the list
    // order, Hindi and Dutch are missing from the lists, and the last five keep their places.
    [Theory]
    [InlineData(0, "Total:")]
    [InlineData(7, "Всего:")]
    [InlineData(9, "合計：")]
    [InlineData(6, "Total:")]
    [InlineData(14, "Total:")]
    [InlineData(16, "કુલ:")]
    [InlineData(20, "Toplam:")]
    public void TwentyOneEntryListsGiveEachTableLanguageItsOwnEntry(int table, string total)
    {
        // Table index 7 must lead to entry 1 and 9 to entry 7, while 16 and 20 stay as they are; 6
        // and 14 fall back to English.
        Assert.Equal(total, AllLanguages.shopTotal[AllLanguages.EntryOfTable(table)]);
    }

    [Fact]
    public void BuiltTextsQuoteTheGameName()
    {
        // The expected text is put together from gameName, so a new game name does not break the
        // test.
        Assert.Equal(AllLanguages.gameName + " is a fun, addicting, endless running game.", AllLanguages.menuInforDetail[9]);
        Assert.StartsWith("diem, trong tro choi ", AllLanguages.menuInforEnd[10]);
        Assert.Equal("PR", AllLanguages.listLangShort[11]);
        Assert.Equal(11, AllLanguages.listSupport.Count);
    }
}
