/*
 * Runs the download routines for promotion pictures against a loopback server. The constructor
 * puts facade, configuration, save handler and ad handler on one scene object and points the
 * configuration at the server. A test starts a routine, then steps the engine in real time until a
 * flag, a record or a texture appears. It then compares the files on disk, the stored preferences
 * and the server's hit counts. The failure tests spoil one thing beforehand and check that nothing
 * was recorded.
 */
using Engine;
using Engine.Platform;
using Game.PluginScripts;
using Game.state;
using Game.Tests.pages;

namespace Game.Tests.PluginScripts;

/// <summary>
/// The promotion pictures fetched from a real server on loopback: the house ad (at most once a day, again when the
/// promoted game changes), the cross-promotion banners and icons with the list they record, and the exit picture.
/// </summary>
[Collection("Modules")]
public sealed class PromotionPicturesTests : IDisposable
{
    /// <summary>
    /// All paths serve these same bytes. The size of 6 by 4 is what the exit picture test expects
    /// after decoding.
    /// </summary>
    private static readonly byte[] Picture = TestPng.Rgba(6, 4, (x, y) => (200, 40, (byte)(x * 30), 255));

    private readonly ServicesFixture services = new();
    private readonly PluginManager facade;
    private readonly ServerDataHandler configuration;
    private readonly GameDataHandler saves;
    private readonly KestruneAdHandler_Kestrune handler;
    private readonly LoopbackServer server;

    public PromotionPicturesTests()
    {
        server = new LoopbackServer(new Dictionary<string, string>(), new Dictionary<string, byte[]>
        {
            ["/ads/portrait.jpg"] = Picture,
            ["/promo/skyhop.jpg"] = Picture,
            ["/promo/skyhop_I.png"] = Picture,
            ["/promo/kartdash.jpg"] = Picture,
            ["/promo/kartdash_I.png"] = Picture,
            ["/exit/game.png"] = Picture,
        });
        facade = services.MakeFacade(online: true);
        var root = facade.SceneObject;
        configuration = root.AddComponent<ServerDataHandler>();
        saves = root.AddComponent<GameDataHandler>();
        // Automatic refresh is off so that only the tests start downloads and the hit counts stay
        // exact. The values are set on the instance before it is added, so they hold from its
        // first moment. The limit of half a second makes a reply delayed by 3 seconds fail
        // quickly.
        handler = (KestruneAdHandler_Kestrune)root.AddComponent(new KestruneAdHandler_Kestrune { refreshWhenConfigured = false, downloadTimeout = 0.5f });
        // The landscape picture is not served, so a refresh succeeds only through the portrait
        // link. The served names show how a package becomes a file name: com.veruzire.skyhop gives
        // skyhop.jpg and skyhop_I.png, from its last part.
        configuration.CommonData = new CommonData
        {
            MenuAd = new MenuAd { KestruneAd = new Kestrune { Portrait_Link = server.Url("/ads/portrait.jpg"), Landscape_Link = server.Url("/ads/landscape.jpg"), PackageName = "com.veruzire.tilequest" } },
            MiniMoreGames = new MiniMoreGames { isEnabled = true, folderLocation = server.Url("/promo/"), miniGamesPkg = ["com.veruzire.skyhop", "com.veruzire.kartdash"], version = 3 },
        };
        configuration.BaseData = new BaseData { ExitGame = new ExitGame { gameLink = server.Url("/exit/game.png"), gamePackage = "com.veruzire.kartdash" } };
        services.Host.Step();
        // Gives the save handler a GameData record, which the mini game list is later written
        // into.
        saves.NoInternetLoadGameData();
    }

    public void Dispose()
    {
        server.Dispose();
        services.Dispose();
    }

    /// <summary>
    /// Only starts the routine. Nothing is complete until the caller steps the engine.
    /// </summary>
    private void Refresh() => handler.StartRoutine(handler.Initialize());

    /// <summary>
    /// The flag is cleared first, so true can only come from this refresh. It means the house ad is
    /// settled, whether it was fetched or the stored one was kept, and the hit count tells which.
    /// </summary>
    private bool HouseAdCurrent()
    {
        handler.isIntialized = false;
        Refresh();
        return services.StepUntilReal(() => handler.isIntialized, 5);
    }

    [Fact]
    public void TheHouseAdIsFetchedOnceADayAndAgainForAnotherGame()
    {
        Assert.True(HouseAdCurrent());
        Assert.Equal(Picture, File.ReadAllBytes(KestruneAdHandler_Kestrune.HouseAdPath));
        // The day of the download and the promoted package are stored together. Later refreshes
        // depend on both.
        Assert.Equal("2026-03-05", Prefs.GetString(GameConstants_Kestrune.MENUAD_DOWNLOADED));
        Assert.Equal("com.veruzire.tilequest", Prefs.GetString(GameConstants_Kestrune.PreviousAdPkg));
        Assert.Equal(1, server.HitsOf("/ads/portrait.jpg"));

        // Later the same day, and on a day the device clock went back: the stored picture stays.
        services.Game.Clock.Advance(TimeSpan.FromHours(10));
        Assert.True(HouseAdCurrent());
        services.Game.Clock.Set(new DateTime(2026, 3, 1, 12, 0, 0));
        Assert.True(HouseAdCurrent());
        Assert.Equal(1, server.HitsOf("/ads/portrait.jpg"));

        // The calendar day decides, not a span of hours: five minutes past midnight is enough for
        // a new fetch.
        services.Game.Clock.Set(new DateTime(2026, 3, 6, 0, 5, 0));
        Assert.True(HouseAdCurrent());
        Assert.Equal(2, server.HitsOf("/ads/portrait.jpg"));
        Assert.Equal("2026-03-06", Prefs.GetString(GameConstants_Kestrune.MENUAD_DOWNLOADED));

        // Still the same day, so only the changed package can cause this third fetch.
        configuration.CommonData!.MenuAd.KestruneAd.PackageName = "com.veruzire.skyhop";
        Assert.True(HouseAdCurrent());
        Assert.Equal(3, server.HitsOf("/ads/portrait.jpg"));

        // A stored picture that went missing is fetched again whatever the date.
        File.Delete(KestruneAdHandler_Kestrune.HouseAdPath);
        Assert.True(HouseAdCurrent());
        Assert.Equal(4, server.HitsOf("/ads/portrait.jpg"));
    }

    /// <summary>
    /// Three ways to fail: a 404 reply, a reply after 3 seconds against a limit of 0.5, and a
    /// connection that is refused.
    /// </summary>
    public static TheoryData<string, Action<PromotionPicturesTests>> Failures => new()
    {
        { "missing on the server", t => t.configuration.CommonData!.MenuAd.KestruneAd.Portrait_Link = t.server.Url("/ads/none.jpg") },
        { "slower than the limit", t => t.server.Delays["/ads/portrait.jpg"] = TimeSpan.FromSeconds(3) },
        { "refused", t => t.configuration.CommonData!.MenuAd.KestruneAd.Portrait_Link = "http://127.0.0.1:1/ads/portrait.jpg" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedHouseAdDownloadStoresNothingSoTheNextRefreshTriesAgain(string failure, Action<PromotionPicturesTests> arrange)
    {
        arrange(this);
        Refresh();
        // The condition is never true, so this steps for the whole 1.2 seconds and leaves the
        // download time to run into its limit.
        services.StepUntilReal(() => false, 1.2);
        Assert.False(handler.isIntialized, failure);
        Assert.False(File.Exists(KestruneAdHandler_Kestrune.HouseAdPath), failure);
        // The day and package mark a finished download. Storing them without a picture would
        // record a success that did not happen.
        Assert.False(Prefs.HasKey(GameConstants_Kestrune.MENUAD_DOWNLOADED), failure);
        Assert.False(Prefs.HasKey(GameConstants_Kestrune.PreviousAdPkg), failure);
    }

    /// <summary>
    /// No picture is stored beforehand, yet the handler still reports itself ready when offline,
    /// and no request reaches the server.
    /// </summary>
    [Fact]
    public void OfflineTheHouseAdIsNotFetchedAndTheStoredOneStays()
    {
        facade.isInternetAvailable = false;
        Assert.True(HouseAdCurrent());
        Assert.Equal(0, server.HitsOf("/ads/portrait.jpg"));
    }

    private void DownloadGames() => handler.StartRoutine(handler.DownloadMiniMoreGames());

    [Fact]
    public void EveryGamesPicturesAreStoredUnderTheirPlaceAndTheListIsRecordedAfterTheLastIcon()
    {
        // The server proposes a name that climbs out of the data folder. Names must come from a
        // game's place in the list instead, so this header has no effect on where files go.
        server.FileDisposition = "attachment; filename=\"../../evil.png\"";
        DownloadGames();
        // The list stays null until the last icon is stored, which makes it the sign that all
        // downloads are done.
        Assert.True(services.StepUntilReal(() => saves.GameData!.miniMoregames != null, 5));

        Assert.Equal(["com.veruzire.skyhop", "com.veruzire.kartdash"], saves.GameData!.miniMoregames);
        Assert.Equal(3, saves.GameData.miniMoregamesVersion);
        // The order in which a directory lists its files is not guaranteed, hence the sort. In
        // ordinal order the dot comes before the underscore, so AD0.jpg precedes AD0_I.png.
        string[] stored = Directory.GetFiles(services.Game.Data, "AD*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(["AD0.jpg", "AD0_I.png", "AD1.jpg", "AD1_I.png"], stored);
        Assert.Equal(Picture, File.ReadAllBytes(AppPaths.DataFile("AD1_I.png")));
        Assert.False(File.Exists(Path.Combine(services.Game.Root, "evil.png")));
        // The record reaches the save file at once, so an offline launch finds it.
        saves.GameData = null;
        // The record in memory was dropped just before, so the two names can only come from the
        // save file.
        saves.NoInternetLoadGameData();
        Assert.Equal(2, saves.GameData!.miniMoregames!.Count);
    }

    /// <summary>
    /// Three entries spoil only the second game while the first can still succeed, so a partly
    /// finished set is covered too. The last one makes both games fail.
    /// </summary>
    public static TheoryData<string, Action<PromotionPicturesTests>> GameFailures => new()
    {
        { "an icon slower than the limit", t => t.server.Delays["/promo/kartdash_I.png"] = TimeSpan.FromSeconds(3) },
        { "a banner missing", t => t.configuration.CommonData!.MiniMoreGames.miniGamesPkg[1] = "com.veruzire.tilequest" },
        { "a package that is no identifier", t => t.configuration.CommonData!.MiniMoreGames.miniGamesPkg[1] = "com.veruzire/../../kartdash" },
        { "the server refusing", t => t.configuration.CommonData!.MiniMoreGames.folderLocation = "http://127.0.0.1:1/promo/" },
    };

    [Theory]
    [MemberData(nameof(GameFailures))]
    public void AGameWhosePicturesFailLeavesTheListUnrecorded(string failure, Action<PromotionPicturesTests> arrange)
    {
        arrange(this);
        DownloadGames();
        services.StepUntilReal(() => false, 1.2);
        Assert.Null(saves.GameData!.miniMoregames);
        // The count must stay below 2, the number of configured games, because not every game was
        // completed.
        Assert.True(DownloadMiniGamesTask.count < 2, failure);
        // Stored files are named by place, such as AD1.jpg. A file with kartdash in its name would
        // mean that the package text had been used as a path.
        Assert.Empty(Directory.GetFiles(services.Game.Root, "*kartdash*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// In landscape the banner name gets _L, while in portrait it has no suffix, as in the served
    /// skyhop.jpg. The icon ends in _I.png. A null banner stands for refusal: a name without a dot,
    /// a file address or a space in the package.
    /// </summary>
    [Theory]
    [InlineData(false, "https://cdn.example/promo/", "com.maker.skyhop", "https://cdn.example/promo/skyhop_L.jpg", "https://cdn.example/promo/skyhop_I.png")]
    [InlineData(true, "http://cdn.example/p/", "skyhop", null, null)]
    [InlineData(true, "file:///etc/", "com.maker.skyhop", null, null)]
    [InlineData(true, "https://cdn.example/p/", "com.maker.sky hop", null, null)]
    public void PictureAddressesKeepTheirSchemeAndComeOnlyFromPackageIdentifiers(bool portrait, string folder, string package, string? banner, string? icon)
    {
        bool ok = DownloadMiniGamesTask.TryAddresses(folder, package, portrait, out string b, out string i);
        Assert.Equal(banner != null, ok);
        // After a refusal the two addresses carry no meaning, so they are not compared.
        if (!ok) return;
        Assert.Equal(banner, b);
        Assert.Equal(icon, i);
    }

    [Fact]
    public void TheExitPictureArrivesInTheFacade()
    {
        // The facade takes the address from ExitGame in the configuration. The size check shows
        // that the bytes were decoded into a picture and not merely received.
        facade.StartRoutine(facade.loadExitGameTexture());
        Assert.True(services.StepUntilReal(() => facade.gameExitTexture != null, 5));
        Assert.Equal((6, 4), (facade.gameExitTexture!.Width, facade.gameExitTexture.Height));
    }
}
