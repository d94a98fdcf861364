/*
 * Follows the game's start from the connectivity probe through the server time and the
 * configuration documents to the loading of the base scene, then checks the update gate that can
 * hold that loading back. FirstScene builds the facade with its probe and document handlers, and
 * the tests step the host in real time while requests run against loopback servers.
 * GameSettings.Current and the paths have to be set before the host steps, since the chain takes
 * its addresses and documents from them. The base scene's registered builder only raises
 * baseSceneLoaded, which is how a test sees that the chain reached its end.
 */
using Engine;
using Engine.Platform;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class StartUpChainTests : IDisposable
{
    private readonly ServicesFixture services = new();
    /// <summary>
    /// Starts false in each test, because xUnit creates a new instance of the class for every one.
    /// </summary>
    private bool baseSceneLoaded;

    public StartUpChainTests()
    {
        SceneManager.ClearRegistry();
        SceneManager.Register("First", () => { });
        SceneManager.Register(PluginManager.BaseSceneName, () => baseSceneLoaded = true);
        // The first folder takes what the game writes, the second holds the documents it ships
        // with. The coupon test overrides the second with a folder of its own.
        AppPaths.Override(services.Game.Data, Path.Combine(AppContext.BaseDirectory, "data"));
    }

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        services.Dispose();
    }

    /// <summary>
    /// Builds the facade with the start-up chain on. The host is not stepped here, so a caller can
    /// still add handlers that must be present when the chain begins.
    /// </summary>
    private PluginManager FirstScene()
    {
        var facade = services.MakeFacade(startUpChain: true);
        facade.SceneObject.AddComponent<InternetHandler>();
        facade.SceneObject.AddComponent<ServerDataHandler>();
        return facade;
    }

    [Fact]
    public void OfflineStartUsesTheDeviceClockReadsTheConfigurationAndLoadsTheBaseSceneSevenSecondsLater()
    {
        // Nothing listens on this port, so the connection is refused and the probe fails without
        // waiting for its time limit.
        GameSettings.Current = new GameSettings { ProbeUrl = "http://127.0.0.1:" + ClosedPort() + "/" };
        var facade = FirstScene();
        facade.SceneObject.AddComponent<GameDataHandler>();
        services.Host.Step();
        // With the file gone, finding it again below shows that the offline branch wrote it.
        File.Delete(GameConstants_Kestrune.LocalGameDataPath); // written by the handler's own start

        Assert.True(services.StepUntilReal(() => ServerDataHandler.Instance!.isInitilized));
        Assert.False(facade.isInternetAvailable);
        Assert.True(File.Exists(GameConstants_Kestrune.LocalGameDataPath)); // the offline start loads (and writes) the save
        Assert.Equal(ADSHOWINGTYPE.ROTATIONAL, ServerDataHandler.Instance!.BaseData!.RewardedAdsShowingType);
        Assert.Equal("com.veruzire.skyhop", ServerDataHandler.Instance.CommonData!.MoreGames);
        Assert.Equal(30f, facade.AdToAdDelay);
        Assert.InRange((facade.CurrentDateTime - services.Game.Clock.Now).TotalSeconds, 0, 60);

        // The two steps bracket the delay: after 6.5 seconds the scene must still be unloaded,
        // after 7.5 it must be there. That leaves half a second either way for the steps spent
        // before the count began.
        services.Host.StepSeconds(6.5f);
        Assert.False(baseSceneLoaded);
        services.Host.StepSeconds(1f);
        Assert.True(baseSceneLoaded);
    }

    [Fact]
    public void OnlineStartTakesTheServerTime()
    {
        // The time reply ends in a line break, so this also covers trimming on the way from the
        // response to the clock.
        using var server = new LoopbackServer(new()
        {
            ["/"] = "ok",
            ["/time.php"] = "20-12-2026#13:05:09\n",
        });
        GameSettings.Current = new GameSettings { ProbeUrl = server.Url("/"), MakerHost = server.Url("") };
        var facade = FirstScene();

        // Only parts of the date are compared, so the seconds that pass between the reply and the
        // check do not matter.
        Assert.True(services.StepUntilReal(() => facade.CurrentDateTime.Year == 2026 && facade.CurrentDateTime.Month == 12));
        Assert.True(facade.isInternetAvailable);
        Assert.Equal(20, facade.CurrentDateTime.Day);
    }

    [Fact]
    public void AnOnlineStartFetchesThePartnerCouponOnceTheDocumentsAreRead()
    {
        using var server = new LoopbackServer(new()
        {
            ["/"] = "ok",
            ["/time.php"] = "20-12-2026#13:05:09",
            ["/coupon.json"] = "{\"coupon_code\":\"PIP-42\",\"discount\":10,\"expiry_date\":\"2026-12-31\"}",
        });
        // The packaged documents, with the coupon address on this machine.
        string packaged = Path.Combine(services.Game.Data, "packaged");
        // The altered copy lives in this test's own data folder, which leaves the shipped
        // documents untouched for other tests.
        Directory.CreateDirectory(packaged);
        string shipped = Path.Combine(AppContext.BaseDirectory, "data");
        // The override below replaces the whole folder, so the shared document has to be copied
        // too although nothing in it changes.
        File.Copy(Path.Combine(shipped, "CommonData.txt"), Path.Combine(packaged, "CommonData.txt"));
        Assert.True(Json.TryParse(File.ReadAllText(Path.Combine(shipped, "BaseData.txt")), out BaseData? baseData));
        // The server's port is known only at run time, so the address must be written into the
        // document before the chain reads it.
        baseData!.couponCodeL = server.Url("/coupon.json");
        File.WriteAllText(Path.Combine(packaged, "BaseData.txt"), Json.Write(baseData));
        AppPaths.Override(services.Game.Data, packaged);
        GameSettings.Current = new GameSettings { ProbeUrl = server.Url("/"), MakerHost = server.Url("") };
        var facade = FirstScene();
        var coupons = facade.SceneObject.AddComponent<PipkinfolkHandler>();

        // The coupon comes last in the chain: the probe must succeed and the base document must be
        // read before its address is known.
        Assert.True(services.StepUntilReal(() => coupons.PipkinfolkCoupon.coupon_code == "PIP-42"));
        Assert.True(facade.isInternetAvailable);
        Assert.Equal(new DateTime(2026, 12, 31), coupons.expiryDate);
    }

    [Fact]
    public void TheDefaultDocumentsAreThePackagedOnesAndAreLoggedSharedFirst()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "data");
        Assert.True(Json.TryParse(File.ReadAllText(Path.Combine(shipped, "CommonData.txt")), out CommonData? common));
        Assert.True(Json.TryParse(File.ReadAllText(Path.Combine(shipped, "BaseData.txt")), out BaseData? baseData));
        // The packaged per-game document adds the coupon address, which the reference content leaves open.
        baseData!.couponCodeL = null;
        // Comparing the written JSON covers every serialized field at once and does not depend on
        // how the classes define equality.
        Assert.Equal(Json.Write(PluginManager.DefaultCommonData()), Json.Write(common));
        Assert.Equal(Json.Write(PluginManager.DefaultBaseData()), Json.Write(baseData));

        var facade = services.MakeFacade();
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, message) => lines.Add(message);
        // The sink is attached around this single call only, so the two lines counted below are
        // the ones it logged.
        Log.AddSink(sink);
        try { facade.CreateDefaultServerJSON(); }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("{", lines[0]);
        // The order is fixed by a field from each document: MenuAd belongs to the shared one,
        // InterstitialAdsShowingType to the per-game one.
        Assert.Contains("\"MenuAd\"", lines[0]);
        Assert.Contains("\"InterstitialAdsShowingType\"", lines[1]);
    }

    [Fact]
    public void ProbeGivesUpAfterItsTimeOut()
    {
        // A server that accepts the connection and never answers.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
            GameSettings.Current = new GameSettings { ProbeUrl = $"http://127.0.0.1:{port}/" };
            var probe = new SceneObject("Probe").AddComponent<InternetHandler>();
            probe.timeOut = 0.2f;
            bool? result = null;
            probe.StartRoutine(probe.CheckInternetConnection(ok => result = ok));

            Assert.True(services.StepUntilReal(() => result.HasValue));
            Assert.False(result!.Value);
            Assert.True(probe.failed);
            // The timer grows step by step, so it stops at the first step that reaches the limit:
            // at least 0.2, and over it by less than the 0.1 allowed here.
            Assert.InRange(probe.timer, 0.2f, 0.3f);
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>
    /// The readable form is day-month-year, a # and the time. Single digits and surrounding white
    /// space are accepted; a year-first date, a day that does not exist such as 31 February, and an
    /// empty reply are refused.
    /// </summary>
    [Theory]
    [InlineData("20-12-2026#13:05:09", true)]
    [InlineData(" 1-1-2027#0:0:0\r\n", true)]
    [InlineData("2026-12-20 13:05:09", false)]
    [InlineData("31-2-2026#10:00:00", false)]
    [InlineData("", false)]
    public void ServerTimeText(string text, bool readable)
    {
        Assert.Equal(readable, PluginManager.TryParseServerTime(text, out _));
        if (text == "20-12-2026#13:05:09") Assert.Equal(new DateTime(2026, 12, 20, 13, 5, 9), PluginManager.StringToDateTime(text));
    }

    [Fact]
    public void GateOpensWhenNoUpdateIsRequired()
    {
        // Made without the start-up chain, so the base scene is reached through the gate and the
        // SceneChanger given to the facade.
        var facade = services.MakeFacade();
        var changer = new SceneObject("Changer").AddComponent<SceneChanger>();
        changer.nextSceneName = PluginManager.BaseSceneName;
        facade.SceneChanger = changer;
        // Added last, so that the facade already has its SceneChanger when the gate opens.
        new SceneObject("Gate").AddComponent<FirebaseInitial>();

        Assert.True(services.StepUntilReal(() => baseSceneLoaded));
        Assert.True(facade.Proceed);
        Assert.Contains("TestTopic", ((LocalAppPlatformService)LocalAppPlatformService.Instance).Topics);
    }

    [Fact]
    public void ForcedUpdateShowsThePanelAndKeepsTheGateShut()
    {
        var platform = new LocalAppPlatformService();
        platform.SetRemoteValue(FirebaseInitial.ForceUpdateKey, true);
        // The platform with the forced update must be in place before the gate component exists,
        // because the gate takes its remote values from this static instance.
        LocalAppPlatformService.Instance = platform;
        var facade = services.MakeFacade();
        var panel = new SceneObject("UpdatePanel");
        panel.SetActive(false);
        // The component is passed in ready-made, so its panel is set before any of its start code
        // runs.
        var gate = new SceneObject("Gate").AddComponent(new FirebaseInitial { updateRequiredPanel = panel }) as FirebaseInitial;

        Assert.True(services.StepUntilReal(() => panel.ActiveSelf));
        // Ten further steps give the gate time to open by mistake after the panel has appeared.
        services.Host.Step(10);
        Assert.False(facade.Proceed);

        string? opened = null;
        // Catches the address in place of opening a browser.
        Device.UrlOpener = url => opened = url;
        gate!.UpdateGame();
        Assert.Equal("https://store.veruzire.example/store/apps/details?id=com.veruzire.run", opened);
    }

    /// <summary>
    /// Lets the system pick a free port, notes its number while the listener is running, then stops
    /// the listener so that a connection to that port is refused.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
