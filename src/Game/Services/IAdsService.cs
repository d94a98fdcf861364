namespace Game.Services;

/// <summary>
/// The ads-mediation service as the ads manager uses it: start-up, loading and showing of rewarded videos and
/// interstitials, and the events it raises on the main thread.
/// </summary>
public interface IAdsService
{
    void Init(string appKey, bool interstitials, bool rewardedVideos);
    void SetPaused(bool paused);

    bool IsRewardedVideoAvailable();
    void LoadRewardedVideo();
    void ShowRewardedVideo(string placement);

    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial(string placement);

    void HideBanner();
    void DestroyBanner();

    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    /// <summary>The player earned the reward of the video shown for this placement.</summary>
    event Action<string>? RewardedVideoRewarded;
    event Action<string>? RewardedVideoShowFailed;

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    /// <summary>An ad was shown; raised once per impression.</summary>
    event Action<ImpressionData>? ImpressionDataReady;
}
