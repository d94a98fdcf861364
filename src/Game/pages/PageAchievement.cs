using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.pages;

/// <summary>
/// The results page after a run (or opened from the menu, the shop and the hero page): the score and coins count up,
/// the run's coins are taken by a plain claim or by a claim multiplied by the swinging needle after a rewarded video,
/// free coins for a video, the chosen hero on show, the games-service score and achievements, and the way on to the
/// menu, a new run, the shop or the hero page. It sits on the results root's child "MainCamera"; the page is open
/// while that root is shown.
/// </summary>
public partial class PageAchievement : Behaviour
{
    /// <summary>The results page; the first one created stays.</summary>
    public static PageAchievement? Instance;

    /// <summary>The multiplier of a claim after a video: 3 until the needle first stops, then the zone it last stopped on.</summary>
    public static int RewardcoinMuliply = 3;

    /// <summary>Coins a free-coins video pays.</summary>
    public const int FreeCoinsAmount = 200;

    // ---- scene references ----
    /// <summary>The needle's swing; its object also carries the needle's 2D box collider.</summary>
    public LegacyAnimation? NeddleAnimation;
    public SceneObject? needle;
    public Text? textHighScore, textHighCoin;
    /// <summary>Where the hero model stands (world) and its local scale.</summary>
    public Vector3 pointShowHero, scaleShowHero = Vector3.One;
    public Image? fbAvatar;
    public Text? fbName, fbScore, fbIndex;
    public Button? doubleCoin;
    public SceneObject? mFreeSpin;
    public Text? doubleCoinText;
    public Button? mFreeCoin;
    public SceneObject? listTempFriend, listTempCountry, listTempWorld, listTempMultiplayer;
    public SceneObject? parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer;
    public SceneObject? panelFBLogin;
    public SceneObject? panelLoadingA, panelLoadingB, panelLoadingC, panelLoadingD;
    public Vector3 pointListFriend, pointListCountry, pointListWorld, pointListMultiplayer;
    private SceneObject? mainCharacter;
    public SceneObject? mSpinWheelUnlockedPopUp;
    /// <summary>The game's own star-rating pop-up, offered on the page counts the configuration lists for a rating.</summary>
    public SceneObject? starRatePopUp;
    /// <summary>Euler angles the hero model may be turned to; one is drawn at each opening.</summary>
    public List<Vector3> mainCharacterRotations = new();
    /// <summary>The backdrop behind the hero on show, coloured by whether the run made the best score.</summary>
    public ColorBGWinLose? backgroundWinLose;
    public SceneObject? ClaimBtn, Claim2xBtn, PlayBtn;
    public Text? No_ofCoinsClaim;
    public Color colorBlinkCoinA = new(1f, 1f, 1f, 1f), colorBlinkCoinB = new(0f, 1f, 0f, 1f);
    public Color colorBlinkTextA = new(0f, 0f, 0f, 1f), colorBlinkTextB = new(1f, 1f, 1f, 1f);
    public Text? textPlay, textScore, textDoubleCoin, textNoName;
    public Text? textTopFriendA, textTopFriendB, textTopFriendC, textTopCountryA, textTopCountryB, textTopCountryC;
    public Text? textTopWorldA, textTopWorldB, textTopWorldC, textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC;
    public Text? textLoginFB, textNoteBonus;
    public Text? textLoadingA, textLoadingB, textLoadingC, textLoadingD;

    // The last run's coins have been taken, by a plain or a multiplied claim; owed again once the next run ends.
    private bool runCoinsClaimed;

    /// <summary>The hero model on show (none before the first opening or without a matching hero).</summary>
    public SceneObject? MainCharacter => mainCharacter;

    // Achievement thresholds, tested in this order against the play count and then the run's score.
    private static readonly int[] PlayCountSteps = [1, 10, 50, 100];
    private static readonly float[] ScoreSteps = [10000f, 50000f, 100000f, 50000f];

    /// <summary>When created: becomes the page, unless one is already registered, in which case this copy removes its object.</summary>
    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>When the controller goes: the page slot is freed if it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each time the results root is shown, before <see cref="CallStart"/>: the offer controls for this opening.</summary>
    protected override void OnEnable()
    {
        if (Modules.showScorePlay) runCoinsClaimed = false;
        Show(mFreeSpin, false);
        if (Modules.topRunClicked || Modules.resultsShopBackClicked)
        {
            Show(doubleCoin, false);
            Show(needle, false);
            Show(mFreeCoin, true);
            Modules.topRunClicked = false;
        }
        else
        {
            UiTexts.Set(doubleCoinText, Number(Modules.coinPlayer * RewardcoinMuliply));
            if (doubleCoin.Exists()) doubleCoin!.Interactable = Modules.coinPlayer > 0 && !runCoinsClaimed;
            Show(doubleCoin, true);
            Show(needle, true);
            Show(mFreeCoin, false);
            var data = GameDataHandler.Instance?.GameData;
            if (data != null) data.userPlayCount += 1;
        }
        Modules.resultsShopBackClicked = false;
        Show(mSpinWheelUnlockedPopUp, false);
    }

    /// <summary>Opens the page: the counts, the claim controls, the hero model, the leaderboard and the games-service reports.</summary>
    public void CallStart()
    {
        float shownScore;
        int shownCoins;
        bool afterRun = Modules.showScorePlay;
        if (afterRun)
        {
            runCoinsClaimed = false;
            shownScore = Modules.scorePlayer;
            shownCoins = Modules.coinPlayer;
            Modules.ResetOneRunMissionData();
            var data = GameDataHandler.Instance?.GameData;
            if (data != null && data.FirstPlay) data.FirstPlay = false;
        }
        else
        {
            shownScore = Modules.totalScore;
            shownCoins = Modules.totalCoin;
        }

        CountUp(textHighScore, shownScore);
        CountUp(textHighCoin, shownCoins);
        UiTexts.Set(No_ofCoinsClaim, Number(Modules.coinPlayer));
        // The claim controls stay away once the run's coins are taken (back from the shop after a claim).
        ShowClaimControls(!runCoinsClaimed);
        UiTexts.Set(fbScore, Number(EngineMath.RoundToInt(Modules.totalScore)));
        ShowHero(afterRun);
        if (backgroundWinLose.Exists()) backgroundWinLose!.SetColor(RunMadeTheBest(afterRun));
        Modules.showScorePlay = false;

        LoadingPanel(panelTopCountry, panelLoadingC);
        LoadingPanel(panelTopWorld, panelLoadingB);
        LoadingPanel(panelTopMultiplayer, panelLoadingD);

        var root = Modules.containAchievement;
        if (root.Exists() && root!.ActiveInHierarchy) StartRoutine(PostScore());
        Invoke(nameof(PostScoreWorld), 0f);

        var games = GooglePlayGamesHandler.Instance;
        if (games.Exists()) games!.ReportScore(GamesServiceIds.LeaderboardTopRun, (long)shownScore);
        CheckAchievementUnlock();
        // One pick of a pop-up per opening; hiding the page within the delay cancels it.
        CancelInvoke(nameof(CheckSpinWheelUnlocked));
        Invoke(nameof(CheckSpinWheelUnlocked), PopUpDelay);
    }

    /// <summary>After a run, whether its score is the best score (the end of the run has already made it so when it beat it).</summary>
    private static bool RunMadeTheBest(bool afterRun) => afterRun && Modules.scorePlayer > 0f && Modules.scorePlayer >= Modules.totalScore;

    #region Claims

    /// <summary>Claim: the run's coins are added to the total once; the double-coins offer goes with it.</summary>
    public void ClaimBtnClick()
    {
        if (runCoinsClaimed) return;
        TakeUnclaimedCoins();
        if (doubleCoin.Exists()) doubleCoin!.Interactable = false;
        ShowClaimControls(false);
        EndTryOnceItems();
    }

    // The run's coins as a plain claim pays them, unless a claim has taken them already; every way off the page
    // calls this, so leaving never forfeits them.
    private void TakeUnclaimedCoins()
    {
        if (runCoinsClaimed) return;
        runCoinsClaimed = true;
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
    }

    /// <summary>2x Claim: with a video ready the needle stops (its collider picks the zone) and the video is asked for.</summary>
    public void DoubleCoins()
    {
        var facade = PluginManager.Instance;
        var ads = WistmoorAdsManager.instance;
        if (!runCoinsClaimed && facade.Exists() && ads.Exists() && ads!._isRewardedAvailable)
        {
            StopNeedle();
            facade!.ShowRewardedVideoAd(RewardType_Kestrune.DoubleReward);
        }
        Report("ResultPage_DoubleReward_Button");
    }

    /// <summary>The double-reward video has paid: the run's coins times the needle's zone are added, in place of a plain claim.</summary>
    public void DoubleCoinsSuccess()
    {
        if (runCoinsClaimed) return;
        runCoinsClaimed = true;
        int m = RewardcoinMuliply;
        Modules.totalCoin += Modules.coinPlayer * m;
        Modules.SaveCoin();
        Modules.coinPlayer *= m;
        CountUp(textHighCoin, Modules.coinPlayer);
        if (doubleCoin.Exists()) doubleCoin!.Interactable = false;
        if (SpinDue())
        {
            Show(mFreeSpin, true);
            Show(doubleCoin, false);
        }
        Report("ResultPage_DoubleReward_Success");
        ShowClaimControls(false);
    }

    /// <summary>Free coins: asks for a video (no readiness test).</summary>
    public void FreeCoins()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.ResultsFreeCoins);
        Report("ResultPage_DoubleReward_Button");
    }

    /// <summary>The free-coins video has paid.</summary>
    public void FreeCoinSuccess()
    {
        Modules.totalCoin += FreeCoinsAmount;
        Modules.SaveCoin();
        PluginManager.Instance?.ShowToast("200 Coins Added Successfully");
        Report("ResultPage_FreeReward_Success");
    }

    // The swing stops and the collider goes on, so the zone under the needle sets the multiplier.
    private void StopNeedle()
    {
        if (!NeddleAnimation.Exists()) return;
        NeddleAnimation!.Enabled = false;
        var box = NeddleAnimation.SceneObject.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
    }

    // A spin time that cannot be read counts as not due, so a damaged value never hands out a spin.
    private static bool SpinDue() => DateText.TryParse(Modules.SpinNextRewardTime, out var next) && WallClock.Now >= next;

    #endregion

    #region Achievements

    /// <summary>Reports every achievement whose condition holds, at every opening.</summary>
    public void CheckAchievementUnlock()
    {
        var games = GooglePlayGamesHandler.Instance;
        if (!games.Exists()) return;
        int plays = GameDataHandler.Instance?.GameData?.userPlayCount ?? 0;
        for (int i = 0; i < PlayCountSteps.Length; i++)
            if (plays >= PlayCountSteps[i]) games!.ReportProgress(GamesServiceIds.PlayCountAchievements[i], 100.0);
        for (int i = 0; i < ScoreSteps.Length; i++)
            if (Modules.scorePlayer >= ScoreSteps[i]) games!.ReportProgress(GamesServiceIds.ScoreAchievements[i], 100.0);
    }

    #endregion

    #region Navigation

    /// <summary>Home: the run's coins taken, the menu, and the pop-ups due after a run (unless the spin wheel opens instead).</summary>
    public void ButtonGoHomeClick()
    {
        TakeUnclaimedCoins();
        EndTryOnceItems();
        ButtonSound();
        // Read first: showing the main page opens the wheel and clears the request.
        bool spinNext = Modules.mOpenSpin;
        Show(Modules.containMainGame, true);
        Show(Modules.containAchievement, false);
        if (!Prefs.HasKey(PageMainGame.AlreadyEnteredKey)) Prefs.SetInt(PageMainGame.AlreadyEnteredKey, 1);
        if (Modules.statusGame == StatusGame.over) PageOpener.MainPage()?.ResetGame();
        if (!spinNext) OfferPopups.ShowAfterRun();
        Report("ResultPage_Home_Button");
    }

    /// <summary>Free spin: home, where the main page opens the wheel.</summary>
    public void ButtonFreeSpinClick()
    {
        Modules.mOpenSpin = true;
        ButtonGoHomeClick();
    }

    /// <summary>Play: back to the main page, whose run start opens at once.</summary>
    public void ButtonPlayClick()
    {
        TakeUnclaimedCoins();
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        Show(Modules.containMainGame, true);
        Show(Modules.containAchievement, false);
        var main = PageOpener.MainPage();
        if (Modules.statusGame == StatusGame.over) main?.ResetGame();
        else main?.CheckTapNow();
        Report("ResultPage_Play_Button");
        Prefs.SetInt(PageMainGame.BoostEnabledKey, 1);
    }

    public void ButtonPlayAgainGetClick() => ButtonPlayClick();

    public void ButtonShopClick()
    {
        ButtonSound();
        if (!SwitchTo(Modules.containShopItem)) return;
        TakeUnclaimedCoins();
        Modules.shopPagePlacement = ShopPagePlacement.Results;
        Report("ResultPage_Store_Page");
    }

    public void ButtonVeruzireClick()
    {
        ButtonSound();
        if (!SwitchTo(Modules.containHeroConstruct)) return;
        TakeUnclaimedCoins();
        Report("ResultPage_Upgrade_Button");
    }

    public void ButtonMoreGamesClick()
    {
        ButtonSound();
        PluginManager.Instance?.MoreGames();
        Report("ResultPage_More_Games_Button");
    }

    public void ShareClick()
    {
        PluginManager.Instance?.NativeShare(NativeShare.FACEBOOK);
        Report("ResultPage_Facebook_Share_Button");
    }

    // Leaving for a page the scene does not hold would leave nothing on screen, so the page then stays.
    private static bool SwitchTo(SceneObject? target)
    {
        if (!target.Exists())
        {
            Log.Warning("The results page has no page to go to here; it stays open");
            return false;
        }
        Show(Modules.containAchievement, false);
        PageOpener.Open(target);
        return true;
    }

    private static void EndTryOnceItems()
    {
        var heroPage = PageConstructHero.instance;
        if (!heroPage.Exists()) return;
        heroPage!.ResetReward();
        heroPage.ResetRewardHoverboard();
    }

    #endregion

    #region Texts and blink

    /// <summary>The labels' fonts and texts in the language in use.</summary>
    public void ChangeAllLanguage()
    {
        int lang = Modules.indexLanguage;
        SetListText(textPlay, AllLanguages.menuPlay, lang);
        SetListText(textScore, AllLanguages.topScore, lang);
        SetListText(textDoubleCoin, AllLanguages.topDoubleCoin, lang);
        SetListText(textNoName, AllLanguages.topNoName, lang);
        foreach (var label in new[] { textTopFriendA, textTopFriendB, textTopFriendC })
            SetListText(label, AllLanguages.topTopFriend, lang);
        foreach (var label in new[] { textTopCountryA, textTopCountryB, textTopCountryC })
            SetListText(label, AllLanguages.topTopCountry, lang);
        foreach (var label in new[] { textTopWorldA, textTopWorldB, textTopWorldC })
            SetListText(label, AllLanguages.topTopWorld, lang);
        foreach (var label in new[] { textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC })
            SetListText(label, AllLanguages.topTopMultiplayer, lang);
        foreach (var label in new[] { textLoadingA, textLoadingB, textLoadingC, textLoadingD })
            SetListText(label, AllLanguages.topLoading, lang);
        SetListText(textLoginFB, AllLanguages.topLoginFacebook, lang);
        UiTexts.SetFont(textNoteBonus, AllLanguages.listFontLangA, lang);
        UiTexts.Set(textNoteBonus, UiTexts.Of(AllLanguages.topNoteGetStart, lang) + " 10000 " + UiTexts.Of(AllLanguages.topNoteGetEnd, lang));
    }

    /// <summary>Swaps the double-coins button and its label between the two blink colours, every 0.5 s.</summary>
    public void BlinkDoubleCoin()
    {
        if (doubleCoin.Exists())
        {
            var image = doubleCoin!.GetComponent<Image>();
            var label = doubleCoin.GetComponentInChildren<Text>(true);
            bool toB = image != null && image.Color == colorBlinkCoinA;
            if (image != null) image.Color = toB ? colorBlinkCoinB : colorBlinkCoinA;
            if (label != null) label.Color = toB ? colorBlinkTextB : colorBlinkTextA;
        }
        Invoke(nameof(BlinkDoubleCoin), 0.5f);
    }

    private static void SetListText(Text? label, IReadOnlyList<string> texts, int lang)
    {
        UiTexts.SetFont(label, AllLanguages.listFontLangA, lang);
        UiTexts.Set(label, UiTexts.Of(texts, lang));
    }

    #endregion

    #region Opening steps

    private void ShowClaimControls(bool claimOpen)
    {
        Show(ClaimBtn, claimOpen);
        Show(needle, claimOpen);
        Show(Claim2xBtn, claimOpen);
        Show(PlayBtn, !claimOpen);
    }

    // The chosen hero on show: after a run its stunned model when it has one, else the hero itself posing idle.
    private void ShowHero(bool afterRun)
    {
        if (mainCharacter.Exists()) SceneObject.Destroy(mainCharacter);
        mainCharacter = null;
        var template = PageMainGame.FindHeroTemplate(Prefs.GetString(PageMainGame.HeroSelectKey, PageMainGame.DefaultHeroCode));
        if (template == null) return;
        var hero = template.GetComponent<HeroController>()!;
        bool stunned = afterRun && hero.modelIdelStun.Exists();
        var source = stunned ? hero.modelIdelStun! : template;

        var copy = SceneObject.Instantiate(source, pointShowHero, Quaternion.Identity);
        copy.Name = source.Name;
        var root = Modules.containAchievement;
        if (root.Exists()) copy.Transform.SetParent(root!.Transform, true);
        copy.Transform.LocalScale = scaleShowHero;
        var angles = mainCharacterRotations.Count > 0 ? mainCharacterRotations[Rng.Range(0, mainCharacterRotations.Count)] : Vector3.Zero;
        copy.Transform.Rotation = EngineMath.Euler(angles);
        copy.SetActive(true);
        if (!stunned)
        {
            var shown = copy.GetComponent<HeroController>();
            if (shown != null)
            {
                shown.SetupShowMenu(2);
                shown.CallAniMenu(shown.aniIdleMenu, 1f, true);
            }
        }
        mainCharacter = copy;
    }

    private static void LoadingPanel(SceneObject? list, SceneObject? loading)
    {
        if (!loading.Exists()) return;
        if (list.Exists())
        {
            loading!.SetActive(false);
            return;
        }
        loading!.SetActive(true);
        loading.GetComponentInChildren<TextLoading>(true)?.CallStart();
    }

    private static void CountUp(Text? label, float value)
    {
        if (!label.Exists()) return;
        var effect = label!.GetComponent<EffectUpScore>();
        if (effect != null) effect.StartEffect(value);
        else label.Value = Number(EngineMath.RoundToInt(value));
    }

    #endregion

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private static void Report(string page)
    {
        if (AnalyticsHandler_Kestrune.Instance.Exists()) PluginManager.Instance?.SetReachedPage(page);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Show(Component? target, bool shown)
    {
        if (target.Exists()) target!.SceneObject.SetActive(shown);
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
