using Engine;
using Engine.Rendering;
using Game.MultiLanguage;
using Game.pages;
using Game.progression;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The one place where rewarded videos pay: the ads manager calls <see cref="MainThreadOnRewardedFinished"/> when the
/// player earned a reward, and it pays the facade's pending kind, once per request (a repeated report of the same
/// video pays nothing). Pages are called for their success steps by method name on the page's object. Also
/// receives the close callbacks of videos and the sign-in events.
/// </summary>
public sealed class BridgeManager_Kestrune : Behaviour
{
    public static BridgeManager_Kestrune? Instance;

    /// <summary>Called when created: becomes the bridge (a later bridge replaces an earlier one).</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Pays the pending reward kind of the facade. Runs on the main thread.</summary>
    public void MainThreadOnRewardedFinished()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Modules.isRewardedVideo = true;

        var facade = PluginManager.Instance;
        if (facade == null) return;
        if (!facade.rewardPending)
        {
            Log.Warning("A rewarded video was reported again after its reward was paid; nothing more is paid.");
            return;
        }
        facade.rewardPending = false;

        switch (facade.RewardPlacement)
        {
            case RewardType_Kestrune.Revive:
                if (MessageSaveMe.Instance.Exists()) MessageSaveMe.Instance!.SceneObject.SendMessage("ReviveSuccess");
                else DailyBonus2X();
                break;
            case RewardType_Kestrune.DoubleReward:
                SendToPage(Modules.containAchievement, "MainCamera", "DoubleCoinsSuccess");
                break;
            case RewardType_Kestrune.Coins:
                GrantCoins(200, "200 Coins Added Successfully !");
                break;
            case RewardType_Kestrune.Get250Coins:
                GrantCoins(250, "250 Coins Added Successfully !");
                break;
            case RewardType_Kestrune.MenuFreeCoins:
                SendToMainPage("FreeCoinsSuccess");
                break;
            case RewardType_Kestrune.FreeHoverboard:
                Modules.totalSkis += 1;
                Modules.SaveSkis();
                break;
            case RewardType_Kestrune.ResultsFreeCoins:
                SendToPage(Modules.containAchievement, "MainCamera", "FreeCoinSuccess");
                break;
            case RewardType_Kestrune.SkipMissions:
                if (Modules.MissionData.Exists()) Modules.MissionData!.SceneObject.SendMessage("SkipMissionSuccess");
                break;
            case RewardType_Kestrune.GiftOpenDoubleReward:
                SendToPage(Modules.containOpenBox, "MainCamera", "Button2XClaimSuccess");
                break;
            case RewardType_Kestrune.FreeKey:
                SendToMainPage("ButtonFreeKeyVideoSuccess");
                break;
            case RewardType_Kestrune.MiniGameGainAccess:
                Modules.MiniGameAccessRewardFinish();
                break;
            case RewardType_Kestrune.MiniGameClaim:
                Modules.MiniGameMultipleRewardFinish();
                break;
            case RewardType_Kestrune.MiniGamePlayAgain:
                Modules.MiniGamePlayAgainRewardFinish();
                break;
            case RewardType_Kestrune.Boost:
                if (PageMainGame.Instance.Exists()) PageMainGame.Instance!.SceneObject.SendMessage("ClickBoostGame");
                break;
            case RewardType_Kestrune.EndPlayAgain:
                if (PageAchievement.Instance.Exists()) PageAchievement.Instance!.SceneObject.SendMessage("ButtonPlayClick");
                break;
            case RewardType_Kestrune.Mystery:
                if (PageMainGame.Instance.Exists()) PageMainGame.Instance!.SceneObject.SendMessage("ShowMysterypanel");
                break;
            case RewardType_Kestrune.FreeSpin:
                if (DailySpinHandler.Instance.Exists()) DailySpinHandler.Instance!.FreeSpinSuccess();
                break;
            case RewardType_Kestrune.Spin2xClaim:
                if (DailySpinHandler.Instance.Exists()) DailySpinHandler.Instance!.GiveReward2x();
                break;
            case RewardType_Kestrune.DailyBonus2X:
                DailyBonus2X();
                break;
            case RewardType_Kestrune.FreeStuff:
                if (FreeStuffController.Instance.Exists()) FreeStuffController.Instance!.ButtonGetSuccess();
                break;
            case RewardType_Kestrune.GiveHoverboard:
                SendToHeroPage("GiveSkis");
                break;
            case RewardType_Kestrune.Olivia:
                SendToHeroPage("GiveOlivia");
                break;
            case RewardType_Kestrune.Twinkle:
                SendToHeroPage("GiveTwinkle");
                break;
            case RewardType_Kestrune.TryOnceVeruzire:
                SendToHeroPage("ButtonHeroTempUnlock");
                break;
            case RewardType_Kestrune.TryOnceHoverboard:
                // One hoverboard for the try, in memory; the stock is stored at its next save.
                Modules.totalSkis += 1;
                SendToHeroPage("ButtonHoverboardTempUnlock");
                break;
            // Hammer pays nothing; a hero-page reward that arrives while no page exists finds no receiver.
            default:
                break;
        }
    }

    private static void DailyBonus2X()
    {
        if (DailyBonusManager.Instance.Exists()) DailyBonusManager.Instance!.Button2XSuccess();
    }

    // The hero and hoverboard page's success steps, called by name on its object; without the page the reward is lost.
    private static void SendToHeroPage(string method)
    {
        var page = PageConstructHero.instance;
        if (page.Exists()) page!.SceneObject.SendMessage(method);
    }

    /// <summary>A rewarded video closed before its reward: the revive countdown runs again.</summary>
    public void OnRewardVideoMiddleClosed()
    {
        Modules.stopSaveMeTimer = false;
        Modules.isRewardedVideo = false;
    }

    /// <summary>A rewarded video closed after its reward: a countdown held for it runs again.</summary>
    public void OnAdmobRewardedClosed() => Modules.stopSaveMeTimer = false;

    /// <summary>No rewarded video could be shown: a countdown held for it runs again.</summary>
    public void OnNoRewardedVideoAdsFound() => Modules.stopSaveMeTimer = false;

    /// <summary>Games-service sign-in results and sign-outs arrive here; nothing follows from them.</summary>
    public void OnSignInEvent(bool isSignIn) { }

    /// <summary>Sets the menu's sign-in label to "Log Out" while signed in, else "Log In".</summary>
    public void FacebookOnSignInEvent(bool isSignIn)
    {
        var label = Modules.menuFbStatusText;
        if (!label.Exists()) return;
        // The label's keyed text follows the state, in the language chosen.
        var observer = label!.GetComponent<UITextObserver>();
        if (observer != null) observer.key = isSignIn ? "Log Out" : "Log In";
        label.Value = isSignIn ? LanguageHandler.TextOrKey("Log Out") : LanguageHandler.TextOrKey("Log In");
    }

    /// <summary>A social profile arrived: its picture and name become the player's.</summary>
    public void OnFacebookProfileLoaded(Texture? picture, string? name)
    {
        if (picture != null)
        {
            Modules.userFBPic = picture;
            Modules.fbMyAvatar = Modules.ConvertToSprite(picture);
        }
        if (name != null)
        {
            Modules.userFBName = name;
            Modules.fbName = name;
        }
    }

    private static void GrantCoins(int amount, string toast)
    {
        Modules.totalCoin += amount;
        Modules.SaveCoin();
        PluginManager.Instance?.ShowToast(toast);
    }

    /// <summary>The main page by its root: the first main page under the root's child "CamContent".</summary>
    private static void SendToMainPage(string method)
    {
        var root = Modules.containMainGame;
        if (!root.Exists()) return;
        var content = root!.Transform.Find("CamContent");
        var page = content?.SceneObject.GetComponentInChildren<PageMainGame>(true);
        if (page.Exists()) page!.SceneObject.SendMessage(method);
    }

    private static void SendToPage(SceneObject? root, string child, string method)
    {
        if (!root.Exists()) return;
        var target = root!.Transform.Find(child);
        if (target != null) target.SceneObject.SendMessage(method);
    }
}
