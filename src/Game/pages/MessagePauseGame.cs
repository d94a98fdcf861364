using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.progression;
using Game.state;

namespace Game.pages;

/// <summary>
/// The pause dialog: the game stands still (time scale 0) while it shows the collectible counts; resume closes it
/// and runs the 3-2-1 countdown before the world moves again; home banks the abandoned run's coins and a beaten
/// best score, keeps the track's resume point and goes back to the menu without a results page.
/// </summary>
public sealed class MessagePauseGame : Behaviour
{
    // ---- scene references ----
    /// <summary>The holder of the resume countdown.</summary>
    public SceneObject? countTimeResume;
    /// <summary>The template of the countdown label.</summary>
    public SceneObject? effectCount;
    /// <summary>A button of the scene that no code acts on.</summary>
    public SceneObject? butShareVideo;
    public Text? textSetting, textGoHome, textButUpVideo;
    public Text? collectedHearts, collectedCrowns, collectedCampanians, collectedMagicSticks, collectedCarrots;
    public Text? headerHeartTarget, headerCrownTarget, headerCampanianTarget, headerMagicStickTarget, headerCarrotsTarget;

    /// <summary>Each time the dialog becomes visible: the collectible counts against their targets.</summary>
    protected override void OnEnable()
    {
        Summary(collectedHearts, headerHeartTarget, Modules.totalHearts, Modules.targetHeartsCount);
        Summary(collectedCrowns, headerCrownTarget, Modules.totalCrowns, Modules.targetCrownCount);
        Summary(collectedCampanians, headerCampanianTarget, Modules.totalCampanians, Modules.targetCampaniansCount);
        Summary(collectedMagicSticks, headerMagicStickTarget, Modules.totalMagicSticks, Modules.targetMagicStickCount);
        Summary(collectedCarrots, headerCarrotsTarget, Modules.totalCarrots, Modules.targetCarrotsCount);
    }

    /// <summary>Called by the pause button after the dialog was shown with "TriOpen": the labels, then the game stops.</summary>
    public void ShowMessageBox()
    {
        UpdateLanguages();
        Time.TimeScale = 0f;
    }

    /// <summary>The button labels in the list language; also called when the language changes.</summary>
    public void UpdateLanguages()
    {
        int i = Modules.indexLanguage;
        Label(textSetting, AllLanguages.playSetting, i);
        Label(textGoHome, AllLanguages.playGoHome, i);
        Label(textButUpVideo, AllLanguages.menuUpVideo, i);
    }

    /// <summary>Bound to the resume button: the dialog closes and the countdown starts; the game stays still until it ends.</summary>
    public void ButtonCloseClick()
    {
        GetComponent<Animator>()?.SetTrigger("TriClose");
        if (countTimeResume.Exists())
        {
            countTimeResume!.SetActive(true);
            var count = countTimeResume.GetComponent<MessageTimeCount>();
            if (count != null)
            {
                count.effectTimeShow = effectCount;
                count.StartCount();
            }
        }
        ButtonSound();
    }

    /// <summary>Bound to the home button: the run is abandoned and the menu shows.</summary>
    public void ButtonHomeClick()
    {
        var heroPage = PageConstructHero.instance;
        if (heroPage.Exists())
        {
            heroPage!.ResetReward();
            heroPage.ResetRewardHoverboard();
        }
        Time.TimeScale = 1f;
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        // An abandoned run keeps its coins.
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
        SceneObject.SetActive(false);
        Modules.autoTapPlay = false;
        if (!Prefs.HasKey(PageMainGame.AlreadyEnteredKey))
        {
            Prefs.SetInt(PageMainGame.AlreadyEnteredKey, 1);
            Prefs.Save();
        }
        if (PageMainGame.Instance.Exists()) PageMainGame.Instance!.ResetGame();
        Modules.ResetOneRunMissionData();
        PluginManager.Instance?.ShowPauseToHomeInterstitalAd();
    }

    private static void Summary(Text? count, Text? header, int total, int target)
    {
        UiTexts.Set(count, PageMainGame.CountOfTarget(total, target));
        UiTexts.Set(header, target.ToString(CultureInfo.InvariantCulture));
    }

    private static void Label(Text? label, IReadOnlyList<string> texts, int index)
    {
        if (!label.Exists()) return;
        UiTexts.SetFont(label, AllLanguages.listFontLangA, index);
        label!.Value = UiTexts.Of(texts, index);
    }

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
