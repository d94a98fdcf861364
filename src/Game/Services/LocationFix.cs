namespace Game.Services;

/// <summary>The last position the location service found: degrees, metres and the time of the fix in seconds.</summary>
public readonly record struct LocationFix(double Latitude, double Longitude, double Altitude, double HorizontalAccuracy, double Timestamp);
