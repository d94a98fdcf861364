using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.MultiLanguage;

/// <summary>
/// The settings' language page: a button for each language of the keyed table, a tick beside the current one.
/// Choosing one switches every text at once; closing the page goes back to the settings dialog.
/// </summary>
public sealed class MultiLangugaePageOpen : Behaviour
{
    /// <summary>
    /// The table language each of the page's buttons passes, in button order: the six languages the page first
    /// offered (English, Turkish, Persian, Indonesian, Gujarati, Thai), then the other fifteen in table order.
    /// </summary>
    public static readonly int[] ButtonLanguages = [0, 20, 18, 17, 16, 19, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>One tick per button, shown by scale 1 and hidden by scale 0.</summary>
    public SceneObject?[] allTickMarks = [];
    /// <summary>The settings dialog, opened again when the page closes.</summary>
    public SceneObject? settingsPage;
    /// <summary>The page's title, in the game's language.</summary>
    public Text? textTitle;

    /// <summary>The tick of table language <paramref name="index"/>: the button that passes it; -1 for none.</summary>
    public static int TickSlot(int index) => Array.IndexOf(ButtonLanguages, index);

    /// <summary>Each time the page becomes visible: only the current language's tick shows.</summary>
    protected override void OnEnable()
    {
        HideTicks();
        ShowTick(LanguageHandler.currentLanguageIndex);
        ShowTitle();
    }

    /// <summary>A language button: table language <paramref name="index"/> becomes the game's language.</summary>
    public void SelectBtn_Click(int index)
    {
        HideTicks();
        LanguageChoice.ChooseTable(index);
        ShowTick(LanguageHandler.currentLanguageIndex);
        ShowTitle();
    }

    private void ShowTitle()
    {
        int language = Modules.indexLanguage;
        UiTexts.SetFont(textTitle, AllLanguages.listFontLangA, language);
        UiTexts.Set(textTitle, UiTexts.Of(AllLanguages.menuLanguage, language));
    }

    /// <summary>The close button, and the back key: back to the settings dialog.</summary>
    public void CloseClick()
    {
        SceneObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!settingsPage.Exists()) return;
        settingsPage!.SetActive(true);
        settingsPage.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    private void HideTicks()
    {
        foreach (var tick in allTickMarks)
            if (tick.Exists()) tick!.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    private void ShowTick(int index)
    {
        int slot = TickSlot(index);
        if (slot >= 0 && slot < allTickMarks.Length && allTickMarks[slot].Exists()) allTickMarks[slot]!.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
