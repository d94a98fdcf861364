/*
 * Checks the daily bonus page and the daily spin wheel, from opening through claiming to the
 * coins, keys and items paid. BonusPage and SpinDialog wire up the objects each component needs,
 * and activation then sets the opening state. Totals live in the static Modules fields and saved
 * values in Prefs, so tests compare against amounts read beforehand and call rig.Reload to see
 * what was saved. Time comes from the rig's clock, moved by hand, while the rig's host runs the
 * frames.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.state;

namespace Game.Tests.progression;

public sealed class DailyRewardsTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose()
    {
        // These statics are cleared here because they outlive the test that set them.
        PageMainGame.Instance = null;
        Game.runner.RunnerHooks.Clear();
        rig.Dispose();
    }

    // The page opened on a day: the day before it is the last one taken.
    private static DailyBonusManager BonusPage(int day)
    {
        // Day 3 stores 2 as the last day taken; day 1 stores nothing, as for a player who has
        // never claimed.
        if (day > 1) Prefs.SetInt(Modules.DailyBonusCurrentDay, day - 1);
        var page = ProgressionRig.Make<DailyBonusManager>("DailyBonus");
        // One entry per day in each list, with day n at index n - 1.
        for (int i = 0; i < 7; i++)
        {
            page.allGlowImages.Add(ProgressionRig.Child(page.SceneObject, "Glow" + i));
            page.allTickMarks.Add(ProgressionRig.Child(page.SceneObject, "Tick" + i));
            page.allDayTexts.Add(ProgressionRig.Child(page.SceneObject, "Day" + i).AddComponent<Text>());
            page.mRewardPopUpIcons.Add(ProgressionRig.Child(page.SceneObject, "PopIcon" + i));
        }
        page.mButton2X = ProgressionRig.Child(page.SceneObject, "Double");
        page.mRewardPopUp = ProgressionRig.Child(page.SceneObject, "Popup");
        page.mRewardPopUpText = ProgressionRig.Child(page.mRewardPopUp, "Amount").AddComponent<Text>();
        // Activated last, because the page marks its days from the lists filled above.
        page.SceneObject.SetActive(true);
        return page;
    }

    [Fact]
    public void TheBonusPageMarksTodayAndTheDaysTaken()
    {
        var page = BonusPage(3);
        Assert.Equal(3, page.day);
        Assert.True(page.allGlowImages[2].ActiveSelf);
        Assert.False(page.allGlowImages[1].ActiveSelf);
        // Ticks are shown by scale, not by activity: days 1 and 2 are taken and have scale one,
        // today's is still zero.
        Assert.Equal(new[] { Vector3.One, Vector3.One, Vector3.Zero }, page.allTickMarks.Take(3).Select(t => t.Transform.LocalScale));
        Assert.Equal(page.alphaDown, page.allDayTexts[1].Color);
        Assert.True(page.mButton2X!.ActiveSelf);
        Assert.False(page.mRewardPopUp!.ActiveSelf);
    }

    [Fact]
    public void DaySevenDoubledPaysFourThousandCoinsAndFourKeys()
    {
        var page = BonusPage(7);
        // Read before the claim, so the checks below measure the gain whatever the starting totals
        // are.
        int coins = Modules.totalCoin, keys = Modules.totalKey;
        page.OnClaimBtnClick();
        // The doubling has to come between the claim and the collect, since the collect pays the
        // amount shown in the popup.
        page.Button2XSuccess();
        Assert.Equal("4000, 4", page.mRewardPopUpText!.Value); // the keyed texts of "coins" and "keys" are empty here

        page.RewardPopUpCollectClick();
        Assert.Equal((coins + 4000, keys + 4), (Modules.totalCoin, Modules.totalKey));
        Assert.False(page.SceneObject.ActiveSelf);
        // A second video reaching the closed page doubles nothing more.
        page.Button2XSuccess();
        page.RewardPopUpCollectClick();
        // Reloading before the last check proves that the payment was saved, and saved once.
        rig.Reload();
        Assert.Equal((coins + 4000, keys + 4), (Modules.totalCoin, Modules.totalKey));
        Assert.Equal(7, Prefs.GetInt(Modules.DailyBonusCurrentDay, 0));
    }

    [Fact]
    public void DayFourOpensTheScratchCardAtOnceAndTheTourFollowsTheFirstBonus()
    {
        var main = new SceneObject("MainGame");
        var content = ProgressionRig.Child(main, "CamContent");
        var menu = content.AddComponent<PageMainGame>();
        // After the page, whose creation publishes its own (here empty) references.
        Modules.containMainGame = main;
        // The intro and the card both start inactive, so finding them active later shows that the
        // claim opened them.
        menu.introPage = ProgressionRig.Child(content, "Intro", active: false);
        var card = Modules.containScratchCard = new SceneObject("ScratchCard");
        card.SetActive(false);
        var page = BonusPage(4);
        int coins = Modules.totalCoin;
        // Day 4 offers no doubling, unlike day 3.
        Assert.False(page.mButton2X!.ActiveSelf);

        page.OnClaimBtnClick();

        Assert.True(card.ActiveSelf);
        Assert.False(main.ActiveSelf);
        Assert.True(Modules.freePromoCode && Modules.earnedScratchCardFromDailyBonus);
        // The card takes the place of the popup, so no coins are paid at this point.
        Assert.False(page.mRewardPopUp!.ActiveSelf);
        Assert.Equal(coins, Modules.totalCoin);
        // ActiveSelf is the object's own flag, so it can be true although the main object above it
        // has just been switched off.
        Assert.True(menu.introPage.ActiveSelf);
        Assert.Equal(4, Prefs.GetInt(Modules.DailyBonusCurrentDay, 0));
    }

    [Fact]
    public void DayFourWithoutAScratchCardPagePaysTheCardsCoinsAndStaysOnTheMenu()
    {
        var main = Modules.containMainGame = new SceneObject("MainGame");
        // No scratch card object is set here, which sends the day 4 claim down its coin path.
        var page = BonusPage(4);
        int coins = Modules.totalCoin;

        page.OnClaimBtnClick();
        Assert.True(page.mRewardPopUp!.ActiveSelf);
        // The prize is drawn at random, so it is read from the page and checked against the
        // allowed prizes rather than predicted.
        int prize = page.scratchCardCoins;
        Assert.Contains(prize, CouponHandler.Prizes);
        Assert.Equal(prize.ToString(), page.mRewardPopUpText!.Value); // the keyed text of "coins" is empty here
        page.RewardPopUpCollectClick();

        Assert.Equal(coins + prize, Modules.totalCoin);
        Assert.True(main.ActiveSelf);
        Assert.False(page.SceneObject.ActiveSelf);
        rig.Reload();
        Assert.Equal(coins + prize, Modules.totalCoin);
    }

    /// <summary>
    /// Builds a dialog with eight blur masks, one per wheel sector. The caller activates it, after
    /// setting any stored spin state the opening should read.
    /// </summary>
    private DailySpinHandler SpinDialog()
    {
        var dialog = ProgressionRig.Make<DailySpinHandler>("Spin");
        dialog.mSpinWheel = ProgressionRig.Child(dialog.SceneObject, "Wheel");
        dialog.mBtnSpin = ProgressionRig.Child(dialog.SceneObject, "SpinButton");
        dialog.mBtnFreeSpin = ProgressionRig.Child(dialog.SceneObject, "VideoSpinButton");
        dialog.mRewardPopUp = ProgressionRig.Child(dialog.SceneObject, "Prize", active: false);
        dialog.mTextReward = ProgressionRig.Child(dialog.mRewardPopUp, "PrizeText").AddComponent<Text>();
        dialog.mTextFreeSpinTimer = ProgressionRig.Child(dialog.SceneObject, "Timer").AddComponent<Text>();
        for (int i = 0; i < 8; i++) dialog.mBlurMasks.Add(ProgressionRig.Child(dialog.SceneObject, "Mask" + i, active: false));
        return dialog;
    }

    [Fact]
    public void TheFirstOpeningOffersASpinThatLastsAFrameForEachDegreePerSecond()
    {
        // The stored state says no spin is due for another hour, yet the dialog offers one because
        // FirstSpin has not been set to "false".
        Modules.IsSpinAvailable = "false";
        Modules.SpinNextRewardTime = DateText.Format(rig.Game.Clock.Now.AddHours(1));
        var dialog = SpinDialog();
        dialog.SceneObject.SetActive(true);
        Assert.Equal("false", Modules.FirstSpin);
        Assert.True(dialog.mBtnSpin!.ActiveSelf);
        // Half of a 45 degree sector, so the wheel rests in the middle of one rather than on an
        // edge.
        Assert.Equal(22.5f, dialog.mSpinWheel!.Transform.LocalEulerAngles.Z, 3);

        dialog.ButtonSpinClick();
        float speed = dialog.spinSpeedSet;
        Assert.InRange(speed, 700f, 999f);
        // The cast drops any fraction. At a speed of 850 the wheel still turns after 850 frames
        // and stops on frame 851.
        rig.Host.Step((int)speed);
        Assert.True(dialog.canSpin);
        rig.Host.Step();
        Assert.False(dialog.canSpin);

        Assert.Equal("false", Modules.IsSpinAvailable);
        Assert.True(DateText.TryParse(Modules.SpinNextRewardTime, out var next));
        // The next free spin is counted from the end of this one, two hours on.
        Assert.Equal(rig.Game.Clock.Now.AddHours(2), next);
        // While the prize waits for its claim no spin of any kind is offered.
        Assert.False(dialog.mBtnFreeSpin!.ActiveSelf);
        Assert.False(dialog.mBtnSpin.ActiveSelf);
        // The winning sector is the one left without a blur mask.
        for (int i = 0; i < 8; i++) Assert.Equal(i != dialog.mRewardIndex, dialog.mBlurMasks[i].ActiveSelf);

        // One second off the two hours gives 01:59:59.
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.Step();
        Assert.Equal("01:59:59", dialog.mTextFreeSpinTimer!.Value);
        // The prize popup opens after a delay that has run out within 2.1 seconds of frames.
        rig.Host.StepSeconds(2.1f);
        Assert.True(dialog.mRewardPopUp!.ActiveSelf);
        dialog.GiveReward();
        Assert.True(dialog.mBtnFreeSpin.ActiveSelf);
        Assert.False(dialog.mRewardPopUp.ActiveSelf);
    }

    [Theory]
    [InlineData(44.9f, 0)]
    [InlineData(45f, 1)]
    [InlineData(359.9f, 7)]
    public void TheSectorIsTheWholeAngleDividedBy45(float angle, int sector)
    {
        var dialog = SpinDialog();
        dialog.SceneObject.SetActive(true);
        // The fraction is dropped: 44.9 / 45 gives 0, 45 / 45 gives exactly 1, and 359.9 / 45 is
        // just under 8 and gives 7, the last mask index.
        dialog.GiveSpinReward(angle);
        Assert.Equal(sector, dialog.mRewardIndex);
    }

    /// <summary>
    /// Each row is a sector, whether the video doubles it, and the total gain expected. Doubled
    /// rows hold the doubled amount, so sector 6 expects 2 keys.
    /// </summary>
    public static TheoryData<int, bool, (int coins, int keys, int boards, int wings)> Prizes => new()
    {
        { 0, false, (0, 0, 0, 2) },
        { 3, false, (1000, 0, 0, 0) },
        { 6, true, (0, 2, 0, 0) },
        { 5, true, (0, 0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void AClaimPaysTheSectorsPrizeAndTheVideoDoublesIt(int sector, bool doubled, (int coins, int keys, int boards, int wings) gain)
    {
        var dialog = SpinDialog();
        dialog.SceneObject.SetActive(true);
        // Ten degrees into the sector keeps clear of its edges: sector 3 gives 145, and 145 / 45
        // drops to 3.
        dialog.GiveSpinReward(sector * 45f + 10f);
        rig.Host.StepSeconds(2.1f);
        // Taken once the popup is open and before any claim, so a prize paid early would show up
        // as a missing gain.
        var before = (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart);
        Assert.True(dialog.mRewardPopUp!.ActiveSelf);

        if (doubled) dialog.GiveReward2x();
        else dialog.GiveReward();
        // A second claim, or a double video arriving after the claim, pays nothing more.
        dialog.GiveReward();
        // Both kinds of claim are repeated, whichever came first, so the guard has to cover each
        // order.
        dialog.GiveReward2x();

        Assert.Equal((before.totalCoin + gain.coins, before.totalKey + gain.keys, before.totalSkis + gain.boards, before.totalHeadStart + gain.wings),
            (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart));
        // A doubled prize stays on show a second longer.
        Assert.Equal(doubled, dialog.mRewardPopUp.ActiveSelf);
        rig.Host.StepSeconds(1.1f);
        Assert.False(dialog.mRewardPopUp.ActiveSelf);
    }

    [Fact]
    public void AWaitingWheelOpensItsSpinAtTheStoredTimeOrAfterTheVideo()
    {
        // With the first opening already used up, the stored time decides whether a spin is
        // offered.
        Modules.FirstSpin = "false";
        Modules.IsSpinAvailable = "false";
        Modules.SpinNextRewardTime = DateText.Format(rig.Game.Clock.Now.AddMinutes(10));
        var dialog = SpinDialog();
        dialog.SceneObject.SetActive(true);
        Assert.True(dialog.mBtnFreeSpin!.ActiveSelf);
        Assert.False(dialog.mBtnSpin!.ActiveSelf);

        // The video opens the spin at once and saves that, without waiting for the stored time.
        dialog.FreeSpinSuccess();
        Assert.True(dialog.mBtnSpin.ActiveSelf);
        Assert.Equal("true", Modules.IsSpinAvailable);

        dialog.SceneObject.SetActive(false);
        // Undoes what the video granted, so the second half tests the timer alone.
        Modules.IsSpinAvailable = "false";
        dialog.SceneObject.SetActive(true);
        Assert.False(dialog.mBtnSpin.ActiveSelf);
        // Moves the clock to the stored time, after which a single frame must bring the spin
        // button back.
        rig.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        rig.Host.Step();
        Assert.True(dialog.mBtnSpin.ActiveSelf);
    }
}
