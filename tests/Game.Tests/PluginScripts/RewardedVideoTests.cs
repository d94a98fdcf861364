/*
 * Runs rewarded videos from request to payment against the simulated ads service. The constructor
 * makes the facade and the ads manager and steps one frame; tests then wait until the manager has
 * a video, ask the facade for it and step the host past its length. Payment is read from the
 * static coin and hoverboard totals. The cases cover early closing, a paused game, replaced
 * requests and a second completion path.
 */
using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class RewardedVideoTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly SimulatedAdsService ads = SimulatedAdsService.Instance;
    private readonly PluginManager facade;
    private readonly WistmoorAdsManager manager;

    public RewardedVideoTests()
    {
        facade = services.MakeFacade();
        manager = new SceneObject("Ads").AddComponent<WistmoorAdsManager>();
        services.Host.Step();
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Fails the test at once if no video becomes available, so later checks never run against a
    /// missing one.
    /// </summary>
    private void WaitForVideo() => Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));

    [Fact]
    public void AskingBeforeAVideoIsLoadedPaysNothingAndAskingAgainShowsOne()
    {
        ads.LoadSeconds = 1f;
        // Asked before any wait, so nothing is ready; the request must not be remembered and paid
        // later, or the total below would not be 250.
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Get250Coins);
        Assert.False(ads.IsShowingVideo);

        WaitForVideo();
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Get250Coins);
        Assert.True(ads.IsShowingVideo);
        Assert.Equal(0, Modules.totalCoin);

        // The extra 0.1 seconds is five frames of 0.02, enough to pass the end of the video.
        services.Host.StepSeconds(ads.VideoSeconds + 0.1f);
        Assert.False(ads.IsShowingVideo);
        Assert.Equal(250, Modules.totalCoin);

        // The close reloads the next video.
        WaitForVideo();
    }

    [Fact]
    public void VideoRunsInRealTimeWhileTheGameIsPaused()
    {
        WaitForVideo();
        // Paused before the request: a video timed by game time would never finish here.
        Time.TimeScale = 0f;
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        services.Host.StepSeconds(ads.VideoSeconds + 0.1f);

        Assert.Equal(200, Modules.totalCoin);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheNextOneLoads()
    {
        WaitForVideo();
        facade.ShowRewardedVideoAd(RewardType_Kestrune.FreeHoverboard);
        services.Host.StepSeconds(1f);
        World.Current.FindFirstObjectOfType<RewardedVideoOverlay>()!.Close();
        // Stepping a whole video length after closing gives a wrong late payment time to appear
        // and the next video time to load.
        services.Host.StepSeconds(ads.VideoSeconds);

        // Five is the untouched hoverboard count; a payment would make it six.
        Assert.Equal(5, Modules.totalSkis);
        Assert.True(manager._isRewardedAvailable);
    }

    [Fact]
    public void TheLaterRequestIsPaidOnce()
    {
        WaitForVideo();
        // Sets a pending kind directly, which the Coins request must replace, so only 200 coins
        // are paid.
        facade.RewardPlacement = RewardType_Kestrune.FreeHoverboard;
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        services.Host.StepSeconds(ads.VideoSeconds * 2);

        Assert.Equal(200, Modules.totalCoin);
        Assert.Equal(5, Modules.totalSkis);
    }

    [Fact]
    public void AVideoReportedByBothCompletionPathsPaysOnce()
    {
        var second = new SceneObject("IronSource").AddComponent<IronSourceHandler>();
        new SceneObject("MainThread").AddComponent<MainThread>();
        WaitForVideo();
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        services.Host.StepSeconds(ads.VideoSeconds + 0.1f);
        Assert.Equal(200, Modules.totalCoin);

        // The first path has already paid, so this second report finds no open request. The half
        // second lets work queued on MainThread run before the total is read again.
        second.RewardedVideoAdRewardedEvent("Coins");
        second.RewardedVideoAdClosedEvent();
        services.Host.StepSeconds(0.5f);
        Assert.Equal(200, Modules.totalCoin);
    }

    [Fact]
    public void TheBackKeyClosesAPlayingVideoEarlyAndLeavesThePageUnderIt()
    {
        var root = facade.SceneObject;
        root.AddComponent<KestruneLibHandler_Kestrune>();
        var stack = root.AddComponent<StackManager>();
        Game.Scenes.ServiceInterfaces.VideoOverlay(ads);
        var page = new SceneObject("Page");
        page.AddComponent<BackStackEntry>().close = () => page.SetActive(false);
        WaitForVideo();
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        services.Host.Step();

        services.Host.PressKey(Key.Escape);
        services.Host.StepSeconds(ads.VideoSeconds);
        Assert.False(ads.IsShowingVideo);
        Assert.Equal(0, Modules.totalCoin);
        Assert.True(page.ActiveSelf);
        // The page must still be on top of the back stack, which shows that Escape was used up by
        // the video.
        Assert.Same(page.GetComponent<BackStackEntry>()!.Entry, stack.Top);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        var second = new SceneObject("Ads2").AddComponent<WistmoorAdsManager>();
        // The duplicate is gone only after a frame has run, so the step must come before the
        // checks.
        services.Host.Step();
        Assert.Same(manager, WistmoorAdsManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }
}
