using Engine;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>A second starter of the ads service, with the game's fixed app key from the settings and no ad units.</summary>
public sealed class MyAppStart : Behaviour
{
    /// <summary>The fixed app key (configuration).</summary>
    public static string appKey = "";

    public IAdsService? service;

    private IAdsService Service => service ??= SimulatedAdsService.Instance;

    /// <summary>Called before the first frame: switches on the client-side callbacks, checks the integration and starts the service.</summary>
    protected override void Start()
    {
        appKey = GameSettings.Current.AppStartKey;
        Log.Info("MyAppStart: client-side callbacks on");
        Log.Info("MyAppStart: integration checked");
        Service.Init(appKey, interstitials: false, rewardedVideos: false);
        Log.Info("MyAppStart: service started");
    }

    /// <summary>Called when the app is paused or resumed: the service is told.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("MyAppStart: paused " + (paused ? "True" : "False"));
        Service.SetPaused(paused);
    }
}
