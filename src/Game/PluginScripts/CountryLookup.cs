using System.Globalization;
using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>What the two location lookups share: the wait for the device's fix, the request addresses and the code check.</summary>
public static class CountryLookup
{
    /// <summary>One-second waits for the location service to find the device before the lookup gives up.</summary>
    public const int MaxWaits = 20;

    /// <summary>A country code is taken from outside only as two capital letters.</summary>
    public static bool IsCountryCode(string? code) =>
        code != null && code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]);

    /// <summary>A coordinate for a query: invariant digits, escaped for the address.</summary>
    public static string Coordinate(float degrees) => Uri.EscapeDataString(degrees.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>The reverse-geocoding address of a position.</summary>
    public static string GeocodingUrl(string host, float latitude, float longitude) =>
        host.TrimEnd('/') + "/maps/api/geocode/xml?latlng=" + Coordinate(latitude) + "," + Coordinate(longitude) + "&sensor=true";

    /// <summary>The country-code service's address of a position for the account <paramref name="user"/>.</summary>
    public static string CountryCodeUrl(string host, float latitude, float longitude, string user) =>
        host.TrimEnd('/') + "/countryCodeJSON?lat=" + Coordinate(latitude) + "&lng=" + Coordinate(longitude) + "&username=" + Uri.EscapeDataString(user ?? "");

    /// <summary>
    /// Switches the service on and waits, a second at a time, while it is still finding the device, at most
    /// <see cref="MaxWaits"/> times. <paramref name="result"/> then says whether a fix is usable; on the last wait,
    /// or on a failure, it is not.
    /// </summary>
    public static System.Collections.IEnumerator WaitForFix(ILocationService service, FixResult result)
    {
        service.Start();
        int counter = MaxWaits;
        while (service.Status == LocationServiceStatus.Initializing && counter > 0)
        {
            yield return new WaitForSeconds(1f);
            counter--;
        }
        result.TimedOut = service.Status == LocationServiceStatus.Initializing || counter == 0;
        result.Failed = !result.TimedOut && service.Status != LocationServiceStatus.Running;
        if (result.Usable) result.Fix = service.LastData;
    }

    /// <summary>The outcome of <see cref="WaitForFix"/>.</summary>
    public sealed class FixResult
    {
        public bool TimedOut, Failed;
        public LocationFix Fix;
        public bool Usable => !TimedOut && !Failed;
    }
}
