using Engine;
using Game.state;

namespace Game.Services;

/// <summary>
/// The desktop's location service. A desktop has no position, so the service reports location as not enabled
/// unless the settings switch it on and give a position; then it finds that position <see cref="SecondsToFix"/>
/// game seconds after it is switched on.
/// </summary>
public sealed class DesktopLocationService : ILocationService
{
    private static ILocationService? instance;

    /// <summary>The service in use, made from the settings on first use; tests replace it.</summary>
    public static ILocationService Instance
    {
        get => instance ??= FromSettings();
        set => instance = value;
    }

    public bool Enabled { get; set; }
    public LocationFix Position { get; set; }

    /// <summary>Game seconds from switching on to the first fix.</summary>
    public float SecondsToFix { get; set; }

    /// <summary>True when the service reports a failure instead of a fix.</summary>
    public bool Fails { get; set; }

    private bool running;
    private float startedAt;

    public bool IsEnabledByUser => Enabled;

    public LocationServiceStatus Status
    {
        get
        {
            if (!running) return LocationServiceStatus.Stopped;
            if (!Enabled || Fails) return LocationServiceStatus.Failed;
            return Time.Now - startedAt < SecondsToFix ? LocationServiceStatus.Initializing : LocationServiceStatus.Running;
        }
    }

    public LocationFix LastData => Status == LocationServiceStatus.Running ? Position : default;

    /// <summary>How many times the service was switched on (tests).</summary>
    public int Starts { get; private set; }

    public void Start()
    {
        running = true;
        startedAt = Time.Now;
        Starts++;
    }

    public void Stop() => running = false;

    /// <summary>The service as the settings describe it: off, or on at the configured position.</summary>
    public static DesktopLocationService FromSettings()
    {
        var settings = GameSettings.Current;
        return new DesktopLocationService
        {
            Enabled = settings.LocationEnabled,
            Position = new LocationFix(settings.LocationLatitude, settings.LocationLongitude, 0, 0, 0),
        };
    }
}
