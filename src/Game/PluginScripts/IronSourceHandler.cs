using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>
/// A thin wrapper over the ads service: the run start's interstitial hook (which shows nothing) and a second,
/// reward-on-close completion path whose handlers nothing attaches.
/// </summary>
public sealed class IronSourceHandler : Behaviour
{
    public static IronSourceHandler? Instance;

    public string App_ID = "";
    public bool isInitialized;
    private bool isRewardAvailable;

    public IAdsService? service;

    private IAdsService Service => service ??= SimulatedAdsService.Instance;

    /// <summary>Called when created: becomes the instance (a later one replaces it).</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called when the app is paused or resumed: the service is told.</summary>
    protected override void OnApplicationPause(bool paused) => Service.SetPaused(paused);

    public void Initialize() { }

    public void RequestRewardedVideo() { }

    public void RequestInterstitial() { }

    /// <summary>The run start's interstitial hook; it shows nothing.</summary>
    public void ShowNewInterstitial() { }

    public void ShowRewardedVideo() => Service.ShowRewardedVideo(PluginManager.Instance?.RewardPlacement.ToString() ?? "");

    public bool IsRewardedVideoAvailable() => Service.IsRewardedVideoAvailable();

    public bool IsInterstitialLoaded() => Service.IsInterstitialReady();

    public void RewardedVideoAdRewardedEvent(string placement) => isRewardAvailable = true;

    /// <summary>A closed video pays through the facade when its reward came first; else the revive countdown runs again.</summary>
    public void RewardedVideoAdClosedEvent()
    {
        var facade = PluginManager.Instance;
        if (facade == null) return;
        if (isRewardAvailable)
        {
            isRewardAvailable = false;
            facade.OnRewardedVideoFinished();
        }
        else
        {
            facade.OnRewardVideoMiddleClosed();
        }
    }

    public void InterstitialAdReadyEvent()
    {
        if (PluginManager.Instance != null) PluginManager.Instance.LoadedAd = ADS.IRONSOURCE;
    }

    /// <summary>Load-failure bookkeeping of the interstitial rotation; no load request follows.</summary>
    public void InterstitialAdLoadFailedEvent(string error)
    {
        var facade = PluginManager.Instance;
        var data = ServerDataHandler.Instance?.BaseData;
        if (facade == null || data == null) return;

        facade.LoadedAd = ADS.NEWREQUEST;
        facade.RequestInterstitialIndex++;
        int index = facade.RequestInterstitialIndex;
        if (data.InterstitialAdsShowingType == ADSHOWINGTYPE.BACKUP_ROTATIONAL)
        {
            int count = data.BackupRotationalInterstitialAdsCount;
            if (index == count && facade.BackupRotationalInterstitialAdsCountInGame < count) index = 0;
            else if (facade.BackupRotationalInterstitialAdsCountInGame == count) index = count;
            facade.BackupRotationalInterstitialAdsCountInGame =
                facade.BackupRotationalInterstitialAdsCountInGame == data.InterstitialAds.Count ? 1 : facade.BackupRotationalInterstitialAdsCountInGame + 1;
        }
        if (index >= data.InterstitialAds.Count) index = 0;
        facade.RequestInterstitialIndex = index;
        PluginManager.RotationInterstitialAdsPreference = index;
    }
}
