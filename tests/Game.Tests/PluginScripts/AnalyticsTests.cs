/*
 * Checks what the game reports about ads, pages and attribution by reading back what the local
 * services recorded. Each test gets its own ServicesFixture, builds the facade or the analytics
 * components in that world, drives them through the host and then compares the recorded lists.
 * Events reach LocalAppPlatformService, while attribution tokens and custom events reach
 * LocalAnalyticsServices.
 */
using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class AnalyticsTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void EachShownVideoSendsOneImpressionEventWithItsSixParameters()
    {
        var facade = services.MakeFacade();
        var root = facade.SceneObject;
        var manager = root.AddComponent<WistmoorAdsManager>();
        root.AddComponent<IronSourceEventManager>();
        var ads = SimulatedAdsService.Instance;
        var platform = (LocalAppPlatformService)LocalAppPlatformService.Instance;

        Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        // Steps a tenth of a second beyond the video's length, so the first video is over before
        // the test waits for the next one.
        services.Host.StepSeconds(ads.VideoSeconds + 0.1f);
        // Set only between the two videos: the first event must carry an empty value and the
        // second the text "0.0125".
        ads.ImpressionRevenue = 0.0125;
        Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);

        Assert.Equal(new[] { "AD_IMPRESSION", "AD_IMPRESSION" }, platform.LoggedEvents);
        Assert.Equal(
            new KeyValuePair<string, string>[]
            {
                new("ad_platform", "Wistmoor"), new("ad_source", "simulated"), new("ad_unit_name", "rewarded_video"),
                new("ad_format", "Coins"), new("currency", "USD"), new("value", ""),
            },
            platform.LoggedParameters[0]);
        // Index 5 is the value pair, the last of the six whose order the comparison above fixes.
        Assert.Equal(new KeyValuePair<string, string>("value", "0.0125"), platform.LoggedParameters[1][5]);
    }

    [Fact]
    public void PageReportsReachTheDispatcherAndLeaveTheDeviceNowhere()
    {
        var facade = services.MakeFacade();
        facade.SetReachedPage("RevivePage_WatchVideo_Button");
        facade.SetReachedPage(AnalyticsHandler_Kestrune.Page.LF_page, 3);
        // One report by name and one by enum with a number count as two, while the platform's
        // event list stays empty.
        Assert.Equal(2, AnalyticsHandler_Kestrune.Instance!.ReportCount);
        Assert.Empty(((LocalAppPlatformService)LocalAppPlatformService.Instance).LoggedEvents);
    }

    [Fact]
    public void AttributionStartsWithTheSettingsTokenAndTracksOnlyNamesOfItsTable()
    {
        // Assigned before the components exist and the host steps, so the token is there whenever
        // they start the attribution service.
        GameSettings.Current = new GameSettings
        {
            AttributionAppToken = "apptoken1",
            AttributionEvents = new() { ["menu_page"] = "abc123", ["rating_page"] = "def456" },
        };
        var attribution = new SceneObject("Attribution").AddComponent<AdjustAnalytics_Kestrune>();
        var engineAnalytics = new SceneObject("Engine").AddComponent<CorvaneAnalyticsHandler_Kestrune>();
        services.Host.Step();
        var local = LocalAnalyticsServices.Instance;
        Assert.Equal("apptoken1", local.AttributionToken);
        Assert.Equal("production", local.AttributionEnvironment);

        attribution.LogEvent("menu_page");
        attribution.LogEvent("rating_page", 7);
        attribution.LogEvent("unknown_page");
        engineAnalytics.TrackEvent("Game_Page", 2);

        // Three names are logged but only two tokens arrive, because "unknown_page" has no entry
        // in the settings table.
        Assert.Equal(new[] { "abc123", "def456" }, local.Tracked.Select(t => t.Token));
        Assert.Equal(new KeyValuePair<string, string>("level", "7"), local.Tracked[1].Parameters.Single());
        Assert.Equal(new KeyValuePair<string, object>("Game_Page", 2), local.CustomEvents.Single().Parameters.Single());
        Assert.Same(engineAnalytics, CorvaneAnalyticsHandler_Kestrune.Instance);
    }
}
