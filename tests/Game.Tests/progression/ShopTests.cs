using Engine;
using Engine.UI;
using Game.progression;
using Game.state;
using Color = Engine.Color;

namespace Game.Tests.progression;

public sealed class ShopTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose() => rig.Dispose();

    private static (UpgradesController row, ButtonUpgradesItem button) UpgradeRow(int code)
    {
        var rowObject = new SceneObject("Row" + code);
        var row = rowObject.AddComponent<UpgradesController>();
        row.codeItem = code;
        row.textCost = ProgressionRig.Child(rowObject, "Cost").AddComponent<Text>();
        row.progressBox = ProgressionRig.Child(rowObject, "Bar").AddComponent<Image>();
        var button = ProgressionRig.Child(rowObject, "Buy").AddComponent<ButtonUpgradesItem>();
        button.codeItem = code;
        button.textCost = row.textCost;
        return (row, button);
    }

    [Theory]
    [InlineData(0, "500")]
    [InlineData(1, "1000")]
    [InlineData(8, "128000")]
    [InlineData(9, "256000")]
    [InlineData(10, "256000")]
    public void AnUpgradesPriceDoublesWithItsLevelUpToTheCap(int level, string price)
    {
        Modules.levelUpgradeMagnet = level;
        var (row, _) = UpgradeRow(2);
        row.LoadDataNow();
        Assert.Equal(price, row.textCost!.Value);
        Assert.Equal(level / 10f, row.progressBox!.FillAmount, 3);
    }

    [Fact]
    public void AnUpgradeWithExactlyItsPriceLeavesNoCoinsAndTheTopLevelBuysNothing()
    {
        var (row, button) = UpgradeRow(0);
        row.LoadDataNow();
        Modules.totalCoin = 500;
        button.ButtonClick();
        Assert.Equal((1, 0), (Modules.levelUpgradeRocket, Modules.totalCoin));
        Assert.Equal("1000", row.textCost!.Value);

        button.ButtonClick(); // too few coins: nothing
        Assert.Equal(1, Modules.levelUpgradeRocket);

        Modules.levelUpgradeRocket = 10;
        Modules.totalCoin = 999999;
        row.LoadDataNow();
        button.ButtonClick();
        Assert.Equal((10, 999999), (Modules.levelUpgradeRocket, Modules.totalCoin));
        rig.Reload();
        Assert.Equal(1, Modules.levelUpgradeRocket); // the refused tap saved nothing
    }

    private static ButtonBuyItem BuyButton(int code, string price)
    {
        var o = new SceneObject("Buy" + code);
        o.SetActive(false);
        var button = o.AddComponent<ButtonBuyItem>();
        button.codeItem = code;
        button.textCost = ProgressionRig.Child(o, "Cost").AddComponent<Text>();
        button.textCost.Value = price;
        button.textNote = ProgressionRig.Child(o, "Note").AddComponent<Text>();
        o.SetActive(true);
        return button;
    }

    [Fact]
    public void SingleUseStockStopsAtItsCapAndARefusalTurnsTheNoteRedForASecond()
    {
        var boards = BuyButton(ButtonBuyItem.Hoverboard, "300");
        Modules.totalCoin = 600;
        Modules.totalSkis = 9998;
        boards.ButtonClick();
        Assert.Equal((9999, 300), (Modules.totalSkis, Modules.totalCoin));

        boards.ButtonClick();
        Assert.Equal((9999, 300), (Modules.totalSkis, Modules.totalCoin));
        Assert.Equal(boards.colorNotCoin, boards.textNote!.Color);
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(Color.White, boards.textNote.Color);

        var boosters = BuyButton(ButtonBuyItem.ScoreBooster, "300");
        Modules.totalScoreBooster = 6;
        boosters.ButtonClick();
        Assert.Equal((7, 0), (Modules.totalScoreBooster, Modules.totalCoin));
        rig.Reload();
        Assert.Equal((9999, 7, 0), (Modules.totalSkis, Modules.totalScoreBooster, Modules.totalCoin));
    }

    [Fact]
    public void HeadStartsBoughtInTheShopStopAtTen()
    {
        var headStarts = BuyButton(ButtonBuyItem.HeadStart, "100");
        Modules.totalCoin = 1000;
        Modules.totalHeadStart = 9;
        headStarts.ButtonClick();
        headStarts.ButtonClick();
        Assert.Equal((10, 900), (Modules.totalHeadStart, Modules.totalCoin));
        Assert.Equal(headStarts.colorNotCoin, headStarts.textNote!.Color);
        rig.Reload();
        Assert.Equal((10, 900), (Modules.totalHeadStart, Modules.totalCoin));
    }

    [Fact]
    public void ABoughtMysteryBoxOpensTheBoxPageAndComesBackToTheShop()
    {
        var shop = Modules.containShopItem = new SceneObject("Shop");
        var boxPage = Modules.containOpenBox = new SceneObject("OpenBox");
        boxPage.SetActive(false);
        var box = BuyButton(ButtonBuyItem.MysteryBox, "1000");
        Modules.totalCoin = 1000;
        Modules.totalMysteryBox = 0;

        box.ButtonClick();

        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalMysteryBox);
        Assert.Equal("ShopItems", Modules.nextPageOpenBox);
        Assert.True(boxPage.ActiveSelf);
        Assert.False(shop.ActiveSelf);
    }

    private sealed class PageEntry : Behaviour
    {
        public bool BackFlagWhenEntered;
        public int Starts;
        public void CallStart()
        {
            Starts++;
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

        Assert.False(shop.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Upgrade, hero.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Results, results.ActiveSelf);
        Assert.Equal(placement == ShopPagePlacement.Menu, main.ActiveSelf);
        var entry = results.GetComponentInChildren<PageEntry>(true)!;
        Assert.Equal(placement == ShopPagePlacement.Results ? 1 : 0, entry.Starts);
        Assert.Equal(placement == ShopPagePlacement.Results, entry.BackFlagWhenEntered);
    }
}
