/*
 * Drives the mystery-box page through a stepped host, from its opening to the page that follows.
 * The constructor builds the pages and puts them in the static Modules, so the class shares the
 * "Modules" collection, whose tests do not run in parallel. A test fixes the prize with SetRange
 * and SeedForKind if it needs to, enters by EndRun or PageOpenerOpen, and calls Open to let the
 * prize appear. It then claims, doubles or taps on, and checks stocks, saved values and the active
 * page.
 */
using Engine;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.pages;

/// <summary>The mystery-box page as the scene builds it, with the results page after it and the desktop's facade.</summary>
[Collection("Modules")]
public sealed class MysteryBoxPageTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly SceneObject root;
    private readonly PageOpenMysteryBox page;
    private readonly PluginManager facade;

    public MysteryBoxPageTests()
    {
        // The two columns are a key and its English text, parted by a tab; the status label's "Tap
        // to open" is checked against this row.
        ServicesFixture.UseTable("KEY\tEnglish\ntaptoopen\tTap to open\n");
        Modules.containMainGame = new SceneObject("ContainMainGame");
        Modules.containAchievement = ResultsPageBuilder.Build();
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.GameData = new GameData();
        root = Modules.containOpenBox = MysteryBoxPageBuilder.Build();
        page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageOpenMysteryBox>()!;
        facade = services.MakeFacade();
        services.Host.Step();
    }

    /// <summary>
    /// The page instances are static and would outlive the test, so they are cleared before the
    /// services go.
    /// </summary>
    public void Dispose()
    {
        PageAchievement.Instance = null;
        PageOpenMysteryBox.Instance = null;
        services.Dispose();
    }

    private string Label(string name) => Modules.GetChildGameObject(root, name)!.GetComponent<Text>()!.Value;
    private bool Shown(string name) => Modules.GetChildGameObject(root, name)!.ActiveSelf;
    private static string Saved(string key) => SaveLoadData.LoadData(key, true);

    // The run's end with boxes collected opens the page.
    private void EndRun(int boxes)
    {
        // A score of 0 keeps the run off the new-best route, so the boxes are the next stop.
        Modules.totalMysteryBox = boxes;
        Modules.scorePlayer = 0f;
        Modules.HandleGameOver();
        services.Host.Step();
    }

    // Opens the box on the stage; the prize is shown and its clip has allowed taps again.
    private void Open()
    {
        // The wait covers the opening and the prize clip, with 0.1 s to spare so that frame
        // rounding cannot leave it just short.
        page.TapScene();
        services.Host.StepSeconds(page.timeCreateItem + MysteryBoxPageBuilder.PrizeTime + 0.1f);
        Assert.True(page.OpenDone);
    }

    // A seed whose first draw from [0, 100) gives the prize kind.
    private static void SeedForKind(int kind)
    {
        // The kind must be one that KindOf can return, as a match is the only way out of the loop.
        // The trial draw uses up the seed's first number, so the same seed is set again before
        // returning. The page's draw of the kind must then be the first one made from Rng.
        for (int seed = 1; ; seed++)
        {
            Rng.Seed(seed);
            if (PageOpenMysteryBox.KindOf(Rng.Range(0, 100)) != kind) continue;
            Rng.Seed(seed);
            return;
        }
    }

    /// <summary>
    /// Equal ends fix the amount: 3 to 3 can only give 3.
    /// </summary>
    private void SetRange(int kind, float low, float high) =>
        page.listItemBonus[kind].GetComponent<ItemBonusInformation>()!.valueItem = new System.Numerics.Vector2(low, high);

    /// <summary>
    /// Both ends of each band are pinned, which gives the kinds 40, 20, 15, 15 and 10 of the 100
    /// possible draws.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(99, 4)]
    public void DrawsMapToPrizeKinds(int draw, int kind) => Assert.Equal(kind, PageOpenMysteryBox.KindOf(draw));

    /// <summary>
    /// The draw goes to the nearest hundred, and the halves shown go to the even one: 150 is 1.5
    /// hundreds and gives 200, 250 is 2.5 and also gives 200. 30 would round to 0, so the minimum
    /// lifts it to 100.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(60, 100)]
    [InlineData(149, 100)]
    [InlineData(150, 200)]
    [InlineData(250, 200)]
    [InlineData(251, 300)]
    public void CoinAmountsAreWholeHundredsOfAtLeastOneHundred(int drawn, int granted) =>
        Assert.Equal(granted, PageOpenMysteryBox.CoinAmount(drawn));

    [Fact]
    public void TwoBoxesAreOpenedAndClaimedOneByOneThenTheResultsWithOneInterstitialRequest()
    {
        // The counter is static, so the test compares it with its value at the start and not with
        // a fixed number.
        int opened = Modules.achievementPageOpenedCount;
        EndRun(2);
        Assert.True(root.ActiveSelf);
        Assert.False(Modules.containMainGame!.ActiveSelf);
        Assert.Equal("2", Label("TextBox"));
        Assert.Equal("Tap to open", Label("TextStatus"));
        Assert.False(Shown("ButtonClaim"));

        for (int box = 0; box < 2; box++)
        {
            // No seed is set here, so any kind may come up; all five stocks are noted before the
            // box opens.
            int coins = Modules.totalCoin, keys = Modules.totalKey, skis = Modules.totalSkis;
            int heads = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
            Open();
            // The box is taken off the count when it opens, before the claim: 1 is left after the
            // first and 0 after the second.
            Assert.Equal(1 - box, Modules.totalMysteryBox);
            Assert.True(Shown("ButtonClaim") && Shown("Button2XClaim"));
            Assert.False(Shown("TextStatus"));
            int kind = page.IndexRan, amount = page.ValueRan;
            page.ButtonClaimClick();
            services.Host.Step();
            // The kind drawn decides which stock must have grown and under which key it must have
            // been saved.
            var (total, key) = kind switch
            {
                0 => (Modules.totalCoin - coins, "SaveCoin"),
                1 => (Modules.totalKey - keys, "SaveKey"),
                2 => (Modules.totalSkis - skis, "SaveSkis"),
                3 => (Modules.totalHeadStart - heads, "SaveHeadStart"),
                _ => (Modules.totalScoreBooster - boosters, "SaveScoreBooster"),
            };
            Assert.Equal(amount, total);
            Assert.NotEqual("", Saved(key));
        }

        Assert.False(root.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf);
        Assert.Equal(opened + 1, Modules.achievementPageOpenedCount);
        // The direct way from the new-best page to the results leaves this count at 1. The way
        // through the boxes adds one, however many boxes were opened: here two boxes still give 2.
        Assert.Equal(2, PluginManager.LevelFailCount);
    }

    [Fact]
    public void ThePrizeTitleReadsTheAmountTheMarkAndTheName()
    {
        // Any draw from 480 to 520 rounds to 500, so the title is certain although the range is
        // not a single value.
        SetRange(0, 480f, 520f);
        SeedForKind(0);
        EndRun(1);
        Open();
        Assert.Equal("500 COIN PACKAGE", Label("TextTitleItem"));
        Assert.Equal("You can use it to shop for items and upgrades.", Label("TextNoteItem"));

        // The first prize is left unclaimed and the page is entered again directly. The seed has
        // to be set anew because the first box has already drawn from Rng.
        SetRange(2, 3f, 3f);
        SeedForKind(2);
        Modules.totalMysteryBox = 1;
        page.CallStart();
        Open();
        Assert.Equal("3x HOVERBOARD", Label("TextTitleItem"));
    }

    [Fact]
    public void TheDoubledClaimAfterTheVideoHoldsAtTheCapAndGoesOnASecondLater()
    {
        // The cap is 9999, so the stock starts at 9993. The doubled prize of 2 × 4 would make
        // 10001 and is held at 9999, while the title still reads the full 8.
        Modules.totalSkis = Modules.maxHoverboard - 6;
        SetRange(2, 4f, 4f);
        SeedForKind(2);
        EndRun(1);
        Open();
        page.Button2XClaimClick();
        Assert.Equal(RewardType_Kestrune.GiftOpenDoubleReward, facade.RewardPlacement);
        // No reward yet: nothing granted and both buttons stay.
        services.Host.StepSeconds(2f);
        Assert.Equal(Modules.maxHoverboard - 6, Modules.totalSkis);
        Assert.True(Shown("ButtonClaim") && Shown("Button2XClaim"));

        // Calling the bridge stands for the end of the video; the claim click alone only records
        // the placement.
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        Assert.Equal(Modules.maxHoverboard, Modules.totalSkis);
        Assert.Equal("9999", Saved("SaveSkis"));
        Assert.Equal("8x HOVERBOARD", Label("TextTitleItem"));
        Assert.False(Shown("ButtonClaim") || Shown("Button2XClaim"));
        // A repeated reward grants nothing more.
        Modules.totalSkis = 0;
        // The stock was put to 0 first, since at the cap a second grant would not show.
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        Assert.Equal(0, Modules.totalSkis);

        // The checks at 0.9 s and 1.1 s enclose the one-second pause before the page goes on.
        services.Host.StepSeconds(0.9f);
        Assert.True(root.ActiveSelf);
        services.Host.StepSeconds(0.2f);
        Assert.False(root.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf);
    }

    /// <summary>
    /// 9 + 2 would be 11 and stops at 10; the other stock is already at its cap of 7, so 7 + 2
    /// stays 7.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 10)]
    [InlineData(4, 7, 7)]
    public void CappedStocksEndAtTheirCaps(int kind, int before, int after)
    {
        if (kind == 3) Modules.totalHeadStart = before; else Modules.totalScoreBooster = before;
        SetRange(kind, 2f, 2f);
        SeedForKind(kind);
        EndRun(1);
        Open();
        page.ButtonClaimClick();
        Assert.Equal(after, kind == 3 ? Modules.totalHeadStart : Modules.totalScoreBooster);
    }

    [Fact]
    public void ATapOnTheOpenPrizeGoesOnWithoutGrantingItAndAnEmptyCountStillOpensOneBox()
    {
        // This entry skips the run's end, so the test names the following page itself.
        Modules.totalMysteryBox = 0;
        Modules.nextPageOpenBox = "ShowAchievement";
        PageOpenerOpen();
        Assert.Equal("0", Label("TextBox"));
        int coins = Modules.totalCoin, keys = Modules.totalKey, skis = Modules.totalSkis;
        int heads = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
        Open();
        // The count stays at 0 and does not fall to -1.
        Assert.Equal(0, Modules.totalMysteryBox);
        // Taps are refused while the box opens; once the prize clip allowed them, a tap goes on.
        Assert.True(page.AllowTap);
        page.TapScene();
        services.Host.Step();
        Assert.False(root.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf);
        Assert.Equal((coins, keys, skis, heads, boosters),
            (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
    }

    [Fact]
    public void TapsAreRefusedWhileTheBoxOpens()
    {
        EndRun(1);
        page.TapScene();
        services.Host.StepSeconds(0.1f);
        page.TapScene();
        Assert.False(page.AllowTap);
        // The prize is out once timeCreateItem has passed, but taps wait for its clip. OpenDone
        // therefore turns true before AllowTap does.
        services.Host.StepSeconds(page.timeCreateItem);
        Assert.True(page.OpenDone);
        Assert.False(page.AllowTap);
        Assert.True(root.ActiveSelf);
    }

    // Opened as the shop or the new-best page opens it, without the run's end rules.
    private void PageOpenerOpen()
    {
        root.SetActive(true);
        page.CallStart();
        services.Host.Step();
    }
}
