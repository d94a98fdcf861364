namespace Game.Services;

/// <summary>A consent request: the age tag and the debug settings for test devices.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent;
    public ConsentDebugGeography DebugGeography = ConsentDebugGeography.Disabled;
    public List<string> TestDeviceHashedIds = new();
}
