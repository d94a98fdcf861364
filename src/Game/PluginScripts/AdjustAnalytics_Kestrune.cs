using System.Globalization;
using Engine;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// Starts the attribution service with the game's app token and keeps the table of event names to event tokens;
/// <see cref="LogEvent(string)"/> tracks an event whose name the table holds. Nothing in the game calls it yet.
/// </summary>
public sealed class AdjustAnalytics_Kestrune : Behaviour
{
    public const string Production = "production";

    public static AdjustAnalytics_Kestrune? Instance;

    /// <summary>The attribution app token; taken from the settings unless the scene sets one.</summary>
    public string AppToken = "";

    /// <summary>Event name to attribution event token; filled once when the component starts.</summary>
    public readonly Dictionary<string, string> eventsKeys = new(StringComparer.Ordinal);

    public readonly string environment = Production;

    /// <summary>Called when created: becomes the attribution handler.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called before the first frame: starts the service (its logging off) and fills the event table.</summary>
    protected override void Start()
    {
        var settings = GameSettings.Current;
        if (AppToken.Length == 0) AppToken = settings.AttributionAppToken;
        LocalAnalyticsServices.Instance.StartAttribution(AppToken, environment);
        foreach (var (name, token) in settings.AttributionEvents)
            if (!string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(token)) eventsKeys.TryAdd(name, token);
    }

    public void LogEvent(string eventName)
    {
        if (eventName != null && eventsKeys.TryGetValue(eventName, out string? token)) LocalAnalyticsServices.Instance.TrackAttribution(token);
    }

    public void LogEvent(string eventName, int levelNo)
    {
        if (eventName != null && eventsKeys.TryGetValue(eventName, out string? token))
            LocalAnalyticsServices.Instance.TrackAttribution(token, new KeyValuePair<string, string>("level", levelNo.ToString(CultureInfo.InvariantCulture)));
    }
}
