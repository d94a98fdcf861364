using Engine;
using Engine.Platform;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The app-open ad at launch, at most one per process and none in the process of the very first launch: from the
/// second launch on, an ad is loaded when the component starts and shown as soon as it has loaded.
/// </summary>
public sealed class AppOpenAdManager : Behaviour
{
    public const string LaunchedKey = "HasLaunchedOnce";

    /// <summary>An app-open ad has been shown in this process.</summary>
    public static bool hasShownThisSession;

    public IMobileAdsService? service;

    private AppOpenAd? appOpenAd;
    private bool isAdAvailable;
    private bool isShowingAd;
    private string adUnitId = GameSettings.Current.AppOpenLaunchAdUnit;
    private bool removed;
    private bool kept;

    private readonly Action onClosed;
    private readonly Action<string> onFailedToShow;
    private readonly Action onOpened;

    public AppOpenAdManager()
    {
        onClosed = HandleAdClosed;
        onFailedToShow = HandleAdFailedToShow;
        onOpened = HandleAdOpened;
    }

    private IMobileAdsService Service => service ??= SimulatedMobileAdsService.Instance;

    /// <summary>The ad unit requested.</summary>
    public string AdUnitId => adUnitId;

    /// <summary>
    /// Called when created: a manager that finds another removes itself (two created together both go, as each sees
    /// the other); the one kept starts the service.
    /// </summary>
    protected override void Awake()
    {
        var managers = FindManagers();
        if (managers.Count > 1)
        {
            // A manager of the same scene whose creation hook has not run yet would see this one too.
            foreach (var manager in managers)
            {
                if (manager != this && manager.kept) continue;
                manager.removed = true;
                SceneObject.Destroy(manager.SceneObject);
            }
            return;
        }
        kept = true;
        SceneObject.KeepAcrossLoads();
        Service.RaiseAdEventsOnMainThread = true;
        Service.Initialize(() => Log.Info("Mobile ads service started"));
    }

    /// <summary>Called before the first frame: the first launch only marks itself, later launches load the ad.</summary>
    protected override void Start()
    {
        if (removed) return;
        if (Prefs.HasKey(LaunchedKey))
        {
            LoadAppOpenAd();
            return;
        }
        Prefs.SetInt(LaunchedKey, 1);
        Prefs.Save();
        Log.Info("First session detected, no app open ad will show.");
    }

    public void LoadAppOpenAd()
    {
        if (isAdAvailable) return;
        Log.Info("Loading App Open Ad...");
        Service.LoadAppOpenAd(adUnitId, OnLoaded);
    }

    private void OnLoaded(AppOpenAd? ad, string? error)
    {
        if (error != null || ad == null)
        {
            Log.Error("Failed to load App Open Ad: " + (error ?? "no ad"));
            return;
        }
        Log.Info("App Open Ad loaded successfully.");
        appOpenAd = ad;
        isAdAvailable = true;
        ad.Closed += onClosed;
        ad.FailedToShow += onFailedToShow;
        ad.Opened += onOpened;
        ShowAppOpenAd();
    }

    public void ShowAppOpenAd()
    {
        if (!isAdAvailable || appOpenAd == null || isShowingAd || hasShownThisSession) return;
        isShowingAd = true;
        hasShownThisSession = true;
        appOpenAd.Show();
    }

    private void HandleAdClosed()
    {
        Log.Info("App Open Ad closed.");
        DropAd();
    }

    private void HandleAdFailedToShow(string message)
    {
        Log.Error("Failed to show App Open Ad: " + message);
        DropAd();
    }

    private void HandleAdOpened() => Log.Info("App Open Ad is now shown.");

    private void DropAd()
    {
        isAdAvailable = false;
        isShowingAd = false;
        Detach();
        appOpenAd = null;
    }

    private void Detach()
    {
        if (appOpenAd == null) return;
        appOpenAd.Closed -= onClosed;
        appOpenAd.FailedToShow -= onFailedToShow;
        appOpenAd.Opened -= onOpened;
    }

    protected override void OnDestroy() => Detach();

    private static List<AppOpenAdManager> FindManagers()
    {
        var roots = new List<SceneObject>();
        var found = new List<AppOpenAdManager>();
        World.Current.GetRootObjects(roots);
        foreach (var root in roots)
            if (!root.IsDestroyed) root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }
}
