/*
 * Covers buying in the shop: upgrades whose price rises with their level, single-use items with a
 * stock limit, mystery boxes and the way back out of the page. Helpers build a row or a button
 * while it is hidden and then show it, so its first display already uses the values set. Tests put
 * coins and levels straight into the static Modules fields, click, and compare coins, stock and
 * labels. Where saving matters, they restart the game and read the values again; values that a
 * test sets itself are not saved until a purchase goes through.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Text;
using Engine.UI;
using Game.MultiLanguage;
using Game.progression;
using Game.runner;
using Game.state;
using Color = Engine.Color;

namespace Game.Tests.progression;

public sealed class ShopTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose() => rig.Dispose();

    // An upgrade row as the shop lays it out: the controller on the row, its buy button a child of it.
    private static (UpgradesController row, ButtonUpgradesItem button) UpgradeRow(int code)
    {
        var rowObject = new SceneObject("Row" + code);
        rowObject.SetActive(false);
        var row = rowObject.AddComponent<UpgradesController>();
        row.codeItem = code;
        row.textCost = ProgressionRig.Child(rowObject, "Cost").AddComponent<Text>();
        row.progressBox = ProgressionRig.Child(rowObject, "Bar").AddComponent<Image>();
        row.textNote = ProgressionRig.Child(rowObject, "Note").AddComponent<Text>();
        var button = ProgressionRig.Child(rowObject, "Buy").AddComponent<ButtonUpgradesItem>();
        button.codeItem = code;
        // The button shares the row's cost and note labels, so a click on the button changes what
        // the row displays.
        button.textCost = row.textCost;
        button.textNote = row.textNote;
        rowObject.SetActive(true);
        return (row, button);
    }

    /// <summary>
    /// The price is 500 doubled once for each level: level 8 gives 500 x 256 = 128000. Level 10 is
    /// the last, so it keeps level 9's price instead of doubling to 512000, and the bar is filled
    /// by a tenth for each level.
    /// </summary>
    [Theory]
    [InlineData(0, "500")]
    [InlineData(1, "1000")]
    [InlineData(8, "128000")]
    [InlineData(9, "256000")]
    [InlineData(10, "256000")]
    public void AnUpgradesPriceDoublesWithItsLevelUpToTheCap(int level, string price)
    {
        // The row's code 2 stands for the magnet upgrade, so this is the level it reads.
        Modules.levelUpgradeMagnet = level;
        var (row, _) = UpgradeRow(2);
        row.LoadDataNow();
        Assert.Equal(price, row.textCost!.Value);
        Assert.Equal(level / 10f, row.progressBox!.FillAmount, 3);
    }

    [Fact]
    public void TenLevelsBoughtInTurnCostTheirDoublingPricesLengthenThePowerUpAndTheEleventhIsRefused()
    {
        var (row, button) = UpgradeRow(2);
        rig.Host.Step();
        // The prices add up to 500 x 1023 = 511500; the 7 extra coins must be left at the end,
        // which would expose any wrong charge.
        int[] paid = [500, 1000, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 256000];
        Modules.totalCoin = paid.Sum() + 7;
        for (int level = 0; level < 10; level++)
        {
            int before = Modules.totalCoin;
            button.ButtonClick();
            Assert.Equal((level + 1, paid[level]), (Modules.levelUpgradeMagnet, before - Modules.totalCoin));
        }
        // At level 10 both ends of the magnet's time range are 30 above those of the sneaker,
        // which was not upgraded and so shows that only the bought item changes.
        Assert.Equal(new Vector2(35f, 40f), Modules.GetTimeItemUse(TypeItems.magnet));
        Assert.Equal(new Vector2(5f, 10f), Modules.GetTimeItemUse(TypeItems.sneaker));
        Assert.Equal(1f, row.progressBox!.FillAmount, 3);

        button.ButtonClick();
        Assert.Equal((10, 7), (Modules.levelUpgradeMagnet, Modules.totalCoin));
        // With 7 coins left both reasons for a refusal apply, and the maximum is the one reported:
        // for upgrades the level is tested before the coins.
        Assert.Equal("Maximum number", row.textNote!.Value);
        Assert.True(row.textNote.SceneObject.ActiveSelf);

        rig.Reload();
        Assert.Equal((10, 7), (Modules.levelUpgradeMagnet, Modules.totalCoin));
    }

    [Fact]
    public void AnUpgradeWithExactlyItsPriceLeavesNoCoinsAndOneShortShowsWhyForASecondAndSavesNothing()
    {
        var (row, button) = UpgradeRow(0);
        rig.Host.Step();
        Assert.False(row.textNote!.SceneObject.ActiveSelf);
        Modules.totalCoin = 500;
        button.ButtonClick();
        Assert.Equal((1, 0), (Modules.levelUpgradeRocket, Modules.totalCoin));
        Assert.Equal("1000", row.textCost!.Value);

        // Level 1 costs 1000, so 999 is the largest amount that must still be refused.
        Modules.totalCoin = 999;
        button.ButtonClick();
        Assert.Equal((1, 999), (Modules.levelUpgradeRocket, Modules.totalCoin));
        Assert.Equal("Not enough coins", row.textNote.Value);
        Assert.True(row.textNote.SceneObject.ActiveSelf);
        // The note lasts one second; the extra 0.05 s keeps the check clear of the exact frame on
        // which it goes.
        rig.Host.StepSeconds(1.05f);
        Assert.False(row.textNote.SceneObject.ActiveSelf);
        Assert.Equal("", row.textNote.Value);

        // The 999 coins were only set in memory. Reading 0 after the restart shows that the
        // purchase was saved and the refusal wrote nothing.
        rig.Reload();
        Assert.Equal((1, 0), (Modules.levelUpgradeRocket, Modules.totalCoin));
    }

    [Fact]
    public void APriceIsTheCataloguesNotWhatTheLabelSays()
    {
        var (row, button) = UpgradeRow(1);
        rig.Host.Step();
        // The label is changed to a price the player could afford. The upgrade still costs 500,
        // more than the 400 coins, so nothing is bought.
        row.textCost!.Value = "1";
        Modules.totalCoin = 400;
        button.ButtonClick();
        Assert.Equal((0, 400), (Modules.levelUpgradePower, Modules.totalCoin));

        var boards = BuyButton(ButtonBuyItem.Hoverboard, 300);
        Assert.Equal("300", boards.textCost!.Value);
        boards.textCost.Value = "1";
        boards.ButtonClick();
        // 400 less the real price of 300 leaves 100; charging the label's 1 would leave 399.
        Assert.Equal(100, Modules.totalCoin);
    }

    /// <summary>
    /// Price and code are set while the object is hidden, because the cost label is filled from the
    /// price when the button is shown.
    /// </summary>
    private static ButtonBuyItem BuyButton(int code, int price)
    {
        var o = new SceneObject("Buy" + code);
        o.SetActive(false);
        var button = o.AddComponent<ButtonBuyItem>();
        button.codeItem = code;
        button.price = price;
        button.textCost = ProgressionRig.Child(o, "Cost").AddComponent<Text>();
        button.textNote = ProgressionRig.Child(o, "Note").AddComponent<Text>();
        o.SetActive(true);
        return button;
    }

    /// <summary>
    /// Codes other than the first two fall through to the score booster, so this helper and
    /// SetStock are meant for the three single-use items only.
    /// </summary>
    private static int Stock(int code) => code switch
    {
        ButtonBuyItem.Hoverboard => Modules.totalSkis,
        ButtonBuyItem.HeadStart => Modules.totalHeadStart,
        _ => Modules.totalScoreBooster,
    };

    private static void SetStock(int code, int value)
    {
        switch (code)
        {
            case ButtonBuyItem.Hoverboard: Modules.totalSkis = value; break;
            case ButtonBuyItem.HeadStart: Modules.totalHeadStart = value; break;
            default: Modules.totalScoreBooster = value; break;
        }
    }

    [Theory]
    [InlineData(ButtonBuyItem.Hoverboard, 9999)]
    [InlineData(ButtonBuyItem.HeadStart, 10)]
    [InlineData(ButtonBuyItem.ScoreBooster, 7)]
    public void SingleUseStockStopsAtItsCapAfterTheCoinTestAndARefusalShowsWhyInRedForASecond(int code, int cap)
    {
        var button = BuyButton(code, 300);
        // The note's normal colour is kept here, before any refusal, to check later that the red
        // goes away again.
        var white = button.textNote!.Color;

        // A full stock with too few coins is refused for the coins.
        SetStock(code, cap);
        Modules.totalCoin = 299;
        // Both refusals apply here, and the missing coins are reported: for stock items the coin
        // test comes before the cap, the reverse of the order for upgrades.
        button.ButtonClick();
        Assert.Equal("Not enough coins", button.textNote.Value);
        Assert.Equal(button.colorNotCoin, button.textNote.Color);
        rig.Host.StepSeconds(1.05f);
        Assert.Equal("Total: " + cap, button.textNote.Value);
        Assert.Equal(white, button.textNote.Color);

        // One short of the cap with exactly the price: bought, and nothing left.
        SetStock(code, cap - 1);
        Modules.totalCoin = 300;
        button.ButtonClick();
        Assert.Equal((cap, 0), (Stock(code), Modules.totalCoin));
        Assert.Equal("Total: " + cap, button.textNote.Value);

        // With coins enough for two more, only the cap can cause this refusal, and the coins must
        // stay untouched.
        Modules.totalCoin = 600;
        button.ButtonClick();
        Assert.Equal((cap, 600), (Stock(code), Modules.totalCoin));
        Assert.Equal("Maximum number", button.textNote.Value);
        Assert.Equal(button.colorNotCoin, button.textNote.Color);
        rig.Host.StepSeconds(1.05f);
        Assert.Equal("Total: " + cap, button.textNote.Value);
        Assert.Equal(white, button.textNote.Color);

        rig.Reload();
        // The saved coins are the 0 left by the purchase, not the 600 set afterwards, so a refusal
        // does not save.
        Assert.Equal((cap, 0), (Stock(code), Modules.totalCoin));
    }

    [Fact]
    public void InTheRightToLeftLanguageTheBuyNoteKeepsTwoBlanksBeforeTheCountAndTheOwnedLabelOne()
    {
        // The language is set before the button is built, so the labels are in the right-to-left
        // language from their first display.
        Prefs.SetInt(LanguageHandler.LanguageIndexKey, LanguageHandler.RightToLeftIndex);
        var button = BuyButton(ButtonBuyItem.HeadStart, 100);
        var row = ProgressionRig.Make<BuyItemController>("Row");
        row.codeItem = ButtonBuyItem.HeadStart;
        row.textTotal = ProgressionRig.Child(row.SceneObject, "Total").AddComponent<Text>();
        Modules.totalHeadStart = 2;
        Modules.totalCoin = 100;

        button.ButtonClick();
        // The row is shown only after the purchase, so its label reads the new count, 3, just as
        // the button's note does.
        row.SceneObject.SetActive(true);

        string total = RightToLeft.Shape(AllLanguages.shopTotal[LanguageHandler.RightToLeftIndex]);
        // The blanks differ on purpose between the two labels: two before the count in the
        // button's note, one in the row. Sharing one format would break one of these checks.
        Assert.Equal(total + "  3", button.textNote!.Value);
        Assert.Equal(total + " 3", row.textTotal.Value);
        LanguageHandler.ResetState();
    }

    [Fact]
    public void HeadStartsBoughtInTheShopStopAtTen()
    {
        var headStarts = BuyButton(ButtonBuyItem.HeadStart, 100);
        Modules.totalCoin = 1000;
        Modules.totalHeadStart = 9;
        headStarts.ButtonClick();
        // The first click fills the stock from 9 to 10 for 100 coins. The second finds 900 coins
        // but no room, so it only turns the note red.
        headStarts.ButtonClick();
        Assert.Equal((10, 900), (Modules.totalHeadStart, Modules.totalCoin));
        Assert.Equal(headStarts.colorNotCoin, headStarts.textNote!.Color);
        rig.Reload();
        Assert.Equal((10, 900), (Modules.totalHeadStart, Modules.totalCoin));
    }

    [Fact]
    public void ABoughtMysteryBoxOpensTheBoxPageAndComesBackToTheShop()
    {
        // The shop and the box page are published on Modules because the button switches between
        // them through those fields.
        var shop = Modules.containShopItem = new SceneObject("Shop");
        var boxPage = Modules.containOpenBox = new SceneObject("OpenBox");
        boxPage.SetActive(false);
        var box = BuyButton(ButtonBuyItem.MysteryBox, 1000);
        Modules.totalCoin = 1000;
        Modules.totalMysteryBox = 0;

        box.ButtonClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalMysteryBox);
        // The box page is told here which page to open when it is done; this name is what leads
        // back to the shop. The box is opened straight away, so the stock of boxes ends at 0.
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(boxPage.ActiveSelf);
        Assert.False(shop.ActiveSelf);
    }

    /// <summary>
    /// Takes the place of a real page and records how it is entered. The type is private to these
    /// tests, so the back button can reach CallStart only by its name, and renaming the method
    /// would break the test.
    /// </summary>
    private sealed class PageEntry : Behaviour
    {
        public bool BackFlagWhenEntered;
        public int Starts;
        public void CallStart()
        {
            Starts++;
            // The flag is copied at the moment of entry, so the check does not depend on what
            // happens to it afterwards.
            BackFlagWhenEntered = Modules.resultsShopBackClicked;
        }
    }

    [Theory]
    [InlineData(ShopPagePlacement.Upgrade)]
    [InlineData(ShopPagePlacement.Results)]
    [InlineData(ShopPagePlacement.Menu)]
    public void BackReturnsToWhereTheShopWasOpenedFrom(ShopPagePlacement placement)
    {
        var shop = Modules.containShopItem = new SceneObject("Shop");
        var page = ProgressionRig.Child(shop, "MainCamera").AddComponent<PageShopItems>();
        // Builds a hidden page with its entry component on a child named MainCamera, the same
        // layout as the shop above.
        SceneObject Root(string name)
        {
            var root = new SceneObject(name);
            root.SetActive(false);
            ProgressionRig.Child(root, "MainCamera").AddComponent<PageEntry>();
            return root;
        }
        var hero = Modules.containHeroConstruct = Root("HeroConstruct");
        var results = Modules.containAchievement = Root("Achievement");
        var main = Modules.containMainGame = new SceneObject("MainGame");
        main.SetActive(false);
        Modules.shopPagePlacement = placement;

        page.ButtonBackClick();

        // The shop must close in every case, and exactly one of the three places must open.
        Assert.False(shop.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Upgrade, hero.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Results, results.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Menu, main.ActiveSelf);
        // The search has to include inactive objects, since a page that was not chosen stays
        // hidden and must still report 0 starts.
        Assert.Equal(placement == ShopPagePlacement.Upgrade ? 1 : 0, hero.GetComponentInChildren<PageEntry>(true)!.Starts);
        var entry = results.GetComponentInChildren<PageEntry>(true)!;
        Assert.Equal(placement == ShopPagePlacement.Results ? 1 : 0, entry.Starts);
        // The results page has to find the flag already set when it starts, so the flag must be
        // raised before CallStart is reached.
        Assert.Equal(placement == ShopPagePlacement.Results, entry.BackFlagWhenEntered);
    }
}
