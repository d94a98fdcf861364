namespace Game.Services;

/// <summary>The device's location service, as its callers see it.</summary>
public enum LocationServiceStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}
