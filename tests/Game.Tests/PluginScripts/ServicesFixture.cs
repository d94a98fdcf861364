using Engine;
using Engine.Hosting;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.Services;
using Game.Tests.state;
using TextReader = Game.MultiLanguage.Localization.TextReader;

namespace Game.Tests.PluginScripts;

/// <summary>A fresh game with a headless host and every service singleton cleared.</summary>
public sealed class ServicesFixture : IDisposable
{
    public readonly GameStateFixture Game = new();
    public HeadlessHost Host { get; private set; } = new(0.02f);

    public ServicesFixture()
    {
        Clear();
        SimulatedAdsService.Instance = new SimulatedAdsService();
        // A launched game meets no consent form unless the test asks for one.
        SimulatedMobileAdsService.Instance = new SimulatedMobileAdsService { IsTestDevice = false };
        LocalGamesService.Instance = new LocalGamesService();
        LocalAppPlatformService.Instance = new LocalAppPlatformService();
        NoOpReviewService.Instance = new NoOpReviewService();
        LocalAnalyticsServices.Instance = new LocalAnalyticsServices();
        // Location stays off, as on a desktop without configured location.
        DesktopLocationService.Instance = new DesktopLocationService();
    }

    /// <summary>The game closed and started again on the same saves: a fresh world and host, every service singleton cleared.</summary>
    public void Relaunch()
    {
        Clear();
        Host = new HeadlessHost(0.02f);
    }

    /// <summary>A facade with the bridge and the analytics dispatcher, as the first scene holds them.</summary>
    public PluginManager MakeFacade(bool online = false, bool startUpChain = false)
    {
        var services = new SceneObject("Services");
        var facade = (PluginManager)services.AddComponent(new PluginManager { runStartUpChain = startUpChain });
        facade.isInternetAvailable = online;
        services.AddComponent<BridgeManager_Kestrune>();
        services.AddComponent<AnalyticsHandler_Kestrune>();
        return facade;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting real time pass between them, for work that
    /// completes on other threads (web replies, worker continuations). False after <paramref name="seconds"/>.
    /// </summary>
    public bool StepUntilReal(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            Host.Step();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Loads a keyed table from text, English only unless more columns are given.</summary>
    public static void UseTable(string table)
    {
        var reader = new TextReader();
        TextReader.Instance = reader;
        reader.LoadText(table);
        reader.CountLanguagesAndSetTexts();
    }

    private static void Clear()
    {
        PluginManager.Instance = null;
        PluginManager.ResetAdCounters();
        BridgeManager_Kestrune.Instance = null;
        AnalyticsHandler_Kestrune.Instance = null;
        WistmoorAdsManager.instance = null;
        IronSourceHandler.Instance = null;
        ToastPopupScript.Instance = null;
        ServerDataHandler.Instance = null;
        PipkinfolkHandler.Instance = null;
        InternetHandler.Instance = null;
        LoginHandler.Instance = null;
        LoginHandler.ClearEvents();
        GooglePlayGamesHandler.Instance = null;
        KestruneLibHandler_Kestrune.Instance = null;
        LocationServiceHandler.ResetForTests();
        LocationServiceHandler.ClearEvent();
        AndroidRunTimePermissionManager.ResetForTests();
        AdjustAnalytics_Kestrune.Instance = null;
        LocalNotificationHandler_Kestrune.Instance = null;
        RatePopUp_Kestrune.Instance = null;
        AppOpenAdManager.hasShownThisSession = false;
        AppOpenNew.instance = null;
        KestruneAdHandler_Kestrune.Instance = null;
        MenuAdHandler_Kestrune.Instance = null;
        MenuAdHandler_Kestrune.isAdLoaded = false;
        ExitGamePage.Instance = null;
        DownloadMiniGamesTask.count = 0;
        global::Game.PluginScripts.SliderView.SliderMenuAdHandler.Instance = null;
        global::Game.PluginScripts.SliderView.SliderView_Kestrune.Instance = null;
        global::Game.state.GameDataHandler.Instance = null;
        MessageSaveMe.Instance = null;
        PageAchievement.Instance = null;
        PageMainGame.Instance = null;
        global::Game.progression.PageConstructHero.instance = null;
        TextReader.Instance = null;
        LanguageHandler.ResetState();
        Time.TimeScale = 1f;
    }

    public void Dispose()
    {
        Clear();
        Game.Dispose();
    }
}
