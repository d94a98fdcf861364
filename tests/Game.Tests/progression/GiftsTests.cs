/*
 * Checks the gifts a player can collect outside a run: video offers, the daily random gift, the
 * surprise popup and the free item boxes on a cooldown. Each test builds its component through
 * ProgressionRig, attaches the labels and icons it needs, and then activates it. Waiting is done
 * by moving the rig's clock and then stepping the host, because the components notice the new time
 * while frames run. Rewards are read as changes in the static Modules totals.
 */
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.progression;
using Game.state;

namespace Game.Tests.progression;

public sealed class GiftsTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheKeyOfferPaysTenKeysEveryFifthVideoAndTheCoinOfferAThousandEverySecond()
    {
        var section = ProgressionRig.Make<FreeStuffController>("FreeStuff");
        section.mTextVideosKeys = ProgressionRig.Child(section.SceneObject, "Keys").AddComponent<Text>();
        section.mTextVideosCoins = ProgressionRig.Child(section.SceneObject, "Coins").AddComponent<Text>();
        section.SceneObject.SetActive(true);
        int coins = Modules.totalCoin, keys = Modules.totalKey;

        var labels = new List<string>();
        // The click picks the offer and each success counts one video towards it, so one click
        // serves all five videos here.
        section.ButtonGetClick(4);
        for (int i = 0; i < 5; i++)
        {
            section.ButtonGetSuccess();
            labels.Add(section.mTextVideosKeys.Value);
        }
        // The fifth video pays and puts the counter back to zero, so the label reads 0/5 and never
        // 5/5.
        Assert.Equal(new[] { "1/5", "2/5", "3/5", "4/5", "0/5" }, labels);
        // The sum fits 50 coins for each of five videos, on top of the ten keys.
        Assert.Equal((coins + 250, keys + 10), (Modules.totalCoin, Modules.totalKey));

        section.ButtonGetClick(5);
        section.ButtonGetSuccess();
        Assert.Equal("1/2", section.mTextVideosCoins.Value);
        section.ButtonGetSuccess();
        Assert.Equal("0/2", section.mTextVideosCoins.Value);
        // 250 from the key offer, 100 more for two videos, and 1000 for completing the coin offer.
        Assert.Equal(coins + 250 + 100 + 1000, Modules.totalCoin);
        rig.Reload();
        // Both video counters must come back as zero after the reload, or the next round would
        // start part-way.
        Assert.Equal((coins + 1350, keys + 10, 0, 0), (Modules.totalCoin, Modules.totalKey, Modules.FreeStuffKeys, Modules.FreeStuffCoins));
    }

    [Fact]
    public void TheShopScrollsToFreeStuffOnlyWhenAFreeStuffButtonOpenedIt()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var viewport = RectLayout.CreateObject("Viewport", canvas.Transform);
        viewport.SizeDelta = new System.Numerics.Vector2(400f, 600f);
        var content = RectLayout.CreateObject("Content", viewport.Transform);
        // Content of 3000 in a viewport of 600 leaves 2400 to scroll; without that overflow a
        // normalized position would tell nothing.
        content.SizeDelta = new System.Numerics.Vector2(400f, 3000f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        var section = ProgressionRig.Make<FreeStuffController>("FreeStuff");
        section.mScrollbar = scroll;
        // One frame before the section opens, so the layout is in place when it sets the scroll
        // position.
        rig.Host.Step();

        Modules.mOpenFreeStuff = true;
        section.SceneObject.SetActive(true);
        // Opening the section uses up the request, so the next opening starts from the top, where
        // the position is 1.
        Assert.False(Modules.mOpenFreeStuff);
        Assert.Equal(0.23f, scroll.VerticalNormalizedPosition, 2);

        section.SceneObject.SetActive(false);
        section.SceneObject.SetActive(true);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void TheRandomGiftWaitsADayThenPaysAndDrawsTheNext()
    {
        var gift = ProgressionRig.Make<RandomGiftTimer>("Gift");
        for (int i = 0; i < 3; i++) gift.mRandomGiftIcons.Add(ProgressionRig.Child(gift.SceneObject, "Icon" + i));
        gift.mTextTimer = ProgressionRig.Child(gift.SceneObject, "Timer").AddComponent<Text>();
        gift.mButtonClaim = ProgressionRig.Child(gift.SceneObject, "Claim");
        gift.mTimerSet = ProgressionRig.Child(gift.SceneObject, "TimerSet");
        gift.SceneObject.SetActive(true);
        // Half a second leaves 23:59:59.5, and the label drops the fraction.
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        rig.Host.Step();

        Assert.True(gift.mRandomGiftIcons[0].ActiveSelf && !gift.mRandomGiftIcons[1].ActiveSelf);
        Assert.Equal("23:59:59", gift.mTextTimer.Value);
        Assert.False(gift.mButtonClaim.ActiveSelf);

        // Together with the earlier half second this passes the full day.
        rig.Game.Clock.Advance(TimeSpan.FromDays(1));
        rig.Host.Step();
        Assert.True(gift.mButtonClaim.ActiveSelf);
        Assert.True(rig.Data.RandomGiftAvailable);

        int boards = Modules.totalSkis;
        // Gift 0, the icon shown above, pays one board. The claim then draws the next gift and
        // restarts the wait from the present time.
        gift.ButtonClaimClick();
        Assert.Equal(boards + 1, Modules.totalSkis);
        Assert.False(rig.Data.RandomGiftAvailable);
        // The new draw has to stay within the three icons.
        Assert.InRange(rig.Data.RandomGift, 0, 2);
        Assert.True(DateText.TryParse(Modules.RandomGiftTime, out var next));
        Assert.Equal(rig.Game.Clock.Now.AddDays(1), next);
        Assert.False(gift.mButtonClaim.ActiveSelf);
    }

    [Fact]
    public void ASurpriseClaimPaysOnePrizeAndRaisesTheCounter()
    {
        var popup = ProgressionRig.Make<SuprprisePopups>("Surprise");
        for (int i = 0; i < 6; i++) popup.rewardIcons.Add(ProgressionRig.Child(popup.SceneObject, "Prize" + i));
        popup.cliamBtn = ProgressionRig.Child(popup.SceneObject, "Claim");
        popup.rewardText = ProgressionRig.Child(popup.SceneObject, "Text").AddComponent<Text>();
        popup.SceneObject.SetActive(true);
        Assert.Equal("Only For You", popup.rewardText.Value);
        // Set by hand as if the popup had been opened as a surprise, so that the claim has
        // something to clear.
        Modules.showingSurpriseGift = true;
        int counter = Modules.surpriseGiftValue;
        // The prize is random, so all six totals are recorded and exactly one of them must differ
        // afterwards.
        var before = (Modules.totalCoin, Modules.totalCampanians, Modules.totalHearts, Modules.totalCrowns, Modules.totalMagicSticks, Modules.totalKey);

        popup.ClaimClick();

        Assert.False(Modules.showingSurpriseGift);
        Assert.Equal(counter + 1, Modules.surpriseGiftValue);
        // The raised counter must be in Prefs as well as in the static field.
        Assert.Equal(counter + 1, Prefs.GetInt(Modules.SurpriseGiftValue, 0));
        var after = (Modules.totalCoin, Modules.totalCampanians, Modules.totalHearts, Modules.totalCrowns, Modules.totalMagicSticks, Modules.totalKey);
        int changed = 0;
        if (after.totalCoin != before.totalCoin) changed++;
        if (after.totalCampanians != before.totalCampanians) changed++;
        if (after.totalHearts != before.totalHearts) changed++;
        if (after.totalCrowns != before.totalCrowns) changed++;
        if (after.totalMagicSticks != before.totalMagicSticks) changed++;
        if (after.totalKey != before.totalKey) changed++;
        Assert.Equal(1, changed);
        Assert.Single(popup.rewardIcons, icon => icon.ActiveSelf);
        rig.Host.StepSeconds(3.1f);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFreeKeyBarFillsOverItsCooldownAndTheViewButtonStartsItAgain()
    {
        var box = ProgressionRig.Make<CooldownKey>("FreeKey");
        box.runProgress = ProgressionRig.Child(box.SceneObject, "Bar").AddComponent<Image>();
        box.SceneObject.SetActive(true);
        // The stamp is the start of the cooldown; the bar is worked out from the time passed
        // since.
        Modules.SaveNewDateTime("GetKey");
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(10));

        box.ShowMessageBox();
        // Ten seconds fill two thirds of the bar, so the whole cooldown is 15 seconds.
        Assert.Equal(2f / 3f, box.runProgress.FillAmount, 3);
        Assert.False(box.allowClick);
        box.ButtonViewAdsClick();
        Assert.Equal("Skis", Modules.itemBonusViewAds); // nothing named before the bar is full

        // 10 + 5 reaches the 15 seconds, and the frames that follow let the open box notice.
        rig.Game.Clock.Advance(TimeSpan.FromSeconds(5));
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(1f, box.runProgress.FillAmount);
        Assert.True(box.allowClick);

        box.ButtonViewAdsClick();
        Assert.Equal("Key", Modules.itemBonusViewAds);
        // Using the button writes a new stamp, so the next key has to wait its full time again.
        Assert.Equal(rig.Game.Clock.Now, Modules.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void AClockSetBeforeTheStampRestartsTheCooldownAndClosesTheBox()
    {
        var box = ProgressionRig.Make<CooldownSkis>("FreeBoard");
        box.messageBox = box.SceneObject;
        box.SceneObject.AddComponent<Animator>();
        box.SceneObject.SetActive(true);
        Modules.SaveNewDateTime("GetSkis");
        box.ShowMessageBox();
        Assert.True(box.IsInvoking(nameof(CooldownBox.UpdateTime)));

        // The stamp is now three hours in the future, so the time passed is negative.
        rig.Game.Clock.Advance(TimeSpan.FromHours(-3));
        rig.Host.StepSeconds(1.05f);

        // Stamping the present time limits the wait to one normal cooldown instead of three extra
        // hours.
        Assert.Equal(rig.Game.Clock.Now, Modules.LoadOldDateTime("GetSkis"));
        // The repeating update has to stop with the box, or it would go on running while closed.
        Assert.False(box.IsInvoking(nameof(CooldownBox.UpdateTime)));
    }
}
