using Engine;
using Game.PluginScripts;
using Game.state;
using Text = Engine.UI.Text;

namespace Game.progression;

/// <summary>
/// The shop page on its root's child "MainCamera": single-use stock and the six power-up upgrades for coins, free
/// coins for a video, and the way back to where it was opened from.
/// </summary>
public class PageShopItems : Behaviour
{
    public Text? textHighScore;
    public SceneObject? panelBuyItem, panelUpgrades;

    /// <summary>Entry: the best score counts up on its label.</summary>
    public void CallStart()
    {
        if (textHighScore.Exists()) textHighScore!.SceneObject.SendMessage("StartEffect", Modules.totalScore);
    }

    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageOpener.Show(panelBuyItem, true);
        PageOpener.Show(panelUpgrades, false);
    }

    public void ButtonUpgradesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageOpener.Show(panelBuyItem, false);
        PageOpener.Show(panelUpgrades, true);
        Report("StorePage_Upgrade_Button");
    }

    /// <summary>Play: back to the menu, which opens the run start at once.</summary>
    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        PageOpener.Show(Modules.containMainGame, true);
        PageOpener.Show(Modules.containShopItem, false);
        var page = PageOpener.MainPage();
        page?.SceneObject.SendMessage(Modules.statusGame == StatusGame.over ? "ResetGame" : "CheckTapNow");
        Report("StorePage_Play_Button");
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageOpener.Show(Modules.containShopItem, false);
        PageOpener.ReturnToMenu();
    }

    /// <summary>Back to the page the shop was opened from.</summary>
    public void ButtonBackClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageOpener.Show(Modules.containShopItem, false);
        switch (Modules.shopPagePlacement)
        {
            case ShopPagePlacement.Upgrade:
                PageOpener.Open(Modules.containHeroConstruct);
                break;
            case ShopPagePlacement.Results:
                // The results page reads and clears this flag as it is shown.
                Modules.resultsShopBackClicked = true;
                PageOpener.Open(Modules.containAchievement);
                break;
            default:
                PageOpener.ReturnToMenu();
                break;
        }
        Report("StorePage_Back_Button");
    }

    public void ButtonRankClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageOpener.Show(Modules.containShopItem, false);
        PageOpener.Open(Modules.containAchievement);
    }

    public void ButtonMoreGamesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        PluginManager.Instance?.MoreGames();
        Report("StorePage_MoreGames_Button");
    }

    public void ShopPageFreeCoinsBn() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Coins);

    private static void Report(string page) => PluginManager.Instance?.SetReachedPage(page);
}
