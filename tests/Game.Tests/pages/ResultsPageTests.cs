using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.Scenes;
using Game.Services;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.pages;

/// <summary>The results page as the scene builds it, opened as the run's end opens it, with the desktop's ad and games services.</summary>
[Collection("Modules")]
public sealed class ResultsPageTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly SceneObject root;
    private readonly PageAchievement page;
    private readonly GameData data = new();

    public ResultsPageTests()
    {
        PageAchievement.RewardcoinMuliply = 3;
        Modules.containMainGame = new SceneObject("ContainMainGame");
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.GameData = data;
        root = ResultsPageBuilder.Build();
        Modules.containAchievement = root;
        page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageAchievement>()!;
        services.Host.Step();
    }

    public void Dispose()
    {
        PageAchievement.RewardcoinMuliply = 3;
        services.Dispose();
    }

    // A run's end: its score and coins, then the page shown and entered.
    private void OpenAfterRun(float score, int coins)
    {
        Modules.scorePlayer = score;
        Modules.coinPlayer = coins;
        Modules.statusGame = StatusGame.over;
        Modules.showScorePlay = true;
        Open();
    }

    private void Open()
    {
        Modules.containMainGame!.SetActive(false);
        root.SetActive(true);
        page.CallStart();
        services.Host.Step();
    }

    private SceneObject Child(string name) => Modules.GetChildGameObject(root, name)!;

    private string Label(string name) => Child(name).GetComponent<Text>()!.Value;

    private static string Saved(string key) => SaveLoadData.LoadData(key, true);

    [Theory]
    [InlineData("home")]
    [InlineData("play")]
    public void APlainClaimPaysTheRunsCoinsOnceAndLeavingWithoutOnePaysThemAllTheSame(string leave)
    {
        Modules.totalCoin = 100;
        OpenAfterRun(1234f, 50);
        Assert.Equal("50", Label("TextCoinsClaim"));
        Assert.True(Child("ButtonClaim").ActiveSelf);
        Assert.False(Child("ButtonPlay").ActiveSelf);

        page.ClaimBtnClick();
        Assert.Equal(150, Modules.totalCoin);
        Assert.Equal("150", Saved("SaveCoin"));
        Assert.Equal(50, Modules.coinPlayer);
        Assert.False(Child("ButtonClaim").ActiveSelf);
        Assert.False(Child("ButtonClaim2x").ActiveSelf);
        Assert.False(Child("Needle").ActiveSelf);
        Assert.True(Child("ButtonPlay").ActiveSelf);
        LeaveBy(leave);
        Assert.Equal(150, Modules.totalCoin);

        // The next run's page, left without a claim, still pays that run's coins, once.
        OpenAfterRun(10f, 70);
        LeaveBy(leave);
        Assert.Equal(220, Modules.totalCoin);
        Assert.Equal("220", Saved("SaveCoin"));
        page.ClaimBtnClick();
        Assert.Equal(220, Modules.totalCoin);
        Assert.False(root.ActiveSelf);
        Assert.True(Modules.containMainGame!.ActiveSelf);
    }

    private void LeaveBy(string leave)
    {
        if (leave == "home") page.ButtonGoHomeClick();
        else page.ButtonPlayClick();
        services.Host.Step();
    }

    private Button ButtonOf(string name) => Child(name).GetComponent<Button>()!;

    [Fact]
    public void APlainClaimLeavesNoDoubleCoinsOfferAndAVideoClaimNoPlainClaim()
    {
        services.MakeFacade();
        var manager = new SceneObject("Ads").AddComponent<WistmoorAdsManager>();
        Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));
        Modules.totalCoin = 100;
        OpenAfterRun(500f, 50);

        ButtonOf("ButtonClaim").Click();
        Assert.Equal(150, Modules.totalCoin);
        Assert.False(ButtonOf("ButtonDoubleCoin").Interactable);
        // Even a double-coins request that gets through pays nothing more.
        page.DoubleCoins();
        services.Host.StepSeconds(SimulatedAdsService.Instance.VideoSeconds + 0.1f);
        Assert.Equal(150, Modules.totalCoin);
        Assert.Equal("150", Saved("SaveCoin"));

        // The next run's page: the video claim, then no plain claim on top.
        page.ButtonGoHomeClick();
        Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));
        OpenAfterRun(500f, 10);
        Assert.True(ButtonOf("ButtonDoubleCoin").Interactable);
        ButtonOf("ButtonDoubleCoin").Click();
        services.Host.StepSeconds(SimulatedAdsService.Instance.VideoSeconds + 0.1f);
        int paid = 10 * PageAchievement.RewardcoinMuliply;
        Assert.Equal(150 + paid, Modules.totalCoin);
        page.ClaimBtnClick();
        Assert.Equal(150 + paid, Modules.totalCoin);
    }

    [Fact]
    public void BackFromTheShopAfterAClaimOffersNoSecondClaim()
    {
        Modules.totalCoin = 0;
        OpenAfterRun(500f, 40);
        ButtonOf("ButtonClaim").Click();
        // To the shop (this scene has none to show) and back.
        root.SetActive(false);
        Modules.resultsShopBackClicked = true;
        Open();
        Assert.False(Child("ButtonClaim").ActiveSelf);
        Assert.True(Child("ButtonPlay").ActiveSelf);
        page.ClaimBtnClick();
        Assert.Equal(40, Modules.totalCoin);

        // A claim is owed again once the next run has ended.
        OpenAfterRun(20f, 5);
        Assert.True(Child("ButtonClaim").ActiveSelf);
        ButtonOf("ButtonClaim").Click();
        Assert.Equal(45, Modules.totalCoin);
    }

    // Zones "1" to "5" from the left pay 2, 3, 4, 3, 2; a needle near a zone's edge still picks that zone.
    [Theory]
    [InlineData(48f, 2)]
    [InlineData(24f, 3)]
    [InlineData(0f, 4)]
    [InlineData(-24f, 3)]
    [InlineData(-48f, 2)]
    [InlineData(9f, 4)]
    public void AVideoClaimPaysTheCoinsTimesTheZoneTheNeedleStopsOn(float angle, int multiplier)
    {
        services.MakeFacade();
        var manager = new SceneObject("Ads").AddComponent<WistmoorAdsManager>();
        Modules.totalCoin = 100;
        OpenAfterRun(500f, 50);
        // Before any stop the offer previews the coins × 3.
        Assert.Equal("150", Label("TextDoubleCoinValue"));
        Assert.True(services.Host.StepUntil(() => manager._isRewardedAvailable, 200));

        // The needle is caught at the angle; the 2x claim stops it there and asks for the video.
        var needle = Child("Needle");
        page.NeddleAnimation!.Enabled = false;
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        page.DoubleCoins();
        Assert.True(needle.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(page.NeddleAnimation.Enabled);
        services.Host.Step(2);
        Assert.Equal(multiplier, PageAchievement.RewardcoinMuliply);
        Assert.Equal(multiplier, needle.GetComponent<neddlemove>()!.x);
        Assert.Equal(100, Modules.totalCoin);

        services.Host.StepSeconds(SimulatedAdsService.Instance.VideoSeconds + 0.1f);
        int paid = 50 * multiplier;
        Assert.Equal(100 + paid, Modules.totalCoin);
        Assert.Equal((100 + paid).ToString(CultureInfo.InvariantCulture), Saved("SaveCoin"));
        Assert.Equal(paid, Modules.coinPlayer);
        services.Host.StepSeconds(1.2f);
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), Label("TextHighCoin"));
        Assert.False(Child("ButtonDoubleCoin").GetComponent<Button>()!.Interactable);
        Assert.True(Child("ButtonPlay").ActiveSelf);
        Assert.False(Child("ButtonClaim").ActiveSelf);

        // The multiplier stays for later pages: the next run's offer previews its coins times it, the needle swinging again.
        page.ButtonGoHomeClick();
        OpenAfterRun(10f, 10);
        Assert.Equal((10 * multiplier).ToString(CultureInfo.InvariantCulture), Label("TextDoubleCoinValue"));
        Assert.True(page.NeddleAnimation.Enabled);
        Assert.False(needle.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void BeforeTheNeedleHasEverStoppedAVideoClaimPaysThreeTimesAndWithNoVideoNothingStops()
    {
        services.MakeFacade();
        new SceneObject("Ads").AddComponent<WistmoorAdsManager>();
        Modules.totalCoin = 0;
        OpenAfterRun(500f, 40);

        // No video loaded yet: the needle swings on with its collider off.
        page.DoubleCoins();
        var turn = Child("Needle").Transform.LocalRotation;
        services.Host.StepSeconds(0.3f);
        Assert.NotEqual(turn, Child("Needle").Transform.LocalRotation);
        Assert.True(page.NeddleAnimation!.Enabled);
        Assert.False(Child("Needle").GetComponent<BoxCollider2D>()!.Enabled);

        // The dispatch pays with the multiplier held: 3.
        page.DoubleCoinsSuccess();
        Assert.Equal(120, Modules.totalCoin);
        Assert.Equal(120, Modules.coinPlayer);
    }

    [Fact]
    public void NoCoinsMakeTheOfferUselessAndTheClaimPaysNothing()
    {
        Modules.totalCoin = 30;
        OpenAfterRun(100f, 0);
        Assert.Equal("0", Label("TextDoubleCoinValue"));
        Assert.False(Child("ButtonDoubleCoin").GetComponent<Button>()!.Interactable);
        page.ClaimBtnClick();
        Assert.Equal(30, Modules.totalCoin);
    }

    [Theory]
    [InlineData(true, "4321", "57")]
    [InlineData(false, "9000", "800")]
    public void TheScoreAndCoinsCountUpToTheRunsOrFromTheMenuToTheBestAndTheTotal(bool afterRun, string score, string coins)
    {
        Modules.totalScore = 9000.4f;
        Modules.totalCoin = 800;
        Modules.scorePlayer = 4321.2f;
        Modules.coinPlayer = 57;
        Modules.showScorePlay = afterRun;
        Open();

        // Part way the counts are still below their ends, then they land on them.
        Assert.NotEqual(score, Label("TextHighScore"));
        services.Host.StepSeconds(1.5f);
        Assert.Equal(score, Label("TextHighScore"));
        Assert.Equal(coins, Label("TextHighCoin"));
        Assert.Equal("9000", Label("FbScore"));
        Assert.False(Modules.showScorePlay);
        // Each page after a run counts one more play; a page from the menu's top-run button does not.
        Assert.Equal(1, data.userPlayCount);
    }

    [Fact]
    public void TheMenusTopRunButtonOpensTheFreeCoinsOfferInPlaceOfTheDoubleCoins()
    {
        Modules.topRunClicked = true;
        Open();
        Assert.True(Child("ButtonFreeCoins").ActiveSelf);
        Assert.False(Child("ButtonDoubleCoin").ActiveSelf);
        Assert.False(Modules.topRunClicked);
        Assert.Equal(0, data.userPlayCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScoreAndAchievementsReachTheGamesServiceOnlyWhenItsHandlerExists(bool handler)
    {
        services.MakeFacade(online: true);
        if (handler) new SceneObject("Games").AddComponent<GooglePlayGamesHandler>();
        services.Host.Step();
        data.userPlayCount = 9;
        OpenAfterRun(54321.9f, 5);

        var games = LocalGamesService.Instance;
        Assert.Equal(handler ? 54321L : null, games.BestScore(GamesServiceIds.LeaderboardTopRun));
        // Ten plays with this page and a score over 50000: the first two play counts and the 10000 and both 50000 scores.
        double[] expected = handler ? [100, 100, 0, 0, 100, 100, 0, 100] : [0, 0, 0, 0, 0, 0, 0, 0];
        var ids = GamesServiceIds.PlayCountAchievements.Concat(GamesServiceIds.ScoreAchievements).ToArray();
        Assert.Equal(expected, ids.Select(games.Progress).ToArray());
    }

    [Fact]
    public void FreeCoinsPayTwoHundredAndPlayGoesToTheRunStart()
    {
        page.FreeCoinSuccess();
        Assert.Equal(200, Modules.totalCoin);
        Assert.Equal("200", Saved("SaveCoin"));

        Open();
        page.ButtonPlayClick();
        Assert.True(Modules.autoTapPlay);
        Assert.Equal(1, Prefs.GetInt(PageMainGame.BoostEnabledKey, 0));
        Assert.False(root.ActiveSelf);
    }
}
