using Engine;
using Engine.Rendering;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class RewardDispatchTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    /// <summary>Stands on a page's object and records the success steps the dispatch calls by name.</summary>
    private sealed class SuccessRecorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public void ReviveSuccess() => Calls.Add(nameof(ReviveSuccess));
        public void DoubleCoinsSuccess() => Calls.Add(nameof(DoubleCoinsSuccess));
        public void FreeCoinSuccess() => Calls.Add(nameof(FreeCoinSuccess));
        public void FreeCoinsSuccess() => Calls.Add(nameof(FreeCoinsSuccess));
        public void ButtonFreeKeyVideoSuccess() => Calls.Add(nameof(ButtonFreeKeyVideoSuccess));
        public void Button2XClaimSuccess() => Calls.Add(nameof(Button2XClaimSuccess));
        public void ClickBoostGame() => Calls.Add(nameof(ClickBoostGame));
    }

    private static SuccessRecorder PageRoot(string childName, out SceneObject root)
    {
        root = new SceneObject("Root");
        var camera = new SceneObject(childName, root.Transform);
        return camera.AddComponent<SuccessRecorder>();
    }

    private static void Pay(PluginManager facade, RewardType_Kestrune kind)
    {
        facade.RewardPlacement = kind;
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
    }

    [Theory]
    [InlineData(RewardType_Kestrune.Coins, 200, "200 Coins Added Successfully !")]
    [InlineData(RewardType_Kestrune.Get250Coins, 250, "250 Coins Added Successfully !")]
    public void CoinRewardsAddSaveRefreshAndToast(RewardType_Kestrune kind, int amount, string key)
    {
        ServicesFixture.UseTable($"key\tEN\n{key}\tYou got {amount}!\n");
        var facade = services.MakeFacade();
        var toast = new SceneObject("Toast");
        var label = new SceneObject("Text", toast.Transform).AddComponent<Engine.UI.Text>();
        facade.toastPopUp = toast;
        int refreshed = 0;
        Modules.DataUpdaterEvent += () => refreshed++;
        Modules.totalCoin = 10;

        Pay(facade, kind);

        Assert.Equal(10 + amount, Modules.totalCoin);
        Assert.Equal((10 + amount).ToString(), SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(1, refreshed);
        Assert.Equal($"You got {amount}!", label.Value);
        Assert.True(Modules.isRewardedVideo);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void PausedGameIsResumedButOtherTimeScalesStay(float before, float after)
    {
        var facade = services.MakeFacade();
        Time.TimeScale = before;
        Pay(facade, RewardType_Kestrune.Hammer);
        Assert.Equal(after, Time.TimeScale);
    }

    [Fact]
    public void HammerAndMysteryChangeNothingButTheVideoFlag()
    {
        var facade = services.MakeFacade();
        Pay(facade, RewardType_Kestrune.Hammer);
        Pay(facade, RewardType_Kestrune.Mystery);
        Pay(facade, (RewardType_Kestrune)26);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(5, Modules.totalSkis);
        Assert.True(Modules.isRewardedVideo);
    }

    [Fact]
    public void WithoutTheFacadeOnlyTheFirstTwoStepsRun()
    {
        var bridge = new SceneObject("Bridge").AddComponent<BridgeManager_Kestrune>();
        Time.TimeScale = 0f;
        bridge.MainThreadOnRewardedFinished();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Modules.isRewardedVideo);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void ReviveGoesToTheReviveDialogWhenItExists()
    {
        var facade = services.MakeFacade();
        Pay(facade, RewardType_Kestrune.Revive);

        var dialog = new SceneObject("MesSaveMe");
        MessageSaveMe.Instance = dialog.AddComponent<MessageSaveMe>();
        var recorder = dialog.AddComponent<SuccessRecorder>();
        Pay(facade, RewardType_Kestrune.Revive);

        Assert.Equal(new[] { "ReviveSuccess" }, recorder.Calls);
    }

    [Fact]
    public void PageRewardsReachThePageUnderItsRoot()
    {
        var facade = services.MakeFacade();
        var results = PageRoot("MainCamera", out var resultsRoot);
        var box = PageRoot("MainCamera", out var boxRoot);
        Modules.containAchievement = resultsRoot;
        Modules.containOpenBox = boxRoot;

        var mainRoot = new SceneObject("MainGame");
        var content = new SceneObject("CamContent", mainRoot.Transform);
        var camera = new SceneObject("MainCamera", content.Transform);
        var main = camera.AddComponent<PageMainGame>();
        var mainRecorder = camera.AddComponent<SuccessRecorder>();
        Modules.containMainGame = mainRoot;
        PageMainGame.Instance = main;

        Pay(facade, RewardType_Kestrune.DoubleReward);
        Pay(facade, RewardType_Kestrune.ResultsFreeCoins);
        Pay(facade, RewardType_Kestrune.GiftOpenDoubleReward);
        Pay(facade, RewardType_Kestrune.MenuFreeCoins);
        Pay(facade, RewardType_Kestrune.FreeKey);
        Pay(facade, RewardType_Kestrune.Boost);

        Assert.Equal(new[] { "DoubleCoinsSuccess", "FreeCoinSuccess" }, results.Calls);
        Assert.Equal(new[] { "Button2XClaimSuccess" }, box.Calls);
        Assert.Equal(new[] { "FreeCoinsSuccess", "ButtonFreeKeyVideoSuccess", "ClickBoostGame" }, mainRecorder.Calls);
    }

    [Fact]
    public void FreeHoverboardIsSavedAtOnce()
    {
        var facade = services.MakeFacade();
        Pay(facade, RewardType_Kestrune.FreeHoverboard);
        Assert.Equal(6, Modules.totalSkis);
        Assert.Equal("6", SaveLoadData.LoadData("SaveSkis", true));
    }

    [Fact]
    public void MiniGameRewardsRaiseTheirEvents()
    {
        var facade = services.MakeFacade();
        var raised = new List<string>();
        Modules.MiniGameGainAccess += () => raised.Add("access");
        Modules.MiniGameRewardChanged += () => raised.Add("claim");
        Modules.MiniGamePlayAgain += () => raised.Add("again");

        Pay(facade, RewardType_Kestrune.MiniGameGainAccess);
        Pay(facade, RewardType_Kestrune.MiniGameClaim);
        Pay(facade, RewardType_Kestrune.MiniGamePlayAgain);

        Assert.Equal(new[] { "access", "claim", "again" }, raised);
    }

    [Fact]
    public void ClosingAVideoEarlyLetsTheReviveCountdownRunAgain()
    {
        var bridge = new SceneObject("Bridge").AddComponent<BridgeManager_Kestrune>();
        Modules.stopSaveMeTimer = true;
        Modules.isRewardedVideo = true;
        bridge.OnRewardVideoMiddleClosed();
        Assert.False(Modules.stopSaveMeTimer);
        Assert.False(Modules.isRewardedVideo);
    }
}
