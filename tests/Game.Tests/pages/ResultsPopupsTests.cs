/*
 * Checks which pop-up the results page picks after its delay, and what the share and rate buttons
 * pay and close. OpenOnCount sets the page count and enters the page, and stepping the host lets
 * the delay pass. The outcome depends on the player record, the connection flag and the configured
 * counts. The first pick is the spin-wheel unlock, then the star rating, then the share offer. The
 * constructor hands data and config to their handlers, and the tests change those same objects
 * afterwards.
 */
using Engine;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.pages;

/// <summary>The pop-ups picked one second after the results page opens, and the buttons of the share and rate pop-ups.</summary>
[Collection("Modules")]
public sealed class ResultsPopupsTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly SceneObject root;
    private readonly PageAchievement page;
    private readonly GameData data = new();
    private readonly PluginManager facade;
    private readonly BaseData config = new();
    private readonly SceneObject share;
    private readonly Text toast;

    public ResultsPopupsTests()
    {
        // The toast's message is looked up as a key, so "Forty" in the label proves both the
        // amount in the message and the lookup.
        ServicesFixture.UseTable("key\tEN\n40 Coins Added Successfully\tForty\n");
        Modules.containMainGame = new SceneObject("ContainMainGame");
        new SceneObject("GameDataHandler").AddComponent<GameDataHandler>().GameData = data;
        facade = services.MakeFacade(online: true);
        // The toast is built by hand, with its label on a child named "Text", and given to the
        // facade.
        var toastObject = new SceneObject("Toast");
        toast = new SceneObject("Text", toastObject.Transform).AddComponent<Text>();
        facade.toastPopUp = toastObject;
        new SceneObject("ServerData").AddComponent<ServerDataHandler>().BaseData = config;
        root = ResultsPageBuilder.Build();
        Modules.containAchievement = root;
        page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageAchievement>()!;
        share = Modules.GetChildGameObject(root, "SharePopUp")!;
        // No main page runs here to hand the pop-up and its label to Modules, so the test does it.
        Modules.sharePopup = share;
        Modules.shareDescription = Modules.GetChildGameObject(root, "ShareDescription")!.GetComponent<Text>();
        // 2 is a share count only, while 5 is listed for both sharing and rating, so the tests can
        // see which of the two wins.
        config.SharePopUp.levelNumbers.AddRange([2, 5]);
        config.SharePopUp.message = "Tell your friends";
        config.RatePopUp.levelNumbers.Add(5);
        config.RatePopUp.isEnabled = true;
        services.Host.Step();
    }

    public void Dispose() => services.Dispose();

    private SceneObject UnlockPopUp => page.mSpinWheelUnlockedPopUp!;

    // The page shown and entered on the given page count, then the pop-up delay left to pass.
    private void OpenOnCount(int count, bool wait = true)
    {
        // The count is set directly, because the page compares it with the configured numbers and
        // these tests skip the end of the run.
        Modules.achievementPageOpenedCount = count;
        Modules.containMainGame!.SetActive(false);
        root.SetActive(true);
        page.CallStart();
        if (wait) services.Host.StepSeconds(PageAchievement.PopUpDelay + 0.1f);
    }

    private void Close() => root.SetActive(false);

    [Fact]
    public void TheFirstPageEverUnlocksTheSpinWheelAfterASecondInPlaceOfTheShareOffer()
    {
        // The record starts with the wheel locked and 2 is a share count, so both offers are due
        // and the unlock has to win.
        OpenOnCount(2, wait: false);
        services.Host.StepSeconds(0.9f);
        Assert.False(UnlockPopUp.ActiveSelf);
        Assert.False(data.mSpinWheelUnlocked);

        services.Host.StepSeconds(0.2f);
        Assert.True(UnlockPopUp.ActiveSelf);
        Assert.True(data.mSpinWheelUnlocked);
        Assert.False(share.ActiveSelf);
        // The hero would stand in front of the pop-up's page content only if there is one, so the
        // check is made only then.
        if (page.MainCharacter.Exists()) Assert.False(page.MainCharacter!.ActiveSelf);

        // Its button leads home, where the main page opens the wheel.
        page.ButtonFreeSpinUnlockedPopUp();
        Assert.False(UnlockPopUp.ActiveSelf);
        Assert.True(Modules.mOpenSpin);
        Assert.False(root.ActiveSelf);

        // The next page on a share count shows the share offer and no unlock.
        OpenOnCount(2);
        // The wheel is now marked as unlocked in the record, so the same count gets through to the
        // share offer.
        Assert.False(UnlockPopUp.ActiveSelf);
        Assert.True(share.ActiveSelf);
        Assert.Equal("Tell your friends", Modules.shareDescription!.Value);
    }

    [Fact]
    public void ClosingThePageWithinTheSecondCancelsThePick()
    {
        OpenOnCount(2, wait: false);
        services.Host.StepSeconds(0.5f);
        Close();
        services.Host.StepSeconds(1f);
        // The page is shown again without CallStart, so a pick left over from the first visit
        // would be the only thing able to open a pop-up.
        root.SetActive(true);
        services.Host.StepSeconds(1f);
        Assert.False(data.mSpinWheelUnlocked);
        Assert.False(UnlockPopUp.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true, false, true, false)]   // a share count
    [InlineData(3, true, false, false, false)]  // a count listed nowhere
    [InlineData(2, false, false, false, false)] // offline
    [InlineData(5, true, false, false, true)]   // listed for rating too, not yet rated: the star-rating pop-up instead
    [InlineData(5, true, true, true, false)]    // after rating the share offer shows
    public void TheShareOfferShowsOnlyOnItsCountsOnlineAndWhenNoRateIsDue(int count, bool online, bool rated, bool shown, bool rate)
    {
        // With the wheel already unlocked, the choice is left between rating and sharing.
        data.mSpinWheelUnlocked = true;
        data.isRated = rated;
        facade.isInternetAvailable = online;
        OpenOnCount(count);
        Assert.Equal(shown, share.ActiveSelf);
        Assert.Equal(rate, page.starRatePopUp!.ActiveSelf);
        Assert.False(UnlockPopUp.ActiveSelf);
    }

    [Fact]
    public void TheStarRatePopUpOfThePageRatesWithFourStarsAndClosesWithoutRating()
    {
        data.mSpinWheelUnlocked = true;
        OpenOnCount(5);
        var popUp = page.starRatePopUp!;
        // The stars are named from "0", so "3" is the fourth. Four stars bring up ButtonRate and
        // leave ButtonThankYou hidden.
        Tap(popUp.Transform.FindDeep("3")!.SceneObject);
        Assert.True(popUp.Transform.FindDeep("ButtonRate")!.SceneObject.ActiveSelf);
        Assert.False(popUp.Transform.FindDeep("ButtonThankYou")!.SceneObject.ActiveSelf);
        Tap(popUp.Transform.FindDeep("ButtonClose")!.SceneObject);
        Assert.False(popUp.ActiveSelf);
        // Closing does not count as rating, so the pop-up comes back on the next page with this
        // count.
        Assert.False(data.isRated);

        Close();
        OpenOnCount(5);
        Assert.True(popUp.ActiveSelf);
        // The second star leads to ButtonThankYou, and pressing that marks the player as rated.
        Tap(popUp.Transform.FindDeep("1")!.SceneObject);
        Tap(popUp.Transform.FindDeep("ButtonThankYou")!.SceneObject);
        Assert.False(popUp.ActiveSelf);
        Assert.True(data.isRated);
    }

    private void Tap(SceneObject target)
    {
        // The tap goes to the middle of the target on the screen and not straight to its handler,
        // so the layout is tested too. The two steps let the host deliver it.
        services.Host.Tap(target.GetComponent<Engine.UI.RectLayout>()!.ScreenRect.Center);
        services.Host.Step(2);
    }

    [Fact]
    public void WithoutConfigurationNothingShows()
    {
        // The unlock needs no configured count and would show first; with it out of the way, the
        // pick reaches the missing configuration.
        data.mSpinWheelUnlocked = true;
        ServerDataHandler.Instance!.BaseData = null;
        OpenOnCount(2);
        Assert.False(share.ActiveSelf);
    }

    [Theory]
    [InlineData(40, 140, "Forty")]
    [InlineData(0, 100, "")]
    public void SharingPaysTheConfiguredCoinsWithAToastAndZeroPaysNothing(int coins, int total, string shownToast)
    {
        // 100 + 40 gives 140 and a toast. With 0 coins the total stays at 100 and no toast
        // appears, but the pop-up still closes.
        config.SharePopUp.Coins = coins;
        Modules.totalCoin = 100;
        share.SetActive(true);
        page.ShareBtnClick();
        Assert.Equal(total, Modules.totalCoin);
        Assert.Equal(shownToast, toast.Value);
        Assert.False(share.ActiveSelf);
    }

    [Fact]
    public void TheOtherShareButtonsCloseThePopUpAndTheVideoPaysThroughTheDispatcher()
    {
        share.SetActive(true);
        page.ShareCloseClick();
        Assert.False(share.ActiveSelf);

        share.SetActive(true);
        page.Get250CoinsPopupClose();
        Assert.False(share.ActiveSelf);

        share.SetActive(true);
        page.WatchVideoToGet250Coins();
        Assert.False(share.ActiveSelf);
        // Only the placement is checked: it tells the facade what a finished video has to pay for.
        Assert.Equal(RewardType_Kestrune.Get250Coins, facade.RewardPlacement);
    }

    [Fact]
    public void RatingMarksTheRecordPaysAndClosesTheRatePopUpWhenThereIsOne()
    {
        config.RatePopUp.Coins = 40;
        Modules.totalCoin = 0;
        page.RateBtnClick(); // no rate pop-up in the scene: still rated and paid
        Assert.True(data.isRated);
        Assert.Equal(40, Modules.totalCoin);

        var rate = new SceneObject("RatePopUp");
        Modules.ratePopup = rate;
        // Closing the pop-up only hides it; the rating and its coins came from RateBtnClick
        // before.
        page.RateCloseClick();
        Assert.False(rate.ActiveSelf);
    }
}
