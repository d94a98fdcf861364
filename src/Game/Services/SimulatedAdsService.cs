using Engine;

namespace Game.Services;

/// <summary>
/// The desktop's ads service: a "video" is a short full-screen overlay (<see cref="RewardedVideoOverlay"/>) that pays
/// its reward when it has run its length, or pays nothing when the player closes it early. Loads take a moment, so
/// a show request before the load has finished finds no video, as with the real service. Time runs in real seconds
/// (a paused game still plays its video) and stops while the app is paused. Events are raised on the main thread.
/// </summary>
public sealed class SimulatedAdsService : IAdsService
{
    /// <summary>The service in use; tests replace it.</summary>
    public static SimulatedAdsService Instance { get; set; } = new();

    /// <summary>Seconds a rewarded video or interstitial takes to load.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public bool IsInitialized { get; private set; }
    public bool IsShowingVideo { get; private set; }
    public bool IsShowingInterstitial { get; private set; }
    public string CurrentPlacement { get; private set; } = "";

    /// <summary>Seconds the video on screen has run.</summary>
    public float VideoElapsed { get; private set; }

    private bool paused;
    private bool rewardedReady;
    private float rewardedLoadLeft = -1f;
    private bool interstitialReady;
    private float interstitialLoadLeft = -1f;

    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? InterstitialReady;
    // Loads never fail and nothing on the overlay can be clicked through.
    public event Action<string>? InterstitialLoadFailed { add { } remove { } }
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action<ImpressionData>? ImpressionDataReady;

    /// <summary>Name under which the simulated service reports its impressions.</summary>
    public const string NetworkName = "simulated";

    /// <summary>Revenue reported with each impression; none on the desktop unless a test sets one.</summary>
    public double? ImpressionRevenue { get; set; }

    public void Init(string appKey, bool interstitials, bool rewardedVideos)
    {
        IsInitialized = true;
        RewardedVideoOverlay.EnsureFor(this);
    }

    public void SetPaused(bool value) => paused = value;

    public bool IsRewardedVideoAvailable() => rewardedReady;

    public void LoadRewardedVideo()
    {
        if (rewardedReady || rewardedLoadLeft >= 0f || IsShowingVideo) return;
        rewardedLoadLeft = LoadSeconds;
    }

    public void ShowRewardedVideo(string placement)
    {
        if (!rewardedReady || IsShowingVideo)
        {
            RewardedVideoShowFailed?.Invoke("No ads to show");
            return;
        }
        rewardedReady = false;
        RewardedVideoAvailabilityChanged?.Invoke(false);
        CurrentPlacement = placement ?? "";
        VideoElapsed = 0f;
        IsShowingVideo = true;
        RewardedVideoOverlay.EnsureFor(this);
        RewardedVideoOpened?.Invoke();
        ImpressionDataReady?.Invoke(new ImpressionData(NetworkName, "rewarded_video", CurrentPlacement, ImpressionRevenue));
    }

    /// <summary>The player closes the video before its end: it pays nothing.</summary>
    public void CloseVideoEarly()
    {
        if (!IsShowingVideo) return;
        IsShowingVideo = false;
        RewardedVideoClosed?.Invoke();
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void LoadInterstitial()
    {
        if (interstitialReady || interstitialLoadLeft >= 0f) return;
        interstitialLoadLeft = LoadSeconds;
    }

    public void ShowInterstitial(string placement)
    {
        if (!interstitialReady)
        {
            InterstitialShowFailed?.Invoke("No ads to show");
            return;
        }
        interstitialReady = false;
        IsShowingInterstitial = true;
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        ImpressionDataReady?.Invoke(new ImpressionData(NetworkName, "interstitial", placement ?? "", ImpressionRevenue));
    }

    /// <summary>The player closes the interstitial.</summary>
    public void CloseInterstitial()
    {
        if (!IsShowingInterstitial) return;
        IsShowingInterstitial = false;
        InterstitialClosed?.Invoke();
    }

    public void HideBanner() { }

    public void DestroyBanner() { }

    /// <summary>Moves loads and the video on by <paramref name="realSeconds"/>; the overlay calls it every frame.</summary>
    public void Advance(float realSeconds)
    {
        if (paused || realSeconds <= 0f) return;

        if (rewardedLoadLeft >= 0f)
        {
            rewardedLoadLeft -= realSeconds;
            if (rewardedLoadLeft < 0f)
            {
                rewardedLoadLeft = -1f;
                rewardedReady = true;
                RewardedVideoAvailabilityChanged?.Invoke(true);
            }
        }
        if (interstitialLoadLeft >= 0f)
        {
            interstitialLoadLeft -= realSeconds;
            if (interstitialLoadLeft < 0f)
            {
                interstitialLoadLeft = -1f;
                interstitialReady = true;
                InterstitialReady?.Invoke();
            }
        }
        if (IsShowingVideo)
        {
            VideoElapsed += realSeconds;
            if (VideoElapsed >= VideoSeconds)
            {
                IsShowingVideo = false;
                RewardedVideoRewarded?.Invoke(CurrentPlacement);
                RewardedVideoClosed?.Invoke();
            }
        }
    }
}
