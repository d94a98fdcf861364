using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.MultiLanguage;

/// <summary>
/// The language-list dialog: one entry per offered list language, each with its flag and its own name, copied from
/// the template entry "Item" each time the dialog is filled. Choosing one makes it the game's language (see
/// <see cref="LanguageChoice"/>), saves it with the settings, renews the pause dialog's labels and closes.
/// </summary>
public sealed class MessageListLanguage : Behaviour
{
    /// <summary>Name of the template entry under <see cref="contentList"/>; it is also the first entry.</summary>
    public const string TemplateName = "Item";

    /// <summary>The pause dialog, whose labels are renewed after a choice.</summary>
    public SceneObject? pauseBox;
    /// <summary>The list's content: the template entry and its copies.</summary>
    public SceneObject? contentList;
    public Text? textTitle;
    /// <summary>The settings dialog (no operation uses it).</summary>
    public SceneObject? settingBox;

    /// <summary>The keyed table's column of each list language.</summary>
    public static int[] TableLanguageOfList => LanguageChoice.TableLanguageOfList;

    /// <summary>Fills the dialog as it opens: the title, then one entry per offered list language, the template first.</summary>
    public void StartShowMessage()
    {
        int language = Modules.indexLanguage;
        UiTexts.SetFont(textTitle, AllLanguages.listFontLangA, language);
        UiTexts.Set(textTitle, UiTexts.Of(AllLanguages.menuLanguage, language));
        if (!contentList.Exists()) return;

        // The first "Item" is the template; the entries of an earlier filling go.
        var content = contentList!.Transform;
        SceneObject? template = null;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).SceneObject;
            if (template == null && child.Name == TemplateName) template = child;
            else SceneObject.Destroy(child);
        }
        if (template == null)
        {
            Log.Warning("The language list has no template entry; it shows no languages.");
            return;
        }
        for (int idx = 0; idx < AllLanguages.listLanguage.Count; idx++)
        {
            if (idx < AllLanguages.listSupport.Count && !AllLanguages.listSupport[idx]) continue;
            SceneObject entry = template;
            if (idx > 0)
            {
                entry = SceneObject.Instantiate(template, content, worldPositionStays: false);
                entry.Name = TemplateName + idx;
            }
            Fill(entry, idx);
        }
    }

    private void Fill(SceneObject entry, int idx)
    {
        var avatar = entry.Transform.Find("Avatar")?.SceneObject.GetComponent<Image>();
        if (avatar != null && idx < AllLanguages.listIconLang.Count) avatar.Sprite = AllLanguages.listIconLang[idx];
        var name = entry.Transform.Find("Name")?.SceneObject.GetComponent<Text>();
        UiTexts.SetFont(name, AllLanguages.listFontLangA, idx);
        UiTexts.Set(name, AllLanguages.listLanguage[idx]);
        var button = entry.GetComponent<ButtonLanguage>();
        if (button == null) return;
        button.indexLang = idx;
        button.listLanguageBox = SceneObject;
    }

    /// <summary>Reached from an entry's <see cref="ButtonLanguage"/>: list language <paramref name="indexLang"/> becomes the game's language.</summary>
    public void ChangeLanguage(int indexLang)
    {
        if (!LanguageChoice.ChooseList(indexLang)) return;
        if (pauseBox.Exists()) pauseBox!.GetComponent<MessagePauseGame>()?.UpdateLanguages();
        CloseListLanguage();
    }

    /// <summary>The close button: the closing clip, which hides the dialog at its end.</summary>
    public void CloseListLanguage()
    {
        GetComponent<Animator>()?.SetTrigger("TriClose");
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
