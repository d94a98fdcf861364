using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.MultiLanguage;

/// <summary>
/// The language-list dialog, opened from the settings: one button per list language. Choosing one makes it the
/// list language, saves it with the settings, makes the same language the keyed table's language, refreshes the
/// labels that show either and closes.
/// </summary>
public sealed class MessageListLanguage : Behaviour
{
    /// <summary>
    /// The keyed table's column of each list language (English, Russian, French, German, Spanish, Portuguese,
    /// Arabic, Japanese, Korean, Chinese, Vietnamese): this list is the one language choice a player has, so it
    /// chooses the table's language too.
    /// </summary>
    public static readonly int[] TableLanguageOfList = [0, 7, 5, 4, 1, 2, 13, 9, 8, 10, 12];

    /// <summary>The language buttons' labels, entry i for list language i.</summary>
    public List<Text> textLanguages = new();

    /// <summary>Each time the list becomes visible: every language by its own name, the chosen one marked.</summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < textLanguages.Count; i++)
        {
            var label = textLanguages[i];
            if (!label.Exists()) continue;
            string name = UiTexts.Of(AllLanguages.listLanguage, i);
            label.Value = i == Modules.indexLanguage ? "> " + name + " <" : name;
            UiTexts.SetFont(label, AllLanguages.listFontLangA, i);
        }
    }

    /// <summary>
    /// The player's choice of list language <paramref name="index"/>: stored and saved with the settings, the pause
    /// dialog's and the menu's labels refreshed, then the list closes. A language that is not offered is ignored.
    /// </summary>
    public void ChangeLanguage(int index)
    {
        if (index < 0 || index >= AllLanguages.ListLanguageCount || index >= AllLanguages.listSupport.Count || !AllLanguages.listSupport[index])
        {
            Log.Warning($"Language {index} is not offered; the language stays {Modules.indexLanguage}.");
            return;
        }
        Modules.indexLanguage = index;
        Modules.SaveSettingValue();
        SetTableLanguage(TableLanguageOfList[index]);
        var page = PageMainGame.Instance;
        if (page.Exists())
        {
            if (page!.mesPauseGame.Exists()) page.mesPauseGame!.GetComponent<MessagePauseGame>()?.UpdateLanguages();
            // The menu behind the list shows the new language at once rather than after the next start.
            page.ChangeAllLanguage();
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GetComponent<Animator>()?.SetTrigger("TriClose");
    }

    // Stores the table language and refreshes every keyed text at once.
    private static void SetTableLanguage(int table)
    {
        var handler = LanguageHandler.Instance;
        if (handler.Exists()) handler!.SetLanguageIndex(table);
        else LanguageHandler.currentLanguageIndex = table;
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GetComponent<Animator>()?.SetTrigger("TriClose");
    }
}
