namespace Game.Services;

/// <summary>
/// The app platform service as the forced-update gate uses it: the dependency check (its answer arrives on a worker
/// thread), push messaging, and remote configuration (its fetch completes on the main thread).
/// </summary>
public interface IAppPlatformService
{
    /// <summary>Checks the service's dependencies; <paramref name="done"/> runs on a worker thread with true when they are available.</summary>
    void CheckAndFixDependencies(Action<bool, string> done);

    void SubscribeToTopic(string topic);

    void SetRemoteDefault(string key, bool value);

    /// <summary>Fetches and activates the remote configuration; <paramref name="done"/> runs on the main thread, fetched or not.</summary>
    void FetchAndActivate(Action done);

    bool GetRemoteBool(string key);

    /// <summary>Logs an analytics event with named text parameters.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
