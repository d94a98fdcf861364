using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.pages;

/// <summary>
/// The main page, on the main camera under "CamContent" of the main-game root: publishes the scene's references,
/// runs the menu with its posing hero, the start of each run, the player's input and the menu counters. Other pages
/// come back to the menu through <see cref="ResetGame"/> (or <see cref="CheckTapNow"/> with an automatic tap).
/// The code is split by subject: the menu and hero spawn here, the run start, the input, the counters and the menu
/// buttons in their own files.
/// </summary>
public partial class PageMainGame : Behaviour
{
    /// <summary>The main page; the first one created keeps it.</summary>
    public static PageMainGame? Instance;

    /// <summary>True while a shop or hero panel covers the main page; the hero's ground physics rests meanwhile.</summary>
    public static bool shop
    {
        get => PlayerController.ShopCovering;
        set => PlayerController.ShopCovering = value;
    }

    // ---- preference keys (plain values) ----
    public const string AlreadyOpenedAppKey = "alreadyOpenedApp";
    public const string AlreadyEnteredKey = "alreadyEntered";
    public const string HeroSelectKey = "Heroselect";
    public const string HeroTempSelectKey = "HeroTempSelect";
    public const string BoostEnabledKey = "boostEnabled";
    /// <summary>The hero spawned when no saved code names a template.</summary>
    public const string DefaultHeroCode = "001";

    // ---- tuning ----
    /// <summary>Where the menu hero stands.</summary>
    public static readonly Vector3 MenuHeroPoint = new(0f, 0.3f, 0f);
    /// <summary>The hero's rotation in the menu (Euler degrees): facing the menu camera.</summary>
    public Vector3 mainCharacterIntroRotation = new(0f, 180f, 0f);
    /// <summary>Seconds after the menu is rebuilt before the daily-bonus check.</summary>
    public const float DailyBonusDelay = 0.15f;
    /// <summary>Seconds after the menu is rebuilt before the rate prompt's check.</summary>
    public const float RateBoxDelay = 1f;
    /// <summary>Seconds between the menu counters' checks (the first one too).</summary>
    public const float CounterCheckEvery = 2f;
    /// <summary>Extra pause after the second idle clip.</summary>
    public const float IntroPauseAfterSecond = 0.5f;
    /// <summary>Speed of the second idle clip.</summary>
    public const float IntroSecondSpeed = 0.75f;

    #region Scene references: page roots and layers
    public SceneObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox, containScratchCard;
    public SceneObject? containUIMenu, containUIPlay, containUITarget, containDailyBonus, containProfileItem, containPipkinfolk;
    /// <summary>Hidden during the first visit.</summary>
    public SceneObject[] buttonsToDismissOnFirstSession = [];
    #endregion

    #region Scene references: texts
    public Text? textTotalSkis, textTotalKeys, textCoinMenu, textSkis, textKey;
    public Text? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public Text? textNeedKeys, fbStatusText;
    public Text? textTapToPlay, textButMission, textButChallenge, textButUpVideo, textButTopRun, textButHero, textButShop, textButOnline;
    /// <summary>The label of the menu's button to the missions page.</summary>
    public Text? textButGoals;
    public Text? textButApply, textButCancel, textFindOpponents, textTitleBonusFirst, textContentBonusFirst, textButtonBonusFirst, textNoteGetFree;
    #endregion

    #region Scene references: run display
    public SceneObject? containMesItems, containButtonBuy;
    /// <summary>Template of a booster button.</summary>
    public SceneObject? panelShowBuyItems;
    public SceneObject? containEffectAddPoint, panelShowEatItemsLeft, panelShowEatItemsRight, panelEffectAddPoint;
    public SceneObject? panelHighScoreNow, panelViewEnemy, panelGameGuide, panelMissions, panelChallenge, panelBonus, panelCrackGlass;
    public SceneObject? panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose;
    public SceneObject? buttonPause, challengeText, mMissionsToast;
    #endregion

    #region Scene references: hero gear, particles
    public SceneObject? itemShoeLeft, itemShoeRight, itemShoeLeftBack, itemShoeRightBack, itemMagnet, itemRocket, itemCable;
    public SceneObject? parSpeedFly, parReborn, parSkisCollider;
    public ParticleSystem? SnowFlakes;
    #endregion

    #region Scene references: dialogs and pages
    public SceneObject? mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox, missionsBox, challengeBox;
    public SceneObject? listLanguageBox, shareFBBox, inviteFBBox, networkBox, roomBox, bonusFirstBox, findOpponentsBox, resultOnlineBox, parentResultOnline;
    public SceneObject? mesMissions, mesSpin, mFreeCoinsPopup, mKeyAnimImage, introPage, freePromoCodePage, sharePopup, dailyChallengePopup;
    public Text? mFreeCoinsPopupRewardText, rateDescription, shareDescription;
    /// <summary>The after-run pop-up host and its surprise-gift pop-up.</summary>
    public SceneObject? offerPopups, surpriseOfferPopups;
    /// <summary>The rate dialog, which the rate prompt opens when nothing else is shown.</summary>
    public SceneObject? mesRate;
    #endregion

    #region Scene references: collectibles and the targets panel
    public SceneObject? heart, campanians, crown, magicStick, carrots;
    public Text? heartText, campaniansText, crownText, magicStickText, carrotText;
    public SceneObject? targetBG, targetTapTocontinue;
    public Button? targetBGButton;
    public SceneObject? targetHeart, targetCampanians, targetCrown, targetMagicStick, targetCarrots;
    public Text? targetHeartText, targetCampaniansText, targetCrownText, targetMagicStickText, targetCarrotsText;
    public Text? targetHeaderHeartText, targetHeaderCampaniansText, targetHeaderCrownText, targetHeaderMagicStickText, targetHeaderCarrotsText;
    #endregion

    #region Scene references: others
    /// <summary>The camera rig.</summary>
    public SceneObject? parentCam;
    /// <summary>Anchors of the menu counters' floating effects.</summary>
    public SceneObject? parentSkis, parentKey;
    public SceneObject? carPolice;
    /// <summary>Where a hero whose template names no start point begins the walk onto its mark.</summary>
    public Transform? pointStartHero;
    #endregion

    #region Run-time state
    /// <summary>Swipe thresholds in pixels of the reference screen; the sensitivity setting offsets the minimums from the bases.</summary>
    public float minSwipeDistX = 50f, minSwipeDistY = 50f, originSwipeDistX = 50f, originSwipeDistY = 50f;
    public int oldValueSkis, oldValueKeys;
    /// <summary>Seconds of play before the best-score marker is set up, less one.</summary>
    public int maxTime = 5;
    public int Runtime;
    /// <summary>The spawned hero.</summary>
    public HeroController? heroNowForIntro;
    /// <summary>The walk onto the start mark: running, its length, the time walked, the mark.</summary>
    public bool mesAniStart;
    public float timeAniStart = 1f;
    public float runTimeAniStart;
    public Vector3 pointHeroTarget;
    /// <summary>Run starts since the page was created.</summary>
    public int InterAdCount;
    #endregion

    private Animator? cameraAnimator;
    private bool started;

    /// <summary>When the page is created: the first page becomes the main page and hands its references over; a later one removes itself.</summary>
    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        cameraAnimator = GetComponent<Animator>();

        KeepSwipeOrigins();
        Modules.UpdateValueSensitivity();
        PublishReferences();
        ShowCollectibleTotals();

        if (introPage.Exists()) introPage!.SetActive(false);
        if (freePromoCodePage.Exists()) freePromoCodePage!.SetActive(false);
        InterAdCount = 0;

        ConnectRunFlow();
        RunnerHooks.ButtonStopRecord = ButtonStopRecord;
        RunnerHooks.ShowMissionsChallenge = ShowMissionsChallenge;
    }

    // The hero reaches the run's rules through these hooks; created once, so a crash allocates nothing for them.
    private static readonly Action GameOver = Modules.HandleGameOver;
    private static readonly Action<bool> AllowHoverbike = Modules.SetAllowHoverbike;
    private static readonly Action<SceneObject, string> GuideText = Modules.SetGuideText;
    private static readonly Action<Missions, int> MissionCredit = Modules.AddingMissionsData;
    private static readonly Action OpenReviveOffer = StartReviveOffer;
    private static readonly Action CheckPromoCode = Modules.CheckPromoCode;
    private static readonly Action OpenPromoCodePage = Modules.OpenPromoCodePage;

    private static void ConnectRunFlow()
    {
        RunnerHooks.HandleGameOver = GameOver;
        RunnerHooks.SetAllowHoverbike = AllowHoverbike;
        RunnerHooks.SetGuideText = GuideText;
        RunnerHooks.AddingMissionsData = MissionCredit;
        RunnerHooks.OpenReviveOffer = OpenReviveOffer;
        PickupHooks.CheckPromoCode = CheckPromoCode;
        PickupHooks.OpenPromoCodePage = OpenPromoCodePage;
    }

    // The hero has just shown the revive dialog with "TriOpen"; the dialog fills itself and starts its countdown.
    private static void StartReviveOffer()
    {
        var box = Modules.mesSaveMeBox;
        if (box.Exists()) box!.GetComponent<MessageSaveMe>()?.StartShowMessage();
    }

    /// <summary>Each time the page is shown: a spin asked for by another page opens the wheel.</summary>
    protected override void OnEnable()
    {
        // Hiding the page ended its delayed calls; the menu counters run for as long as the page lives.
        if (started && !IsInvoking("EffectAddSkisKeys")) InvokeRepeating("EffectAddSkisKeys", CounterCheckEvery, CounterCheckEvery);
        if (!Modules.mOpenSpin) return;
        ButtonSpinClick();
        Modules.mOpenSpin = false;
    }

    /// <summary>Once, before the first frame: the first-visit gate, the counters, the menu, and the first rewarded video asked for.</summary>
    protected override void Start()
    {
        if (Instance != this) return;
        started = true;
        if (Prefs.GetInt(AlreadyOpenedAppKey, 0) == 1 && !Prefs.HasKey(AlreadyEnteredKey)) Prefs.SetInt(AlreadyEnteredKey, 1);
        InvokeRepeating("EffectAddSkisKeys", CounterCheckEvery, CounterCheckEvery);
        // The labels take the language the start-up load chose.
        ChangeAllLanguage();
        ResetGame();
        PluginManager.Instance?.RequestRewardedVideoAd();
        Prefs.SetInt(AlreadyOpenedAppKey, 1);
        Prefs.Save();
    }

    /// <summary>
    /// Each frame: nothing but the pause test while the game is paused; else the walk onto the start mark, then the
    /// arrow keys.
    /// </summary>
    protected override void Update()
    {
        if (!InputFrameStart()) return;
        UpdateWalkOntoMark();
        InputKeys();
    }

    /// <summary>When the page goes: the main-page slot and the runner's calls into it are freed if they are this page's.</summary>
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        RunnerHooks.ButtonStopRecord = null;
        RunnerHooks.ShowMissionsChallenge = null;
    }

    #region Hand-over

    private void PublishReferences()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.containScratchCard = containScratchCard;

        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;

        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;

        Modules.itemShoeLeftFront = itemShoeLeft;
        Modules.itemShoeRightFront = itemShoeRight;
        Modules.itemShoeLeftBack = itemShoeLeftBack;
        Modules.itemShoeRightBack = itemShoeRightBack;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;

        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
        Modules.parentResultOnline = parentResultOnline;

        Modules.heart = heart;
        Modules.campanians = campanians;
        Modules.crown = crown;
        Modules.magicStick = magicStick;
        Modules.carrots = carrots;
        Modules.heartText = heartText;
        Modules.campaniansText = campaniansText;
        Modules.crownText = crownText;
        Modules.magicStickText = magicStickText;
        Modules.carrotsText = carrotText;
        Modules.targetHeart = targetHeart;
        Modules.targetCampanians = targetCampanians;
        Modules.targetCrown = targetCrown;
        Modules.targetMagicStick = targetMagicStick;
        Modules.targetCarrots = targetCarrots;
        Modules.targetHeartText = targetHeartText;
        Modules.targetCampaniansText = targetCampaniansText;
        Modules.targetCrownText = targetCrownText;
        Modules.targetMagicStickText = targetMagicStickText;
        Modules.targetCarrotsText = targetCarrotsText;

        Modules.menuFbStatusText = fbStatusText;
        Modules.sharePopup = sharePopup;
        Modules.rateDescription = rateDescription;
        Modules.shareDescription = shareDescription;
        Modules.dailyChallengePopup = dailyChallengePopup;
        Modules.challengeText = challengeText;
        Modules.SnowFlakes = SnowFlakes;
        Modules.mMissionsToast = mMissionsToast;
        Modules.offerPopups = offerPopups;
        Modules.surpriseOfferPopups = surpriseOfferPopups;
    }

    private void ShowCollectibleTotals()
    {
        UiTexts.Set(heartText, CountOfTarget(Modules.totalHearts, Modules.targetHeartsCount));
        UiTexts.Set(campaniansText, CountOfTarget(Modules.totalCampanians, Modules.targetCampaniansCount));
        UiTexts.Set(crownText, CountOfTarget(Modules.totalCrowns, Modules.targetCrownCount));
        UiTexts.Set(magicStickText, CountOfTarget(Modules.totalMagicSticks, Modules.targetMagicStickCount));
        UiTexts.Set(carrotText, CountOfTarget(Modules.totalCarrots, Modules.targetCarrotsCount));
    }

    /// <summary>"collected / target" in decimal.</summary>
    public static string CountOfTarget(int collected, int target) =>
        string.Concat(Number(collected), " / ", Number(target));

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    #endregion

    #region Return to the menu

    /// <summary>Back to the menu for a new run: the menu interface, the music, the camera's menu view, the rules' reset, the track rebuilt from the resume point and a fresh hero.</summary>
    public void ResetGame()
    {
        Prefs.SetInt(BoostEnabledKey, 0);
        if (parSpeedFly.Exists()) parSpeedFly!.GetComponent<ParticleSystem>()?.Stop();

        SetShown(containUIMenu, true);
        SetShown(containUIPlay, false);
        SetShown(containDailyBonus, false);
        SetShown(containProfileItem, false);
        UiTexts.Set(Modules.textCoinPlay, "0");

        Modules.PlayAudioClipLoop(Modules.audioBackgrond, SceneObject);

        if (cameraAnimator != null)
        {
            cameraAnimator.SetTrigger("TriReset");
            cameraAnimator.Enabled = true;
        }

        SetShown(Modules.containMainGame, true);
        SetShown(Modules.containHeroConstruct, false);
        SetShown(Modules.containAchievement, false);
        SetShown(Modules.containShopItem, false);
        SetShown(Modules.containHighScore, false);
        SetShown(Modules.containOpenBox, false);
        SetShown(Modules.containScratchCard, false);

        GetComponent<ChallengeController>()?.StartShowMessage(false);
        // The day's mission is fetched, or shown from what was saved, at the same moments as the challenge.
        GetComponent<MissionsController>()?.StartShowMessage(false);

        UiTexts.Set(textTotalSkis, Number(Modules.totalSkis));
        UiTexts.Set(textTotalKeys, Number(Modules.totalKey));

        Modules.ResetGame();

        GetComponent<TerrainController>()?.ResetTerrain();
        GetComponent<CameraController>()?.CallStart();
        GetComponent<ChangeHeightFog>()?.SwitchOff();

        CreateCharacters();
        CheckTapNow();
        CheckFirstSession();
    }

    /// <summary>Opens the run start at once when another page asked for it; otherwise a player who came back often and never rated may get the rate prompt.</summary>
    public void CheckTapNow()
    {
        if (Modules.autoTapPlay)
        {
            Modules.autoTapPlay = false;
            ClickPlayGame(false);
            return;
        }
        if (Modules.totalUseGame > 2 && Modules.clickRate == 0) Invoke("ShowRateBox", RateBoxDelay);
    }

    /// <summary>During the first visit the first-visit buttons are hidden and no daily bonus is offered.</summary>
    public void CheckFirstSession()
    {
        bool over = Prefs.GetInt(AlreadyEnteredKey, 0) == 1;
        for (int i = 0; i < buttonsToDismissOnFirstSession.Length; i++) SetShown(buttonsToDismissOnFirstSession[i], over);
        if (over) Invoke("CheckDailyBonus", DailyBonusDelay);
    }

    #endregion

    #region Hero spawn

    /// <summary>
    /// The menu hero: the previous one goes, and a copy of the template of the tried or chosen hero stands on the
    /// menu mark facing the camera and starts its idle loop. A code that names no template spawns hero "001".
    /// </summary>
    public void CreateCharacters()
    {
        if (parentCam.Exists()) parentCam!.Transform.Position = Vector3.Zero;
        if (Modules.mainCharacter.Exists()) SceneObject.Destroy(Modules.mainCharacter);
        Modules.mainCharacter = null;
        heroNowForIntro = null;
        // The previous hero's idle loop and walk end with it, so one loop poses the new hero.
        CancelAllIntroAni();
        mesAniStart = false;

        string code = Prefs.HasKey(HeroTempSelectKey)
            ? Prefs.GetString(HeroTempSelectKey, DefaultHeroCode)
            : Prefs.GetString(HeroSelectKey, DefaultHeroCode);
        var template = FindHeroTemplate(code);
        if (template == null)
        {
            Log.Warning($"No hero template has the code '{code}'; hero '{DefaultHeroCode}' stands in");
            template = FindHeroTemplate(DefaultHeroCode);
        }
        if (template == null)
        {
            Log.Warning("No hero template to spawn");
            return;
        }

        var copy = SceneObject.Instantiate(template, MenuHeroPoint, EngineMath.Euler(mainCharacterIntroRotation),
            Modules.containMainGame.Exists() ? Modules.containMainGame!.Transform : null);
        copy.Name = template.Name;
        copy.SetActive(true);
        Modules.mainCharacter = copy;
        var hero = copy.GetComponent<HeroController>()!;
        // A board code that names no template leaves the hero's own board.
        var board = FindBoardTemplate(Modules.codeSkisUse);
        if (board != null) hero.mySkis = board;
        // In the menu the hero only poses; the walk's end makes it the runner.
        hero.onlyShowMenu = 1;
        if (hero.pointShowHero == null) hero.pointShowHero = pointStartHero;
        heroNowForIntro = hero;
        Call_Ani_Intro_1();
    }

    /// <summary>The first hoverboard template with the code, or null; the hero rides the template itself.</summary>
    public static SceneObject? FindBoardTemplate(string code)
    {
        var list = Modules.listSkisUse;
        for (int i = 0; i < list.Count; i++)
        {
            var template = list[i];
            if (template.Exists() && template.GetComponent<SkisController>()?.idSkis == code) return template;
        }
        return null;
    }

    /// <summary>The first hero template with the code, or null.</summary>
    public static SceneObject? FindHeroTemplate(string code)
    {
        var list = Modules.listHeroUse;
        for (int i = 0; i < list.Count; i++)
        {
            var template = list[i];
            if (!template.Exists()) continue;
            var hero = template.GetComponent<HeroController>();
            if (hero != null && hero.idHero == code) return template;
        }
        return null;
    }

    #endregion

    #region Idle loop in the menu

    /// <summary>Bound in the scene: plays the first idle clip.</summary>
    public void CallIntroAni() => Call_Ani_Intro_1();

    public void Call_Ani_Intro_1() => IntroStep(heroNowForIntro?.aniActionMenu_1, 1f, "Call_Ani_Intro_2", 0f);

    public void Call_Ani_Intro_2() => IntroStep(heroNowForIntro?.aniActionMenu_2, IntroSecondSpeed, "Call_Ani_Intro_3", IntroPauseAfterSecond);

    public void Call_Ani_Intro_3() => IntroStep(heroNowForIntro?.aniActionMenu_3, 1f, "Call_Ani_Intro_4", 0f);

    public void Call_Ani_Intro_4() => IntroStep(heroNowForIntro?.aniActionMenu_4, 1f, "Call_Ani_Intro_1", 0f);

    // The next step waits the clip's own length, whatever speed it plays at.
    private void IntroStep(AnimationClip? clip, float speed, string next, float extra)
    {
        var hero = heroNowForIntro;
        if (!hero.Exists()) return;
        hero!.CallAniMenu(clip, speed, false);
        Invoke(next, (clip?.Length ?? 0f) + extra);
    }

    /// <summary>Stops the idle loop (at Go).</summary>
    public void CancelAllIntroAni()
    {
        CancelInvoke("Call_Ani_Intro_1");
        CancelInvoke("Call_Ani_Intro_2");
        CancelInvoke("Call_Ani_Intro_3");
        CancelInvoke("Call_Ani_Intro_4");
    }

    /// <summary>Bound in the scene: hides the police car.</summary>
    public void HideCarPolice()
    {
        if (carPolice.Exists()) carPolice!.SetActive(false);
    }

    #endregion

    #region Hero setup for the run

    /// <summary>At the run start: the hero leaves its menu mark for the start point and the walk back onto the mark begins.</summary>
    public void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        var hero = heroNowForIntro;
        if (!hero.Exists())
        {
            timeAniStart = 0f;
            runTimeAniStart = 0f;
            mesAniStart = true;
            return;
        }
        Modules.RemoveModelUseItem(hero!.SceneObject, "Skis");
        pointHeroTarget = hero.Transform.Position;
        if (Modules.pointHeroTerrain < 0f) Modules.pointHeroTerrain = 0f;
        var start = hero.pointShowHero != null ? hero.pointShowHero.Position : pointHeroTarget;
        hero.Transform.Position = new Vector3(start.X, Modules.pointHeroTerrain, start.Z);
        for (int i = 0; i < hero.listObjectHide.Count; i++)
            if (hero.listObjectHide[i].Exists()) hero.listObjectHide[i].SetActive(false);
        timeAniStart = hero.CallAniMenu(hero.aniOhNoMenu, 1f, false);
        runTimeAniStart = 0f;
        mesAniStart = true;
    }

    /// <summary>When the walk ends: the spawned hero becomes the runner and starts running.</summary>
    public void SetupCharacterPlay()
    {
        var hero = heroNowForIntro;
        if (!hero.Exists()) return;
        hero!.SetupShowMenu(0);
        hero.ReStart();
    }

    /// <summary>Called by the hero when the run stops and before the revive dialog opens; nothing to do on this platform.</summary>
    public void ButtonStopRecord()
    {
    }

    #endregion

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.Exists()) obj!.SetActive(shown);
    }
}
