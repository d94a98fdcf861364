/*
 * Plain mutable settings with no logic of their own: lists and nested sections start as empty
 * objects, not null, so a reader can go into a section that was never filled in.
 */
namespace Game.PluginScripts;

/// <summary>The per-game configuration: ad lists and rotation, delays, promo code, rate and share pop-ups, exit page, coupon address.</summary>
public sealed class BaseData
{
    public ADSHOWINGTYPE InterstitialAdsShowingType = ADSHOWINGTYPE.ROTATIONAL;
    public ADSHOWINGTYPE RewardedAdsShowingType = ADSHOWINGTYPE.ROTATIONAL;
    public int BackupRotationalInterstitialAdsCount;
    public int BackupRotationalRewardedAdsCount;
    public List<ADS> MenuAds = new();
    public List<ADS> VideoAds = new();
    public List<ADS> RewardVideoAds = new();
    public List<ADS> InterstitialAds = new();
    public Promo Promo = new();
    public Share Share = new();
    public RatePopUp RatePopUp = new();
    public SharePopUp SharePopUp = new();
    public AdsDelay AdsDelay = new();
    public bool isBannerAdAvailable;
    public bool isMiniBannerAdAvailable;
    public Version version = new();
    public bool isalterAds;
    /// <summary>
    /// The exit page's store button checks for a missing BaseData but reads gamePackage straight
    /// through this field, so it must not be set to null.
    /// </summary>
    public ExitGame ExitGame = new();
    public int exitPageAdType;
    /// <summary>
    /// Unlike the sections, null until assigned.
    /// </summary>
    public string? couponCodeL;
    public bool isAdaptiveBannerAdAvailable;
}
