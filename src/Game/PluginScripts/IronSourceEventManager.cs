using System.Globalization;
using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>
/// Sends every ad impression the ads service reports to the app platform's analytics as the event "AD_IMPRESSION",
/// with the network, ad unit, instance, currency and revenue. Nothing else is done with an impression.
/// </summary>
public sealed class IronSourceEventManager : Behaviour
{
    public const string EventName = "AD_IMPRESSION";
    /// <summary>The ads-mediation service's name in "ad_platform".</summary>
    public const string AdPlatform = "Wistmoor";
    public const string Currency = "USD";

    /// <summary>Declared for the service's callers; nothing sets it.</summary>
    public static IronSourceEventManager? instance;

    /// <summary>The service's app key (scene data); no decision depends on it.</summary>
    public string AppKey = "";

    public IAdsService? service;
    public IAppPlatformService? platform;

    private IAdsService? subscribed;

    /// <summary>Called when created: listens to the ads service's impressions and survives scene loads.</summary>
    protected override void Awake()
    {
        subscribed = service ??= SimulatedAdsService.Instance;
        subscribed.ImpressionDataReady += OnImpression;
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>When the component goes: it stops listening.</summary>
    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.ImpressionDataReady -= OnImpression;
        subscribed = null;
    }

    /// <summary>One impression: the event with its six parameters, in their order. Touches no game state.</summary>
    public void OnImpression(ImpressionData impression)
    {
        KeyValuePair<string, string>[] parameters =
        [
            new("ad_platform", AdPlatform),
            new("ad_source", impression.AdNetwork ?? ""),
            new("ad_unit_name", impression.AdUnit ?? ""),
            new("ad_format", impression.InstanceName ?? ""),
            new("currency", Currency),
            // Numbers leave the device in the invariant form; no revenue gives the empty text.
            new("value", impression.Revenue.HasValue ? impression.Revenue.Value.ToString("R", CultureInfo.InvariantCulture) : ""),
        ];
        (platform ?? LocalAppPlatformService.Instance).LogEvent(EventName, parameters);
    }
}
