using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// A free-item box of the main page whose bar fills over a short cooldown counted from a stored date stamp; once
/// full, its view button restarts the cooldown, names the kind of free item and pays it.
/// </summary>
public abstract class CooldownBox : Behaviour
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public int secondsCooldown = 15;
    public Image? runProgress;
    /// <summary>The menu's counter of the stock this box adds to.</summary>
    public Text? textNumMenu;
    /// <summary>The dialog, with its animation controller.</summary>
    public SceneObject? messageBox;
    /// <summary>The bar is full and the view button acts.</summary>
    public bool allowClick;
    public Text? textTitle, textInfo, textStatus;

    /// <summary>Prefix of the six preferences of the date stamp.</summary>
    protected abstract string StampPrefix { get; }
    /// <summary>The kind named for the reward: "Key" or "Skis".</summary>
    protected abstract string KindName { get; }
    /// <summary>The dialog's title and note in the list languages.</summary>
    protected abstract IReadOnlyList<string> TitleTexts { get; }
    protected abstract IReadOnlyList<string> NoteTexts { get; }
    /// <summary>The stock the box adds to, and the words of its toast after the number.</summary>
    protected abstract int Stock { get; }
    protected abstract string AddedText { get; }

    /// <summary>Fills the box's texts in the list language and refreshes it now and every second until it closes.</summary>
    public void ShowMessageBox()
    {
        int lang = Modules.indexLanguage;
        UiTexts.SetFont(textTitle, AllLanguages.listFontLangA, lang);
        UiTexts.Set(textTitle, UiTexts.Of(TitleTexts, lang));
        UiTexts.SetFont(textInfo, AllLanguages.listFontLangB, lang);
        UiTexts.Set(textInfo, UiTexts.Of(NoteTexts, lang));
        UiTexts.SetFont(textStatus, AllLanguages.listFontLangA, lang);
        ShowStatus(runProgress.Exists() && runProgress!.FillAmount >= 1f);
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        UpdateTime();
    }

    /// <summary>The bar from the time since the stamp; a clock set back before the stamp restarts the cooldown and closes the box.</summary>
    public void UpdateTime()
    {
        var now = WallClock.Now;
        double elapsed = (now - Modules.LoadOldDateTime(StampPrefix)).TotalSeconds;
        if (elapsed < 0)
        {
            Modules.SaveNewDateTime(StampPrefix);
            ButtonCloseClick();
            return;
        }
        float fill = secondsCooldown <= 0 ? 1f : (float)(elapsed / secondsCooldown);
        bool full = fill >= 1f;
        if (full) fill = 1f;
        if (full != allowClick || textStatus.Exists() && textStatus!.Value.Length == 0) ShowStatus(full);
        allowClick = full;
        if (runProgress.Exists()) runProgress!.FillAmount = fill;
    }

    // The status text changes only when the bar fills or starts again.
    private void ShowStatus(bool full) =>
        UiTexts.Set(textStatus, UiTexts.Of(full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait, Modules.indexLanguage));

    /// <summary>Closes the box and stops its refresh (the close button and the back key).</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        CancelInvoke(nameof(UpdateTime));
        if (messageBox.Exists()) messageBox!.GetComponent<Animator>()?.SetTrigger("TriClose");
    }

    /// <summary>
    /// Once the bar is full: the cooldown starts again, the kind of free item is named and paid (saved before the
    /// menu's counter and the toast show it).
    /// </summary>
    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!allowClick) return;
        Modules.SaveNewDateTime(StampPrefix);
        Modules.itemBonusViewAds = KindName;
        allowClick = false;
        if (runProgress.Exists()) runProgress!.FillAmount = 0f;
        ShowStatus(false);

        int before = Stock;
        Modules.RewardKeysSkis();
        int added = Stock - before;
        UiTexts.Set(textNumMenu, Modules.IntText(Stock));
        if (added > 0) PluginManager.Instance?.ShowToast(Modules.IntText(added) + AddedText);
    }
}
