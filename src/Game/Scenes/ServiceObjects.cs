using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The service objects of the first scene: the facade with the start-up chain's handlers, the save-file owner, the
/// main-thread queues, the reward dispatch, analytics, sign-in, the games service, the native bridge with its back
/// stack, the notification hooks, the location lookup and the ads manager, the keeper of the promotion pictures and the
/// two app-open ad components, with the interfaces they show (update panel, toast, video overlay, native alert,
/// games-service lists, app-open ad and consent form). The facade's object and each interface survive every scene load.
/// </summary>
public static class ServiceObjects
{
    /// <summary>Builds the service objects; <paramref name="runStartUpChain"/> off leaves the facade idle (tests that start later scenes).</summary>
    public static PluginManager Build(bool runStartUpChain = true)
    {
        var root = new SceneObject("PluginManager");
        // The handlers the facade's start-up uses come first, so each has its instance when the facade starts.
        root.AddComponent<InternetHandler>();
        root.AddComponent<ServerDataHandler>();
        root.AddComponent<GameDataHandler>();
        root.AddComponent<MainThread>();
        root.AddComponent<BridgeManager_Kestrune>();
        Analytics(root);
        root.AddComponent<LoginHandler>();
        root.AddComponent<GooglePlayGamesHandler>();
        root.AddComponent<PipkinfolkHandler>();
        root.AddComponent<KestruneAdHandler_Kestrune>();
        var bridge = root.AddComponent<KestruneLibHandler_Kestrune>();
        // The desktop's native library is made here, so its alert can be drawn.
        var library = new DesktopNativeLibrary { AnswerTarget = bridge.AlertCallback };
        bridge.nativeFunctionalities = library;
        // After the bridge, which it registers with.
        root.AddComponent<StackManager>();
        Notifications(root);
        // The location lookups live with the services; the permission manager's buttons are not shown.
        root.AddComponent<LocationServiceHandler>();
        root.AddComponent<AndroidRunTimePermissionManager>();

        var facade = (PluginManager)root.AddComponent(new PluginManager
        {
            runStartUpChain = runStartUpChain,
            isPotraitGame = true,
            NextScene = SceneNames.Login,
        });

        // A later ads manager removes its own object, so it sits on one of its own.
        var ads = new SceneObject("WistmoorAdsManager", root.Transform);
        ads.AddComponent<WistmoorAdsManager>();
        ads.AddComponent<IronSourceHandler>();
        ads.AddComponent<MyAppStart>();

        var gate = root.AddComponent<FirebaseInitial>();
        gate.updateRequiredPanel = ServiceInterfaces.UpdatePanel(root.Transform, gate);

        // Each app-open component keeps its own object across loads. The launch ad is the manager's; the other
        // component's launch ad finds it on screen and gives way, and then serves each return to the foreground.
        new SceneObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        new SceneObject("AppOpenNew").AddComponent<AppOpenNew>();

        facade.toastPopUp = ServiceInterfaces.Toast();
        ServiceInterfaces.VideoOverlay(SimulatedAdsService.Instance);
        ServiceInterfaces.NativeAlert(library);
        ServiceInterfaces.GamesScreens(LocalGamesService.Instance);
        ServiceInterfaces.MobileAdsOverlay(SimulatedMobileAdsService.Instance);
        return facade;
    }

    private static void Analytics(SceneObject root)
    {
        root.AddComponent<AnalyticsHandler_Kestrune>();
        root.AddComponent<IronSourceEventManager>();
        root.AddComponent<AdjustAnalytics_Kestrune>();
        root.AddComponent<CrashlyticsHandler_Kestrune>();
        root.AddComponent<GameAnalytics_Handler_Kestrune>();
        root.AddComponent<CorvaneAnalyticsHandler_Kestrune>();
    }

    // The platform's reminder hooks: the plan is scene data, and nothing schedules from it on this platform.
    private static void Notifications(SceneObject root)
    {
        root.AddComponent<LocalNotificationHandler_Kestrune>().notificationTexts =
            ["Your run is waiting!", "Free coins are ready in the shop.", "Spin the wheel for today's prize."];
        root.AddComponent<IOSNotification>();
        root.AddComponent<OneSignalHandler_Kestrune>();
        var plan = root.AddComponent<CallNotifications>();
        foreach (string day in (string[])["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"])
            plan.dayOfWeek.Add(new CallNotifications.DayOfWeek { dayName = day, alowRemind = true, time = "18:00" });
    }
}
