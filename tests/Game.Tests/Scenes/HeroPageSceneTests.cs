/*
 * Drives the hero and board page through taps on screen positions and checks the static Modules
 * fields, the Prefs keys and the rebuilt character. Tests start in OpenFromMenu, which launches to
 * the menu, sets the coins and waits for both lists; TapThumbnail then picks an item, and the
 * page's own buttons buy, select, unlock or lend it. Bought items are recorded as owned, while
 * tried ones live under temporary keys that ending the try removes. Modules and Prefs outlive a
 * single page, so a test sets its coins and lists before the step that reads them.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.PluginScripts;
using Game.runner;
using Game.Scenes;
using Game.Services;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>
/// The hero and hoverboard page in the launched game, met as a player meets it: the menu's HERO button, the
/// thumbnails, the buy and try-once controls, the ads stand-in's videos, and the run that follows.
/// </summary>
[Collection("Modules")]
public sealed class HeroPageSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so this initialiser gives each case
    /// its own launch, and Dispose ends it before the next.
    /// </summary>
    private readonly LaunchedGame game = new();
    private ServicesFixture services => game.Services;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The coins are set only once the menu is up, and saved as well as assigned, so memory and the
    /// saves agree before the page opens. The page component is looked up under the container's
    /// MainCamera child, and it is returned only when its thumbnails can be tapped.
    /// </summary>
    private PageConstructHero OpenFromMenu(int coins)
    {
        Assert.True(SimulatedPlay.ReachMenu(services.Host, fromLaunch: true), "the menu never came");
        services.Host.Step(2);
        Modules.totalCoin = coins;
        Modules.SaveCoin();
        TapButton(PageMainGame.Instance!.containUIMenu!, "ButtonHero");
        var root = Modules.containHeroConstruct!;
        Assert.True(root.ActiveInHierarchy, "HERO did not open the page");
        Assert.False(Modules.containMainGame!.ActiveSelf);
        var page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageConstructHero>()!;
        WaitForLists(page);
        return page;
    }

    /// <summary>
    /// The two flags stay true while the lists are being built, so both must be false. The limit is
    /// 200 frames, after which the test fails instead of hanging.
    /// </summary>
    private void WaitForLists(PageConstructHero page) =>
        Assert.True(services.Host.StepUntil(() => !page.mesLoadListHero && !page.mesLoadListSkis, 200), "the lists were never built");

    /// <summary>
    /// Taps the middle of the target's rectangle on screen: with X 100 and width 40 the tap lands
    /// at 120. The target must therefore be in view and uncovered. The three frames afterwards let
    /// the tap be handled before the caller asserts.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectLayout>()!.ScreenRect;
        services.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        services.Host.Step(3);
    }

    private void TapButton(SceneObject under, string name) => Tap(under.Transform.FindDeep(name)!.SceneObject);

    /// <summary>
    /// Looks only at the direct children of the list and takes the first whose ChangeImageClick
    /// carries the code; a child without that component compares as null and is passed over. The
    /// list's parent must be the viewport holding the ScrollRect. A code that is not in the list
    /// fails the test by name.
    /// </summary>
    private void TapThumbnail(SceneObject? content, string code)
    {
        var t = content!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var item = t.GetChild(i).SceneObject;
            if (item.GetComponent<ChangeImageClick>()?.codeObject != code) continue;
            ScrollIntoView(item, content.Transform.Parent!.SceneObject);
            Tap(item);
            return;
        }
        Assert.Fail("no thumbnail of " + code);
    }

    // Scrolls the list (as a drag would) until the thumbnail's middle is in the list's visible part.
    private void ScrollIntoView(SceneObject item, SceneObject viewport)
    {
        var view = viewport.GetComponent<RectLayout>()!.ScreenRect;
        var r = item.GetComponent<RectLayout>()!.ScreenRect;
        // Distance from the item's middle to the viewport's middle. A view from 0 to 400 has its
        // middle at 200; an item at 900 that is 100 wide has its middle at 950, so the content
        // moves by -750. Only the horizontal position changes.
        float shift = view.X + view.Width * 0.5f - (r.X + r.Width * 0.5f);
        var content = viewport.GetComponent<ScrollRect>()!.Content!;
        content.AnchoredPosition += new Vector2(shift, 0f);
        // The frames let the layout take up the new position, because Tap reads the item's
        // rectangle again afterwards.
        services.Host.Step(2);
    }

    private static string Status(PageConstructHero page, bool hero) => (hero ? page.textHeroStatus : page.textSkisStatus)!.Value;

    /// <summary>
    /// Must follow a tap that asks for a video. The frame limit is the video's length plus two
    /// seconds, divided by the frame time: a 5 second video at 0.02 s a frame gets about 350
    /// frames. The last two frames let the page act on the reward.
    /// </summary>
    private void WatchVideo()
    {
        var ads = SimulatedAdsService.Instance;
        Assert.True(ads.IsShowingVideo, "no video was asked");
        Assert.True(services.Host.StepUntil(() => !ads.IsShowingVideo, (int)((ads.VideoSeconds + 2f) / services.Host.FrameTime)));
        services.Host.Step(2);
    }

    /// <summary>
    /// Called before a tap that needs a video, since the simulated service takes some frames to
    /// have one available. The flag is polled for at most 400 frames.
    /// </summary>
    private void WaitForVideoReady() =>
        Assert.True(services.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 400), "no video came ready");

    /// <summary>
    /// Follows the coins down to nothing: 24000 at the start, 10000 after the hero, 0 after the
    /// board. Having no coin to spare shows that a price equal to the balance is accepted.
    /// </summary>
    [Fact]
    public void APlayerBuysAHeroAndABoardWithTheirLastCoinsAndTheNextRunUsesThem()
    {
        // Hero "004" and board "003" cost exactly what the player has.
        var page = OpenFromMenu(14000 + 10000);
        Assert.Equal("001", page.codeHeroChoose);
        Assert.Equal("Selected", Status(page, hero: true));

        TapThumbnail(page.contentHero, "004");
        Assert.Equal("004", page.codeHeroChoose);
        Assert.Equal("14000", page.textValueHero!.Value);
        Assert.Equal("Buy", Status(page, hero: true));
        // Previewing changes nothing of the next run.
        Assert.NotEqual(StatusGame.over, Modules.statusGame);

        Tap(page.buttonBuy!);
        Assert.Equal(10000, Modules.totalCoin);
        // A purchase is recorded in three places: an owned flag under the hero's code, the chosen
        // hero under "Heroselect", and the unlocked list. Assert.Single also fails if the code
        // were added to the list twice.
        Assert.Equal(1, Prefs.GetInt("004", 0));
        Assert.Equal("004", Prefs.GetString("Heroselect", ""));
        Assert.Single(Modules.listHeroUnlock, c => c == "004");
        Assert.Equal("Selected", Status(page, hero: true));
        Assert.Equal(Vector3.One, page.tickMark!.Transform.LocalScale);

        TapButton(Modules.containHeroConstruct!, "ButtonHoverboards");
        WaitForLists(page);
        Assert.True(page.panelBuySkis!.ActiveSelf);
        TapThumbnail(page.contentSkis, "003");
        Assert.Equal("10000", page.textValueSkis!.Value);
        // The tick is shown and hidden by its scale, one or zero, so its active state would not
        // tell whether the previewed item is the one in use.
        Assert.Equal(Vector3.Zero, page.tickMark.Transform.LocalScale);
        Tap(page.skisButtonBuy!);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Contains("003", Modules.listSkisUnlock);
        Assert.Equal("003", Modules.codeSkisUse);
        Assert.Equal(5, Modules.totalSkis);

        TapButton(Modules.containHeroConstruct!, "ButtonPlay");
        Assert.False(Modules.containHeroConstruct!.ActiveSelf);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal("004", hero.idHero);
        // The board is read from the character itself, which proves that leaving by Play rebuilt
        // it with both purchases and did not merely store their codes.
        Assert.Equal("003", hero.mySkis!.GetComponent<SkisController>()!.idSkis);
        Assert.True(services.Host.StepUntil(() => Modules.statusGame == StatusGame.start || PageMainGame.Instance!.containUIMenu!.ActiveSelf == false, 120));

        // After a restart both stay owned; the bought board was never chosen as an owned board, so the saved one is back.
        services.Game.Restart();
        // Fills the Modules fields from the saves again, so the checks below speak of what was
        // stored and not of what was left in memory.
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Contains("004", Modules.listHeroUnlock);
        Assert.Contains("003", Modules.listSkisUnlock);
        Assert.Equal("004", Prefs.GetString("Heroselect", ""));
        Assert.Equal("001", Modules.codeSkisUse);
    }

    /// <summary>
    /// 13999 is one coin below the hero's price of 14000, the largest sum that must be refused. The
    /// same page is then used to select a hero and a board that are already owned, which costs
    /// nothing.
    /// </summary>
    [Fact]
    public void ShortOfCoinsNothingIsBoughtAndAnOwnedBoardIsChosenForGood()
    {
        var page = OpenFromMenu(13999);
        TapThumbnail(page.contentHero, "004");
        Tap(page.buttonBuy!);
        Assert.Equal(13999, Modules.totalCoin);
        Assert.Equal(0, Prefs.GetInt("004", 0));
        Assert.DoesNotContain("004", Modules.listHeroUnlock);

        // Short of coins, the player is sent to the shop, whose Back returns to this page.
        var shop = Modules.containShopItem!;
        Assert.True(shop.ActiveInHierarchy, "the shop did not open");
        Assert.False(Modules.containHeroConstruct!.ActiveSelf);
        Assert.Equal(ShopPagePlacement.Upgrade, Modules.shopPagePlacement);
        TapButton(shop, "ButtonBack");
        Assert.False(shop.ActiveSelf);
        Assert.True(Modules.containHeroConstruct.ActiveInHierarchy, "the shop's Back did not return to the hero page");
        // The page has been closed and opened again, so its lists are waited for once more before
        // a thumbnail is looked up.
        WaitForLists(page);

        // Heroes every player owns from the first start offer Select, and selecting one rebuilds the run.
        TapThumbnail(page.contentHero, "011");
        Assert.Equal("Select", Status(page, hero: true));
        Tap(page.buttonBuy!);
        Assert.Equal("011", Prefs.GetString("Heroselect", ""));
        // Counterpart of the preview check in the buying test: previewing leaves the status alone,
        // and confirming with Select sets it to over.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(13999, Modules.totalCoin);

        // Ownership is granted in memory, before the board tab is opened, so that its button
        // offers Select and not a price.
        Modules.listSkisUnlock.Add("005");
        TapButton(Modules.containHeroConstruct!, "ButtonHoverboards");
        WaitForLists(page);
        TapThumbnail(page.contentSkis, "005");
        Assert.Equal("Select", Status(page, hero: false));
        Tap(page.skisButtonBuy!);

        // Back closes the page for the menu, whose hero is rebuilt as chosen.
        TapButton(Modules.containHeroConstruct!, "ButtonBack");
        Assert.False(Modules.containHeroConstruct!.ActiveSelf);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal("011", hero.idHero);
        Assert.Equal("005", hero.mySkis!.GetComponent<SkisController>()!.idSkis);

        services.Game.Restart();
        Modules.LoadDataSave();
        // Select stores the board in use, so it survives the restart. In the buying test the board
        // just bought is in use only until the restart, which brings back "001".
        Assert.Equal("005", Modules.codeSkisUse);
    }

    /// <summary>
    /// With no coins at all, only the videos can pay for what is gained here. The same button that
    /// buys and selects elsewhere starts a video when its label is "Unlock".
    /// </summary>
    [Fact]
    public void VideoUnlocksGrantTheirHeroAndBoardThroughTheAdsStandIn()
    {
        var page = OpenFromMenu(0);
        WaitForVideoReady();
        // Taken as a starting value, so the checks compare with count + 1 and do not depend on
        // what the launch stored.
        int count = Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0);

        TapThumbnail(page.contentHero, "003");
        Assert.Equal("Unlock", Status(page, hero: true));
        Assert.True(page.ADtext!.ActiveSelf);
        var widget = page.heroChooseShow!.GetComponentInChildren<checkhero>()!;
        // A locked hero shows its question mark in place of its body. The widget is kept in a
        // variable, so the later checks show that the preview already on screen is switched over
        // after the reward.
        Assert.True(widget.question!.ActiveSelf);
        Assert.False(widget.body[0]!.ActiveSelf);

        Tap(page.buttonBuy!);
        WatchVideo();
        Assert.Equal(1, Prefs.GetInt("003", 0));
        Assert.Equal("003", Prefs.GetString("Heroselect", ""));
        Assert.Single(Modules.listHeroUnlock, c => c == "003");
        Assert.Equal(count + 1, Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0));
        Assert.False(widget.question.ActiveSelf);
        Assert.True(widget.body[0]!.ActiveSelf);
        Assert.Equal("Selected", Status(page, hero: true));

        // The first video has been used up, so another must be available before the board can be
        // unlocked.
        WaitForVideoReady();
        TapButton(Modules.containHeroConstruct!, "ButtonHoverboards");
        WaitForLists(page);
        TapThumbnail(page.contentSkis, "006");
        Assert.Equal("Unlock", Status(page, hero: false));
        Tap(page.skisButtonBuy!);
        WatchVideo();
        // Hero and board codes overlap, "003" being both, and a hero's owned flag uses its bare
        // code. This board's flag has a key of its own, "Bunny", so looking up "006" would ask
        // about the hero.
        Assert.Equal(1, Prefs.GetInt("Bunny", 0));
        Assert.Contains("006", Modules.listSkisUnlock);
        Assert.Equal("006", Modules.codeSkisUse);
        // The hero count counts heroes only.
        Assert.Equal(count + 1, Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0));
    }

    /// <summary>
    /// A try lends without giving: the temporary keys appear while the owned flag and the unlocked
    /// list stay as they were. The loan must last through leaving the page and starting a run, and
    /// end with Home in the pause dialog.
    /// </summary>
    [Fact]
    public void ATriedHeroAndBoardRunUntilThePauseDialogsHomeEndsThem()
    {
        // Set and saved before the launch reaches the menu. The order of the list matters, because
        // its first entry, "001", is the board expected once the loan ends.
        Modules.listSkisUnlock = ["001", "003"];
        Modules.codeSkisUse = "003";
        Modules.SaveListSkisUnlock();
        var page = OpenFromMenu(0);
        WaitForVideoReady();

        TapThumbnail(page.contentHero, "006");
        var tryHero = page.VeruzireWatchAd!;
        Assert.True(tryHero.ActiveSelf);
        Tap(tryHero);
        WatchVideo();
        Assert.Equal("006", Prefs.GetString("HeroTempSelect", ""));
        Assert.Equal(1, Prefs.GetInt("RewardedCallTryVeruzire_006", 0));
        Assert.Equal(0, Prefs.GetInt("006", 0));
        Assert.False(tryHero.ActiveSelf);
        Assert.Equal("Selected", Status(page, hero: true));

        WaitForVideoReady();
        TapButton(Modules.containHeroConstruct!, "ButtonHoverboards");
        WaitForLists(page);
        TapThumbnail(page.contentSkis, "004");
        // Trying a board raises totalSkis by one but leaves its code out of listSkisUnlock, so the
        // two must not be taken for the same thing.
        int boards = Modules.totalSkis;
        Tap(page.HoverBoardWatchAd!);
        WatchVideo();
        Assert.Equal("004", Modules.codeSkisUse);
        Assert.Equal(boards + 1, Modules.totalSkis);
        Assert.DoesNotContain("004", Modules.listSkisUnlock);

        TapButton(Modules.containHeroConstruct!, "ButtonHome");
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal("006", hero.idHero);
        Assert.Equal("004", hero.mySkis!.GetComponent<SkisController>()!.idSkis);

        // Home from a paused run ends both loans: the first owned board is in use, not the one before the try.
        var main = PageMainGame.Instance!;
        // On a first run the value is "YES" and the guide panel asks for swipes; "NO" is set
        // before the run starts so that it begins without them.
        Modules.gameGuide = "NO";
        main.ClickPlayGame(true);
        services.Host.StepSeconds(SimulatedPlay.TargetPanelWait);
        main.ButtonGoClick();
        Assert.True(services.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 600));
        main.ButtonPauseGameClick();
        // The pause dialog plays an opening clip, and its Home button is tapped only a little
        // after that clip has ended.
        services.Host.StepSeconds(DialogsBuilder.OpenTime + 0.1f);
        TapButton(main.mesPauseGame!, "ButtonHome");
        // The keys must be gone, not just emptied, since HasKey is true for a stored empty value
        // too.
        Assert.False(Prefs.HasKey("HeroTempSelect"));
        Assert.False(Prefs.HasKey("RewardedCallTryVeruzire_006"));
        Assert.False(Prefs.HasKey("SkisTempSelect"));
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal("001", Modules.mainCharacter!.GetComponent<HeroController>()!.idHero);
    }

    /// <summary>
    /// Both ways out of the results page must clear the same loans, so one body runs for the two
    /// handler names.
    /// </summary>
    [Theory]
    [InlineData("ClaimBtnClick")]
    [InlineData("ButtonGoHomeClick")]
    public void TheResultsPagesClaimAndHomeEndATry(string button)
    {
        var page = OpenFromMenu(0);
        TapThumbnail(page.contentHero, "009");
        // The temporary unlocks are called directly, skipping the videos, which leaves only the
        // ending of the try to be tested.
        page.ButtonHeroTempUnlock();
        TapButton(Modules.containHeroConstruct!, "ButtonHoverboards");
        WaitForLists(page);
        TapThumbnail(page.contentSkis, "007");
        page.ButtonHoverboardTempUnlock();
        Assert.Equal("007", Modules.codeSkisUse);

        TapButton(Modules.containHeroConstruct!, "ButtonRank");
        Assert.True(Modules.containAchievement!.ActiveInHierarchy, "Rank did not open the results page");
        // The handler is found by its name at run time, so renaming it needs the InlineData
        // strings changed too. No frame is stepped afterwards: the keys must be cleared within the
        // call itself.
        PageAchievement.Instance!.SceneObject.SendMessage(button);
        Assert.False(Prefs.HasKey("HeroTempSelect"));
        Assert.False(Prefs.HasKey("HeroTempUnlocked_009"));
        Assert.False(Prefs.HasKey("SkisTempSelect"));
        Assert.False(Prefs.HasKey("RewardedCallTrySkis007"));
        Assert.Equal("001", Modules.codeSkisUse);
    }
}
