namespace Game.Services;

/// <summary>The device's location service: whether the player allows it, switching it on and off, its state and its last fix.</summary>
public interface ILocationService
{
    /// <summary>True when the player has enabled location services on the device.</summary>
    bool IsEnabledByUser { get; }

    LocationServiceStatus Status { get; }

    LocationFix LastData { get; }

    void Start();

    void Stop();
}
