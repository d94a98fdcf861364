namespace Game.Services;

/// <summary>
/// The desktop's attribution service and the engine's analytics service: what they are told is kept in memory and
/// never leaves the device.
/// </summary>
public sealed class LocalAnalyticsServices
{
    /// <summary>The services in use; tests replace them.</summary>
    public static LocalAnalyticsServices Instance { get; set; } = new();

    private readonly object gate = new();

    /// <summary>The attribution app token the service was started with, or null before the start.</summary>
    public string? AttributionToken { get; private set; }
    public string AttributionEnvironment { get; private set; } = "";

    /// <summary>Attribution events tracked, as their event tokens with the callback parameters.</summary>
    public List<(string Token, KeyValuePair<string, string>[] Parameters)> Tracked { get; } = new();

    /// <summary>Custom events of the engine's analytics, with their parameters (none for a plain event).</summary>
    public List<(string Name, KeyValuePair<string, object>[] Parameters)> CustomEvents { get; } = new();

    public void StartAttribution(string appToken, string environment)
    {
        lock (gate)
        {
            AttributionToken = appToken;
            AttributionEnvironment = environment;
        }
    }

    public void TrackAttribution(string eventToken, params KeyValuePair<string, string>[] callbackParameters)
    {
        lock (gate) Tracked.Add((eventToken, callbackParameters));
    }

    public void CustomEvent(string name, params KeyValuePair<string, object>[] parameters)
    {
        lock (gate) CustomEvents.Add((name, parameters));
    }
}
