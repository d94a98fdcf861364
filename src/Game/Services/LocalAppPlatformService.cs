using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The desktop's app platform service: dependencies are always available, there is no remote configuration
/// (fetches finish with the defaults, or with values a test or launch option puts in place), messages never arrive,
/// and analytics events are only kept in memory.
/// </summary>
public sealed class LocalAppPlatformService : IAppPlatformService
{
    /// <summary>The service in use; tests replace it.</summary>
    public static IAppPlatformService Instance { get; set; } = new LocalAppPlatformService();

    private readonly object gate = new();
    private readonly Dictionary<string, bool> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> remote = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> active = new(StringComparer.Ordinal);

    public bool DependenciesAvailable { get; set; } = true;
    public List<string> Topics { get; } = new();
    public List<string> LoggedEvents { get; } = new();
    /// <summary>The parameters of each logged event, in the order of <see cref="LoggedEvents"/>.</summary>
    public List<KeyValuePair<string, string>[]> LoggedParameters { get; } = new();

    /// <summary>Puts a value in the "remote" configuration, activated by the next fetch.</summary>
    public void SetRemoteValue(string key, bool value)
    {
        lock (gate) remote[key] = value;
    }

    public void CheckAndFixDependencies(Action<bool, string> done)
    {
        bool available = DependenciesAvailable;
        Task.Run(() => done(available, available ? "Available" : "UnavailableOther"));
    }

    public void SubscribeToTopic(string topic)
    {
        lock (gate) Topics.Add(topic);
    }

    public void SetRemoteDefault(string key, bool value)
    {
        lock (gate) defaults[key] = value;
    }

    public void FetchAndActivate(Action done)
    {
        lock (gate)
        {
            foreach (var (key, value) in remote) active[key] = value;
        }
        MainThreadDispatcher.Post(done);
    }

    public bool GetRemoteBool(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out bool value)) return value;
            return defaults.TryGetValue(key, out bool fallback) && fallback;
        }
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var copy = new KeyValuePair<string, string>[parameters.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
        lock (gate)
        {
            LoggedEvents.Add(name);
            LoggedParameters.Add(copy);
        }
    }
}
