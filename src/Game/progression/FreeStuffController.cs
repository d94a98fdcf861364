using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The free-stuff section of the shop: six buttons each paid by a rewarded video, two of them counted offers with a
/// bonus on every fifth (keys) or second (coins) video.
/// </summary>
public class FreeStuffController : Behaviour
{
    /// <summary>Where the shop's scroll bar shows the free-stuff section.</summary>
    public const float FreeStuffScroll = 0.23f;

    /// <summary>The section; set when it is created.</summary>
    public static FreeStuffController? Instance;

    public Text? mTextVideosKeys, mTextVideosCoins;
    /// <summary>Stock labels of hoverboards and wings: the shop's "Total:" text in the table language, then the stock.</summary>
    public Text? mTextItemsHoverboards, mTextItemsWings;
    /// <summary>The shop page's scroll view (vertical position 1 is the top).</summary>
    public ScrollRect? mScrollbar;
    /// <summary>The button whose video is pending, 0 to 5.</summary>
    public int mButtonIndex;

    /// <summary>When created: it becomes the section.</summary>
    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>Each time the section is shown: scrolled to itself when a free-stuff button opened the shop, else to the top; the counters.</summary>
    protected override void OnEnable()
    {
        float position = 1f;
        if (Modules.mOpenFreeStuff)
        {
            position = FreeStuffScroll;
            Modules.mOpenFreeStuff = false;
        }
        if (mScrollbar.Exists()) mScrollbar!.VerticalNormalizedPosition = position;
        SetText(mTextVideosKeys, Modules.IntText(Modules.FreeStuffKeys) + "/5");
        SetText(mTextVideosCoins, Modules.IntText(Modules.FreeStuffCoins) + "/2");
        ShowStock();
    }

    /// <summary>One of the six buttons: asks for the video that pays it. The section that asked is the one the video pays, should the game hold two.</summary>
    public void ButtonGetClick(int mIndex)
    {
        mButtonIndex = mIndex;
        Instance = this;
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.FreeStuff);
    }

    /// <summary>The stock labels: "Total:" in the table language (shaped for right-to-left), two spaces, the stock.</summary>
    public void ShowStock()
    {
        SetText(mTextItemsHoverboards, StockText(Modules.totalSkis));
        SetText(mTextItemsWings, StockText(Modules.totalHeadStart));
    }

    private static string StockText(int stock)
    {
        string total = LanguageHandler.ShapeIfRightToLeft(UiTexts.Of(AllLanguages.shopTotal, AllLanguages.EntryOfTable(LanguageHandler.currentLanguageIndex)));
        return total + "  " + Modules.IntText(stock);
    }

    /// <summary>The video paid: the button clicked last is paid.</summary>
    public void ButtonGetSuccess()
    {
        switch (mButtonIndex)
        {
            case 0:
                Modules.totalKey += 2;
                Modules.SaveKey();
                break;
            case 1:
                Modules.totalCoin += 500;
                Modules.SaveCoin();
                break;
            case 2:
                Modules.totalSkis += 2;
                Modules.SaveSkis();
                SetText(mTextItemsHoverboards, StockText(Modules.totalSkis));
                break;
            case 3:
                Modules.totalHeadStart += 2;
                Modules.SaveHeadStart();
                SetText(mTextItemsWings, StockText(Modules.totalHeadStart));
                break;
            case 4:
                Modules.FreeStuffKeys += 1;
                Modules.totalCoin += 50;
                Modules.SaveCoin();
                if (Modules.FreeStuffKeys >= 5)
                {
                    Modules.FreeStuffKeys = 0;
                    Modules.totalKey += 10;
                    Modules.SaveKey();
                }
                SetText(mTextVideosKeys, Modules.IntText(Modules.FreeStuffKeys) + "/5");
                break;
            case 5:
                Modules.FreeStuffCoins += 1;
                Modules.totalCoin += 50;
                Modules.SaveCoin();
                if (Modules.FreeStuffCoins >= 2)
                {
                    Modules.FreeStuffCoins = 0;
                    Modules.totalCoin += 1000;
                    Modules.SaveCoin();
                }
                SetText(mTextVideosCoins, Modules.IntText(Modules.FreeStuffCoins) + "/2");
                break;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label.Exists()) label!.Value = text;
    }
}
