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
/// The seven-day daily-bonus page. The main page opens it once a day has passed since the last bonus was taken; it
/// offers the next day of the cycle, whose reward a rewarded video can double, except on day 4, which gives a
/// scratch card. The day and its time are spent when the reward is taken, so a page left unclaimed (the game quit,
/// the back key) offers the same day again.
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
    /// <summary>Day 4 without a scratch-card page: the card's coins, paid at once in its place.</summary>
    public int scratchCardCoins;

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
        scratchCardCoins = 0;
        day = NextDay();
        DailyBonusButtonHandler();
        Show(mRewardPopUp, false);
        Show(mButton2X, day != ScratchCardDay);
    }

    /// <summary>The day the next bonus offers: one past the last day taken, the first after the last or when none was taken.</summary>
    public static int NextDay()
    {
        int next = Prefs.HasKey(Modules.DailyBonusCurrentDay) ? Prefs.GetInt(Modules.DailyBonusCurrentDay, 0) + 1 : 1;
        return next > Days || next < 1 ? 1 : next;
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

    /// <summary>The claim button: day 4 opens the scratch card at once (or shows its coins when the game has no card page); other days show the reward.</summary>
    public void OnClaimBtnClick()
    {
        if (day == ScratchCardDay && ScratchCardPage.Exists())
        {
            AddReward();
            SpendDay();
            ClosePage();
        }
        else if (day == ScratchCardDay)
        {
            scratchCardCoins = CouponHandler.Prizes[Rng.Range(0, CouponHandler.Prizes.Length)];
            ShowRewardPopUp();
        }
        else
        {
            ShowRewardPopUp();
        }
    }

    /// <summary>The double button: asks for the video that doubles today's reward.</summary>
    public void Button2XClick() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.DailyBonus2X);

    /// <summary>The double video paid; a video that reaches a page no longer open, or day 4, doubles nothing.</summary>
    public void Button2XSuccess()
    {
        if (!SceneObject.ActiveInHierarchy || day == ScratchCardDay) return;
        mIsDoubleReward = true;
        ShowRewardPopUp();
    }

    /// <summary>Shows today's reward: its icon and its amount (doubled after the video).</summary>
    public void ShowRewardPopUp()
    {
        Show(mRewardPopUp, true);
        for (int i = 0; i < mRewardPopUpIcons.Count; i++) Show(mRewardPopUpIcons[i], i == day - 1);
        if (day < 1 || day > Days || !mRewardPopUpText.Exists()) return;
        if (day == ScratchCardDay)
        {
            if (scratchCardCoins > 0) mRewardPopUpText!.Value = Amount(scratchCardCoins, "coins");
            return;
        }
        int factor = mIsDoubleReward ? 2 : 1;
        int coins = DayCoins[day - 1] * factor, keys = DayKeys[day - 1] * factor;
        string text = day == Days
            ? Amount(coins, "coins") + ", " + Amount(keys, "keys")
            : coins > 0 ? Amount(coins, "coins") : Amount(keys, "keys");
        mRewardPopUpText!.Value = text;
    }

    /// <summary>The pop-up's collect button: pays and saves, then spends the day, then closes.</summary>
    public void RewardPopUpCollectClick()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        AddReward();
        Modules.SaveCoin();
        Modules.SaveKey();
        SpendDay();
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        ClosePage();
    }

    /// <summary>Today is taken: the day and the time of taking it are stored, so the next bonus is the next day, a day from now.</summary>
    public void SpendDay()
    {
        Prefs.SetInt(Modules.DailyBonusCurrentDay, day);
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Prefs.Save();
    }

    /// <summary>
    /// Adds today's reward to the wallet (not saved here); day 4 opens the scratch card instead, or, when the game
    /// has no scratch-card page, adds the card's coins, so the player is never left on a page that is not there.
    /// </summary>
    public void AddReward()
    {
        if (day == ScratchCardDay && ScratchCardPage.Exists())
        {
            Modules.freePromoCode = true;
            Modules.earnedScratchCardFromDailyBonus = true;
            Modules.containScratchCard!.SetActive(true);
            Show(Modules.containMainGame, false);
        }
        else if (day == ScratchCardDay)
        {
            Modules.totalCoin += scratchCardCoins;
            scratchCardCoins = 0;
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

    /// <summary>Closes the page without taking the day (the back key): the same day is offered at the next return to the menu.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        SceneObject.SetActive(false);
    }

    private static SceneObject? ScratchCardPage => Modules.containScratchCard;

    /// <summary>An amount and the looked-up name of what it counts, a space between them unless the text starts with one.</summary>
    public static string Amount(int amount, string key)
    {
        string name = Keyed(key);
        return name.Length > 0 && name[0] != ' ' ? Modules.IntText(amount) + " " + name : Modules.IntText(amount) + name;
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
