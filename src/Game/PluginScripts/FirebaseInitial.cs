using Engine;
using Engine.Platform;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The forced-update gate: after the app platform service's dependency check, the remote flag "force_update"
/// (default false) either lets the game go on or shows a blocking update panel whose button opens the game's store page.
/// </summary>
public sealed class FirebaseInitial : Behaviour
{
    public const string ForceUpdateKey = "force_update";

    public string _topic = "TestTopic";
    public SceneObject? updateRequiredPanel;

    public IAppPlatformService? service;

    private IAppPlatformService Service => service ??= LocalAppPlatformService.Instance;

    /// <summary>Called before the first frame: starts the dependency check.</summary>
    protected override void Start()
    {
        var platform = Service;
        platform.CheckAndFixDependencies((available, status) =>
        {
            // Worker thread: only the service is touched here.
            if (available)
            {
                platform.SubscribeToTopic(_topic);
                platform.SetRemoteDefault(ForceUpdateKey, false);
                platform.FetchAndActivate(OnRemoteConfigurationReady);
            }
            else
            {
                // Without the service the game must still start: the gate opens as if no update were required.
                MainThreadDispatcher.Post(() =>
                {
                    Log.Error("The app platform service cannot be used.");
                    Log.Error("Dependency status: " + status);
                    ProceedToGame();
                });
            }
        });
    }

    /// <summary>On the main thread, fetched or not: the remote flag opens the gate or shows the update panel.</summary>
    private void OnRemoteConfigurationReady()
    {
        if (Service.GetRemoteBool(ForceUpdateKey))
        {
            updateRequiredPanel?.SetActive(true);
        }
        else
        {
            ProceedToGame();
        }
    }

    private static void ProceedToGame()
    {
        var facade = PluginManager.Instance;
        if (facade == null) return;
        facade.Proceed = true;
        if (facade.SceneChanger != null) facade.SceneChanger.canChangeScene = true;
    }

    /// <summary>Bound to the update panel's button: opens the game's page on the store's web site.</summary>
    public void UpdateGame()
    {
        var settings = GameSettings.Current;
        Device.OpenUrl(settings.StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(settings.ApplicationId));
    }
}
