/*
 * Builds one CommonData and one BaseData object in code and logs both as indented JSON. The two
 * builders are static and return a new object graph on each call, so nothing here touches the
 * configuration that ServerDataHandler holds for the running game. The host constants and the
 * package list below feed their links and package names.
 */
using Engine;
using Engine.Platform;

namespace Game.PluginScripts;

// Developer aid: the reference content of the two packaged configuration documents, written to the log.
public sealed partial class PluginManager
{
    /// <summary>
    /// Ends without a slash because each path appended to it begins with one.
    /// </summary>
    private const string FileHost = "https://files.veruzire.example";
    private const string WebHost = "https://www.veruzire.example";
    /// <summary>
    /// Order matters: entry 1 becomes the house ad's package and entry 0 the MoreGames target,
    /// which has dots and so takes the store-page branch of MoreGames() and must pass IsPackageId.
    /// The builders spread the array into new lists, so changing a returned document leaves this
    /// array as it was.
    /// </summary>
    private static readonly string[] OtherGames = ["com.veruzire.skyhop", "com.veruzire.tilequest", "com.veruzire.kartdash"];

    /// <summary>Writes the default shared document, then the default per-game document, to the log as JSON.</summary>
    public void CreateDefaultServerJSON()
    {
        // Each document is its own log entry, so either one can be taken as complete JSON.
        Log.Info(Json.Write(DefaultCommonData(), indented: true));
        Log.Info(Json.Write(DefaultBaseData(), indented: true));
    }

    /// <summary>The shared document's reference content.</summary>
    public static CommonData DefaultCommonData() => new()
    {
        MenuAd = new MenuAd
        {
            excludeMenuAds = [.. OtherGames],
            KestruneAd = new Kestrune
            {
                Landscape_Link = FileHost + "/ads/house_ad.jpg",
                Portrait_Link = FileHost + "/ads/house_ad.jpg",
                PackageName = OtherGames[1],
            },
        },
        Discount = new Discount { isAvailable = true, DisCountText = "Get Special discount of flat 50% off" },
        ExitPage = new ExitPage { Landscape_Link = FileHost + "/exit/exit_page.html", Portrait_Link = FileHost + "/exit/exit_page.html" },
        MoreGames = OtherGames[0],
        MiniMoreGames = new MiniMoreGames { isEnabled = false, folderLocation = FileHost + "/crosspromo/", miniGamesPkg = [.. OtherGames], version = 0 },
    };

    /// <summary>The per-game document's reference content (no coupon address).</summary>
    public static BaseData DefaultBaseData() => new()
    {
        InterstitialAdsShowingType = ADSHOWINGTYPE.ROTATIONAL,
        RewardedAdsShowingType = ADSHOWINGTYPE.ROTATIONAL,
        MenuAds = [ADS.ADMOB, ADS.KESTRUNE],
        VideoAds = [ADS.VUNGLE, ADS.CORVANE, ADS.ADMOB],
        RewardVideoAds = [ADS.VUNGLE, ADS.CORVANE, ADS.ADMOB],
        InterstitialAds = [ADS.VUNGLE, ADS.CORVANE, ADS.ADMOB],
        Promo = new Promo { isEnabled = true, PromoCoins = 100, PromoCode = "RUNVERUZIRE" },
        Share = new Share
        {
            FacebookShare = WebHost + "/share/facebook",
            WhatsAppShare = WebHost + "/share/whatsapp",
            TwitterShare = WebHost + "/share/twitter",
        },
        RatePopUp = new RatePopUp { isEnabled = false, levelNumbers = [3, 7, 10], message = "Love Tumblewick - Running Game &#10;  Please Rate us!", Coins = 100 },
        SharePopUp = new SharePopUp { levelNumbers = [5, 8, 9], message = "Love Tumblewick - Running Game &#10;  Please Share!", Coins = 100 },
        AdsDelay = new AdsDelay { AdToAdDelay = 30, LevelCompletedDelay = 1, LevelFailedDelay = 1 },
    };
}
