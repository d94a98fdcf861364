/*
 * Holds the game's shared state in public static fields that any code can read or write directly,
 * with no accessor, range check or lock in between. First use of the class runs the static
 * constructor, which calls ResetDefaults. That method sets the value fields, has ApplyServerLinks
 * build the links from the current settings, has ClearSceneReferences empty the references, and
 * finally drops the event subscribers. After a later reset, components must publish their
 * references and listeners must subscribe again before either is of use. The small methods at the
 * end raise the events for outside callers, because C# lets only the declaring class invoke its
 * own events.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Color = Engine.Color;
using Sprite = Engine.UI.Sprite;
using Text = Engine.UI.Text;

namespace Game.state;

/// <summary>
/// The game's one global state: wallet and stocks, the current run, speeds, power-ups, settings, the track's resume
/// point, the day's mission and challenge, server links, page flags, tables, events, and the references to scene
/// objects, resources and sounds that components publish. Every part of the game reads and writes these fields
/// directly. Defaults live in <see cref="ResetDefaults"/>, which the static constructor runs once.
/// </summary>
public static partial class Modules
{
    /// <summary>
    /// Carries no arguments, so a subscriber to DataUpdaterEvent has to read the new totals from
    /// the fields itself.
    /// </summary>
    public delegate void DataUpdater();

    // Preference keys whose value is their own name.
    public const string LANGUAGE_INDEX = "LanguageIndex";
    /// <summary>
    /// Constants are compiled into the code that uses them, so reading one does not run the static
    /// constructor. Changing the text of a key cuts the game off from whatever is stored under the
    /// old one.
    /// </summary>
    public const string DailyBonusCurrentTime = "DailyBonusCurrentTime";
    public const string DailyBonusCurrentDay = "DailyBonusCurrentDay";
    public const string VeruzireTimer = "VeruzireTimer";
    public const string UnlocKedVeruzireCount = "UnlocKedVeruzireCount";
    public const string UnlockedVeruzire_2 = "UnlockedVeruzire_2";
    public const string UnlockedVeruzire_5 = "UnlockedVeruzire_5";
    public const string AllVeruziresUnlocked = "AllVeruziresUnlocked";
    public const string ShowIntro = "ShowIntro";
    public const string SurpriseGiftValue = "SurpriseGiftValue";

    #region Version and wallet
    public static int versionCode;
    public static int totalKey;
    /// <summary>
    /// Writing this field or totalKey raises nothing by itself. Counters that listen to
    /// DataUpdaterEvent keep the old number until RaiseDataUpdater is called.
    /// </summary>
    public static int totalCoin;
    public static float totalScore;
    public static float totalScoreNow;
    public static int totalSkis;
    public static int totalScoreBooster;
    public static int totalHeadStart;
    public static int totalMagnetBooster;
    public static int totalMysteryBox;
    public static int totalHearts, totalCampanians, totalCrowns, totalMagicSticks, totalCarrots;
    /// <summary>
    /// Counts and targets both start at 0, so a test such as count &gt;= target already holds
    /// before any target has been set.
    /// </summary>
    public static int targetHeartsCount, targetCampaniansCount, targetCrownCount, targetMagicStickCount, targetCarrotsCount;
    #endregion

    #region Speeds
    /// <summary>
    /// The speeds are plain fields, so raising speedGame does not stop at maxSpeedGame. Code that
    /// changes it has to apply the limit.
    /// </summary>
    public static float speedGame;
    public static float maxSpeedGame;
    public static float moreSpeedAni;
    public static float maxSpeedAni;
    public static float speedSlowCollider;
    public static float speedAddUseRocket;
    public static float speedAddMoreUse;
    #endregion

    #region Current run
    public static StatusGame statusGame;
    public static int coinPlayer;
    public static float scorePlayer;
    public static int xPointPlayer;
    public static int numberXpoint;
    public static int timeSaveMe;
    /// <summary>2 far (out of sight), 1 near (right behind the hero), 0 caught.</summary>
    public static int distanceEnemy;
    public static int timeFarEnemy;
    public static bool startBonusRoad;
    public static bool runAffterDownBonus;
    public static bool runGameOverEffect;
    public static bool getPointFirst;
    public static bool showScorePlay;
    public static bool autoTapPlay;
    public static string nextPageOpenBox = "";
    /// <summary>
    /// Held as text rather than a bool. Comparison with == is case sensitive, so "yes" would not
    /// match the default "YES".
    /// </summary>
    public static string gameGuide = "";
    public static int stepGuide;
    #endregion

    #region Power-ups
    /// <summary>
    /// One flag for each effect, so several can be true at once. A flag holds no time: the length
    /// of an effect comes from the ranges below by way of GetTimeItemUse, and clearing the flag is
    /// up to the code that runs the effect.
    /// </summary>
    public static bool useSkis, usePower, useMagnet, useRocket, useJumper, useXPoint, useCable, useBonus;
    /// <summary>Duration ranges in seconds, x lowest and y highest.</summary>
    public static Vector2 timeUseSkis, timeUsePower, timeUseMagnet, timeUseRocket, timeUseXPoint, timeUseCable;
    /// <summary>
    /// GetTimeItemUse pairs these names with differently named items: Power serves the sneaker,
    /// Rocket the jetpack and Cable the hoverbike, while any type without a case of its own gets
    /// the Skis values. A new timed item therefore needs its own case there, or it silently takes
    /// the hoverboard's duration.
    /// </summary>
    public static int levelUpgradePower, levelUpgradeMagnet, levelUpgradeRocket, levelUpgradeXPoint, levelUpgradeCable, levelUpgradeSkis;
    /// <summary>
    /// GetTimeItemUse does not compare a level with this limit. A level of 11 would simply add 33
    /// s, so the limit has to be kept where levels are raised.
    /// </summary>
    public static int maxLevelItem;
    /// <summary>
    /// Added once per level to both ends of a range, so the range moves but keeps its width. A
    /// magnet at level 2 gains 6 s and goes from 5 to 10 s to 11 to 16 s.
    /// </summary>
    public static float timeAddPerLevel;
    public static bool allowUseHoverbike;
    public static int maxHoverboard;
    public static int maxHeadstart;
    public static int maxScorebooster;
    #endregion

    #region Heroes and hoverboards
    public static string codeHeroUse = "";
    public static string codeSkisUse = "";
    public static List<string> listHeroUnlock = new();
    public static List<string> listSkisUnlock = new();
    public static string codeHeroReward = "";
    public static string codeSkisReward = "";
    #endregion

    #region Track distances
    public static float rangeReborn;
    public static float rangeRunObj;
    public static float rangeShowCoin;
    public static float rangeTakeOff;
    public static float rangeHireBack;
    public static float timeShowChest;
    #endregion

    #region Settings
    /// <summary>Language index of the per-language text lists (not the keyed table's index).</summary>
    public static int indexLanguage;
    public static int autoCheckLang;
    /// <summary>
    /// PlayAudioClipLoop copies this into the source's volume when a loop starts. Changing it later
    /// does not reach music that is already playing until the loop is started again or the source's
    /// own volume is set.
    /// </summary>
    public static int volumeBackground;
    /// <summary>
    /// PlayAudioClipFree uses this only as a switch: 0 or less drops the sound, and any positive
    /// value plays it without altering the source's volume. A value of 2 is therefore no louder
    /// than 1.
    /// </summary>
    public static int volumeAction;
    /// <summary>0 high (full), 1 medium, 2 low.</summary>
    public static int reducedEffect;
    public static int skyEffect;
    /// <summary>
    /// Takes effect only when UpdateValueSensitivity runs. The default 60 gives (50 - 60) / 10 * 2
    /// = -2, so both minimum swipe distances fall 2 below their bases; 50 leaves them alone and 40
    /// adds 2. A higher setting thus means a shorter swipe.
    /// </summary>
    public static int valueSensitivity;
    public static int countryEnemy;
    public static int curvedWorld;
    public static int clickRate;
    public static int totalUseGame;
    #endregion

    #region Track resume point
    /// <summary>
    /// The five fields of this group describe one resume point between them. Set and clear them
    /// together, since a partial update would mix two positions on the track.
    /// </summary>
    public static int indexTypeTerrain;
    public static int indexRunTerrain;
    public static float pointRunTerrain;
    public static float pointHeroTerrain;
    public static string listCodeTerrain = "";
    #endregion

    #region Day's mission and challenge
    public static bool newMissions, newChallenge;
    public static bool autoGetMissions, autoGetChallenge;
    public static string dataMissionsUse = "", dataChallengeUse = "";
    public static string dataMissionsNew = "", dataChallengeNew = "";
    public static string dataMissionsOld = "", dataChallengeOld = "";
    public static int indexItemMissions;
    public static int totalItemMissions;
    public static int runItemMissions;
    public static int indexBonusMissions, totalBonusMissions;
    public static List<string> listTextRequire = new();
    public static List<string> listTextColect = new();
    public static int indexBonusChallenge, totalBonusChallenge;
    public static int currentDailyChallengeReward;
    /// <summary>The challenge's amount, drawn once when its record is taken into use and saved with it.</summary>
    public static int dataChallengeAmount;
    /// <summary>What the last mission, challenge or bonus box paid (kind 0 to 4, -1 for nothing yet) and how much.</summary>
    public static int grantedBonusKind, grantedBonusAmount;
    #endregion

    #region Missions panel
    /// <summary>
    /// A literal set in ResetDefaults, not a count taken from the Missions type, so it has to be
    /// changed by hand when the number of mission types changes.
    /// </summary>
    public static int mTotalMissionsTypes;
    public static int mTotalMissionsToFillBar;
    public static List<Missions> mCurrentMissionAchieved = new();
    public static int mCurrentMissionsUnlockedCount;
    /// <summary>
    /// The elements of this array and the target arrays below can be overwritten by any caller, and
    /// such a change holds for the whole game until ResetDefaults builds new arrays.
    /// </summary>
    public static int[] MissionsRewardsValue = [];
    public static int[] MissionsTargets_Set_1 = [];
    public static int[] MissionsTargets_Set_2 = [];
    public static int[] MissionsTargets_Set_3 = [];
    public static int[] MissionsTargets_Set_4 = [];
    /// <summary>The mission panel waiting for a skip video; typed by the missions code when it lands.</summary>
    public static Component? MissionData;
    #endregion

    #region Collectibles, scratch card and coupons
    public static int[] RandomCount = [];
    public static PromoCodeUnlockStatus promoCodeUnlockStatus;
    public static bool showPromoCodePage;
    public static int havingPromoCodes;
    /// <summary>
    /// ResetDefaults gives this list and the one for dates one entry each, while havingPromoCodes
    /// starts at 0. The list's Count and that number therefore do not start out equal.
    /// </summary>
    public static List<string> listPromoCodes = new();
    public static List<string> listPromoCodesDate = new();
    public static bool addPromoCode;
    public static bool freePromoCode;
    public static bool earnedScratchCardFromFreePromoCode;
    public static bool earnedScratchCardFromDailyBonus;
    /// <summary>Which page the scratch card covers: the menu, the hero page or the results page.</summary>
    public static bool inMenu, inUpgrade, inResults;
    #endregion

    #region Pages, pop-ups and counters
    public static bool stopSaveMeTimer;
    public static bool isRewardedVideo;
    public static bool topRunClicked, resultsShopBackClicked;
    public static int surpriseGiftValue;
    public static bool showingSurpriseGift;
    public static bool showingFreeHoverboard;
    public static int achievementPageOpenedCount;
    public static int shopPageOpenedCount;
    public static ShopPagePlacement shopPagePlacement;
    public static bool mOpenSpin;
    public static bool mOpenFreeStuff;
    public static bool mPlayStart;
    public static int bonusFirst;
    // The first-bonus record's two further integers, kept as loaded and written back unchanged.
    internal static int bonusFirstRest1, bonusFirstRest2;
    public static bool startViewOnline;
    /// <summary>Reference screen size: touch distances are pixels of this screen, scaled to the real one.</summary>
    public static Vector2 KTCScenes;
    #endregion

    #region Leaderboard profile
    public static string fbName = "";
    public static string fbLinkAvatar = "";
    public static List<string> fbAvatarEnemy = new();
    public static List<string> fbNameEnemy = new();
    public static List<float> fbHighScore = new();
    public static Color colorListLine;
    public static int winNow, loseNow, failNow;
    #endregion

    #region Server links and network timing
    /// <summary>
    /// The links in this group are filled by ApplyServerLinks and do not follow the settings on
    /// their own. After a change of host in GameSettings, that method has to run again.
    /// </summary>
    public static string linkPost = "";
    public static string linkGet = "";
    public static string linkGetCountry = "";
    public static string linkGetDataMultiplayer = "";
    public static string linkGetMissions = "";
    public static string linkGetChallenge = "";
    public static string linkChange = "";
    public static string linkStoreGame = "";
    public static string linkIconGame = "";
    public static float requestTime;
    public static float maxTime;
    #endregion

    #region Rewards and ads
    public static string itemBonusViewAds = "";
    /// <summary>Range of hoverboards granted, upper end excluded.</summary>
    public static Vector2 numberSkisBonus;
    /// <summary>Range of keys granted, upper end excluded.</summary>
    public static Vector2 numberKeyBonus;
    public static int coinBonusInvite;
    #endregion

    #region Coin sound state
    public static float minPitchCoin;
    public static float maxPitchCoin;
    /// <summary>
    /// Step added for each coin that follows the last within CoinPitchWindow. A quick run climbs
    /// 0.75, 0.79, 0.83, 0.87, 0.91 and about 0.95, so with the defaults the sixth coin reaches the
    /// ceiling, where later ones stay.
    /// </summary>
    public static float numChangePith;
    /// <summary>
    /// Kept between calls so that each coin can build on the pitch of the one before.
    /// PlayAudioClipFree updates it before it looks for a source, so the ramp moves on even when no
    /// source is available and nothing is heard.
    /// </summary>
    public static float pitchCoin;
    /// <summary>Game time of the last coin sound that passed the spacing test; 0 when none yet in this run.</summary>
    public static float oldTime;
    /// <summary>Game time at which the last coin sound started.</summary>
    public static float oldTimePlayCoin;
    #endregion

    // Scene references have no defaults: each is empty until a component publishes it.

    #region Published by the main page
    public static SceneObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox, containScratchCard;
    /// <summary>
    /// Not being null does not prove that a published object is still alive. The scene methods test
    /// IsDestroyed as well as null before they use a page or an audio source, and readers of these
    /// fields need the same care.
    /// </summary>
    public static Text? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public static SceneObject? containMesItems;
    public static SceneObject? containButtonBuy;
    public static SceneObject? containEffectAddPoint;
    public static SceneObject? panelShowEatItemsLeft, panelShowEatItemsRight;
    public static SceneObject? panelEffectAddPoint;
    public static SceneObject? panelHighScoreNow;
    public static SceneObject? panelViewEnemy;
    public static SceneObject? panelGameGuide;
    public static SceneObject? panelMissions, panelChallenge;
    public static SceneObject? panelBonus;
    public static SceneObject? panelCrackGlass;
    public static SceneObject? panelBGEffectBonus, panelTextEffectBonus;
    public static SceneObject? panelTextEffectWinLose;
    public static SceneObject? parentResultOnline;
    public static SceneObject? mesSaveMeBox, mesNotEnoughKey, bonusFirstBox, resultOnlineBox;
    public static SceneObject? parSpeedFly, parReborn, parSkisCollider;
    public static SceneObject? itemShoeLeftFront, itemShoeRightFront, itemShoeLeftBack, itemShoeRightBack;
    public static SceneObject? itemMagnet, itemRocket, itemCable;
    public static SceneObject? heart, campanians, crown, magicStick, carrots;
    public static Text? heartText, campaniansText, crownText, magicStickText, carrotsText;
    public static SceneObject? targetHeart, targetCampanians, targetCrown, targetMagicStick, targetCarrots;
    public static Text? targetHeartText, targetCampaniansText, targetCrownText, targetMagicStickText, targetCarrotsText;
    public static Text? menuFbStatusText;
    public static SceneObject? sharePopup;
    public static Text? rateDescription, shareDescription;
    public static SceneObject? dailyChallengePopup;
    public static SceneObject? challengeText;
    public static ParticleSystem? SnowFlakes;
    public static SceneObject? mMissionsToast;
    public static SceneObject? offerPopups, surpriseOfferPopups;
    #endregion

    #region Published elsewhere
    /// <summary>The hero now in the scene.</summary>
    public static SceneObject? mainCharacter;
    /// <summary>
    /// ResetDefaults puts a new list here instead of clearing the old one. Code that stored the
    /// earlier list goes on seeing its old contents, so read the field afresh each time.
    /// </summary>
    public static List<SceneObject> listHeroUse = new();
    public static List<SceneObject> listSkisUse = new();
    public static SceneObject? poolTerrains, poolOthers;
    public static SceneObject? scratchCard;
    public static string? userFBName;
    public static Texture? userFBPic;
    /// <summary>
    /// Sprite is the alias for Engine.UI.Sprite, so a Texture such as userFBPic does not fit here
    /// until it is turned into one, as ConvertToSprite does.
    /// </summary>
    public static Sprite? fbMyAvatar;
    public static Text? textDebug;
    public static SceneObject? ratePopup;
    #endregion

    #region Resources
    public static List<Sprite> listIconItem = new();
    public static List<Sprite> listIconBonus = new();
    public static List<ListMissionsClass> listMissions = new();
    public static List<ListChallengeClass> listChallenge = new();
    public static Sprite? iconHeadStart, iconScoreBooster, iconMagnetBooster;
    public static Sprite? iconAvatarNull;
    /// <summary>The pool of sources for one-shot sounds, fixed at start-up.</summary>
    public static List<AudioSource> audioSource = new();
    #endregion

    #region Sound clips
    /// <summary>
    /// A clip may stay null: PlayAudioClipFree then returns without touching a source, so an effect
    /// that was not loaded costs only its sound.
    /// </summary>
    public static AudioClip? audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox;
    public static AudioClip? audioSwipeMove, audioSwipeUp, audioSwipeDown, audioUpSkis;
    public static AudioClip? audioCollider, audioColliderDie, audioSurprise, audioShowMessage;
    public static AudioClip? audioRocket, audioCable, audioTrapoline, audioBrokenGlass;
    public static AudioClip? audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox;
    public static AudioClip? audioHighScore, audioKeyCollectingSound;
    #endregion

    #region Events
    /// <summary>Raised after the coin or key total is saved, so counters on screen refresh.</summary>
    public static event DataUpdater? DataUpdaterEvent;
    /// <summary>
    /// Handlers run one after another on the caller's thread, and an exception in one keeps the
    /// later ones from running. These events are static, so a subscriber that does not unsubscribe
    /// stays reachable, and is still called, after its page is gone.
    /// </summary>
    public static event Action? MiniGameRewardChanged;
    public static event Action? MiniGamePlayAgain;
    public static event Action? MiniGameGainAccess;
    #endregion

    /// <summary>
    /// Field initialisers run before this body, so the reset has the last word on every value it
    /// sets. An exception here, for instance while the settings are read, would make each later use
    /// of the class fail with a TypeInitializationException.
    /// </summary>
    static Modules()
    {
        ResetDefaults();
    }

    /// <summary>Puts every field back to its default: the value fields to their starting values, references to empty, events unsubscribed.</summary>
    public static void ResetDefaults()
    {
        // This flag belongs to another class, so it has to be reset by name. DataUpdaterEvent is
        // not raised anywhere in this method, so counters on screen are not told of the new
        // totals. A field added to the class needs its own line here or in ClearSceneReferences,
        // otherwise it keeps its old value through a reset.
        Ravozud.Ededizez5Ederodez = false;
        versionCode = 2;
        totalKey = 10;
        totalCoin = 0;
        totalScore = 100f;
        totalScoreNow = 0f;
        totalSkis = 5;
        totalScoreBooster = 0;
        totalHeadStart = 0;
        totalMagnetBooster = 0;
        totalMysteryBox = 0;
        totalHearts = totalCampanians = totalCrowns = totalMagicSticks = totalCarrots = 0;
        targetHeartsCount = targetCampaniansCount = targetCrownCount = targetMagicStickCount = targetCarrotsCount = 0;

        speedGame = 0.78f;
        maxSpeedGame = 1.5f;
        moreSpeedAni = 0f;
        maxSpeedAni = 1f;
        speedSlowCollider = 0f;
        speedAddUseRocket = 2f;
        speedAddMoreUse = 1f;

        statusGame = StatusGame.menu;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        timeSaveMe = 0;
        distanceEnemy = 1;
        timeFarEnemy = 5;
        startBonusRoad = runAffterDownBonus = runGameOverEffect = getPointFirst = showScorePlay = autoTapPlay = false;
        nextPageOpenBox = "ShowAchievement";
        gameGuide = "YES";
        stepGuide = 0;

        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
        timeUseSkis = new Vector2(10f, 12f);
        // Vector2 is a struct, so the chained assignment gives each field its own copy. Changing
        // the magnet's range later leaves the other four alone.
        timeUsePower = timeUseMagnet = timeUseRocket = timeUseXPoint = timeUseCable = new Vector2(5f, 10f);
        levelUpgradePower = levelUpgradeMagnet = levelUpgradeRocket = levelUpgradeXPoint = levelUpgradeCable = levelUpgradeSkis = 0;
        maxLevelItem = 10;
        timeAddPerLevel = 3f;
        allowUseHoverbike = true;
        // These three are only numbers to compare with. Nothing in a stock field's assignment
        // enforces them, so code that adds stock has to check.
        maxHoverboard = 9999;
        maxHeadstart = 10;
        maxScorebooster = 7;

        codeHeroUse = "001";
        codeSkisUse = "001";
        // Keep the four defaults in step: code 001, in use for both hero and hoverboard, is also
        // in both unlocked lists, while the reward code 002 below is in neither.
        listHeroUnlock = ["001"];
        listSkisUnlock = ["001"];
        codeHeroReward = "002";
        codeSkisReward = "002";

        rangeReborn = 200f;
        rangeRunObj = 100f;
        rangeShowCoin = 50f;
        rangeTakeOff = 30f;
        rangeHireBack = 10f;
        timeShowChest = 1.5f;

        indexLanguage = 0;
        autoCheckLang = 1;
        volumeBackground = 1;
        volumeAction = 1;
        reducedEffect = 0;
        skyEffect = 0;
        valueSensitivity = 60;
        countryEnemy = 1;
        curvedWorld = 1;
        clickRate = 0;
        totalUseGame = 0;

        indexTypeTerrain = 0;
        indexRunTerrain = 0;
        pointRunTerrain = 0f;
        pointHeroTerrain = 0f;
        listCodeTerrain = "";

        newMissions = newChallenge = false;
        autoGetMissions = autoGetChallenge = true;
        dataMissionsUse = dataChallengeUse = "";
        dataMissionsNew = dataChallengeNew = "";
        dataMissionsOld = dataChallengeOld = "";
        indexItemMissions = totalItemMissions = runItemMissions = 0;
        indexBonusMissions = totalBonusMissions = 0;
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        indexBonusChallenge = totalBonusChallenge = 0;
        currentDailyChallengeReward = 0;
        dataChallengeAmount = 0;
        // Minus one, because 0 is already a valid kind and could not stand for "nothing paid yet".
        grantedBonusKind = -1;
        grantedBonusAmount = 0;

        mTotalMissionsTypes = 18;
        mTotalMissionsToFillBar = 30;
        mCurrentMissionAchieved = new List<Missions>();
        mCurrentMissionsUnlockedCount = 0;
        MissionsRewardsValue = [100, 150, 200, 250];
        // The four target arrays ascend but differ in length: 15, 5, 19 and 10 entries. An index
        // has to be checked against the array it is used on; index 5 gives 12 here but is out of
        // range in MissionsTargets_Set_2.
        MissionsTargets_Set_1 = [2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30];
        MissionsTargets_Set_2 = [20, 30, 40, 50, 60];
        MissionsTargets_Set_3 = [2000, 3000, 4000, 5000, 10000, 15000, 20000, 25000, 50000, 75000, 100000, 150000, 200000, 250000, 300000, 350000, 400000, 450000, 500000];
        MissionsTargets_Set_4 = [100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];
        MissionData = null;

        RandomCount = [50, 100, 150, 200];
        promoCodeUnlockStatus = PromoCodeUnlockStatus.Hearts;
        showPromoCodePage = false;
        havingPromoCodes = 0;
        listPromoCodes = [""];
        listPromoCodesDate = [""];
        addPromoCode = freePromoCode = earnedScratchCardFromFreePromoCode = earnedScratchCardFromDailyBonus = false;
        inMenu = inUpgrade = inResults = false;

        stopSaveMeTimer = false;
        isRewardedVideo = false;
        topRunClicked = resultsShopBackClicked = false;
        surpriseGiftValue = 0;
        showingSurpriseGift = false;
        showingFreeHoverboard = false;
        achievementPageOpenedCount = 0;
        shopPageOpenedCount = 0;
        shopPagePlacement = ShopPagePlacement.Menu;
        mOpenSpin = mOpenFreeStuff = mPlayStart = false;
        bonusFirst = 0;
        startViewOnline = false;
        KTCScenes = new Vector2(480f, 800f);

        // This is the four-letter text Null, not a null reference, so string.IsNullOrEmpty returns
        // false for the default name and avatar link.
        fbName = "Null";
        fbLinkAvatar = "Null";
        fbAvatarEnemy = new List<string>();
        fbNameEnemy = new List<string>();
        fbHighScore = new List<float>();
        // Colour channels run from 0 to 1, so 235 of 255 becomes about 0.92, a light grey. The
        // last value makes it fully opaque.
        colorListLine = new Color(235f / 255f, 235f / 255f, 235f / 255f, 1f);
        winNow = loseNow = failNow = 0;

        // Replaces any link that was changed since the last call. On first use this runs inside
        // the static constructor, so GameSettings.Current must already be readable, and it must
        // not depend on the fields set below, which do not have their defaults yet.
        ApplyServerLinks();
        requestTime = 0.1f;
        maxTime = 10f;

        itemBonusViewAds = "Skis";
        // With the upper end excluded, the whole numbers in this range are 1 and 2.
        numberSkisBonus = new Vector2(1f, 3f);
        // The excluded upper end leaves 1 as the only whole number in this range. A grant of up to
        // 2 keys would need 3 as the second value.
        numberKeyBonus = new Vector2(1f, 2f);
        coinBonusInvite = 300;

        minPitchCoin = 0.75f;
        maxPitchCoin = 0.95f;
        numChangePith = 0.04f;
        // This starting value is not heard: with oldTime at 0, the first coin sound sets the pitch
        // to minPitchCoin before it is used.
        pitchCoin = 0.95f;
        // Zero is the marker that makes the next coin start the ramp again, whatever the clock
        // says. The two times are set at different points: oldTime once the spacing test passes,
        // oldTimePlayCoin only after a source has been found.
        oldTime = 0f;
        oldTimePlayCoin = 0f;

        ClearSceneReferences();
        bonusFirstRest1 = bonusFirstRest2 = 0;

        // Assigning null removes all handlers at once, which only the declaring class may do. A
        // listener that outlives the reset gets no more calls until it subscribes again;
        // unsubscribing afterwards does no harm.
        DataUpdaterEvent = null;
        MiniGameRewardChanged = null;
        MiniGamePlayAgain = null;
        MiniGameGainAccess = null;
    }

    /// <summary>Builds the server links from the hosts of the settings in force.</summary>
    public static void ApplyServerLinks()
    {
        // The hosts are joined to paths that begin with a slash, so a host setting must carry its
        // scheme and end without a slash; otherwise the address would contain a double one. Each
        // link is assigned whole, so calling the method again does not pile up text.
        var settings = GameSettings.Current;
        linkPost = settings.LeaderboardHost + "/PostScoreCW.php";
        linkGet = settings.LeaderboardHost + "/GetScoreCW.php";
        linkGetCountry = settings.LeaderboardHost + "/GetScoreCountryCW.php";
        linkGetDataMultiplayer = settings.LeaderboardHost + "/GetDataMultiplayerCW.php";
        linkGetMissions = settings.LeaderboardHost + "/GetMissions.php";
        linkGetChallenge = settings.MakerHost + "/gamedownload/veruzire/GetChallenge.php";
        linkChange = settings.PromotionHost + "/Others/ChangeLink.php";
        // Unlike its neighbours, this one takes nothing from the settings, so a change of host
        // does not affect it.
        linkStoreGame = "?index=0";
        linkIconGame = settings.PromotionHost + "/Others/Icons/IconPlumbrisk.png";
    }

    /// <summary>
    /// Only lets go of the references: no object is destroyed, hidden or stopped here. Objects
    /// still in the scene live on, but code that finds them through these fields sees null until
    /// they are published again.
    /// </summary>
    private static void ClearSceneReferences()
    {
        containMainGame = containHeroConstruct = containAchievement = containShopItem = containHighScore = containOpenBox = containScratchCard = null;
        textCoinPlay = textScorePlay = textXPointPlay = textHighScore = null;
        containMesItems = containButtonBuy = containEffectAddPoint = null;
        panelShowEatItemsLeft = panelShowEatItemsRight = panelEffectAddPoint = null;
        panelHighScoreNow = panelViewEnemy = panelGameGuide = panelMissions = panelChallenge = panelBonus = panelCrackGlass = null;
        panelBGEffectBonus = panelTextEffectBonus = panelTextEffectWinLose = parentResultOnline = null;
        mesSaveMeBox = mesNotEnoughKey = bonusFirstBox = resultOnlineBox = null;
        parSpeedFly = parReborn = parSkisCollider = null;
        itemShoeLeftFront = itemShoeRightFront = itemShoeLeftBack = itemShoeRightBack = null;
        itemMagnet = itemRocket = itemCable = null;
        heart = campanians = crown = magicStick = carrots = null;
        heartText = campaniansText = crownText = magicStickText = carrotsText = null;
        targetHeart = targetCampanians = targetCrown = targetMagicStick = targetCarrots = null;
        targetHeartText = targetCampaniansText = targetCrownText = targetMagicStickText = targetCarrotsText = null;
        menuFbStatusText = null;
        sharePopup = null;
        rateDescription = shareDescription = null;
        dailyChallengePopup = challengeText = null;
        SnowFlakes = null;
        mMissionsToast = offerPopups = surpriseOfferPopups = null;

        mainCharacter = null;
        listHeroUse = new List<SceneObject>();
        listSkisUse = new List<SceneObject>();
        poolTerrains = poolOthers = scratchCard = null;
        userFBName = null;
        userFBPic = null;
        fbMyAvatar = null;
        textDebug = null;
        ratePopup = null;

        listIconItem = new List<Sprite>();
        listIconBonus = new List<Sprite>();
        listMissions = new List<ListMissionsClass>();
        listChallenge = new List<ListChallengeClass>();
        iconHeadStart = iconScoreBooster = iconMagnetBooster = iconAvatarNull = null;
        // With an empty pool PlayAudioClipFree returns before playing, so one-shot sounds stay
        // silent after a reset until sources are added here again.
        audioSource = new List<AudioSource>();

        audioBackgrond = audioRoadBonus = audioButton = audioTapPlay = audioOpenBox = null;
        audioSwipeMove = audioSwipeUp = audioSwipeDown = audioUpSkis = null;
        audioCollider = audioColliderDie = audioSurprise = audioShowMessage = null;
        audioRocket = audioCable = audioTrapoline = audioBrokenGlass = null;
        audioParReborn = audioParColSkis = audioBonusText = audioEatBonusBox = null;
        audioHighScore = audioKeyCollectingSound = null;
    }

    /// <summary>Raises <see cref="DataUpdaterEvent"/>; nothing happens without subscribers.</summary>
    internal static void RaiseDataUpdater() => DataUpdaterEvent?.Invoke();

    /// <summary>
    /// Raises MiniGameGainAccess, and does nothing when there are no subscribers. The three methods
    /// here differ only in the event they raise, so calling the wrong one gives no error, just the
    /// wrong reaction.
    /// </summary>
    public static void MiniGameAccessRewardFinish() => MiniGameGainAccess?.Invoke();

    /// <summary>
    /// Raises MiniGameRewardChanged without passing an amount, so the handlers have to work out the
    /// new reward themselves.
    /// </summary>
    public static void MiniGameMultipleRewardFinish() => MiniGameRewardChanged?.Invoke();

    /// <summary>
    /// Raises MiniGamePlayAgain. The call returns only after every handler has finished, so slow
    /// work in a handler holds up the caller.
    /// </summary>
    public static void MiniGamePlayAgainRewardFinish() => MiniGamePlayAgain?.Invoke();
}
