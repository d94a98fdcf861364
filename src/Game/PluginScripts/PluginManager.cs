using System.Globalization;
using Engine;
using Engine.Platform;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The service facade that pages call for ads, toasts, analytics, sign-in, store links and the game clock. It lives
/// in the first scene and survives every scene load; when it starts it runs the start-up chain: the connectivity
/// probe, then the server time (or the device clock), the configuration read and, 7 s after it, "BaseScene".
/// </summary>
public sealed partial class PluginManager : Behaviour
{
    public const string BaseSceneName = "BaseScene";
    public const float BaseSceneDelay = 7.0f;

    /// <summary>Longest server-time reply read: "dd-mm-yyyy#hh:mm:ss" and a line break, with room to spare.</summary>
    public const int ServerTimeMaxBytes = 256;

    public static PluginManager? Instance;

    public bool isPotraitGame = true;
    /// <summary>The scene "BaseScene" goes on to.</summary>
    public string NextScene = "";
    public SceneChanger? SceneChanger;
    public SceneObject? toastPopUp;
    public Engine.Rendering.Texture? gameExitTexture;

    /// <summary>Set once when the forced-update gate lets the game go on; never cleared.</summary>
    public bool Proceed;

    /// <summary>The connectivity probe's result; set once at start-up.</summary>
    public bool isInternetAvailable;

    /// <summary>The first scene's facade runs the start-up chain; a facade placed by a tool or a test scene may leave it off.</summary>
    public bool runStartUpChain = true;

    /// <summary>Seconds the server-time request may take before the device clock is used.</summary>
    public float serverTimeTimeout = 10f;

    /// <summary>Copied from the configuration once it is read; nothing else reads it.</summary>
    public float AdToAdDelay;

    private DateTime currentDateTime = DateTime.MinValue;
    private bool timeKnown;

    /// <summary>
    /// The game clock: the server time (or device time) read at start-up plus the real seconds since the app started;
    /// until that time is known, the device clock, so nothing is ever dated in the year 1.
    /// </summary>
    public DateTime CurrentDateTime => timeKnown ? currentDateTime.AddSeconds(Time.RealtimeSinceStartup) : WallClock.Now;

    /// <summary>Called when created: becomes the facade and survives scene loads.</summary>
    protected override void Awake()
    {
        Instance = this;
        SceneObject.KeepAcrossLoads();
        Log.Info($"Data folder: {AppPaths.DataFolder}");
    }

    /// <summary>Called before the first frame: starts the connectivity probe.</summary>
    protected override void Start()
    {
        if (!runStartUpChain) return;
        var probe = InternetHandler.Instance;
        if (probe == null)
        {
            Log.Warning("No connectivity probe in the first scene; the game runs offline.");
            OnConnectivityKnown(false);
            return;
        }
        StartRoutine(ProbeAfterFirstFrame(probe));
    }

    // The configuration is read a frame after the save file, so the two reads never share a frame.
    private static System.Collections.IEnumerator AfterAFrame(System.Collections.IEnumerator routine)
    {
        yield return null;
        yield return routine;
    }

    // The first frame already starts every service of the first scene: the probe, and the reads that follow it, wait one frame.
    private System.Collections.IEnumerator ProbeAfterFirstFrame(InternetHandler probe)
    {
        yield return null;
        yield return probe.CheckInternetConnection(OnConnectivityKnown);
    }

    private void OnConnectivityKnown(bool connected)
    {
        isInternetAvailable = connected;
        StartRoutine(HitServer());
        // Offline, the save file is read now (or a fresh one written).
        // (A read already under way on the worker writes its record when it is done.)
        if (!connected && Game.state.GameDataHandler.Instance is { IsReading: false } saves) saves.NoInternetLoadGameData();
        var configuration = ServerDataHandler.Instance;
        if (configuration != null) StartRoutine(AfterAFrame(configuration.LoadServerData()));
        else Log.Warning("No configuration owner in the first scene.");
    }

    /// <summary>Reads the server time; offline, or on any error, the device's local time becomes the base.</summary>
    private System.Collections.IEnumerator HitServer()
    {
        if (!isInternetAvailable)
        {
            currentDateTime = WallClock.Now;
            timeKnown = true;
            yield break;
        }
        var request = WebRequest.Get(GameSettings.Current.MakerHost + "/time.php", serverTimeTimeout, ServerTimeMaxBytes);
        yield return request;
        if (request.Error != null || !TryParseServerTime(request.Text, out currentDateTime))
        {
            Log.Warning(request.Error != null
                ? $"Server time not read ({request.Error}); using the device time."
                : "Server time reply could not be read; using the device time.");
            currentDateTime = WallClock.Now;
        }
        timeKnown = true;
    }

    /// <summary>Parses the server's "day-month-year#hour:minute:second" text; <see cref="DateTime.MinValue"/> when it does not read.</summary>
    public static DateTime StringToDateTime(string dateType) =>
        TryParseServerTime(dateType, out var value) ? value : DateTime.MinValue;

    public static bool TryParseServerTime(string? text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string[] halves = text.Trim().Split('#');
        if (halves.Length != 2) return false;
        string[] date = halves[0].Split('-');
        string[] time = halves[1].Split(':');
        if (date.Length != 3 || time.Length != 3) return false;
        if (!TryInt(date[0], out int day) || !TryInt(date[1], out int month) || !TryInt(date[2], out int year)
            || !TryInt(time[0], out int hour) || !TryInt(time[1], out int minute) || !TryInt(time[2], out int second))
        {
            return false;
        }
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
        {
            return false;
        }
        value = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
        return true;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>The hand-over after the configuration is read: "BaseScene" follows 7 s later.</summary>
    public void LoadNextScene() => Invoke(nameof(Lua), BaseSceneDelay);

    /// <summary>Delayed call: loads "BaseScene" in place of the current scene.</summary>
    public void Lua() => SceneManager.LoadScene(BaseSceneName);

    public void OnServerDataLoaded() => LoadNextScene();
    public void StartupInitializeTasks() => LoadNextScene();
    public void ContinueToGame() => LoadNextScene();
    public void CheckGameUpdatedVersion() => LoadNextScene();
    public void OnUpdateVersionCancel() => LoadNextScene();

    /// <summary>Notice of the house-ad code; nothing follows from it.</summary>
    public void OnKestruneAdLoaded() { }

    public void ShowLoading() => KestruneLibHandler_Kestrune.Instance?.ShowLoading();

    public void DismissLoading() => KestruneLibHandler_Kestrune.Instance?.DismissLoading();
}
