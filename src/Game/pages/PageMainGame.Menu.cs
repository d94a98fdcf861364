using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.progression;
using Game.state;

namespace Game.pages;

// The menu's buttons, bound in the scene: they switch to the other pages, open dialogs, ask for rewarded videos and
// report their analytics page names. A page or dialog that the scene does not hold yet is left alone (the press
// still sounds and reports), so the menu stays usable while those pages are missing.
public partial class PageMainGame
{
    public const string MenuFreeCoinsDone = " Coins Added Successfully";
    /// <summary>Every this many watched free-coins videos the offer is the big one.</summary>
    public const int FreeCoinsBigEvery = 3;
    public const int FreeCoinsBig = 1000;
    /// <summary>Days of the daily-bonus cycle.</summary>
    public const int DailyBonusDays = 7;

    /// <summary>The free-coins offers drawn at random.</summary>
    public int[] mFreeCoinsReward = [250, 500];
    /// <summary>The free-coins reward on offer.</summary>
    public int mFreeCoinsCurrentReward;
    /// <summary>The daily-bonus check's dates and the cycle's day.</summary>
    public DateTime presentTime, lastTime;
    public TimeSpan timedifference;
    public int day;

    private LoginHandler.OnEventAuthenticated? onAuthenticated;
    private LoginHandler.OnEventAuthenticateFailed? onAuthenticationFailed;

    #region Buttons

    public void ButtonPauseGameClick()
    {
        ButtonSound();
        OpenDialog(mesPauseGame);
        if (mesPauseGame.Exists()) mesPauseGame!.SendMessage("ShowMessageBox");
        Report("GamePlay_Pause_Button");
    }

    public void ButtonRankingClick()
    {
        ButtonSound();
        Modules.topRunClicked = true;
        SwitchToPage(Modules.containAchievement);
        Report("MenuPage_TopRun_Button");
    }

    public void ButtonHeroClick()
    {
        ButtonSound();
        if (SwitchToPage(Modules.containHeroConstruct)) shop = true;
        Report("MenuPage_Upgrade_Button");
    }

    public void ButtonShopClick()
    {
        ButtonSound();
        OpenShop();
        Report("MenuPage_Store_Button");
    }

    /// <summary>Free stuff: the shop, scrolled to its free-stuff section.</summary>
    public void ButtonFreeStuffClick()
    {
        ButtonSound();
        Modules.mOpenFreeStuff = true;
        OpenShop();
        Report("MenuPage_Store_Button");
    }

    private void OpenShop()
    {
        SwitchToPage(Modules.containShopItem);
        Modules.shopPagePlacement = ShopPagePlacement.Menu;
    }

    public void ButtonOnlineClick()
    {
        ButtonSound();
        OpenDialog(findOpponentsBox);
    }

    public void ButtonSettingClick()
    {
        ButtonSound();
        OpenDialog(mesSetting);
        Report("MenuPage_Settings_Button");
    }

    public void ButtonLeaderboardsClick()
    {
        TapSound();
        PluginManager.Instance?.ShowLeaderboard();
        Report("MenuPage_Leaderboards_Button");
    }

    public void ButtonAchievementClick()
    {
        TapSound();
        PluginManager.Instance?.ShowAcheivments();
        Report("MenuPage_Achievements_Button");
    }

    public void ButtonSkisMenuClick()
    {
        ButtonSound();
        if (getSkisBox.Exists()) getSkisBox!.GetComponent<CooldownSkis>()?.ShowMessageBox();
        OpenDialog(getSkisBox);
    }

    public void ButtonKeyMenuClick()
    {
        ButtonSound();
        if (getKeysBox.Exists()) getKeysBox!.GetComponent<CooldownKey>()?.ShowMessageBox();
        OpenDialog(getKeysBox);
    }

    public void ButtonMissionsClick()
    {
        ButtonSound();
        GetComponent<MissionsController>()?.UpdateLanguage();
        OpenDialog(missionsBox);
    }

    public void ButtonChallengeClick()
    {
        ButtonSound();
        GetComponent<ChallengeController>()?.UpdateLanguage();
        OpenDialog(challengeBox);
    }

    public void ButtonMissionClick()
    {
        ButtonSound();
        MissionsControllerSG.Instance?.UpdateLanguage();
        OpenDialog(mesMissions);
    }

    public void ButtonMissionsCloseClick() => SetShown(mesMissions, false);

    public void ButtonSpinClick() => SetShown(mesSpin, true);

    public void MoreGamesClick()
    {
        PluginManager.Instance?.MoreGames();
        Report("MenuPage_MoreGames_Button");
    }

    public void ButtonPipkinfolkClick()
    {
        TapSound();
        if (containPipkinfolk.Exists())
        {
            SetShown(containUIMenu, false);
            containPipkinfolk!.SetActive(true);
        }
        Report("MenuPage_Pipkinfolk_Button");
    }

    public void Pipkinfolk_GotIt_Click()
    {
        TapSound();
        SetShown(containPipkinfolk, false);
        SetShown(containUIMenu, true);
        Report("PipkinfolkPage_GotIt_Button");
    }

    public void OnProfileBtnClick()
    {
        TapSound();
        if (containProfileItem.Exists())
        {
            SetShown(containUIMenu, false);
            containProfileItem!.SetActive(true);
        }
        Report("MenuPage_Profile_Button");
    }

    public void OnProfilePageHomeBtnClick()
    {
        TapSound();
        SetShown(containProfileItem, false);
        SetShown(containUIMenu, true);
        Report("ProfilePage_Home_Button");
    }

    public void ButtonShareFacebook()
    {
        ButtonSound();
        OpenDialog(shareFBBox);
    }

    /// <summary>The sign-in button: signs out of the social login, or signs in with it.</summary>
    public void FacebookBtnClick()
    {
        ButtonSound();
        Report("MenuPage_Facebook_Login_Button");
        var login = LoginHandler.Instance;
        if (!login.Exists()) return;
        if (login!.getAuthenticatedType() == LoginHandler.LoginType.FACEBOOK)
        {
            login.SignOut();
            BridgeManager_Kestrune.Instance?.FacebookOnSignInEvent(false);
            return;
        }
        // Subscribed once: a second press while a sign-in is pending must not double the answers.
        LoginHandler.Authenticated -= onAuthenticated ??= OnAuthenticated;
        LoginHandler.AuthenticateFailed -= onAuthenticationFailed ??= OnAuthenticationFailed;
        LoginHandler.Authenticated += onAuthenticated;
        LoginHandler.AuthenticateFailed += onAuthenticationFailed;
        login.Login(LoginHandler.LoginType.FACEBOOK);
    }

    public void OnAuthenticated() => BridgeManager_Kestrune.Instance?.FacebookOnSignInEvent(true);

    public void OnAuthenticationFailed() => BridgeManager_Kestrune.Instance?.FacebookOnSignInEvent(false);

    public void ButtonFreeCoinsClick()
    {
        SetShown(mFreeCoinsPopup, true);
        SetFreeCoinsReward();
        Report("MenuPage_FreeCoins_Button");
    }

    public void FreeCoinsPopupWatchClick()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.MenuFreeCoins);
        SetShown(mFreeCoinsPopup, false);
        Report("MenuPage_FreeCoinsPopup_WatchVideo_Button");
    }

    public void FreeCoinsPopupCloseClick()
    {
        SetShown(mFreeCoinsPopup, false);
        Report("MenuPage_FreeCoinsPopup_Close_Button");
    }

    public void ButtonFreeKeyVideoClick() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.FreeKey);

    public void ShowMysteryReward() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Mystery);

    public void ButtonFreePromoCodeClaimBtn()
    {
        ButtonSound();
        if (!Modules.containScratchCard.Exists()) return;
        Modules.earnedScratchCardFromFreePromoCode = true;
        Modules.freePromoCode = true;
        SetShown(freePromoCodePage, false);
        SetShown(Modules.containMainGame, false);
        Modules.containScratchCard!.SetActive(true);
    }

    public void ButtonRateClick() { }

    public void ButtonInviteFacebook() { }

    public void ButtonRecord() { }

    public void ButtonUploadVideo(object value) { }

    public void CheckFbTextStatus() { }

    #endregion

    #region Rewarded-video payouts

    /// <summary>The free-coins video paid out: the offer is added and saved, and the next offer is drawn.</summary>
    public void FreeCoinsSuccess()
    {
        Modules.totalCoin += mFreeCoinsCurrentReward;
        Modules.SaveCoin();
        UiTexts.Set(textCoinMenu, Number(Modules.totalCoin));
        Modules.MenuFreeCoinsWatchedCount++;
        PluginManager.Instance?.ShowToast(Number(mFreeCoinsCurrentReward) + MenuFreeCoinsDone);
        SetFreeCoinsReward();
    }

    /// <summary>The free-key video paid out: one key, saved, and the key flies to its counter.</summary>
    public void ButtonFreeKeyVideoSuccess()
    {
        Modules.totalKey += 1;
        Modules.SaveKey();
        SetShown(mKeyAnimImage, true);
    }

    public void ShowMysterypanel() { }

    /// <summary>The free-coins offer: the big one after every third watched video, else one of the offers at random.</summary>
    public void SetFreeCoinsReward()
    {
        int watched = Modules.MenuFreeCoinsWatchedCount;
        if (watched > 0 && watched % FreeCoinsBigEvery == 0) mFreeCoinsCurrentReward = FreeCoinsBig;
        else mFreeCoinsCurrentReward = mFreeCoinsReward.Length == 0 ? 0 : mFreeCoinsReward[Rng.Range(0, mFreeCoinsReward.Length)];
        UiTexts.Set(mFreeCoinsPopupRewardText, Number(mFreeCoinsCurrentReward));
    }

    #endregion

    #region Daily bonus and rate prompt

    /// <summary>
    /// Delayed call after the menu is rebuilt outside the first visit: the daily bonus opens once a whole day has
    /// passed since the last one was taken. A time in the future (the clock was set back) is brought back to now, so
    /// the wait is never longer than a day.
    /// </summary>
    public void CheckDailyBonus()
    {
        if (containDailyBonus.Exists() && containDailyBonus!.ActiveSelf) return;
        string stored = Prefs.GetString(Modules.DailyBonusCurrentTime, "");
        if (!Prefs.HasKey(Modules.DailyBonusCurrentTime))
        {
            OpenDailyBonus();
            return;
        }
        if (!DateText.TryParse(stored, out lastTime))
        {
            // An unreadable date counts as no bonus taken at all.
            Log.Warning($"Stored daily-bonus time '{stored}' is unreadable; the daily bonus opens");
            OpenDailyBonus();
            return;
        }
        presentTime = WallClock.Now;
        if (lastTime > presentTime)
        {
            lastTime = presentTime;
            Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(presentTime));
            Prefs.Save();
        }
        timedifference = presentTime - lastTime;
        if (timedifference.Days >= 1) OpenDailyBonus();
    }

    /// <summary>
    /// The daily bonus opens on the next day of the cycle (after the last day comes the first). Nothing is stored
    /// here: the page spends the day when its reward is taken.
    /// </summary>
    public void OpenDailyBonus()
    {
        day = DailyBonusManager.NextDay();
        SetShown(containDailyBonus, true);
    }

    /// <summary>Delayed call: the rate prompt; when its checks pass and no dialog is shown, the rate dialog opens.</summary>
    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (!Modules.containMainGame.Exists() || !Modules.containMainGame!.ActiveSelf) return;
        if (!containUIMenu.Exists() || !containUIMenu!.ActiveSelf) return;
        // Asked at most once per launch: a player going back to the menu after every run is not asked each time.
        if (CheckNoMessageShow() && Modules.clickRate == 0 && !rateAskedThisLaunch)
        {
            rateAskedThisLaunch = true;
            OpenDialog(mesRate);
        }
    }

    private bool rateAskedThisLaunch;

    /// <summary>True when no dialog of the main page is shown.</summary>
    public bool CheckNoMessageShow()
    {
        return !Shown(mesSetting) && !Shown(mesPauseGame) && !Shown(mesSaveMeBox) && !Shown(mesNotEnoughKey)
               && !Shown(getSkisBox) && !Shown(getKeysBox) && !Shown(missionsBox) && !Shown(challengeBox)
               && !Shown(listLanguageBox) && !Shown(mesCountTime) && !Shown(shareFBBox) && !Shown(inviteFBBox)
               && !Shown(networkBox) && !Shown(roomBox) && !Shown(findOpponentsBox) && !Shown(bonusFirstBox)
               && !Shown(resultOnlineBox);
    }

    #endregion

    #region Labels in the chosen language

    /// <summary>Every menu label takes its font and text in the list language.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        Label(textTapToPlay, AllLanguages.menuTapToPlay, i, false);
        Label(textButMission, AllLanguages.menuMissions, i, false);
        Label(textButChallenge, AllLanguages.menuChallenge, i, false);
        Label(textButGoals, AllLanguages.menuGoals, i, false);
        Label(textButUpVideo, AllLanguages.menuUpVideo, i, false);
        Label(textButTopRun, AllLanguages.menuTopRun, i, false);
        Label(textButHero, AllLanguages.menuHero, i, false);
        Label(textButShop, AllLanguages.menuShop, i, false);
        Label(textButOnline, AllLanguages.menuOnline, i, false);
        Label(textButApply, AllLanguages.menuApply, i, false);
        Label(textButCancel, AllLanguages.menuCancel, i, false);
        Label(textFindOpponents, AllLanguages.menuFindOpponents, i, false);
        Label(textTitleBonusFirst, AllLanguages.playBonusTitle, i, false);
        Label(textContentBonusFirst, AllLanguages.playBonusContent, i, true);
        Label(textButtonBonusFirst, AllLanguages.playBonusButton, i, false);
        Label(textNoteGetFree, AllLanguages.menuGetFree, i, true);
        UiTexts.SetFont(textNeedKeys, AllLanguages.listFontLangA, i);
        var guide = Modules.GetChildGameObject(Modules.panelGameGuide, "TextGuide");
        UiTexts.SetFont(guide?.GetComponent<Engine.UI.Text>(), AllLanguages.listFontLangA, i);
    }

    private static void Label(Engine.UI.Text? label, IReadOnlyList<string> texts, int index, bool noteFont)
    {
        if (!label.Exists()) return;
        UiTexts.SetFont(label, noteFont ? AllLanguages.listFontLangB : AllLanguages.listFontLangA, index);
        label!.Value = UiTexts.Of(texts, index);
    }

    #endregion

    #region Helpers

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private static void TapSound() => Modules.PlayAudioClipFree(Modules.audioTapPlay, false);

    private static void Report(string page)
    {
        if (AnalyticsHandler_Kestrune.Instance.Exists()) PluginManager.Instance?.SetReachedPage(page);
    }

    private static bool Shown(SceneObject? obj) => obj.Exists() && obj!.ActiveSelf;

    /// <summary>Shows a dialog and fires its opening animation.</summary>
    public static void OpenDialog(SceneObject? dialog)
    {
        if (!dialog.Exists()) return;
        dialog!.SetActive(true);
        dialog.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>Leaves the main page for another page's root, which starts through its "MainCamera" controller; false (and nothing done) when the scene holds no such page.</summary>
    private static bool SwitchToPage(SceneObject? root)
    {
        if (!root.Exists()) return false;
        SetShown(Modules.containMainGame, false);
        root!.SetActive(true);
        root.Transform.Find("MainCamera")?.SceneObject.SendMessage("CallStart");
        return true;
    }

    #endregion
}
