using Engine;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// Asks the mobile ads service for the player's consent information when it starts and shows the service's consent
/// form when the service says it is required. The outcome stays with the service; the game reads none of it.
/// </summary>
public sealed class AdMobCMPInitializer : Behaviour
{
    public IMobileAdsService? service;

    private IMobileAdsService Service => service ??= SimulatedMobileAdsService.Instance;

    /// <summary>Called before the first frame: sends the consent request.</summary>
    protected override void Start() => RequestConsent(Service, null);

    /// <summary>
    /// The consent request both consent components send: the player is not tagged under the age of consent, and the
    /// configured test device is placed in the European Economic Area.
    /// </summary>
    public static ConsentRequestParameters BuildRequest()
    {
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = ConsentDebugGeography.EEA,
        };
        string device = GameSettings.Current.ConsentTestDeviceId;
        if (!string.IsNullOrEmpty(device)) request.TestDeviceHashedIds.Add(device);
        return request;
    }

    /// <summary>Updates the consent information and shows the form if needed; <paramref name="settled"/> runs on an update error or on dismissal.</summary>
    internal static void RequestConsent(IMobileAdsService service, Action? settled)
    {
        service.RequestConsentInfoUpdate(BuildRequest(), updateError =>
        {
            if (updateError != null)
            {
                Log.Error("Consent update failed: " + updateError);
                settled?.Invoke();
                return;
            }
            service.LoadAndShowConsentFormIfRequired(formError =>
            {
                Log.Info("Consent form dismissed");
                settled?.Invoke();
                if (formError != null) Log.Error("Consent form failed: " + formError);
            });
        });
    }
}
