using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>
/// The ads manager: starts the ads service, keeps a rewarded video and an interstitial loaded, shows a rewarded
/// video on request and hands every earned reward to the dispatch at once. The first manager stays for the process;
/// a later one removes its own object.
/// </summary>
public sealed class WistmoorAdsManager : Behaviour
{
    private const string LogPrefix = "WistmoorAdsManager --> ";

    public static WistmoorAdsManager? instance;

    /// <summary>Copy of the first manager's key, used to start the service.</summary>
    public static string? appKey;

    /// <summary>The service's app key (configuration).</summary>
    public string AdsKey = "";

    /// <summary>True after the service reported a rewarded video available, false after it reported none.</summary>
    public bool _isRewardedAvailable;
    public bool _isBannerAvailable;

    /// <summary>The ads service; the desktop's simulated service unless the scene sets another.</summary>
    public IAdsService? service;

    private bool duplicate;
    // The video on screen has paid its reward; a close without it was an early close.
    private bool videoRewarded;

    private IAdsService Service => service ??= SimulatedAdsService.Instance;

    /// <summary>Called when created: the first manager becomes the instance and survives scene loads; a later one removes itself.</summary>
    protected override void Awake()
    {
        appKey = AdsKey;
        if (instance.Exists() && instance != this)
        {
            duplicate = true;
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>Called before the first frame: starts the service, attaches the handlers and loads both ad kinds.</summary>
    protected override void Start()
    {
        if (duplicate) return;
        Log.Info(LogPrefix + "Start");
        var ads = Service;
        ads.Init(appKey ?? "", interstitials: true, rewardedVideos: true);

        ads.InterstitialReady += InterstitialAdReadyEvent;
        ads.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        ads.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent;
        ads.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        ads.InterstitialClicked += InterstitialAdClickedEvent;
        ads.InterstitialOpened += InterstitialAdOpenedEvent;
        ads.InterstitialClosed += InterstitialAdClosedEvent;
        ads.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        ads.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        ads.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ads.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        ads.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;

        ads.LoadInterstitial();
        ads.LoadRewardedVideo();
    }

    /// <summary>Called when the app is paused or resumed: the service is told.</summary>
    protected override void OnApplicationPause(bool paused) => Service.SetPaused(paused);

    /// <summary>Shows a rewarded video when one is ready; else asks for a load and the request ends there.</summary>
    public void showRewardedVideoAd()
    {
        var ads = Service;
        if (ads.IsRewardedVideoAvailable())
        {
            videoRewarded = false;
            ads.ShowRewardedVideo(PluginManager.Instance?.RewardPlacement.ToString() ?? "");
        }
        else
        {
            ads.LoadRewardedVideo();
            Log.Info(LogPrefix + "showRewardedVideoAdGorsefield() no rewarded available");
            // The page that asked is told, so a revive countdown held for the video runs on.
            BridgeManager_Kestrune.Instance?.OnNoRewardedVideoAdsFound();
        }
    }

    public void showInterstitialAd(string placementID) { }

    public void hideBannerAd() => Service.HideBanner();

    public void destroyBannerAd()
    {
        Service.DestroyBanner();
        _isBannerAvailable = false;
    }

    private static void Callback(string name) => Log.Info(LogPrefix + "Callback: " + name + "()");

    private void InterstitialAdReadyEvent() => Callback(nameof(InterstitialAdReadyEvent));
    private void InterstitialAdLoadFailedEvent(string error) => Callback(nameof(InterstitialAdLoadFailedEvent));
    private void InterstitialAdShowSucceededEvent() => Callback(nameof(InterstitialAdShowSucceededEvent));
    private void InterstitialAdShowFailedEvent(string error) => Log.Info(LogPrefix + "Callback: " + nameof(InterstitialAdShowFailedEvent) + "() error: " + error);
    private void InterstitialAdClickedEvent() => Callback(nameof(InterstitialAdClickedEvent));
    private void InterstitialAdOpenedEvent() => Callback(nameof(InterstitialAdOpenedEvent));

    private void InterstitialAdClosedEvent()
    {
        Callback(nameof(InterstitialAdClosedEvent));
        Service.LoadInterstitial();
    }

    private void RewardedVideoAdOpenedEvent() => Callback(nameof(RewardedVideoAdOpenedEvent));

    private void RewardedVideoAdClosedEvent()
    {
        Service.LoadRewardedVideo();
        Callback(nameof(RewardedVideoAdClosedEvent));
        // A countdown held for the video runs on once it is closed; closed before its reward, nothing was paid.
        var bridge = BridgeManager_Kestrune.Instance;
        if (bridge == null) return;
        if (videoRewarded) bridge.OnAdmobRewardedClosed();
        else bridge.OnRewardVideoMiddleClosed();
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        _isRewardedAvailable = available;
        Log.Info(LogPrefix + "Callback: " + nameof(RewardedVideoAvailabilityChangedEvent) + "() " + (available ? "available" : "unavailable"));
    }

    private void RewardedVideoAdRewardedEvent(string placement)
    {
        Log.Info(LogPrefix + "Callback: " + nameof(RewardedVideoAdRewardedEvent) + "() placement: " + placement);
        videoRewarded = true;
        BridgeManager_Kestrune.Instance?.MainThreadOnRewardedFinished();
    }

    private void RewardedVideoAdShowFailedEvent(string error)
    {
        Log.Info(LogPrefix + "Callback: " + nameof(RewardedVideoAdShowFailedEvent) + "() error: " + error);
        BridgeManager_Kestrune.Instance?.OnNoRewardedVideoAdsFound();
    }
}
