/*
 * Runs the shop page: it fills in prices and labels on entry, switches between the single-use and
 * upgrade tabs, and leads on to the other pages. PageOpener.Open shows the shop root and then
 * sends CallStart, which redraws the costs through the rows' and buttons' own controllers before
 * setting the texts. This class changes no coins or stock itself. To leave, a handler hides the
 * shop root and shows another page's root, and Back picks its target from
 * Modules.shopPagePlacement, so whoever opens the shop has to set that value first.
 */
using Engine;
using Game.MultiLanguage;
using Game.pages;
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
    /// <summary>
    /// The two tabs. Each tab handler shows one and hides the other, while CallStart touches
    /// neither, so re-entry by itself does not change the tab.
    /// </summary>
    public SceneObject? panelBuyItem, panelUpgrades;
    public Text? textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    /// <summary>The page's title and the Home and Rank buttons' labels.</summary>
    public Text? textTitle, textGoHome, textRank;
    /// <summary>The labels of the buy buttons.</summary>
    public List<Text> textBuy = new();
    public Text? textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote, textHeadStart, textHeadStartNote;
    public Text? textScoreBooster, textScoreBoosterNote;
    public Text? textJetpack, textJetpackNote, textSuperSneaker, textSuperSneakerNote, textMagnet, textMagnetNote;
    /// <summary>
    /// textHoverboardU belongs to the hoverboard's upgrade row and textHoverboard to its single-use
    /// row; both take their name from the same text list.
    /// </summary>
    public Text? textMultiplier, textMultiplierNote, textHoverbike, textHoverbikeNote, textHoverboardU, textHoverboardUNote;
    /// <summary>The single-use rows, each with its <see cref="BuyItemController"/>.</summary>
    public List<SceneObject> listSingleItems = new();

    /// <summary>
    /// Buffers kept between calls and refilled by RefreshPrices, which clears them before each
    /// search.
    /// </summary>
    private readonly List<UpgradesController> upgradeRows = new();
    private readonly List<ButtonBuyItem> buyButtons = new();

    /// <summary>Entry: the best score counts up on its label; the prices, counts and texts are drawn afresh.</summary>
    public void CallStart()
    {
        if (textHighScore.Exists()) textHighScore!.SceneObject.SendMessage("StartEffect", Modules.totalScore);
        RefreshPrices();
        ChangeAllLanguage();
    }

    /// <summary>Every upgrade row's cost and bar, and every buy button's catalogue price, on their labels.</summary>
    public void RefreshPrices()
    {
        // The page sits on a child of the shop root, so the search starts at the root to reach
        // rows outside that child. Without a root it covers only this object and what lies below
        // it.
        var root = Modules.containShopItem.Exists() ? Modules.containShopItem! : SceneObject;
        upgradeRows.Clear();
        // Inactive rows are included because one tab is normally hidden, and the tab handlers only
        // toggle panels: a row skipped here would show an old cost when its tab opens.
        root.GetComponentsInChildren(upgradeRows, includeInactive: true);
        foreach (var row in upgradeRows) row.LoadDataNow();
        buyButtons.Clear();
        root.GetComponentsInChildren(buyButtons, includeInactive: true);
        foreach (var button in buyButtons) button.ShowPrice();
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
        // Set before the main root is shown and messaged, so code that runs during either step
        // already finds it true.
        Modules.autoTapPlay = true;
        PageOpener.Show(Modules.containMainGame, true);
        PageOpener.Show(Modules.containShopItem, false);
        var page = PageOpener.MainPage();
        // A finished run, or a hero or board changed on the hero page, leaves the status at over
        // and needs ResetGame; any other status keeps the run and sends CheckTapNow. With no main
        // page nothing is sent.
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
        // The hero page, for example, sets Upgrade when coins are short, so Back returns there.
        // The value is only read here and stays until it is next written.
        switch (Modules.shopPagePlacement)
        {
            case ShopPagePlacement.Upgrade:
                PageOpener.Open(Modules.containHeroConstruct);
                break;
            case ShopPagePlacement.Results:
                // The results page reads and clears this flag as it is shown.
                Modules.resultsShopBackClicked = true;
                // Comes after the flag, since Open activates the page and sends its CallStart
                // immediately.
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
        // Opens the same page as Back does for Results, but leaves resultsShopBackClicked alone.
        PageOpener.Open(Modules.containAchievement);
    }

    public void ButtonMoreGamesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        PluginManager.Instance?.MoreGames();
        Report("StorePage_MoreGames_Button");
    }

    /// <summary>
    /// Only asks for the video; no coins are added here.
    /// </summary>
    public void ShopPageFreeCoinsBn() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Coins);

    /// <summary>Every label's font and text in the list language; then the single-use rows' counts.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        Title(textTitle, AllLanguages.menuShop, i);
        Title(textBuyItemA, AllLanguages.shopBuyItem, i);
        Title(textBuyItemB, AllLanguages.shopBuyItem, i);
        Title(textUpgradeA, AllLanguages.shopUpgrades, i);
        Title(textUpgradeB, AllLanguages.shopUpgrades, i);
        Title(textSingleUse, AllLanguages.shopSingleUse, i);
        Title(textPlay, AllLanguages.menuPlay, i);
        Title(textGoHome, AllLanguages.playGoHome, i);
        Title(textRank, AllLanguages.menuTopRun, i);
        foreach (var label in textBuy) Title(label, AllLanguages.shopButtonBuy, i);

        // Single-use items each have a detail text of their own, unlike the upgrades below, which
        // share one.
        Item(textHoverboard, textHoverboardNote, AllLanguages.shopHoverboard, UiTexts.Of(AllLanguages.shopDetailHoverboard, i), i);
        Item(textChestBox, textChestBoxNote, AllLanguages.shopChestBox, UiTexts.Of(AllLanguages.shopDetailChestbox, i), i);
        Item(textHeadStart, textHeadStartNote, AllLanguages.shopHeadStart, UiTexts.Of(AllLanguages.shopDetailHeadstart, i), i);
        Item(textScoreBooster, textScoreBoosterNote, AllLanguages.shopScoreBooster, UiTexts.Of(AllLanguages.shopDetailScoreBooster, i), i);
        Upgrade(textJetpack, textJetpackNote, AllLanguages.shopJetpack, i);
        Upgrade(textSuperSneaker, textSuperSneakerNote, AllLanguages.shopSneaker, i);
        Upgrade(textMagnet, textMagnetNote, AllLanguages.shopCoinMagnet, i);
        Upgrade(textMultiplier, textMultiplierNote, AllLanguages.shop2xMultiplier, i);
        Upgrade(textHoverbike, textHoverbikeNote, AllLanguages.shopHoverbike, i);
        Upgrade(textHoverboardU, textHoverboardUNote, AllLanguages.shopHoverboard, i);

        // Rows that are missing or carry no controller are skipped.
        foreach (var row in listSingleItems)
            if (row.Exists()) row.GetComponent<BuyItemController>()?.LoadDataNow();
    }

    private static void Title(Text? label, IReadOnlyList<string> texts, int i)
    {
        UiTexts.SetFont(label, AllLanguages.listFontLangA, i);
        UiTexts.Set(label, UiTexts.Of(texts, i));
    }

    /// <summary>
    /// The name uses font list A and the note font list B, both at the same language index.
    /// </summary>
    private static void Item(Text? name, Text? note, IReadOnlyList<string> names, string detail, int i)
    {
        Title(name, names, i);
        UiTexts.SetFont(note, AllLanguages.listFontLangB, i);
        UiTexts.Set(note, detail);
    }

    /// <summary>
    /// The note is the shared upgrade sentence, a space, and the item's name in the same language,
    /// so the jetpack's note ends with the jetpack's name.
    /// </summary>
    private static void Upgrade(Text? name, Text? note, IReadOnlyList<string> names, int i) =>
        Item(name, note, names, UiTexts.Of(AllLanguages.shopDetailUpgrades, i) + " " + UiTexts.Of(names, i), i);

    private static void Report(string page) => PluginManager.Instance?.SetReachedPage(page);
}
