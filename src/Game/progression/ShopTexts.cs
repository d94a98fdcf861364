using Engine.Text;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Game.progression;

/// <summary>
/// The texts of the shop's rows. The owned count, the use-right note and the refusal for too few coins follow the
/// keyed table's language (and are shaped in the right-to-left one); the refusal for a full stock follows the list
/// language.
/// </summary>
internal static class ShopTexts
{
    /// <summary>"Total: n". In the right-to-left language the buy note puts two blanks before the count, the owned-count label one.</summary>
    public static string Total(int stock, bool buyNote)
    {
        string count = Modules.IntText(stock);
        string total = TableText(AllLanguages.shopTotal);
        if (!LanguageHandler.ISUrduArabic) return total + " " + count;
        return RightToLeft.Shape(total, keepDiacritics: true) + (buyNote ? "  " : " ") + count;
    }

    public static string UseRight()
    {
        string text = TableText(AllLanguages.shopUseRight);
        return LanguageHandler.ISUrduArabic ? RightToLeft.Shape(text, keepDiacritics: true) : text;
    }

    public static string NotEnoughCoins()
    {
        string text = TableText(AllLanguages.shopNotEnough);
        return LanguageHandler.ISUrduArabic ? RightToLeft.Shape(text, keepDiacritics: false) : text;
    }

    public static string MaximumNumber() => UiTexts.Of(AllLanguages.shopMaxNumber, Modules.indexLanguage);

    // Reading the table index also sets the right-to-left flag for it.
    private static string TableText(IReadOnlyList<string> texts) => UiTexts.Of(texts, AllLanguages.EntryOfTable(LanguageHandler.currentLanguageIndex));
}
