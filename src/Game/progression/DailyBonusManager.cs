using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;
using Color = Engine.Color;

namespace Game.progression;

/// <summary>
/// The seven-day daily-bonus page. The main page opens it at most once a day, one day further in the cycle each
/// time; it offers that day's reward, which a rewarded video can double, except on day 4, which gives a scratch card.
/// </summary>
public class DailyBonusManager : Behaviour
{
    public const int Days = 7, ScratchCardDay = 4;

    /// <summary>The page; set when it is created.</summary>
    public static DailyBonusManager? Instance;

    public List<SceneObject> allGlowImages = new();
    public List<Text> allDayTexts = new(), allDayTextsNum = new();
    public List<SceneObject> allTickMarks = new();
    public SceneObject? lastDayExtraText;
    public SceneObject? mButton2X;
    public Color alphaFull = Color.White, alphaDown = new(1f, 1f, 1f, 0.5f);
    public SceneObject? mRewardPopUp;
    public List<SceneObject> mRewardPopUpIcons = new();
    public Text? mRewardPopUpText;
    /// <summary>Today's day of the cycle, 1 to 7.</summary>
    public int day;
    public bool mIsDoubleReward;

    // Coins and keys of days 1 to 7 (day 4 pays a scratch card instead).
    private static readonly int[] DayCoins = [500, 0, 1000, 0, 1500, 0, 2000];
    private static readonly int[] DayKeys = [0, 1, 0, 0, 0, 2, 2];

    /// <summary>When the page is created: it becomes the page.</summary>
    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>Each time the page is shown: today's glow and sound, the days already taken ticked and dimmed.</summary>
    protected override void OnEnable()
    {
        mIsDoubleReward = false;
        foreach (var glow in allGlowImages) Show(glow, false);
        day = Prefs.GetInt(Modules.DailyBonusCurrentDay, 0);
        DailyBonusButtonHandler();
        Show(mRewardPopUp, false);
        Show(mButton2X, day != ScratchCardDay);
    }

    public void DailyBonusButtonHandler()
    {
        if (day > Days) day = Days;
        foreach (var tick in allTickMarks)
            if (tick.Exists()) tick.Transform.LocalScale = Vector3.Zero;
        if (day >= 1 && day - 1 < allGlowImages.Count) Show(allGlowImages[day - 1], true);
        Invoke(nameof(PlayClaimAudio), 0.35f);
        CheckCompleteDays();
    }

    /// <summary>The days before today are dimmed and ticked.</summary>
    public void CheckCompleteDays()
    {
        for (int i = 0; i < allDayTexts.Count && i < day - 1; i++)
        {
            if (allDayTexts[i].Exists()) allDayTexts[i].Color = alphaDown;
            if (i < allDayTextsNum.Count && allDayTextsNum[i].Exists()) allDayTextsNum[i].Color = alphaDown;
            if (i < allTickMarks.Count && allTickMarks[i].Exists()) allTickMarks[i].Transform.LocalScale = Vector3.One;
        }
    }

    public void PlayClaimAudio() => Modules.PlayAudioClipFree(Modules.audioTrapoline, false);

    /// <summary>The claim button: day 4 opens the scratch card at once; other days show the reward.</summary>
    public void OnClaimBtnClick()
    {
        if (day == ScratchCardDay)
        {
            AddReward();
            ClosePage();
        }
        else
        {
            ShowRewardPopUp();
        }
    }

    /// <summary>The double button: asks for the video that doubles today's reward.</summary>
    public void Button2XClick() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.DailyBonus2X);

    /// <summary>The double video paid.</summary>
    public void Button2XSuccess()
    {
        mIsDoubleReward = true;
        ShowRewardPopUp();
    }

    /// <summary>Shows today's reward: its icon and its amount (doubled after the video).</summary>
    public void ShowRewardPopUp()
    {
        Show(mRewardPopUp, true);
        for (int i = 0; i < mRewardPopUpIcons.Count; i++) Show(mRewardPopUpIcons[i], i == day - 1);
        if (day < 1 || day > Days || day == ScratchCardDay || !mRewardPopUpText.Exists()) return;
        int factor = mIsDoubleReward ? 2 : 1;
        int coins = DayCoins[day - 1] * factor, keys = DayKeys[day - 1] * factor;
        string text = day == Days
            ? Modules.IntText(coins) + Keyed("coins") + ", " + Modules.IntText(keys) + Keyed("keys")
            : coins > 0 ? Modules.IntText(coins) + Keyed("coins") : Modules.IntText(keys) + Keyed("keys");
        mRewardPopUpText!.Value = text;
    }

    /// <summary>The pop-up's collect button: pays, saves, closes.</summary>
    public void RewardPopUpCollectClick()
    {
        AddReward();
        Modules.SaveCoin();
        Modules.SaveKey();
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        ClosePage();
    }

    /// <summary>Adds today's reward to the wallet (not saved here); day 4 opens the scratch card instead.</summary>
    public void AddReward()
    {
        if (day == ScratchCardDay)
        {
            Modules.freePromoCode = true;
            Modules.earnedScratchCardFromDailyBonus = true;
            if (Modules.containScratchCard.Exists()) Modules.containScratchCard!.SetActive(true);
            Show(Modules.containMainGame, false);
        }
        else if (day >= 1 && day <= Days)
        {
            int factor = mIsDoubleReward ? 2 : 1;
            Modules.totalCoin += DayCoins[day - 1] * factor;
            Modules.totalKey += DayKeys[day - 1] * factor;
        }
        mIsDoubleReward = false;
    }

    /// <summary>Hides the page; the first-run tour follows while it was never shown.</summary>
    public void ClosePage()
    {
        SceneObject.SetActive(false);
        if (!Prefs.HasKey(Modules.ShowIntro)) ShowIntroPage();
        var facade = PluginManager.Instance;
        if (facade.Exists())
        {
            facade!.ShowToast("Daily Reward Added Successfully !");
            facade.SetReachedPage("DailyBonusPage_Day_" + Modules.IntText(day) + "_Claim_Button");
        }
    }

    private static void ShowIntroPage()
    {
        var root = Modules.containMainGame;
        if (!root.Exists()) return;
        var content = root!.Transform.Find("CamContent");
        var page = content?.SceneObject.GetComponentInChildren<PageMainGame>(true);
        if (page.Exists() && page!.introPage.Exists()) page.introPage!.SetActive(true);
    }

    private static string Keyed(string key) => LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(key));

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
