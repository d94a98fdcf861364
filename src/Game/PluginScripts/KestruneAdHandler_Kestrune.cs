using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// Keeps the pictures of the maker's promotions in the data folder: the house-ad picture, fetched again at most once
/// a day or when the promoted game changes, the cross-promotion banners and icons, and the exit page's picture (in
/// memory). It waits for the configuration and, online, starts the three refreshes once; offline the pages work from
/// what is stored.
/// </summary>
public sealed class KestruneAdHandler_Kestrune : Behaviour
{
    /// <summary>The house-ad picture in the data folder, always under this name.</summary>
    public const string HouseAdFileName = "kestrune_ad.jpg";
    /// <summary>How stored dates are written: the day, invariant.</summary>
    public const string DayFormat = "yyyy'-'MM'-'dd";
    /// <summary>Seconds a picture download may take unless the scene sets another limit.</summary>
    public const float DefaultDownloadTimeout = 30f;

    public static KestruneAdHandler_Kestrune? Instance;

    /// <summary>Set once the house-ad picture is current, or at once when the device is offline.</summary>
    public bool isIntialized;

    /// <summary>Seconds each picture download may take.</summary>
    public float downloadTimeout = DefaultDownloadTimeout;

    /// <summary>Off leaves the refreshes to whoever calls them (tests, tools).</summary>
    public bool refreshWhenConfigured = true;

    /// <summary>Called when created: becomes the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called before the first frame: waits for the configuration, then refreshes the pictures.</summary>
    protected override void Start()
    {
        if (refreshWhenConfigured) StartRoutine(RefreshWhenConfigured());
    }

    private IEnumerator RefreshWhenConfigured()
    {
        while (ServerDataHandler.Instance == null || !ServerDataHandler.Instance.isInitilized) yield return null;
        StartRoutine(Initialize());
        var common = ServerDataHandler.Instance.CommonData;
        var facade = PluginManager.Instance;
        if (facade == null || !facade.isInternetAvailable) yield break;
        if (common != null && common.MiniMoreGames.isEnabled) StartRoutine(DownloadMiniMoreGames());
        facade.StartRoutine(facade.loadExitGameTexture());
    }

    /// <summary>The path of the stored house-ad picture.</summary>
    public static string HouseAdPath => AppPaths.DataFile(HouseAdFileName);

    private static DateTime Today => WallClock.Now.Date;

    /// <summary>A routine that refreshes the house-ad picture when it is a day old, belongs to another game, or is missing.</summary>
    public IEnumerator Initialize()
    {
        string? package = ServerDataHandler.Instance?.CommonData?.MenuAd.KestruneAd.PackageName;
        if (package != null && Prefs.HasKey(GameConstants_Kestrune.PreviousAdPkg)
            && Prefs.GetString(GameConstants_Kestrune.PreviousAdPkg) == package
            && Prefs.HasKey(GameConstants_Kestrune.MENUAD_DOWNLOADED)
            && TryReadDay(Prefs.GetString(GameConstants_Kestrune.MENUAD_DOWNLOADED), out DateTime stored)
            && File.Exists(HouseAdPath))
        {
            // A device date that went back counts as "today": no download.
            if ((Today - stored).TotalDays >= 1) DownLoadAd();
            else MarkCurrent();
        }
        else
        {
            DownLoadAd();
        }
        yield return null;
    }

    /// <summary>Starts the house-ad download; offline the stored picture stays in use.</summary>
    public void DownLoadAd()
    {
        var facade = PluginManager.Instance;
        if (facade == null || !facade.isInternetAvailable)
        {
            MarkCurrent();
            return;
        }
        var ad = ServerDataHandler.Instance?.CommonData?.MenuAd.KestruneAd;
        string? link = facade.isPotraitGame ? ad?.Portrait_Link : ad?.Landscape_Link;
        if (!IsWebAddress(link))
        {
            Log.Warning($"House ad: '{link}' is not a web address; nothing downloaded");
            return;
        }
        StartRoutine(DownloadHouseAd(link!, ad!.PackageName ?? ""));
    }

    private IEnumerator DownloadHouseAd(string link, string package)
    {
        var request = WebRequest.DownloadFile(link, HouseAdPath, downloadTimeout);
        while (!request.IsDone) yield return null;
        if (request.Error != null)
        {
            // The keys keep their old values, so the next refresh tries again.
            Log.Info($"House ad not downloaded: {request.Error}");
            yield break;
        }
        Prefs.SetString(GameConstants_Kestrune.MENUAD_DOWNLOADED, Today.ToString(DayFormat, CultureInfo.InvariantCulture));
        Prefs.SetString(GameConstants_Kestrune.PreviousAdPkg, package);
        MarkCurrent();
    }

    private void MarkCurrent()
    {
        isIntialized = true;
        PluginManager.Instance?.OnKestruneAdLoaded();
    }

    /// <summary>A routine that downloads the banner and icon of every cross-promoted game, one game per frame.</summary>
    public IEnumerator DownloadMiniMoreGames()
    {
        var games = ServerDataHandler.Instance?.CommonData?.MiniMoreGames;
        if (games == null) yield break;
        bool portrait = PluginManager.Instance?.isPotraitGame ?? true;
        var packages = games.miniGamesPkg;
        for (int i = 0; i < packages.Count; i++)
        {
            string package = packages[i] ?? "";
            if (!DownloadMiniGamesTask.TryAddresses(games.folderLocation, package, portrait, out string banner, out string icon))
            {
                Log.Warning($"Cross-promotion: no picture addresses for '{package}'");
                continue;
            }
            yield return DownloadNewImage(banner, icon, package, i);
        }
    }

    /// <summary>A routine that starts the downloads of one game and waits one frame.</summary>
    public IEnumerator DownloadNewImage(string link, string icon, string pkg, int fileIndex)
    {
        var task = new DownloadMiniGamesTask(link, icon, pkg, fileIndex);
        StartRoutine(task.Run());
        yield return null;
    }

    /// <summary>The download limit of the handler in use.</summary>
    public static double DownloadTimeoutSeconds => Instance != null ? Instance.downloadTimeout : DefaultDownloadTimeout;

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool TryReadDay(string text, out DateTime day) =>
        DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
