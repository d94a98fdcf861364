using Engine;
using Engine.Platform;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The second location lookup: when it starts, and the player allows location services, it finds the device and
/// asks the country-code service for the country of that position; the code found is announced through
/// <see cref="OnLocationFindEvent"/>, and India is remembered in <see cref="Location"/>.
/// </summary>
public sealed class LocationServiceHandler : Singleton<LocationServiceHandler>
{
    public enum CountryCode
    {
        None,
        IN,
    }

    public delegate void OnLocationFind(string countryCode);

    private static OnLocationFind? onLocationFindEvent;

    /// <summary>The code found by a lookup; added and removed safely from any thread.</summary>
    public static event OnLocationFind? OnLocationFindEvent
    {
        add
        {
            OnLocationFind? seen, next;
            do
            {
                seen = onLocationFindEvent;
                next = (OnLocationFind?)Delegate.Combine(seen, value);
            } while (Interlocked.CompareExchange(ref onLocationFindEvent, next, seen) != seen);
        }
        remove
        {
            OnLocationFind? seen, next;
            do
            {
                seen = onLocationFindEvent;
                next = (OnLocationFind?)Delegate.Remove(seen, value);
            } while (Interlocked.CompareExchange(ref onLocationFindEvent, next, seen) != seen);
        }
    }

    private CountryCode location = CountryCode.None;

    /// <summary>Seconds the country-code request may take.</summary>
    public float requestTimeout = (float)WebRequest.DefaultTimeoutSeconds;

    public CountryCode Location
    {
        get => location;
        set => location = value;
    }

    /// <summary>The device's location service; the desktop's unless a test sets another.</summary>
    public ILocationService? service;

    private ILocationService Service => service ??= DesktopLocationService.Instance;

    /// <summary>Called before the first frame: the lookup starts.</summary>
    protected override void Start() => StartRoutine(FindCountry());

    public void Initialize() { }

    private System.Collections.IEnumerator FindCountry()
    {
        var device = Service;
        if (!device.IsEnabledByUser) yield break;
        var wait = new CountryLookup.FixResult();
        yield return CountryLookup.WaitForFix(device, wait);
        if (wait.TimedOut)
        {
            Log.Info("Timed out");
            device.Stop();
            yield break;
        }
        if (wait.Failed)
        {
            Log.Info("Unable to determine device location");
            device.Stop();
            yield break;
        }
        var fix = wait.Fix;
        Log.Error(FormattableString.Invariant($"Location: {fix.Latitude} {fix.Longitude} {fix.Altitude} {fix.HorizontalAccuracy} {fix.Timestamp}"));
        yield return GetLocation(OnCountryReply, (float)fix.Latitude, (float)fix.Longitude);
        device.Stop();
    }

    /// <summary>Asks the country-code service for the country at a position; <paramref name="action"/> gets (true, reply) or (false, the error).</summary>
    public System.Collections.IEnumerator GetLocation(Action<bool, string> action, float latitude, float longitude)
    {
        var settings = GameSettings.Current;
        var request = WebRequest.Get(CountryLookup.CountryCodeUrl(settings.CountryCodeHost, latitude, longitude, settings.CountryCodeUser), requestTimeout);
        yield return request;
        if (request.Error != null) action(false, request.Error);
        else action(true, request.Text);
    }

    private void OnCountryReply(bool ok, string text)
    {
        if (!ok) return;
        if (!Json.TryParse(text, out Country? country, "country code reply") || country == null) return;
        // Only two capital letters count as a code; anything else is announced as no code.
        string code = CountryLookup.IsCountryCode(country.countryCode) ? country.countryCode! : "";
        onLocationFindEvent?.Invoke(code);
        if (code == nameof(CountryCode.IN))
        {
            location = CountryCode.IN;
            Log.Error("Location: " + location);
        }
        else
        {
            Log.Error("Location: no country value for '" + code + "'");
        }
    }

    /// <summary>Drops every subscriber (tests).</summary>
    public static void ClearEvent() => onLocationFindEvent = null;
}
