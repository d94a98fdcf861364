using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.runner;
using Game.state;

namespace Game.pages;

// The run start: tap to play opens the collectible-targets panel, Go closes it and starts the camera's move to the
// run view, the animation's event starts the run, the hero walks onto its mark, and at the walk's end play begins
// with the run interface, the booster buttons and the mission and challenge panels (or the tutorial guide).
public partial class PageMainGame
{
    // ---- tuning of the targets panel (its local units) ----
    public const float TargetPanelOpenY = 175f, TargetPanelClosedY = 1000f;
    public const float TapToContinueOpenX = 4.5f, TapToContinueClosedX = 500f;
    public const float TargetPanelOpenTime = 0.65f, TargetPanelCloseTime = 0.45f;
    /// <summary>The walk onto the mark moves at most this many units a second.</summary>
    public const float WalkSpeed = 7.5f;
    /// <summary>Run starts from this one on show an interstitial.</summary>
    public const int InterstitialFromRunStart = 4;
    /// <summary>Run coins given by a boost won by video.</summary>
    public const int BoostCoins = 200;
    /// <summary>Local heights of the booster buttons' slots.</summary>
    public static readonly float[] BoosterSlotsY = [0f, 120f, 240f];
    /// <summary>Seconds the challenge panel stays after play begins.</summary>
    public const float ChallengeShowTime = 2f;
    /// <summary>Seconds after play begins before the best-score marker's first check.</summary>
    public const float AvatarCheckDelay = 1f;

    private Action? enableTargetBGButton, closeTargetBG;

    /// <summary>Tap to play: the menu gives way to the collectible-targets panel, which slides in.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        SetShown(containUIMenu, false);
        SetShown(containUITarget, true);
        if (targetBGButton.Exists()) targetBGButton!.Interactable = false;

        if (targetBG.Exists())
            Tween.MoveLocalY(targetBG!, TargetPanelOpenY, TargetPanelOpenTime).SetEase(Ease.OutBack)
                .OnComplete(enableTargetBGButton ??= EnableTargetBGButton);
        if (targetTapTocontinue.Exists())
            Tween.MoveLocalX(targetTapTocontinue!, TapToContinueOpenX, TargetPanelOpenTime).SetEase(Ease.OutBack);

        UiTexts.Set(targetHeartText, CountOfTarget(Modules.totalHearts, Modules.targetHeartsCount));
        UiTexts.Set(targetCampaniansText, CountOfTarget(Modules.totalCampanians, Modules.targetCampaniansCount));
        UiTexts.Set(targetCrownText, CountOfTarget(Modules.totalCrowns, Modules.targetCrownCount));
        UiTexts.Set(targetMagicStickText, CountOfTarget(Modules.totalMagicSticks, Modules.targetMagicStickCount));
        UiTexts.Set(targetCarrotsText, CountOfTarget(Modules.totalCarrots, Modules.targetCarrotsCount));
        UiTexts.Set(targetHeaderHeartText, Number(Modules.targetHeartsCount));
        UiTexts.Set(targetHeaderCampaniansText, Number(Modules.targetCampaniansCount));
        UiTexts.Set(targetHeaderCrownText, Number(Modules.targetCrownCount));
        UiTexts.Set(targetHeaderMagicStickText, Number(Modules.targetMagicStickCount));
        UiTexts.Set(targetHeaderCarrotsText, Number(Modules.targetCarrotsCount));
    }

    /// <summary>When the targets panel has slid in: Go can be pressed.</summary>
    public void EnableTargetBGButton()
    {
        if (targetBGButton.Exists()) targetBGButton!.Interactable = true;
    }

    /// <summary>When the targets panel has slid out: it goes.</summary>
    public void CloseTargetBG() => SetShown(containUITarget, false);

    /// <summary>Go: the panel slides out, the idle loop stops, the camera moves to the run view, and a boost won by video applies.</summary>
    public void ButtonGoClick()
    {
        Modules.mPlayStart = true;
        CancelAllIntroAni();
        Modules.PrimeStockTexts();

        if (targetBG.Exists())
            Tween.MoveLocalY(targetBG!, TargetPanelClosedY, TargetPanelCloseTime).SetEase(Ease.InBack)
                .OnComplete(closeTargetBG ??= CloseTargetBG);
        else CloseTargetBG();
        if (targetTapTocontinue.Exists())
            Tween.MoveLocalX(targetTapTocontinue!, TapToContinueClosedX, TargetPanelCloseTime).SetEase(Ease.InBack);

        if (cameraAnimator != null) cameraAnimator.SetTrigger("TriPlay");
        // Without the camera's animation nothing would call the run's start.
        else Invoke("StartMainGame", 0f);

        if (Modules.indexTypeTerrain == 0 && Modules.SnowFlakes.Exists()) Modules.SnowFlakes!.SceneObject.SetActive(false);

        if (Prefs.GetInt(BoostEnabledKey, 0) == 1)
        {
            Modules.coinPlayer = BoostCoins;
            UiTexts.Set(Modules.textCoinPlay, Number(Modules.coinPlayer));
            Modules.totalMagnetBooster = 1;
            Prefs.SetInt(BoostEnabledKey, 0);
        }
    }

    /// <summary>Bound to the boost button: asks for the boost's rewarded video.</summary>
    public void ButtonBoostGetClick()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Boost);
    }

    /// <summary>The boost's video paid out: the boost waits for the next Go, and the targets panel opens.</summary>
    public void ClickBoostGame()
    {
        Prefs.SetInt(BoostEnabledKey, 1);
        ClickPlayGame(true);
    }

    /// <summary>Bound to the camera's move to the run view: the run begins and the hero is placed at its start point.</summary>
    public void StartMainGame()
    {
        InterAdCount++;
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
        if (heroNowForIntro.Exists()) heroNowForIntro!.Transform.Rotation = Quaternion.Identity;
        if (InterAdCount >= InterstitialFromRunStart) IronSourceHandler.Instance?.ShowNewInterstitial();
        if (AnalyticsHandler_Kestrune.Instance.Exists()) PluginManager.Instance?.SetReachedPage("MenuPage_TapToRun");
    }

    // Each unpaused frame while the walk runs: toward the mark for the start clip's length, then play.
    private void UpdateWalkOntoMark()
    {
        if (!mesAniStart) return;
        var hero = heroNowForIntro;
        if (runTimeAniStart < timeAniStart)
        {
            float dt = Time.DeltaTime;
            if (hero.Exists())
            {
                var t = hero!.Transform;
                t.Position = MoveTowards(t.Position, pointHeroTarget, WalkSpeed * dt);
            }
            runTimeAniStart += dt;
            return;
        }
        EndWalk();
    }

    private void EndWalk()
    {
        mesAniStart = false;
        if (heroNowForIntro.Exists()) heroNowForIntro!.Transform.Position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        SetShown(containUIPlay, true);
        if (buttonPause.Exists()) buttonPause!.GetComponent<ButtonStatus>()?.Enable();
        CreateButtonItemBuys();
        SetupCharacterPlay();
        // Each run counts its own seconds to the marker, whatever an earlier run that ended early had counted.
        Runtime = 0;
        Invoke("CheckAvatarEnemy", AvatarCheckDelay);
        SetShown(Modules.panelMissions, false);
        SetShown(Modules.panelChallenge, false);
        SetShown(Modules.challengeText, false);

        if (Modules.gameGuide != "YES")
        {
            ShowMissionsChallenge();
            return;
        }
        Modules.SetAllowHoverbike(false);
        SetShown(Modules.panelGameGuide, true);
        Modules.SetGuideText(Modules.panelGameGuide, "swipeleft");
        Modules.distanceEnemy = 2;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }

    #region Booster buttons

    /// <summary>One button per booster kind in stock (head start, score booster, magnet booster), in that order, in the next free slot.</summary>
    public void CreateButtonItemBuys()
    {
        int slot = 0;
        if (Modules.totalHeadStart > 0) CallButtonItemBuy(0f, BoosterSlotsY[slot++], Modules.iconHeadStart, Modules.totalHeadStart, "headStart");
        if (Modules.totalScoreBooster > 0) CallButtonItemBuy(0f, BoosterSlotsY[slot++], Modules.iconScoreBooster, Modules.totalScoreBooster, "scoreBooster");
        if (Modules.totalMagnetBooster > 0) CallButtonItemBuy(0f, BoosterSlotsY[slot], Modules.iconMagnetBooster, Modules.totalMagnetBooster, "magnetBooster");
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>
    /// A booster button: a copy of the template under the buttons' parent at (x, y), named after its kind, showing
    /// the icon and the stock (no number for the magnet booster), opened by its animation.
    /// </summary>
    public void CallButtonItemBuy(float pointX, float pointY, Sprite? iconButton, int totalTime, string codeItem)
    {
        if (!panelShowBuyItems.Exists() || !Modules.containButtonBuy.Exists()) return;
        var button = SceneObject.Instantiate(panelShowBuyItems!, Modules.containButtonBuy!.Transform);
        button.Name = codeItem;
        button.SetActive(true);
        button.Transform.LocalPosition = new Vector3(pointX, pointY, 0f);
        button.Transform.LocalRotation = Quaternion.Identity;
        var code = button.GetComponent<ButtonItemBuy>();
        if (code != null) code.codeItem = codeItem;
        var icon = Modules.GetChildGameObject(button, "Icon")?.GetComponent<Image>();
        if (icon != null && iconButton != null) icon.Sprite = iconButton;
        var number = Modules.GetChildGameObject(button, "Number")?.GetComponent<Text>();
        UiTexts.Set(number, codeItem == "magnetBooster" ? "" : Number(totalTime));
        button.GetComponent<Engine.Animation.Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>The booster stock changed during the run: the buttons are made again.</summary>
    public void ReCreateButtonItemBuys()
    {
        var parent = Modules.containButtonBuy;
        if (parent.Exists())
            for (int i = parent!.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.Transform.GetChild(i).SceneObject);
        CreateButtonItemBuys();
    }

    #endregion

    #region Mission and challenge panels

    /// <summary>The day's mission panel, filled in, shows for the run; the challenge panel, filled in, shows for two seconds.</summary>
    public void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            SetShown(Modules.panelMissions, true);
        }
        if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            SetShown(Modules.panelChallenge, true);
            SetShown(Modules.challengeText, true);
            Invoke("AudoHideChallenge", ChallengeShowTime);
        }
    }

    /// <summary>Delayed call: the challenge panel goes.</summary>
    public void AudoHideChallenge()
    {
        SetShown(Modules.panelChallenge, false);
        SetShown(Modules.challengeText, false);
    }

    /// <summary>"NEED KEYS:" in the current language, a blank and the number.</summary>
    public void UpdateNeedKeys(int total)
    {
        UiTexts.Set(textNeedKeys, string.Concat(UiTexts.Of(AllLanguages.playKeyNeed, Modules.indexLanguage), " ", Number(total)));
    }

    #endregion
}
