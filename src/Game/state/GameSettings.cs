using Engine.Platform;
using Game.PluginScripts;

namespace Game.state;

/// <summary>
/// Values the game reads from its packaged settings file rather than building them into the code: the server hosts
/// and the key the save twins use until the device key replaces it. Each has the shipped value as its default, so a
/// missing or damaged settings file changes nothing.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Name of the packaged settings file.</summary>
    public const string FileName = "GameSettings.json";

    /// <summary>The settings in force; replaced by the start-up read and by tests.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>
    /// Reads the packaged settings file into <see cref="Current"/> (a missing or unreadable file keeps the defaults,
    /// with a log line) and applies it: the save key's default and the server links. Runs at start-up before the
    /// saved values are loaded.
    /// </summary>
    public static void LoadPackaged()
    {
        if (PackagedFiles.TryReadText(FileName, out string text) && Json.TryParse(text, out GameSettings? read, FileName) && read != null)
        {
            Current = read;
        }
        SaveLoadData.ResetKey();
        Modules.ApplyServerLinks();
    }

    /// <summary>Leaderboard and missions server (unencrypted requests).</summary>
    public string LeaderboardHost { get; init; } = "http://scores.veruzire.example";

    /// <summary>The maker's web host (encrypted requests): daily challenge, server time.</summary>
    public string MakerHost { get; init; } = "https://www.veruzire.example";

    /// <summary>Promotion server (unencrypted requests): rate redirect and cross-promotion pictures.</summary>
    public string PromotionHost { get; init; } = "http://promo.veruzire.example";

    /// <summary>An always-available public page that the start-up probe requests to learn whether the network is up.</summary>
    public string ProbeUrl { get; init; } = "https://www.connectivity.example/";

    /// <summary>Store web host of the game's own details page (the update panel's button).</summary>
    public string StoreHost { get; init; } = "https://store.veruzire.example";

    /// <summary>The game's own application identifier in the store.</summary>
    public string ApplicationId { get; init; } = "com.veruzire.run";

    /// <summary>Mobile ads unit of the app-open ad shown when the game opens.</summary>
    public string AppOpenLaunchAdUnit { get; init; } = "veruzire-app-open-launch";

    /// <summary>Mobile ads unit of the app-open ad shown when the game returns to the foreground.</summary>
    public string AppOpenResumeAdUnit { get; init; } = "veruzire-app-open-resume";

    /// <summary>Hashed id of the test device for which the consent service assumes the European Economic Area.</summary>
    public string ConsentTestDeviceId { get; init; } = "6F1D2C3B4A5968778695A4B3C2D1E0F9";

    /// <summary>
    /// Key of the save twins before the device key is in force (and the fallback when the device gives no usable id).
    /// Never logged or shown.
    /// </summary>
    public string TwinKeyDefault { get; init; } = "Vz7rQ2";

    /// <summary>The ads service's app key of the second starter (eight hexadecimal digits); vendor keys live only in the settings file.</summary>
    public string AppStartKey { get; init; } = "";

    /// <summary>The attribution service's app token.</summary>
    public string AttributionAppToken { get; init; } = "";

    /// <summary>Attribution event tokens by event name.</summary>
    public Dictionary<string, string> AttributionEvents { get; init; } = new();

    /// <summary>The reverse-geocoding service's host (coordinates to a country).</summary>
    public string GeocodingHost { get; init; } = "https://maps.geocoding.example";

    /// <summary>The country-code service's host and its account name.</summary>
    public string CountryCodeHost { get; init; } = "http://api.countrycode.example";
    public string CountryCodeUser { get; init; } = "veruzire";

    /// <summary>
    /// The desktop's location service: off unless switched on here, then it reports this position. The desktop has
    /// no position of its own.
    /// </summary>
    public bool LocationEnabled { get; init; }
    public double LocationLatitude { get; init; }
    public double LocationLongitude { get; init; }

    /// <summary>The login page's user-agreement page on the maker's web host (the privacy policy is the settings' one).</summary>
    public string UserAgreementPath { get; init; } = "/user-agreement.html";
}
