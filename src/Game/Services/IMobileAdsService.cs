namespace Game.Services;

/// <summary>
/// The mobile ads service as the app-open ads and the consent components use it: start-up, app-open ad loads and
/// the user-consent question with its form.
/// </summary>
public interface IMobileAdsService
{
    /// <summary>Ad events are raised on the main thread; the switch holds for every user of the service.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>Starts the service; <paramref name="done"/> runs once it has started.</summary>
    void Initialize(Action done);

    /// <summary>Loads an app-open ad of a unit; <paramref name="done"/> receives the ad, or none and the error text.</summary>
    void LoadAppOpenAd(string adUnitId, Action<AppOpenAd?, string?> done);

    /// <summary>Updates the consent information for a request; <paramref name="done"/> receives null or the error text.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<string?> done);

    /// <summary>Shows the consent form when the service judges it required, then reports its dismissal (null, or the form's error).</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> dismissed);
}
