using Engine;

namespace Game.Services;

/// <summary>
/// The full-screen overlay of the desktop's simulated ads: runs the service's clock every frame in real time and
/// shows the video while one plays. Kept across scene loads.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public SimulatedAdsService? service;

    /// <summary>True while a video covers the screen.</summary>
    public bool IsShowing => service != null && service.IsShowingVideo;

    /// <summary>How far the video on screen has run, 0 to 1.</summary>
    public float Progress => service == null || service.VideoSeconds <= 0f ? 0f : Math.Clamp(service.VideoElapsed / service.VideoSeconds, 0f, 1f);

    /// <summary>Bound to the overlay's close button: closes the video early, so it pays nothing.</summary>
    public void Close() => service?.CloseVideoEarly();

    /// <summary>Each frame: the service's loads and video move on by the real frame time.</summary>
    protected override void Update() => service?.Advance(Time.UnscaledDeltaTime);

    /// <summary>Gives <paramref name="service"/> an overlay in the current world unless it has one.</summary>
    internal static void EnsureFor(SimulatedAdsService service)
    {
        var existing = World.Current.FindFirstObjectOfType<RewardedVideoOverlay>();
        if (existing != null && existing.service == service) return;
        if (existing != null)
        {
            existing.service = service;
            return;
        }
        var overlay = new SceneObject("RewardedVideoOverlay");
        overlay.KeepAcrossLoads();
        overlay.AddComponent(new RewardedVideoOverlay { service = service });
    }
}
