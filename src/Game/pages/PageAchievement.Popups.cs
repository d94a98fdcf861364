using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.pages;

// The pop-ups over the results page: the spin-wheel unlock on the first page ever, then the configured rate or
// share offer on the listed page counts, and the buttons of the share, 250-coins and rate pop-ups.
public partial class PageAchievement
{
    /// <summary>Seconds after the opening before the page picks its pop-up.</summary>
    public const float PopUpDelay = 1f;

    /// <summary>Called by name <see cref="PopUpDelay"/> after the opening: the unlock pop-up once ever, else the share check.</summary>
    public void CheckSpinWheelUnlocked()
    {
        var data = GameDataHandler.Instance?.GameData;
        // Without a save record the unlock could not be kept, so it is not offered and the page goes on as after it.
        if (data == null || data.mSpinWheelUnlocked)
        {
            CheckRateShare();
            return;
        }
        Show(mainCharacter, false);
        data.mSpinWheelUnlocked = true;
        // Written at once: a game closed on this page keeps the wheel it has just been told is unlocked.
        GameDataHandler.Instance!.SetLocalData(GameConstants_Kestrune.LocalGameDataPath, data);
        Show(mSpinWheelUnlockedPopUp, true);
    }

    /// <summary>Shows the share pop-up on the page counts the configuration lists, unless a rate is due there first: then the star-rating pop-up.</summary>
    public void CheckRateShare()
    {
        var facade = PluginManager.Instance;
        var config = ServerDataHandler.Instance?.BaseData;
        if (!facade.Exists() || !facade!.isInternetAvailable || !ServerDataHandler.Instance.Exists() || config == null) return;
        int count = Modules.achievementPageOpenedCount;
        var data = GameDataHandler.Instance?.GameData;
        // A rate due on this count takes the place of the share offer.
        if (config.RatePopUp.isEnabled && config.RatePopUp.levelNumbers.Contains(count) && data != null && !data.isRated)
        {
            Show(starRatePopUp, true);
            return;
        }
        if (!config.SharePopUp.levelNumbers.Contains(count)) return;
        Show(Modules.sharePopup, true);
        UiTexts.Set(Modules.shareDescription, config.SharePopUp.message ?? "");
    }

    /// <summary>The unlock pop-up's button: on to the spin wheel by way of the main page.</summary>
    public void ButtonFreeSpinUnlockedPopUp()
    {
        Show(mSpinWheelUnlockedPopUp, false);
        ButtonFreeSpinClick();
    }

    public void ShareBtnClick()
    {
        ButtonSound();
        PluginManager.Instance?.NativeShare(NativeShare.FACEBOOK);
        GrantCoins(ServerDataHandler.Instance?.BaseData?.SharePopUp.Coins ?? 0);
        Show(Modules.sharePopup, false);
        Report("SharePopup_Share_Button");
    }

    public void ShareCloseClick()
    {
        ButtonSound();
        Show(Modules.sharePopup, false);
        Report("SharePopup_Close_Button");
    }

    /// <summary>Asks for the 250-coins video; the reward dispatcher pays when it has been watched.</summary>
    public void WatchVideoToGet250Coins()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Get250Coins);
        Show(Modules.sharePopup, false);
        ButtonSound();
        Report("Get250CoinsPopup_Watch_Button");
    }

    public void Get250CoinsPopupClose()
    {
        ButtonSound();
        Show(Modules.sharePopup, false);
        Report("Get250CoinsPopup_Close_Button");
    }

    public void RateBtnClick()
    {
        ButtonSound();
        var data = GameDataHandler.Instance?.GameData;
        if (data != null) data.isRated = true;
        PluginManager.Instance?.RateUS();
        GrantCoins(ServerDataHandler.Instance?.BaseData?.RatePopUp.Coins ?? 0);
        Show(Modules.ratePopup, false);
        Report("RatePopup_Rate_Button");
    }

    public void RateCloseClick()
    {
        ButtonSound();
        Show(Modules.ratePopup, false);
        Report("RatePopup_Close_Button");
    }

    private static void GrantCoins(int amount)
    {
        if (amount <= 0) return;
        Modules.totalCoin += amount;
        Modules.SaveCoin();
        PluginManager.Instance?.ShowToast(Number(amount) + " Coins Added Successfully");
    }
}
