using Engine;
using Engine.Platform;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The app-open ads from the second launch on: one when the game opens and one each time it comes back to the
/// foreground, unless a load is in flight or an app-open ad is on screen. The first launch starts nothing.
/// </summary>
public sealed class AppOpenNew : Behaviour
{
    public const string SessionKey = "AppOpenSession";

    public static AppOpenNew? instance;
    // Kept from the ads design; nothing reads them.
    public static bool CanShowAd = true;
    public static bool shouldShowStartingOpenAd = true;
    public static bool shouldShowBackgoundOpenAd = true;

    /// <summary>Use <see cref="TestId"/> for both ad units.</summary>
    public bool TestMode;
    public string TestId = "";
    public string AdUnitIDOpen = GameSettings.Current.AppOpenLaunchAdUnit;
    public string AdUnitIDPauseResume = GameSettings.Current.AppOpenResumeAdUnit;

    public IMobileAdsService? service;

    private AppOpenAd? AdView;
    private bool AdLoading;
    private bool isshowingAd;
    private bool CheckSession;
    private bool once;

    private readonly Action onDismissed;
    private readonly Action<string> onFailedToPresent;
    private readonly Action onPresented;
    private readonly Action onImpression;
    private readonly Action<long> onPaid;
    private readonly Action<AppOpenAd?, string?> onLoaded;

    public AppOpenNew()
    {
        onDismissed = HandleDismissed;
        onFailedToPresent = HandleFailedToPresent;
        onPresented = () => { };
        onImpression = () => { };
        onPaid = _ => { };
        onLoaded = OnLoaded;
    }

    private IMobileAdsService Service => service ??= SimulatedMobileAdsService.Instance;

    /// <summary>True while an ad is held.</summary>
    public bool IsAdAvailable => AdView != null;

    /// <summary>This is not the first launch.</summary>
    public bool IsReturningSession => CheckSession;

    /// <summary>Called when created: becomes the instance and survives scene loads; the app's pause and resume reach it.</summary>
    protected override void Awake()
    {
        instance = this;
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>Called before the first frame: later launches start the service and the launch ad; the first only marks itself.</summary>
    protected override void Start()
    {
        if (TestMode)
        {
            AdUnitIDOpen = TestId;
            AdUnitIDPauseResume = TestId;
        }
        if (Prefs.GetInt(SessionKey) == 1)
        {
            CheckSession = true;
            Initlize();
            return;
        }
        Prefs.SetInt(SessionKey, 1);
    }

    public void Initlize()
    {
        Service.Initialize(() =>
        {
            LoadAd(AdUnitIDOpen);
            Log.Info("Initialized App open");
        });
    }

    /// <summary>The operating system's notice: the app went behind another app, or came back.</summary>
    protected override void OnApplicationPause(bool paused) => OnAppStateChanged(paused ? AppState.Background : AppState.Foreground);

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state != AppState.Foreground || !once) return;
        LoadAd(AdUnitIDPauseResume);
        Log.Info("Requested App open Main");
    }

    public void LoadAd(string Adid)
    {
        if (AdLoading || isshowingAd) return;
        Detach();
        AdView = null;
        AdLoading = true;
        Service.LoadAppOpenAd(Adid, onLoaded);
    }

    private void OnLoaded(AppOpenAd? ad, string? error)
    {
        once = true;
        if (error != null || ad == null)
        {
            AdLoading = false;
            return;
        }
        Log.Info("Appopen Adloaded " + ad.AdUnitId);
        AdView = ad;
        ShowAd();
    }

    public void ShowAd()
    {
        if (AdView != null)
        {
            AdLoading = false;
            isshowingAd = true;
            // Attached before the ad goes on screen, so a show that fails at once is heard.
            AdView.Closed += onDismissed;
            AdView.FailedToShow += onFailedToPresent;
            AdView.Opened += onPresented;
            AdView.ImpressionRecorded += onImpression;
            AdView.Paid += onPaid;
            AdView.Show();
        }
        Log.Info("APP OPEN AD SHOW New Script");
    }

    private void HandleDismissed()
    {
        Detach();
        AdView = null;
        isshowingAd = false;
    }

    // The failed ad stays held until the next load drops it.
    private void HandleFailedToPresent(string error)
    {
        isshowingAd = false;
        Log.Info("Reaseon " + error);
    }

    private void Detach()
    {
        if (AdView == null) return;
        AdView.Closed -= onDismissed;
        AdView.FailedToShow -= onFailedToPresent;
        AdView.Opened -= onPresented;
        AdView.ImpressionRecorded -= onImpression;
        AdView.Paid -= onPaid;
    }

    protected override void OnDestroy()
    {
        Detach();
        if (instance == this) instance = null;
    }
}
