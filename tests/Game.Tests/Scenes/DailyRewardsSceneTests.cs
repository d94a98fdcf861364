/*
 * Drives the launched game through its daily bonus, spin wheel, offers and key box by tapping the
 * buttons on screen, then checks the static totals in Modules, the saved values and which pages
 * show. Each test reaches the menu or starts a run, acts through the tap and video helpers, and
 * steps frames until the game has reacted. Two kinds of time are driven apart: the host's frames
 * run delays and animations, while the test's clock decides when a bonus, a spin or a key is due.
 * Preferences that steer the launch must be written before the menu is reached.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.progression;
using Game.Services;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>
/// The daily rewards and free gifts in the launched game, met as a player meets them: the daily bonus over the menu
/// day after day, the spin wheel, the shop's free-stuff section, the free-key box, the first results page's spin offer and the
/// pop-ups that greet the player home. The wall clock is the test's.
/// </summary>
[Collection("Modules")]
public sealed class DailyRewardsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// launched game. The totals are static members of Modules, so these tests must not run side by
    /// side; sharing one collection keeps them in sequence.
    /// </summary>
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The day of the bonus, the wheel's two hours and the key box's bar are moved on with Advance;
    /// frames must be stepped afterwards so that the open page can notice the new time.
    /// </summary>
    private ManualWallClock Clock => game.Services.Game.Clock;

    /// <summary>
    /// Reaches the menu with the daily bonus either due or already taken. The preferences go in
    /// first because the check at the menu depends on them.
    /// </summary>
    private PageMainGame Launch(bool bonusTaken)
    {
        Prefs.SetInt(PageMainGame.AlreadyEnteredKey, 1);
        // A bonus stamped with the current time counts as taken today, so its page stays shut and
        // does not lie over the menu buttons a test goes on to tap.
        if (bonusTaken) Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.StepSeconds(0.3f);
        return PageMainGame.Instance!;
    }

    /// <summary>
    /// Taps by screen position, not by calling the button's handler: the point is the middle of its
    /// rectangle, so X 100 and width 40 give 120. A hidden button fails here with its name, and the
    /// two frames let the game act on the tap before the caller looks.
    /// </summary>
    private void Tap(SceneObject under, string name)
    {
        var button = under.Transform.FindDeep(name)!.SceneObject;
        Assert.True(button.ActiveInHierarchy, name + " is not shown");
        var rect = button.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        game.Host.Step(2);
    }

    /// <summary>
    /// The search starts at the given object, so a name used on several pages, such as TextReward,
    /// is read from the right one. A missing name throws and fails the test.
    /// </summary>
    private string TextOf(SceneObject under, string name) => under.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The ready check comes before the tap, since a button pressed with no video loaded could not
    /// pay. The extra 0.2 s lets the reward arrive after the video's own length has run.
    /// </summary>
    private void WatchVideo(SceneObject under, string button)
    {
        Assert.True(game.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 300), "no video was ready");
        Tap(under, button);
        game.Host.StepSeconds(SimulatedAdsService.Instance.VideoSeconds + 0.2f);
    }

    // Back to the menu as after a run, and the daily check 0.15 s later.
    private void BackToMenu(PageMainGame page)
    {
        page.ResetGame();
        game.Host.StepSeconds(0.3f);
    }

    /// <summary>
    /// One test walks these rows in a loop, in day order, because each day builds on the totals and
    /// the stored day of the one before. Amounts are what the player ends up with: day 7's 4000
    /// coins and 4 keys already include the doubling.
    /// </summary>
    public static TheoryData<int, bool, int, int> Days => new()
    {
        // day, doubled by a video, coins, keys (day 4's card coins are checked apart)
        { 1, false, 500, 0 }, { 2, true, 0, 2 }, { 3, false, 1000, 0 }, { 4, false, 0, 0 }, { 5, false, 1500, 0 }, { 6, false, 0, 2 }, { 7, true, 4000, 4 },
    };

    // Held on the card's cover for the frames it takes, then its claim once it shows.
    private void ScratchCard(CouponHandler card)
    {
        // Needs the card to be open already. The pointer stays on one point, the middle of the
        // cover, for 60 frames, and the reveal is checked a frame after its release.
        var r = card.scratchCardCover!.GetComponent<RectLayout>()!.ScreenRect;
        var at = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        game.Host.PointerDown(at);
        game.Host.Step(60);
        game.Host.PointerUp(at);
        game.Host.Step();
        Assert.True(card.couponRevealed, "the card was not revealed");
        Assert.True(game.Host.StepUntil(() => card.claimBtn!.ActiveInHierarchy, 200), "the card's claim never showed");
        // The rectangle is read only now that the claim is showing, so that the tap lands where
        // the button stands at this moment.
        var c = card.claimBtn!.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f));
        game.Host.Step(3);
    }

    /// <summary>
    /// Plays the whole week in one launch. Each pass claims a day, checks the totals and their
    /// saved copies, returns to the menu to see nothing offered, then moves the clock a day and
    /// returns again, which opens the page the next pass begins with.
    /// </summary>
    [Fact]
    public void TheDailyBonusPaysEachDayOnceADayAndAVideoDoublesIt()
    {
        var page = Launch(bonusTaken: false);
        var daily = page.containDailyBonus!;
        var bonus = daily.GetComponent<DailyBonusManager>()!;
        foreach (var row in Days)
        {
            int day = (int)row[0];
            bool doubled = (bool)row[1];
            Assert.True(daily.ActiveInHierarchy, "day " + day + " did not open");
            Assert.Equal(day, bonus.day);
            // Read after the page opens and before the claim, so the checks below measure this
            // day's gain alone: day 3 must add 1000 coins and no keys.
            int coins = Modules.totalCoin, keys = Modules.totalKey;

            if (doubled) WatchVideo(daily, "Button2X");
            else Tap(daily, "ButtonClaim");
            // Day 4's claim goes straight to its scratch card; the other days show their reward to collect.
            if (day != 4)
            {
                Assert.True(bonus.mRewardPopUp!.ActiveInHierarchy, "no reward pop-up on day " + day);
                Tap(daily, "ButtonCollect");
            }

            Assert.False(daily.ActiveSelf);
            if (day == 4)
            {
                // Day 4 is a scratch card: scratched by holding the pointer on it, its coins paid, its claim back home.
                var card = Modules.containScratchCard!;
                Assert.True(card.ActiveInHierarchy, "day 4 did not open the card");
                ScratchCard(card.GetComponentInChildren<CouponHandler>(true)!);
                // The card's prize is not fixed, so the gain only has to be one of the listed
                // prizes.
                Assert.Contains(Modules.totalCoin - coins, CouponHandler.Prizes);
                Assert.False(card.ActiveSelf);
                Assert.True(page.containUIMenu!.ActiveInHierarchy);
            }
            else
            {
                Assert.Equal((coins + (int)row[2], keys + (int)row[3]), (Modules.totalCoin, Modules.totalKey));
            }
            // The saved copies must match as soon as the reward is collected, without any further
            // step that might write them.
            Assert.Equal((Modules.totalCoin.ToString(), Modules.totalKey.ToString()), (SaveLoadData.LoadData("SaveCoin", true), SaveLoadData.LoadData("SaveKey", true)));

            // Taken: not offered again the same day.
            BackToMenu(page);
            Assert.False(daily.ActiveSelf);
            Clock.Advance(TimeSpan.FromHours(24));
            BackToMenu(page);
        }
        // The last pass also moves the clock on after day 7, so the page now open is the eighth
        // one and the count has wrapped to 1.
        Assert.Equal(1, bonus.day);
    }

    /// <summary>
    /// Relaunches twice by reloading the preferences and walking to the menu again: first with day
    /// 1 still unclaimed, then with it collected. Only what was stored can tell the two cases
    /// apart.
    /// </summary>
    [Fact]
    public void ADayLeftUntakenIsOfferedAgainAfterARelaunchAndATakenOneIsNot()
    {
        var page = Launch(bonusTaken: false);
        Assert.True(page.containDailyBonus!.ActiveInHierarchy);
        // Quit with the page open: the next launch offers the same day.
        Prefs.Reload();
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: false));
        game.Host.StepSeconds(0.3f);
        var daily = PageMainGame.Instance!.containDailyBonus!;
        Assert.True(daily.ActiveInHierarchy);
        Assert.Equal(1, daily.GetComponent<DailyBonusManager>()!.day);
        Tap(daily, "ButtonClaim");
        Tap(daily, "ButtonCollect");
        // Taken after collecting, so the last check shows that a relaunch does not pay the same
        // day twice.
        int coins = Modules.totalCoin;

        Prefs.Reload();
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: false));
        game.Host.StepSeconds(0.3f);
        Assert.False(PageMainGame.Instance!.containDailyBonus!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(Modules.DailyBonusCurrentDay, 0));
        Assert.Equal(coins, Modules.totalCoin);
    }

    /// <summary>
    /// Spins twice: once with the free spin, once with the spin a video gives. The first checks the
    /// sector and its prize, the second that the wheel opens again by the clock alone.
    /// </summary>
    [Fact]
    public void TheWheelStopsOnTheSectorUnderItsPointerPaysItAndWaitsTwoHours()
    {
        var page = Launch(bonusTaken: true);
        page.ButtonSpinClick();
        var dialog = page.mesSpin!;
        var spin = dialog.GetComponent<DailySpinHandler>()!;
        int coins = Modules.totalCoin, keys = Modules.totalKey, boards = Modules.totalSkis, wings = Modules.totalHeadStart;

        Tap(dialog, "ButtonSpin");
        Assert.True(spin.canSpin);
        // The flag canSpin stays true while the wheel turns and drops when it stops, so its fall
        // is the signal to read the angle.
        Assert.True(game.Host.StepUntil(() => !spin.canSpin, 1100), "the wheel never stopped");
        float z = spin.mSpinWheel!.Transform.LocalEulerAngles.Z;
        // The remainder keeps its sign in C#, so a turn is added and the remainder taken again:
        // -30 becomes 330. The cast comes before the division, and 330 / 45 in whole numbers is
        // sector 7.
        z = (z % 360f + 360f) % 360f;
        Assert.Equal((int)z / 45, spin.mRewardIndex);
        Assert.False(spin.mBtnFreeSpin!.ActiveSelf);
        PrizeShown();
        Tap(dialog, "ButtonClaim");

        int[] amounts = [2, 2, 2, 1000, 1, 1, 1, 500];
        int won = amounts[spin.mRewardIndex];
        var gain = (Modules.totalCoin - coins, Modules.totalKey - keys, Modules.totalSkis - boards, Modules.totalHeadStart - wings);
        // The sector's remainder by 4 picks the kind of prize and the table its amount, in the
        // order coins, keys, boards, head starts. Sector 7 gives remainder 3 and 500 coins; sector
        // 4 gives remainder 0 and one head start.
        var expected = (spin.mRewardIndex % 4) switch
        {
            0 => (0, 0, 0, won), 1 => (0, 0, won, 0), 2 => (0, won, 0, 0), _ => (won, 0, 0, 0),
        };
        Assert.Equal(expected, gain);

        // The next free spin is two hours away; a video gives one at once.
        Assert.True(spin.mBtnFreeSpin.ActiveInHierarchy);
        Clock.Advance(TimeSpan.FromMinutes(30));
        game.Host.Step(2);
        Assert.Equal("01:30:00", spin.mTextFreeSpinTimer!.Value);
        WatchVideo(dialog, "ButtonFreeSpin");
        Assert.True(spin.mBtnSpin!.ActiveInHierarchy);

        // Without the video, the spin opens when the two hours are up.
        Tap(dialog, "ButtonSpin");
        Assert.True(game.Host.StepUntil(() => !spin.canSpin, 1100));
        PrizeShown();
        Tap(dialog, "ButtonClaim");
        // The video's spin is good for one turn: after its claim the button is gone again.
        Assert.False(spin.mBtnSpin.ActiveSelf);
        Clock.Advance(TimeSpan.FromHours(2));
        game.Host.Step(2);
        Assert.True(spin.mBtnSpin.ActiveInHierarchy);
        Tap(dialog, "ButtonClose");
        Assert.False(dialog.ActiveSelf);
    }

    // The prize pop-up 2 s after the stop, its parts scaled in.
    private void PrizeShown() => game.Host.StepSeconds(2.8f);

    // Ends the run in play on the results page.
    private SceneObject EndRun(int coins)
    {
        // Ends the run by writing its result into the static state and calling the game-over
        // handler. The values must be in place before the call, which opens the results page.
        Modules.coinPlayer = coins;
        Modules.totalScore = 1_000_000f;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        game.Host.Step(2);
        var results = Modules.containAchievement!;
        Assert.True(results.ActiveSelf);
        return results;
    }

    /// <summary>
    /// Leaves the results page through the spin offer instead of its home button, a way out on
    /// which the run's coins must still be banked.
    /// </summary>
    [Fact]
    public void SpinNowOnTheFirstResultsPageKeepsTheRunsCoinsAndOpensTheWheel()
    {
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Assert.True(SimulatedPlay.StartRun(game.Host, fromLaunch: true), "the run never started");
        var results = EndRun(14);
        // The run's 14 coins are not in the total yet at this point; the check for 14 more would
        // fail if they were lost or added twice.
        int coins = Modules.totalCoin;
        game.Host.StepSeconds(PageAchievement.PopUpDelay + 0.1f);
        Assert.True(PageAchievement.Instance!.mSpinWheelUnlockedPopUp!.ActiveInHierarchy);

        Tap(PageAchievement.Instance.mSpinWheelUnlockedPopUp, "ButtonFreeSpin");
        game.Host.StepSeconds(0.3f);
        Assert.Equal(coins + 14, Modules.totalCoin);
        Assert.Equal((coins + 14).ToString(), SaveLoadData.LoadData("SaveCoin", true));
        Assert.True(PageMainGame.Instance!.mesSpin!.ActiveInHierarchy);
        Assert.False(Modules.offerPopups!.ActiveSelf);
    }

    /// <summary>
    /// Two rounds with the score set just under and then on the mark: 2490 and 2500, then 4990 and
    /// 5000. In the first round a board offer holds the surprise back until another return home.
    /// </summary>
    [Fact]
    public void TheSurpriseComesAt2500ThenAt5000AndAFreeBoardOfferGoesFirst()
    {
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Assert.True(SimulatedPlay.StartRun(game.Host, fromLaunch: true), "the run never started");
        // Set before any results page opens, as the pop-up for a newly unlocked wheel belongs to
        // the first one and would stand between the run and the home button.
        GameDataHandler.Instance!.GameData!.mSpinWheelUnlocked = true;
        var page = PageMainGame.Instance!;

        foreach (int counter in new[] { 1, 2 })
        {
            Modules.scorePlayer = counter * 2500f - 10f;
            game.Host.Step();
            Assert.False(Modules.showingSurpriseGift);
            Modules.scorePlayer = counter * 2500f;
            game.Host.Step();
            Assert.True(Modules.showingSurpriseGift);

            // Out of hoverboards on the first return home: the free board is offered first, the surprise waits.
            if (counter == 1) Modules.totalSkis = 0;
            var results = EndRun(0);
            Tap(results, "ButtonHome");
            var host = Modules.offerPopups!;
            Assert.True(host.ActiveInHierarchy);
            if (counter == 1)
            {
                Assert.False(Modules.surpriseOfferPopups!.ActiveSelf);
                WatchVideo(host, "ButtonWatch");
                Assert.Equal(1, Modules.totalSkis);
                Assert.False(host.ActiveSelf);
                // The board badge takes the new stock at the menu's next counter check.
                game.Host.StepSeconds(PageMainGame.CounterCheckEvery + PageMainGame.CounterUpdateDelay + 0.1f);
                Assert.Equal("1", page.textTotalSkis!.Value);

                // The surprise that gave way is still pending, and it takes another run and
                // another return home to bring it up.
                Assert.True(SimulatedPlay.StartRun(game.Host));
                EndRun(0);
                Tap(Modules.containAchievement!, "ButtonHome");
            }
            var surprise = Modules.surpriseOfferPopups!;
            Assert.True(surprise.ActiveInHierarchy);
            Assert.Equal("Only For You", TextOf(surprise, "TextReward"));
            Tap(surprise, "ButtonClaim");
            Assert.False(Modules.showingSurpriseGift);
            // This value times 2500 is the score of the next surprise: after the first claim it is
            // 2, which gives the 5000 of the second round.
            Assert.Equal(counter + 1, Modules.surpriseGiftValue);
            Assert.NotEqual("Only For You", TextOf(surprise, "TextReward"));
            // The pop-up closes by itself after showing the reward, so no button is tapped here.
            game.Host.StepSeconds(3.1f);
            Assert.False(host.ActiveSelf);
            Assert.True(SimulatedPlay.StartRun(game.Host));
        }
    }

    /// <summary>
    /// Follows two ways to free items: a video offer in the shop, then the menu's key box, tapped
    /// once too early and once when it is due.
    /// </summary>
    [Fact]
    public void FreeStuffPaysTheOfferThatAskedAndTheKeyBoxPaysOnceItsBarIsFull()
    {
        var page = Launch(bonusTaken: true);
        // FREE STUFF opens the shop scrolled down to its free-stuff section.
        Tap(page.containUIMenu!, "ButtonFreeStuff");
        game.Host.StepSeconds(0.3f);
        var shop = Modules.containShopItem!;
        Assert.True(shop.ActiveInHierarchy);
        // The request to open at the free section must be used up by this opening, or the later
        // one from the shop button would scroll down too.
        Assert.False(Modules.mOpenFreeStuff);
        var free = shop.Transform.FindDeep("FreeStuff")!.SceneObject;
        var list = free.GetComponent<FreeStuffController>()!.mScrollbar!;
        Assert.Equal(FreeStuffController.FreeStuffScroll, list.VerticalNormalizedPosition, 3);
        var offer = free.Transform.FindDeep("Offer2")!.SceneObject;
        // The helper taps the screen position, so the offer has to lie inside the visible part of
        // the list.
        Assert.True(list.Viewport!.ScreenRect.Contains(offer.GetComponent<RectLayout>()!.ScreenRect.Center), "the offer is scrolled out of view");

        int boards = Modules.totalSkis;
        Assert.Equal("Total:  " + boards, TextOf(offer, "TextNote"));
        WatchVideo(offer, "ButtonGet");
        Assert.Equal(boards + 2, Modules.totalSkis);
        Assert.Equal("Total:  " + (boards + 2), TextOf(offer, "TextNote"));
        Tap(shop, "ButtonBack");
        game.Host.StepSeconds(0.3f);
        Assert.False(shop.ActiveSelf);

        // The shop opened from its own button shows the top of its list.
        Tap(page.containUIMenu!, "ButtonShop");
        game.Host.StepSeconds(0.3f);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
        Tap(shop, "ButtonBack");
        game.Host.StepSeconds(0.3f);

        // Stamps the key's wait as starting now, so the box opens with its bar still filling.
        Modules.SaveNewDateTime("GetKey");
        Tap(page.containUIMenu!, "ButtonKeyMenu");
        game.Host.StepSeconds(0.3f);
        var box = page.getKeysBox!;
        Assert.Equal("GET KEYS", TextOf(box, "TextTitle"));
        Assert.Equal("Please wait!", TextOf(box, "TextStatus"));
        int keys = Modules.totalKey;
        // A tap during the wait must pay nothing.
        Tap(box, "ButtonView");
        Assert.Equal(keys, Modules.totalKey);

        Clock.Advance(TimeSpan.FromSeconds(15));
        // The clock alone does not change the text; a little over a second of frames gives the box
        // time to refresh its status.
        game.Host.StepSeconds(1.05f);
        Assert.Equal("Click view", TextOf(box, "TextStatus"));
        Tap(box, "ButtonView");
        Assert.Equal(keys + 1, Modules.totalKey);
        Assert.Equal((keys + 1).ToString(), page.textTotalKeys!.Value);
        Assert.Equal("Please wait!", TextOf(box, "TextStatus"));
        Tap(box, "ButtonClose");
        game.Host.StepSeconds(0.3f);
        Assert.False(box.ActiveSelf);
    }
}
