using Engine;
using Engine.Platform;
using Game.pages;
using Game.state;

namespace Game.MultiLanguage;

/// <summary>
/// The player's one choice of language, whichever page makes it. The keyed table's language and the list language
/// are two indexes, but a player chooses one language: a choice on the table's pages also picks the same language
/// among the lists (English where the lists lack it), and a choice on the list dialog also picks its column of the
/// table. Both are stored at once and the texts on the open pages change with them.
/// </summary>
public static class LanguageChoice
{
    /// <summary>
    /// The keyed table's column of each list language (English, Russian, French, German, Spanish, Portuguese,
    /// Arabic, Japanese, Korean, Chinese, Vietnamese).
    /// </summary>
    public static readonly int[] TableLanguageOfList = [0, 7, 5, 4, 1, 2, 13, 9, 8, 10, 12];

    /// <summary>The list language of table language <paramref name="table"/>: the same language, or English when the lists lack it.</summary>
    public static int ListLanguageOf(int table)
    {
        int list = Array.IndexOf(TableLanguageOfList, table);
        return list >= 0 ? list : 0;
    }

    /// <summary>The player chose table language <paramref name="table"/> (0..20); an index outside the table is ignored with a log line.</summary>
    public static void ChooseTable(int table)
    {
        if (table < 0 || table >= AllLanguages.TableLanguageCount)
        {
            Log.Warning($"Table language {table} does not exist; the language stays {LanguageHandler.currentLanguageIndex}.");
            return;
        }
        Apply(table, ListLanguageOf(table));
    }

    /// <summary>The player chose list language <paramref name="list"/>; false (nothing changed) for a language the lists do not offer.</summary>
    public static bool ChooseList(int list)
    {
        if (list < 0 || list >= TableLanguageOfList.Length || list >= AllLanguages.listSupport.Count || !AllLanguages.listSupport[list])
        {
            Log.Warning($"Language {list} is not offered; the language stays {Modules.indexLanguage}.");
            return false;
        }
        Apply(TableLanguageOfList[list], list);
        return true;
    }

    // The list language first: the keyed texts' refresh then finds both in place.
    private static void Apply(int table, int list)
    {
        Modules.indexLanguage = list;
        Modules.SaveSettingValue();
        var handler = LanguageHandler.Instance;
        if (handler.Exists()) handler!.SetLanguageIndex(table);
        else LanguageHandler.currentLanguageIndex = table;
        // Kept at once: a game closed right after the choice starts in it.
        Prefs.Save();

        var page = PageMainGame.Instance;
        if (!page.Exists()) return;
        if (page!.mesPauseGame.Exists()) page.mesPauseGame!.GetComponent<MessagePauseGame>()?.UpdateLanguages();
        page.ChangeAllLanguage();
    }
}
