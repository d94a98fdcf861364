using Engine;

namespace Game.PluginScripts;

// The facade's ad operations: the one entry for rewarded videos with the pending reward kind, and the interstitial
// hooks pages call at fixed moments, which only count and report (no interstitial is ever put on screen).
public sealed partial class PluginManager
{
    /// <summary>Interstitial hooks counted since the process started; the level-failed report comes on every even call.</summary>
    public static int LevelFailCount = 1;
    public static int RotationInterstitialAdsPreference = -1;
    public static int RotationRewardedAdsPreference = -1;

    /// <summary>The one pending reward kind: written by every request, read by the dispatch, never cleared.</summary>
    public RewardType_Kestrune RewardPlacement = RewardType_Kestrune.Revive;
    /// <summary>True from a request until its reward is paid: a second report of the same video pays nothing.</summary>
    public bool rewardPending;
    public int RequestInterstitialIndex;
    public int BackupRotationalInterstitialAdsCountInGame;
    public int BackupRotationalRewardedAdsCountInGame;
    public ADS LoadedAd = ADS.NONE;
    public ADS LoadedRewardedAd = ADS.NONE;
    public int RewardedVideoAdIndex;

    /// <summary>Puts the process-wide ad counters back (tests).</summary>
    public static void ResetAdCounters()
    {
        LevelFailCount = 1;
        RotationInterstitialAdsPreference = -1;
        RotationRewardedAdsPreference = -1;
    }

    /// <summary>Stores the purpose of the video and asks the ads manager to show one (it loads one when none is ready).</summary>
    public void ShowRewardedVideoAd(RewardType_Kestrune placement)
    {
        RewardPlacement = placement;
        rewardPending = true;
        var manager = WistmoorAdsManager.instance;
        if (manager.Exists()) manager!.showRewardedVideoAd();
        // Without an ads manager no video and none of its close calls can come.
        else BridgeManager_Kestrune.Instance?.OnNoRewardedVideoAdsFound();
    }

    public void RequestRewardedVideoAd()
    {
        var data = ServerDataHandler.Instance?.BaseData;
        if (data == null) return;
        if (data.RewardedAdsShowingType == ADSHOWINGTYPE.NORMAL) RequestRewardedVideoAd(0);
        else RequestRotationRewardedAd(data);
    }

    public void RequestRewardedVideoAd(int index)
    {
        if (!isInternetAvailable) return;
        if (LoadedRewardedAd != ADS.NEWREQUEST && LoadedRewardedAd != ADS.NONE) return;
        var list = ServerDataHandler.Instance?.BaseData?.RewardVideoAds;
        LoadedRewardedAd = ADS.LOADING;
        if (list != null && index >= 0 && index < list.Count)
        {
            RewardedVideoAdIndex = index;
            if (list[index] == ADS.IRONSOURCE) IronSourceHandler.Instance?.RequestRewardedVideo();
        }
        else
        {
            LoadedRewardedAd = ADS.NONE;
        }
    }

    public void RequestInterstitial()
    {
        var data = ServerDataHandler.Instance?.BaseData;
        if (data == null) return;
        if (data.InterstitialAdsShowingType is ADSHOWINGTYPE.ROTATIONAL or ADSHOWINGTYPE.BACKUP_ROTATIONAL) RequestRotationInterstitialAd(data);
    }

    public void RequestInterstitial(int index) { }

    public void ShowInterstialAd() { }

    /// <summary>Counts a failed run; on every even count, after the configured delay when online, reports "LF_page". Shows no ad.</summary>
    public void ShowLevelFailedInterstitialAd()
    {
        Log.Info("Showing AD:" + LevelFailCount);
        if (LevelFailCount % 2 == 0) StartRoutine(ReportLevelFailed());
        LevelFailCount++;
    }

    private System.Collections.IEnumerator ReportLevelFailed()
    {
        if (isInternetAvailable)
        {
            float delay = ServerDataHandler.Instance?.BaseData?.AdsDelay.LevelFailedDelay ?? 0f;
            if (delay > 0f) yield return new WaitForSeconds(delay);
        }
        SetReachedPage(AnalyticsHandler_Kestrune.Page.LF_page);
    }

    public void ShowPauseToHomeInterstitalAd() => SetReachedPage(AnalyticsHandler_Kestrune.Page.Pause_To_Home);

    /// <summary>A rewarded video finished with its reward: the dispatch runs on the main thread.</summary>
    public void OnRewardedVideoFinished()
    {
        MainThread.Call(() => BridgeManager_Kestrune.Instance?.MainThreadOnRewardedFinished());
    }

    /// <summary>A rewarded video closed before its reward.</summary>
    public void OnRewardVideoMiddleClosed() => BridgeManager_Kestrune.Instance?.OnRewardVideoMiddleClosed();

    private void RequestRotationInterstitialAd(BaseData data)
    {
        int index = RotationInterstitialAdsPreference + 1;
        if (data.InterstitialAdsShowingType == ADSHOWINGTYPE.BACKUP_ROTATIONAL)
        {
            BackupRotationalInterstitialAdsCountInGame = 1;
            if (index >= data.BackupRotationalInterstitialAdsCount) index = 0;
        }
        if (index >= data.InterstitialAds.Count) index = 0;
        RotationInterstitialAdsPreference = index;
    }

    private void RequestRotationRewardedAd(BaseData data)
    {
        int index = RotationRewardedAdsPreference + 1;
        if (data.RewardedAdsShowingType == ADSHOWINGTYPE.BACKUP_ROTATIONAL)
        {
            BackupRotationalRewardedAdsCountInGame = 1;
            if (index >= data.BackupRotationalRewardedAdsCount) index = 0;
        }
        if (index >= data.RewardVideoAds.Count) index = 0;
        RotationRewardedAdsPreference = index;
        RequestRewardedVideoAd(index);
    }
}
