/*
 * Plays through the shop in the launched game with taps at screen positions, and checks its texts,
 * the coins and stock in Modules, the saved values and the effect on the next run. Tests begin
 * with Launch, which ends on the menu, then use Tap, Find and TextOf to reach controls by name
 * below a page. Modules and PageMainGame hold static state, so coins or guide settings are written
 * there before the step that reads them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>The shop in the launched game, met as a player meets it: opened from the menu, spent in, left, and felt in the next run.</summary>
[Collection("Modules")]
public sealed class ShopPageSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private PageMainGame Launch()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.Step(2);
        return PageMainGame.Instance!;
    }

    /// <summary>
    /// Taps the middle of the control's screen rectangle, as a pointer would: a rectangle at x 100
    /// and 80 wide is tapped at 140. Three frames follow, so the click has been handled when the
    /// caller looks at the result.
    /// </summary>
    private void Tap(SceneObject under, string path)
    {
        var target = Find(under, path);
        var rect = target.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        game.Host.Step(3);
    }

    // A path of names below an object, each found anywhere below the last.
    private static SceneObject Find(SceneObject under, string path)
    {
        // Names such as ButtonBuy occur in several rows, so a path narrows the search step by
        // step: "Item5/ButtonBuy/Text" finds the row, then its button, then the label. A missing
        // name throws, naming the last object that was found.
        var t = under.Transform;
        foreach (var name in path.Split('/')) t = t.FindDeep(name) ?? throw new InvalidOperationException(name + " is not under " + t.SceneObject.Name);
        return t.SceneObject;
    }

    private static string TextOf(SceneObject under, string path) => Find(under, path).GetComponent<Text>()!.Value;

    [Fact]
    public void FromTheMenuAPlayerUpgradesBuysABoosterIsRefusedGoesBackAndTheNextRunUsesBoth()
    {
        var page = Launch();
        // Enough for what follows with too little left over: 2300 less 500, 1000 and 750 leaves
        // 50, and the hoverboard is then refused.
        Modules.totalCoin = 2300;
        Modules.SaveCoin();
        var shop = Modules.containShopItem!;
        Assert.False(shop.ActiveSelf);

        Tap(page.containUIMenu!, "ButtonShop");
        Assert.True(shop.ActiveInHierarchy);
        Assert.False(Modules.containMainGame!.ActiveSelf);
        Assert.True(PageMainGame.shop);
        game.Host.StepSeconds(1.5f);
        Assert.Equal("SHOP", TextOf(shop, "TextTitle"));
        Assert.Equal("2300", TextOf(shop, "TextCoins"));
        Assert.Equal(Modules.ScoreText(Modules.totalScore), TextOf(shop, "TextHighScore"));
        Assert.Equal("HOVERBOARD", TextOf(shop, "Item2/TextName"));
        Assert.Equal("Total: 5", TextOf(shop, "Item2/TextTotal"));
        Assert.Equal("Use right after purchase", TextOf(shop, "Item3/TextTotal"));
        Assert.Equal("750", TextOf(shop, "Item5/TextCost"));
        Assert.Equal("BUY", TextOf(shop, "Item5/ButtonBuy/Text"));

        // Two magnet levels: 500, then 1000.
        Tap(shop, "ButtonUpgrades");
        Assert.False(Find(shop, "PanelBuyItem").ActiveSelf);
        Assert.Equal("Increase time to use COIN MAGNET", TextOf(shop, "Upgrade2/TextDetail"));
        Assert.Equal("500", TextOf(shop, "Upgrade2/TextCost"));
        Tap(shop, "Upgrade2/ButtonBuy");
        // The second tap pays the price raised by the first, so 2300 - 500 - 1000 leaves 800 and
        // the next level costs 2000.
        Tap(shop, "Upgrade2/ButtonBuy");
        Assert.Equal((2, 800), (Modules.levelUpgradeMagnet, Modules.totalCoin));
        Assert.Equal("2000", TextOf(shop, "Upgrade2/TextCost"));
        Assert.Equal("800", TextOf(shop, "TextCoins"));

        Tap(shop, "ButtonBuyItem");
        // Costs 750 of the remaining 800 coins.
        Tap(shop, "Item5/ButtonBuy");
        Assert.Equal((1, 50), (Modules.totalScoreBooster, Modules.totalCoin));
        Assert.Equal("Total: 1", TextOf(shop, "Item5/TextTotal"));

        // Too few coins for a hoverboard: the note says so for a second.
        Tap(shop, "Item2/ButtonBuy");
        Assert.Equal("Not enough coins", TextOf(shop, "Item2/TextTotal"));
        // Just over the second for which the note stands, after which the row shows its total
        // again. The stock is still 5, so the refused purchase gave nothing.
        game.Host.StepSeconds(1.1f);
        Assert.Equal("Total: 5", TextOf(shop, "Item2/TextTotal"));
        Assert.Equal(5, Modules.totalSkis);

        // Both purchases are on disk before the page is left.
        Assert.Equal(("2", "1", "50"), (SaveLoadData.LoadData("SaveLevelMagnet", true), SaveLoadData.LoadData("SaveScoreBooster", true), SaveLoadData.LoadData("SaveCoin", true)));

        Tap(shop, "ButtonBack");
        Assert.False(shop.ActiveSelf);
        Assert.True(Modules.containMainGame.ActiveInHierarchy);
        Assert.False(PageMainGame.shop);

        // Set before the play button is tapped, as the run starts from that tap. The go button is
        // pressed only once the target panel's wait is over.
        Modules.gameGuide = "NO";
        Tap(page.containUIMenu!, "ButtonTapToPlay");
        game.Host.StepSeconds(SimulatedPlay.TargetPanelWait + 0.1f);
        page.ButtonGoClick();
        Assert.True(game.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 600), "the run never started");

        // The bought booster waits on its button and adds one to the multiplier.
        var boosters = new List<ButtonItemBuy>();
        // The buttons are collected from the container and picked by item code. Single fails the
        // test if the booster has no button or more than one.
        Modules.containButtonBuy!.GetComponentsInChildren(boosters);
        var booster = boosters.Single(b => b.codeItem == ButtonItemBuy.ScoreBooster);
        // Read before the click, so the check holds for whatever multiplier the player already
        // has. Using the booster also takes the only one out of stock.
        float multiplier = Modules.xPointPlayer;
        booster.ClickButton();
        Assert.Equal((multiplier + 1, 0), (Modules.xPointPlayer, Modules.totalScoreBooster));

        // A magnet now lasts 11 to 16 s instead of 5 to 10.
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        // The item's effect is started directly, so the test need not wait for a magnet to turn up
        // on the track.
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        game.Host.Step(2);
        var panels = new List<PanelShowUseItem>();
        Modules.containMesItems!.GetComponentsInChildren(panels);
        var panel = panels.Single(p => p.codeItemNow == TypeItems.magnet);
        // The two levels bought add 6 seconds to both ends of the range.
        Assert.Equal(new Vector2(11f, 16f), panel.timeUseItem);
        // The panel's total time is not in seconds, so the bounds are converted with the game's
        // own function. The duration falls somewhere between them, hence a range and not one
        // value.
        Assert.InRange(panel.totalTime, Modules.SecondsToTimePerFrame(11), Modules.SecondsToTimePerFrame(16));
    }

    [Fact]
    public void OpeningARowClosesTheOpenOneAndTheRowsBelowMoveWithIt()
    {
        Launch();
        var shop = Modules.containShopItem!;
        Tap(PageMainGame.Instance!.containUIMenu!, "ButtonShop");
        // Finds the row again at each call, so height and position are those after the latest
        // steps.
        RectLayout Row(string name) => Find(shop, name).GetComponent<RectLayout>()!;
        // Item4 lies below both rows opened next, so its position shows how far the list has been
        // pushed. Moving down makes Y smaller.
        float below = Row("Item4").AnchoredPosition.Y;

        Tap(shop, "Item2/ButDown");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(ShopRows.OpenHeight, Row("Item2").Height, 1);
        Assert.Equal(below - (ShopRows.OpenHeight - ShopRows.ClosedHeight), Row("Item4").AnchoredPosition.Y, 1);
        Assert.StartsWith("If you hit an object", TextOf(shop, "Item2/TextDetail"), StringComparison.Ordinal);

        // Item3 is tapped while Item2 is open. Half a second lets both rows finish moving before
        // their heights are compared to one decimal.
        Tap(shop, "Item3/ButDown");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(ShopRows.ClosedHeight, Row("Item2").Height, 1);
        Assert.Equal(ShopRows.OpenHeight, Row("Item3").Height, 1);

        // Tapping the open row closes it, and with all rows closed Item4 must be back where it
        // began.
        Tap(shop, "Item3/ButDown");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(ShopRows.ClosedHeight, Row("Item3").Height, 1);
        Assert.Equal(below, Row("Item4").AnchoredPosition.Y, 1);

        // The lowest row opens in view: the list is pulled up as it grows.
        var view = Find(shop, "ListBuyItem").GetComponent<RectLayout>()!.ScreenRect;
        // Growing in place could carry the last row past the edge of the list. The view is
        // measured beforehand, and the opened row's far edge must lie within it, give or take half
        // a unit.
        Tap(shop, "Item5/ButDown");
        game.Host.StepSeconds(0.5f);
        var opened = Row("Item5").ScreenRect;
        Assert.Equal(ShopRows.OpenHeight, Row("Item5").Height, 1);
        Assert.InRange(opened.Y + opened.Height, view.Y, view.Y + view.Height + 0.5f);
    }

    [Theory]
    [InlineData(ShopPagePlacement.Results)]
    [InlineData(ShopPagePlacement.Menu)]
    public void TheResultsAndMenuShopButtonsOpenTheShopAndBackReturnsThere(ShopPagePlacement from)
    {
        var page = Launch();
        var shop = Modules.containShopItem!;
        // The page the shop is opened from is also the one Back must show again, so one variable
        // serves both checks.
        var opener = from == ShopPagePlacement.Results ? Modules.containAchievement! : page.containUIMenu!;
        if (from == ShopPagePlacement.Results)
        {
            // The results page is brought up by hand instead of by playing a run to its end. The
            // menu case needs no such step, since Launch already ends there.
            Modules.containMainGame!.SetActive(false);
            opener.SetActive(true);
            game.Host.Step(3);
        }

        Tap(opener, "ButtonShop");
        Assert.True(shop.ActiveInHierarchy);
        // Asks about the hierarchy and not the object's own flag, because a page also counts as
        // hidden when its parent is switched off.
        Assert.False(opener.ActiveInHierarchy);
        Assert.Equal(from, Modules.shopPagePlacement);

        Tap(shop, "ButtonBack");
        Assert.False(shop.ActiveSelf);
        Assert.True(opener.ActiveInHierarchy);
    }
}
