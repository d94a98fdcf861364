using System.Globalization;
using Engine;
using Engine.Platform;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

// Who owns what and how it changes: buying with coins, the video unlocks, the 48-hour unlock of hero "002", the
// try-once loans and their end, and the unlock count with its start-up flags. Every change of the next run's hero
// or board sets the phase to over, so that Play and Home rebuild the run.
public partial class PageConstructHero
{
    public const string TimedHero = "002";
    public const string VideoHeroA = "003", VideoHeroB = "007";
    public const string VideoBoard = "006";
    public const string BunnyKey = "Bunny";
    public const string TagVideoHeroA = "veruzire3", TagVideoHeroB = "veruzire7", TagVideoBoard = "rabbit";
    /// <summary>Hours hero "002" waits from the page's first opening.</summary>
    public const int TimedUnlockHours = 48;

    /// <summary>The catalogue prices of the previewed hero and board, or -1 when the preview found no catalogue record.</summary>
    public int priceHeroChoose = -1, priceSkisChoose = -1;
    /// <summary>True while the hero controls show a try-once loan: the buy control then buys nothing.</summary>
    public bool heroLentShown;

    // The countdown's last shown second, so its text is rebuilt once a second rather than every frame.
    private long shownCountdownSecond = long.MinValue;

    #region Buy controls

    /// <summary>The hero buy control, on the previewed hero: select an owned one, ask a video, buy, or go to the shop.</summary>
    public void ButtonCoinHeroClick()
    {
        if (showErrorHero) return;
        ClickSound();
        string code = codeHeroChoose;
        if (IsHeroOwned(code))
        {
            ChooseHero(code);
            ShowHeroSelected();
            return;
        }
        if (heroLentShown || priceHeroChoose < 0) return;
        if (code == VideoHeroA || code == VideoHeroB)
        {
            PluginManager.Instance?.ShowRewardedVideoAd(code == VideoHeroA ? RewardType_Kestrune.Olivia : RewardType_Kestrune.Twinkle);
            return;
        }
        if (Modules.totalCoin < priceHeroChoose)
        {
            OpenShopShortOfCoins();
            return;
        }

        // Saved before it is shown: the hero is owned and chosen before the coins are taken, so an interrupted
        // purchase can leave the hero owned but never the coins spent for nothing.
        GrantHero(code);
        ChooseHero(code);
        Modules.totalCoin -= priceHeroChoose;
        Modules.SaveCoin();

        Hide(VeruzireWatchAd);
        ShowHeroGranted();
    }

    /// <summary>The hoverboard buy control, on the previewed board: use an owned one, ask its video, buy, or go to the shop.</summary>
    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis) return;
        ClickSound();
        string code = codeSkisChoose;
        if (Modules.listSkisUnlock.Contains(code) && !IsVideoBoardLocked(code))
        {
            UseBoard(code);
            Modules.SaveSkisHero();
            ShowSkisSelected();
            return;
        }
        if (priceSkisChoose < 0) return;
        if (IsVideoBoardLocked(code))
        {
            PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.GiveHoverboard);
            return;
        }
        if (Modules.totalCoin < priceSkisChoose)
        {
            OpenShopShortOfCoins();
            return;
        }

        // The board is owned before the coins are taken (see the hero's purchase). A look, not stock: the
        // hoverboards the runs spend do not change.
        GrantBoard(code);
        Modules.totalCoin -= priceSkisChoose;
        Modules.SaveCoin();
        UseBoard(code);
        Hide(HoverBoardWatchAd);
        ShowSkisSelected();
    }

    private static void OpenShopShortOfCoins()
    {
        if (!Modules.containShopItem.Exists())
        {
            Log.Warning("Not enough coins, and the scene holds no shop to go to; the hero page stays open");
            return;
        }
        Modules.shopPagePlacement = ShopPagePlacement.Upgrade;
        Hide(Modules.containHeroConstruct);
        PageOpener.Open(Modules.containShopItem);
    }

    #endregion

    #region Video grants

    /// <summary>The video of hero "003" paid out: the previewed hero is owned and chosen.</summary>
    public void GiveOlivia() => GiveVideoHero(VideoHeroA, TagVideoHeroA);

    /// <summary>The video of hero "007" paid out.</summary>
    public void GiveTwinkle() => GiveVideoHero(VideoHeroB, TagVideoHeroB);

    private void GiveVideoHero(string flagCode, string tag)
    {
        Prefs.SetInt(flagCode, 1);
        GrantHero(codeHeroChoose);
        ChooseHero(codeHeroChoose);
        RefreshTagged(tag);
        Hide(ADtext);
        ShowHeroGranted();
    }

    /// <summary>The video of hoverboard "006" paid out: the previewed board is owned and in use (not saved as the choice).</summary>
    public void GiveSkis()
    {
        Prefs.SetInt(BunnyKey, 1);
        GrantBoard(codeSkisChoose);
        UseBoard(codeSkisChoose);
        Hide(SkisADtext);
        RefreshTagged(TagVideoBoard);
        ShowSkisSelected();
    }

    #endregion

    #region The 48-hour unlock of hero "002"

    /// <summary>
    /// Each frame while the page is shown: the countdown from the stamp to 48 hours after it (hours above 47 while
    /// the clock stands before the stamp), and at 48 hours the unlock of hero "002", which selects nothing.
    /// </summary>
    public void CheckTimerUnlock()
    {
        if (Modules.listHeroUnlock.Contains(TimedHero)) return;
        differenceTime_1 = WallClock.Now - savedTime;
        var elapsed = differenceTime_1;
        if (elapsed.Days <= 1)
        {
            long second = (long)Math.Floor(elapsed.TotalSeconds);
            if (second == shownCountdownSecond) return;
            shownCountdownSecond = second;
            int hours = TimedUnlockHours - 1 - (elapsed.Days * 24 + elapsed.Hours);
            SetText(veruzire_2_TimerText, CountdownText(hours, 59 - elapsed.Minutes, 59 - elapsed.Seconds));
            return;
        }

        GrantHero(TimedHero);
        Hide(veruzire_2_Obj);
        LoadHeroChoose();
        var games = GooglePlayGamesHandler.Instance;
        if (games.Exists()) games!.ReportProgress(GamesServiceIds.TimedHeroAchievement, 100.0);
    }

    /// <summary>The countdown as the panel shows it: hours, minutes and seconds, plain numbers joined by " : ".</summary>
    public static string CountdownText(int hours, int minutes, int seconds) =>
        hours.ToString(CultureInfo.InvariantCulture) + " : " + minutes.ToString(CultureInfo.InvariantCulture) + " : " + seconds.ToString(CultureInfo.InvariantCulture);

    #endregion

    #region Ownership and the unlock count

    /// <summary>A hero is owned while its owned flag, the preference named by its code, is 1.</summary>
    public static bool IsHeroOwned(string code) => Prefs.GetInt(code, 0) == 1;

    /// <summary>Hoverboard "006" stays locked, offering its video, until its video has paid out.</summary>
    public static bool IsVideoBoardLocked(string code) => code == VideoBoard && Prefs.GetInt(BunnyKey, 0) != 1;

    /// <summary>
    /// A permanent hero grant: the owned flag, the code in the saved owned list once, and the unlock count up by one
    /// for a hero not owned before (so the count counts distinct heroes), then the start-up flags.
    /// </summary>
    private void GrantHero(string code)
    {
        Prefs.SetInt(code, 1);
        if (!Modules.listHeroUnlock.Contains(code))
        {
            Modules.listHeroUnlock.Add(code);
            Prefs.SetInt(Modules.UnlocKedVeruzireCount, Prefs.GetInt(Modules.UnlocKedVeruzireCount, 1) + 1);
        }
        CheckAllVeruziresUnlocked();
        Modules.SaveListHeroUnlock();
    }

    /// <summary>The hero of the next runs, for good: any lent hero ends first, or the run would still spawn it.</summary>
    private static void ChooseHero(string code)
    {
        EndLentHero();
        Prefs.SetString(HeroSelectKey, code);
        Prefs.Save();
        Modules.statusGame = StatusGame.over;
    }

    private static void GrantBoard(string code)
    {
        if (!Modules.listSkisUnlock.Contains(code)) Modules.listSkisUnlock.Add(code);
        Modules.SaveListSkisUnlock();
    }

    /// <summary>The board of the next runs; a lent board ends first, so its end cannot undo this choice.</summary>
    private static void UseBoard(string code)
    {
        EndLentBoard();
        Modules.codeSkisUse = code;
        Modules.statusGame = StatusGame.over;
    }

    private static void EndLentHero()
    {
        if (Prefs.HasKey(HeroTempSelectKey)) ClearLentHero();
    }

    private static void EndLentBoard()
    {
        if (Prefs.HasKey(SkisTempSelectKey)) ClearLentBoard();
    }

    /// <summary>After every permanent hero grant: sets the start-up flags for ten unlocks and for heroes "005" and "002".</summary>
    public void CheckAllVeruziresUnlocked()
    {
        if (Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0) > 9) Prefs.SetString(Modules.AllVeruziresUnlocked, "true");
        if (Modules.listHeroUnlock.Contains("005"))
        {
            Prefs.SetString(Modules.UnlockedVeruzire_5, "true");
            Ravozud.Ededizez5Ederodez = true;
        }
        if (Modules.listHeroUnlock.Contains(TimedHero)) Prefs.SetString(Modules.UnlockedVeruzire_2, "true");
    }

    #endregion

    #region Try once

    /// <summary>The try-once buttons: 0 asks the hero's video, any other value the hoverboard's.</summary>
    public void TryOnceWatchAd(int type) =>
        PluginManager.Instance?.ShowRewardedVideoAd(type == 0 ? RewardType_Kestrune.TryOnceVeruzire : RewardType_Kestrune.TryOnceHoverboard);

    /// <summary>The try-once video of the previewed hero paid out: it runs in the next runs, until the loan ends.</summary>
    public void ButtonHeroTempUnlock()
    {
        if (showErrorHero) return;
        ClickSound();
        ResetReward();
        string code = codeHeroChoose;
        if (Prefs.GetInt("HeroTempUnlocked_" + code, 0) != 1)
        {
            Prefs.SetInt("HeroTempUnlocked_" + code, 1);
            Prefs.SetString(HeroTempSelectKey, code);
            Prefs.SetInt("RewardedCallTryVeruzire_" + code, 1);
            Modules.statusGame = StatusGame.over;
            if (code == TimedHero)
            {
                Hide(veruzire_2_Obj);
                Show(buttonBuy, true);
            }
            ShowHeroGranted();
            heroLentShown = true;
            Hide(VeruzireWatchAd);
        }
        Prefs.Save();
    }

    /// <summary>The try-once video of the previewed board paid out: it is in use, not owned, until the loan ends.</summary>
    public void ButtonHoverboardTempUnlock()
    {
        if (showErrorSkis) return;
        ClickSound();
        ResetRewardHoverboard();
        string code = codeSkisChoose;
        if (Prefs.GetInt("SkisTempUnlocked_" + code, 0) != 1)
        {
            Prefs.SetInt("SkisTempUnlocked_" + code, 1);
            Prefs.SetString(SkisTempSelectKey, code);
            Prefs.SetInt("RewardedCallTrySkis" + code, 1);
            Modules.codeSkisUse = code;
            Modules.statusGame = StatusGame.over;
            ShowSkisSelected();
            Hide(HoverBoardWatchAd);
        }
        Prefs.Save();
    }

    /// <summary>Ends a try-once hero: its lent and tried marks and the try-once choice go, so the chosen hero runs again.</summary>
    public void ResetReward()
    {
        if (Prefs.HasKey(HeroTempSelectKey)) ClearLentHero();
    }

    /// <summary>Ends a try-once hoverboard: its marks go and the first owned hoverboard is in use again.</summary>
    public void ResetRewardHoverboard()
    {
        if (Prefs.HasKey(SkisTempSelectKey)) ClearLentBoard();
    }

    private static void ClearLentHero()
    {
        string code = Prefs.GetString(HeroTempSelectKey, "");
        Prefs.DeleteKey("HeroTempUnlocked_" + code);
        Prefs.DeleteKey("RewardedCallTryVeruzire_" + code);
        Prefs.DeleteKey(HeroTempSelectKey);
        Prefs.Save();
    }

    private static void ClearLentBoard()
    {
        string code = Prefs.GetString(SkisTempSelectKey, "");
        if (code.Length > 0)
        {
            Prefs.DeleteKey("SkisTempUnlocked_" + code);
            Prefs.DeleteKey("RewardedCallTrySkis" + code);
            Prefs.DeleteKey(SkisTempSelectKey);
        }
        Prefs.Save();
        Modules.codeSkisUse = Modules.listSkisUnlock.Count > 0 ? Modules.listSkisUnlock[0] : DefaultHero;
        Modules.SaveSkisHero();
    }

    /// <summary>Whether the hero was tried with a video and its loan has not ended.</summary>
    public bool IsRewardedTempHeroUnlocked(string codeHero) => Prefs.GetInt("RewardedCallTryVeruzire_" + codeHero, 0) == 1;

    /// <summary>Whether the board was tried with a video and its loan has not ended.</summary>
    public bool IsRewardedTempUnlocked(string codeSkis) => Prefs.GetInt("RewardedCallTrySkis" + codeSkis, 0) == 1;

    #endregion

    #region Model widgets

    private static readonly List<SceneObject> TaggedRoots = new();

    /// <summary>Refreshes the widget of every shown object carrying <paramref name="tag"/>.</summary>
    private static void RefreshTagged(string tag)
    {
        TaggedRoots.Clear();
        World.Current.GetRootObjects(TaggedRoots);
        for (int i = 0; i < TaggedRoots.Count; i++) RefreshTagged(TaggedRoots[i].Transform, tag);
        TaggedRoots.Clear();
    }

    private static void RefreshTagged(Transform t, string tag)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        if (t.SceneObject.CompareTag(tag))
        {
            t.SceneObject.GetComponent<checkhero>()?.changeshape();
            t.SceneObject.GetComponent<chanagematerial>()?.changehoverboard();
        }
        for (int i = 0; i < t.ChildCount; i++) RefreshTagged(t.GetChild(i), tag);
    }

    #endregion
}
