using Engine;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The service objects of the first scene: the facade with the start-up chain's handlers, the save-file owner, the
/// main-thread queues, the reward dispatch, analytics, sign-in, the games service, the native bridge and the ads
/// manager, the keeper of the promotion pictures and the two app-open ad components, with the interfaces they show
/// (update panel, toast, video overlay, native alert, app-open ad and consent form). The facade's object and each
/// interface survive every scene load.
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
        root.AddComponent<AnalyticsHandler_Kestrune>();
        root.AddComponent<LoginHandler>();
        root.AddComponent<GooglePlayGamesHandler>();
        root.AddComponent<PipkinfolkHandler>();
        root.AddComponent<KestruneAdHandler_Kestrune>();
        var bridge = root.AddComponent<KestruneLibHandler_Kestrune>();
        // The desktop's native library is made here, so its alert can be drawn.
        var library = new DesktopNativeLibrary { AnswerTarget = bridge.AlertCallback };
        bridge.nativeFunctionalities = library;

        var facade = (PluginManager)root.AddComponent(new PluginManager
        {
            runStartUpChain = runStartUpChain,
            isPotraitGame = true,
            NextScene = SceneNames.Loading,
        });

        // A later ads manager removes its own object, so it sits on one of its own.
        var ads = new SceneObject("WistmoorAdsManager", root.Transform);
        ads.AddComponent<WistmoorAdsManager>();
        ads.AddComponent<IronSourceHandler>();

        var gate = root.AddComponent<FirebaseInitial>();
        gate.updateRequiredPanel = ServiceInterfaces.UpdatePanel(root.Transform, gate);

        // Each app-open component keeps its own object across loads. The launch ad is the manager's; the other
        // component's launch ad finds it on screen and gives way, and then serves each return to the foreground.
        new SceneObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        new SceneObject("AppOpenNew").AddComponent<AppOpenNew>();

        facade.toastPopUp = ServiceInterfaces.Toast();
        ServiceInterfaces.VideoOverlay(SimulatedAdsService.Instance);
        ServiceInterfaces.NativeAlert(library);
        ServiceInterfaces.MobileAdsOverlay(SimulatedMobileAdsService.Instance);
        return facade;
    }
}
