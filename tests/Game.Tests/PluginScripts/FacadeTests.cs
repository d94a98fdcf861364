/*
 * Exercises the plugin facade directly: toasts, level-failed reporting, rewarded ad requests,
 * store links and the parsing of configuration records. xUnit builds a new instance of the class
 * for each test case, so each case gets its own services fixture and disposes it afterwards. Where
 * configuration matters, a test adds a ServerDataHandler to a scene object and fills its records
 * in memory before calling the facade. Results are read back from the facade's own properties,
 * from a toast label, or from static members of PluginManager.
 */
using Engine;
using Engine.Rendering;
using Game.MultiLanguage;
using Game.PluginScripts;

namespace Game.Tests.PluginScripts;

public sealed class FacadeTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    /// <summary>
    /// The label is a child of the toast object, so its ActiveInHierarchy follows the toast being
    /// shown or hidden. Returning the label lets a test check both text and visibility through one
    /// object.
    /// </summary>
    private static Engine.UI.Text Toast(PluginManager facade)
    {
        var toast = new SceneObject("Toast");
        toast.AddComponent<ToastPopupScript>();
        var label = new SceneObject("Text", toast.Transform).AddComponent<Engine.UI.Text>();
        facade.toastPopUp = toast;
        return label;
    }

    [Fact]
    public void ToastShowsTheKeysTextInTheTableLanguage()
    {
        // Columns are split by tabs and rows by line feeds. The first row names the languages, so
        // index 0 is EN and index 1 is FA.
        ServicesFixture.UseTable("key\tEN\tFA\nInternet Not Available\tNo internet\tاینترنت نیست\nGold Added Successfully\tCoins added\tسکه\n");
        var facade = services.MakeFacade();
        var label = Toast(facade);

        facade.ShowToast("Internet Not Available");
        Assert.Equal("No internet", label.Value);
        Assert.True(label.SceneObject.ActiveInHierarchy);

        // This message is no key in the table, yet it is translated: the amount 75 is kept and
        // followed by the English text of the "Gold Added Successfully" row.
        facade.ShowToast("75 Coins added Sucessfully and Diamond Added Successfully");
        Assert.Equal("75 Coins added", label.Value);

        facade.ShowToast("200 Coins Added Successfully");
        Assert.Equal("200 Coins Added Successfully", label.Value); // no key: shown as written

        // Switching the index is enough: the next ShowToast reads the FA column without the table
        // being loaded again.
        LanguageHandler.currentLanguageIndex = 1;
        facade.ShowToast("Internet Not Available");
        Assert.Equal("اینترنت نیست", label.Value);
    }

    [Fact]
    public void ToastHidesAfterItsTimeEvenWhilePaused()
    {
        ServicesFixture.UseTable("key\tEN\nhi\thello\n");
        var facade = services.MakeFacade();
        var label = Toast(facade);
        services.Host.Step();
        // With the time scale at 0 a timer on scaled time would stand still, so the toast must
        // count its time unscaled to be hidden after 2.5 seconds.
        Time.TimeScale = 0f;

        facade.ShowToast("hi");
        services.Host.StepSeconds(2.5f);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ASecondToastRemovesItsParent()
    {
        // Each popup sits under its own root, so the test can tell that the later one takes its
        // whole parent with it, while the popup added first stays.
        var first = new SceneObject("ToastRoot");
        new SceneObject("Toast", first.Transform).AddComponent<ToastPopupScript>();
        var second = new SceneObject("ToastRoot2");
        new SceneObject("Toast", second.Transform).AddComponent<ToastPopupScript>();
        services.Host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void LevelFailedReportsOnEveryEvenCallAndShowsNoAd()
    {
        var facade = services.MakeFacade();
        var analytics = AnalyticsHandler_Kestrune.Instance!;
        for (int i = 0; i < 4; i++)
        {
            facade.ShowLevelFailedInterstitialAd();
            services.Host.Step();
        }
        // Four calls give two reports. The counter ending at 5 fits a start of 1 with one added
        // per call: 2, 3, 4, 5.
        Assert.Equal(2, analytics.ReportCount);
        Assert.Equal(5, PluginManager.LevelFailCount);
    }

    [Fact]
    public void RewardedRequestBookkeeping()
    {
        var facade = services.MakeFacade();
        var configuration = new SceneObject("Config").AddComponent<ServerDataHandler>();
        configuration.BaseData = new BaseData { RewardedAdsShowingType = ADSHOWINGTYPE.NORMAL, RewardVideoAds = [ADS.VUNGLE, ADS.CORVANE, ADS.ADMOB] };

        // Without internet the request is not begun, so the state stays NONE instead of LOADING.
        facade.RequestRewardedVideoAd();
        Assert.Equal(ADS.NONE, facade.LoadedRewardedAd);

        facade.isInternetAvailable = true;
        facade.RequestRewardedVideoAd();
        Assert.Equal(ADS.LOADING, facade.LoadedRewardedAd);
        Assert.Equal(0, facade.RewardedVideoAdIndex);
        // 7 lies outside the list of three ads and serves as a marker. If a request made during
        // LOADING started the search again, the index would go back to 0.
        facade.RewardedVideoAdIndex = 7;
        facade.RequestRewardedVideoAd();
        Assert.Equal(7, facade.RewardedVideoAdIndex);
    }

    /// <summary>
    /// ROTATIONAL runs through the whole list of three and wraps to 0 after 2. BACKUP_ROTATIONAL
    /// wraps after the configured count instead, so with 2 the third ad is not reached. The
    /// preference is read after each request, and the first request gives 0.
    /// </summary>
    [Theory]
    [InlineData(ADSHOWINGTYPE.ROTATIONAL, 0, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(ADSHOWINGTYPE.BACKUP_ROTATIONAL, 2, new[] { 0, 1, 0, 1, 0 })]
    public void RewardedRotation(ADSHOWINGTYPE type, int backupCount, int[] expected)
    {
        var facade = services.MakeFacade();
        var configuration = new SceneObject("Config").AddComponent<ServerDataHandler>();
        configuration.BaseData = new BaseData
        {
            RewardedAdsShowingType = type,
            BackupRotationalRewardedAdsCount = backupCount,
            RewardVideoAds = [ADS.VUNGLE, ADS.CORVANE, ADS.ADMOB],
        };
        var seen = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            facade.RequestRewardedVideoAd();
            seen.Add(PluginManager.RotationRewardedAdsPreference);
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// A value in the form of a package identifier leads to that app's page. Other text is taken as
    /// a publisher name and escaped, so its space becomes %20.
    /// </summary>
    [Theory]
    [InlineData("com.veruzire.skyhop", "market://details?id=com.veruzire.skyhop")]
    [InlineData("Veruzire Games", "market://search?q=pub:Veruzire%20Games")]
    public void MoreGamesOpensADetailsPageOrAPublisherSearch(string moreGames, string link)
    {
        var facade = services.MakeFacade();
        var configuration = new SceneObject("Config").AddComponent<ServerDataHandler>();
        configuration.CommonData = new CommonData { MoreGames = moreGames };
        facade.MoreGames();
        Assert.Equal(link, PluginManager.LastStoreLink);

        // The rating link does not depend on MoreGames, so the same page is expected in both
        // cases.
        facade.RateUS();
        Assert.Equal("market://details?id=com.veruzire.run", PluginManager.LastStoreLink);
    }

    [Fact]
    public void ConfigurationRecordsKeepTheirDefaultsForMissingKeys()
    {
        // A number is read into the enum, so 0 gives NORMAL, and the unknown key is skipped
        // without failing the parse. The character reference in the message stays undecoded, and
        // absent records and lists come out as objects, not null.
        Assert.True(Engine.Platform.Json.TryParse("{\"RewardedAdsShowingType\": 0, \"Unknown\": 5, \"RatePopUp\": {\"message\": \"a &#10; b\"}}", out BaseData? data));
        Assert.Equal(ADSHOWINGTYPE.NORMAL, data!.RewardedAdsShowingType);
        Assert.Equal(ADSHOWINGTYPE.ROTATIONAL, data.InterstitialAdsShowingType);
        Assert.Equal("a &#10; b", data.RatePopUp.message);
        Assert.NotNull(data.AdsDelay);
        Assert.Empty(data.MenuAds);
    }
}
