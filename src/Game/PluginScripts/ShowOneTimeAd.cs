using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>Asks the ads service for an interstitial when it is created; no path shows one.</summary>
public sealed class ShowOneTimeAd : Behaviour
{
    public IAdsService? service;

    /// <summary>Called when created: an interstitial is loaded.</summary>
    protected override void Awake() => (service ??= SimulatedAdsService.Instance).LoadInterstitial();

    /// <summary>Bound in the scene; shows nothing.</summary>
    public void ShowAd() { }
}
