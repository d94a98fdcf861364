using Engine;

namespace Game.Services;

/// <summary>
/// The screens of the desktop's mobile ads service: the app-open ad with its close button and the consent form with
/// its two answers. Runs the service's clock every frame in real time. Kept across scene loads.
/// </summary>
public sealed class MobileAdsOverlay : Behaviour
{
    public SimulatedMobileAdsService? service;

    /// <summary>The app-open ad's screen (scene data).</summary>
    public SceneObject? adScreen;
    /// <summary>The consent form's screen (scene data).</summary>
    public SceneObject? consentScreen;

    private bool adShown;
    private bool formShown;

    /// <summary>Called when created: the screens follow the service from the start.</summary>
    protected override void Awake()
    {
        adShown = adScreen != null && adScreen.ActiveSelf;
        formShown = consentScreen != null && consentScreen.ActiveSelf;
        Refresh();
    }

    /// <summary>Each frame: the service's work moves on by the real frame time, and the screens follow.</summary>
    protected override void Update()
    {
        service?.Advance(Time.UnscaledDeltaTime);
        Refresh();
    }

    /// <summary>Bound to the ad's close button.</summary>
    public void CloseAd()
    {
        service?.CloseAd();
        Refresh();
    }

    /// <summary>Bound to the form's consent button.</summary>
    public void Consent()
    {
        service?.AnswerConsent(true);
        Refresh();
    }

    /// <summary>Bound to the form's decline button.</summary>
    public void Decline()
    {
        service?.AnswerConsent(false);
        Refresh();
    }

    private void Refresh()
    {
        Follow(adScreen, service?.ShowingAd != null, ref adShown);
        Follow(consentScreen, service != null && service.ConsentFormOpen, ref formShown);
    }

    private static void Follow(SceneObject? screen, bool open, ref bool shown)
    {
        if (open == shown || !screen.Exists()) return;
        screen!.SetActive(open);
        shown = open;
    }

    /// <summary>Gives <paramref name="service"/> a clock in the current world unless an overlay already runs it.</summary>
    internal static void EnsureFor(SimulatedMobileAdsService service)
    {
        var overlay = World.Current.FindFirstObjectOfType<MobileAdsOverlay>();
        if (overlay != null)
        {
            overlay.service = service;
            return;
        }
        var clock = new SceneObject("MobileAdsOverlay");
        clock.KeepAcrossLoads();
        clock.AddComponent(new MobileAdsOverlay { service = service });
    }
}
