/*
 * Checks what the game pays when a rewarded video is reported as finished. A test asks the facade
 * for a reward kind, then calls the bridge directly, so no video plays here. Rig builds the pages
 * and singletons a reward may touch, and SuccessRecorder components write the steps called on
 * those pages into one shared log. Effects joins that log with changes in the static game state,
 * which the rows compare in exact order. The remaining tests build smaller scenes for saving, time
 * scale, a missing facade and an early close.
 */
using Engine;
using Game.pages;
using Game.PluginScripts;
using Game.progression;
using Game.state;

namespace Game.Tests.PluginScripts;

public sealed class RewardDispatchTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    /// <summary>Stands on a page's object and records the success steps the dispatch calls by name.</summary>
    private sealed class SuccessRecorder : Behaviour
    {
        /// <summary>
        /// Prefix of the log entries, so the same step on two pages can be told apart, as in
        /// main.ClickBoostGame.
        /// </summary>
        public string page = "";
        public List<string>? log;
        private void Add(string step) => log?.Add(page + "." + step);
        /// <summary>
        /// This method and those below must keep the exact names the dispatch calls, because the
        /// logged text comes from nameof and the expected rows spell it out.
        /// </summary>
        public void ReviveSuccess() => Add(nameof(ReviveSuccess));
        public void DoubleCoinsSuccess() => Add(nameof(DoubleCoinsSuccess));
        public void FreeCoinSuccess() => Add(nameof(FreeCoinSuccess));
        public void FreeCoinsSuccess() => Add(nameof(FreeCoinsSuccess));
        public void ButtonFreeKeyVideoSuccess() => Add(nameof(ButtonFreeKeyVideoSuccess));
        public void Button2XClaimSuccess() => Add(nameof(Button2XClaimSuccess));
        public void ClickBoostGame() => Add(nameof(ClickBoostGame));
        public void ShowMysterypanel() => Add(nameof(ShowMysterypanel));
        public void ButtonPlayClick() => Add(nameof(ButtonPlayClick));
        public void SkipMissionSuccess() => Add(nameof(SkipMissionSuccess));
        public void GiveSkis() => Add(nameof(GiveSkis));
        public void GiveOlivia() => Add(nameof(GiveOlivia));
        public void GiveTwinkle() => Add(nameof(GiveTwinkle));
        public void ButtonHeroTempUnlock() => Add(nameof(ButtonHeroTempUnlock));
        public void ButtonHoverboardTempUnlock() => Add(nameof(ButtonHoverboardTempUnlock));
    }

    /// <summary>Every page and object a reward can reach, as the game holds them, and a log of what each was asked to do.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Shared by the recorders and the mini-game event handlers, so it holds their calls in the
        /// order they happened.
        /// </summary>
        public readonly List<string> Log = new();
        public readonly PluginManager Facade;
        /// <summary>
        /// Null when the rig is built without the daily bonus, so its readers check it first.
        /// </summary>
        public DailyBonusManager? Bonus;
        public readonly DailySpinHandler Spin;
        /// <summary>
        /// Balances taken at the end of the constructor; Effects reports differences from them, so
        /// whatever the set-up itself changes is not counted.
        /// </summary>
        private readonly int coins, skis;

        /// <summary>
        /// Order matters here: pages and recorders come first, then one frame, then the flag
        /// resets, and the balances last. The two switches leave out the revive dialog or the daily
        /// bonus, whose static instances then stay unset.
        /// </summary>
        public Rig(ServicesFixture services, bool reviveDialog = true, bool dailyBonus = true)
        {
            Facade = services.MakeFacade();
            var toast = new SceneObject("Toast");
            new SceneObject("Text", toast.Transform).AddComponent<Engine.UI.Text>();
            // The toast has a Text child because Effects reads the message from there.
            Facade.toastPopUp = toast;

            var mainRoot = new SceneObject("MainGame");
            var content = new SceneObject("CamContent", mainRoot.Transform);
            var camera = new SceneObject("MainCamera", content.Transform);
            var main = camera.AddComponent<PageMainGame>();
            // Gives the MenuFreeCoins row its amount: coins+100 and the toast with 100 in it.
            main.mFreeCoinsCurrentReward = 100;
            PageMainGame.Instance = main;
            Recorder(camera, "main");
            // Set after the main page, whose creation publishes its own (here empty) page roots.
            Modules.containAchievement = Root("results");
            Modules.containOpenBox = Root("box");
            Modules.containMainGame = mainRoot;

            var end = new SceneObject("ResultsPage");
            PageAchievement.Instance = end.AddComponent<PageAchievement>();
            Recorder(end, "end");
            // Without this block MessageSaveMe.Instance stays null, as the fixture cleared it,
            // which is the state the revive fallback test needs.
            if (reviveDialog)
            {
                var dialog = new SceneObject("MesSaveMe");
                MessageSaveMe.Instance = dialog.AddComponent<MessageSaveMe>();
                Recorder(dialog, "revive");
            }
            var missions = new SceneObject("MissionData");
            Modules.MissionData = missions.AddComponent<MissionData>();
            Recorder(missions, "missions");
            var hero = new SceneObject("HeroPage");
            PageConstructHero.instance = hero.AddComponent<PageConstructHero>();
            Recorder(hero, "hero");

            Spin = new SceneObject("Spin").AddComponent<DailySpinHandler>();
            DailySpinHandler.Instance = Spin;
            if (dailyBonus)
            {
                Bonus = new SceneObject("DailyBonus").AddComponent<DailyBonusManager>();
                DailyBonusManager.Instance = Bonus;
            }
            var stuff = new SceneObject("FreeStuff").AddComponent<FreeStuffController>();
            FreeStuffController.Instance = stuff;
            stuff.mButtonIndex = 1; // 500 coins
            // Lets the new components start before the lines below set the spin and double flags.
            // Resetting them earlier would let start-up code change them again, and the change
            // would look like a reward.
            services.Host.Step();
            Modules.IsSpinAvailable = "false";
            if (Bonus != null) Bonus.mIsDoubleReward = false;

            // These three rewards are announced through static events and not through a page, so
            // handlers log them beside the recorded steps.
            Modules.MiniGameGainAccess += () => Log.Add("event.access");
            Modules.MiniGameRewardChanged += () => Log.Add("event.claim");
            Modules.MiniGamePlayAgain += () => Log.Add("event.again");
            coins = Modules.totalCoin;
            skis = Modules.totalSkis;
        }

        /// <summary>The wheel stops on the 1000-coin sector and its prize waits for a claim, as when the pop-up offers the double.</summary>
        public void WheelStopsOnTheThousandCoins()
        {
            // The angle lies one degree past three sector widths, so it does not rest on the exact
            // multiple. The doubled claim of the 1000-coin prize shows up as coins+2000 against
            // the starting balance.
            Spin.GiveSpinReward(3 * DailySpinHandler.SectorDegrees + 1f);
        }

        private SceneObject Root(string page)
        {
            var root = new SceneObject(page);
            // The recorder sits on a MainCamera child and not on the root, so the results and box
            // steps are logged only if the dispatch reaches that child.
            Recorder(new SceneObject("MainCamera", root.Transform), page);
            return root;
        }

        private void Recorder(SceneObject target, string page)
        {
            var recorder = target.AddComponent<SuccessRecorder>();
            recorder.page = page;
            recorder.log = Log;
        }

        /// <summary>What the rewards did: the steps called, then coin and hoverboard changes, the spin, the daily double and the toast.</summary>
        public List<string> Effects()
        {
            // Works on a copy, so reading the effects twice does not add the state entries to the
            // log twice.
            var effects = new List<string>(Log);
            // An unchanged balance adds no entry. Going from 0 to 200 coins gives coins+200.
            if (Modules.totalCoin != coins) effects.Add("coins+" + (Modules.totalCoin - coins));
            if (Modules.totalSkis != skis)
            {
                // Compares the stored text with the live count to tell a saved change from one
                // held in memory. FreeHoverboard expects "skis+1 saved", while TryOnceHoverboard
                // expects plain "skis+1".
                bool saved = SaveLoadData.LoadData("SaveSkis", true) == Modules.totalSkis.ToString();
                effects.Add("skis+" + (Modules.totalSkis - skis) + (saved ? " saved" : ""));
            }
            // The flag is a string, and the rig set it to "false", so "true" here means the reward
            // opened the spin.
            if (Modules.IsSpinAvailable == "true") effects.Add("spin.open");
            if (Bonus != null && Bonus.mIsDoubleReward) effects.Add("bonus.2x");
            string toast = Facade.toastPopUp!.GetComponentInChildren<Engine.UI.Text>(true)!.Value;
            // An empty label means no toast was written, so rows without a toast entry also prove
            // that none appeared.
            if (toast.Length > 0) effects.Add("toast:" + toast);
            return effects;
        }
    }

    // Each kind is asked for once and reported twice, as when a video's reward arrives by both completion paths.
    [Theory]
    [InlineData(RewardType_Kestrune.Revive, "revive.ReviveSuccess")]
    [InlineData(RewardType_Kestrune.DoubleReward, "results.DoubleCoinsSuccess")]
    [InlineData(RewardType_Kestrune.Hammer)]
    [InlineData(RewardType_Kestrune.Coins, "coins+200", "toast:200 Coins Added Successfully !")]
    [InlineData(RewardType_Kestrune.Get250Coins, "coins+250", "toast:250 Coins Added Successfully !")]
    [InlineData(RewardType_Kestrune.MenuFreeCoins, "main.FreeCoinsSuccess", "coins+100", "toast:100 Coins Added Successfully")]
    [InlineData(RewardType_Kestrune.FreeHoverboard, "skis+1 saved")]
    [InlineData(RewardType_Kestrune.ResultsFreeCoins, "results.FreeCoinSuccess")]
    [InlineData(RewardType_Kestrune.SkipMissions, "missions.SkipMissionSuccess")]
    [InlineData(RewardType_Kestrune.GiftOpenDoubleReward, "box.Button2XClaimSuccess")]
    [InlineData(RewardType_Kestrune.FreeSpin, "spin.open")]
    [InlineData(RewardType_Kestrune.Spin2xClaim, "coins+2000", "toast:2000 Coins Added Successfully")]
    [InlineData(RewardType_Kestrune.FreeKey, "main.ButtonFreeKeyVideoSuccess")]
    [InlineData(RewardType_Kestrune.DailyBonus2X, "bonus.2x")]
    [InlineData(RewardType_Kestrune.FreeStuff, "coins+500")]
    [InlineData(RewardType_Kestrune.GiveHoverboard, "hero.GiveSkis")]
    [InlineData(RewardType_Kestrune.Olivia, "hero.GiveOlivia")]
    [InlineData(RewardType_Kestrune.Twinkle, "hero.GiveTwinkle")]
    [InlineData(RewardType_Kestrune.MiniGameGainAccess, "event.access")]
    [InlineData(RewardType_Kestrune.MiniGameClaim, "event.claim")]
    [InlineData(RewardType_Kestrune.MiniGamePlayAgain, "event.again")]
    [InlineData(RewardType_Kestrune.Boost, "main.ClickBoostGame")]
    [InlineData(RewardType_Kestrune.EndPlayAgain, "end.ButtonPlayClick")]
    [InlineData(RewardType_Kestrune.Mystery, "main.ShowMysterypanel")]
    [InlineData(RewardType_Kestrune.TryOnceVeruzire, "hero.ButtonHeroTempUnlock")]
    [InlineData(RewardType_Kestrune.TryOnceHoverboard, "hero.ButtonHoverboardTempUnlock", "skis+1")]
    [InlineData((RewardType_Kestrune)26)]
    public void EachKindPaysAsItsRowSaysAndOnlyOnce(RewardType_Kestrune kind, params string[] effects)
    {
        // Hammer and the cast value 26 list no effects, so for them the array is empty and any
        // logged step or changed balance fails the row.
        var rig = new Rig(services);
        // The spin's double is only offered on the pop-up of a prize still waiting.
        if (kind == RewardType_Kestrune.Spin2xClaim) rig.WheelStopsOnTheThousandCoins();
        rig.Facade.ShowRewardedVideoAd(kind);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        // The second report must find nothing left to pay. If it paid again, the Coins row would
        // read coins+400 instead of coins+200.
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();

        // Compares whole sequences, so an extra, missing or reordered effect fails as well as a
        // wrong amount.
        Assert.Equal(effects, rig.Effects());
        // The flag is set for kinds without an effect too, since it marks the finished video and
        // not the payment.
        Assert.True(Modules.isRewardedVideo);
    }

    [Theory]
    [InlineData(true, "bonus.2x")]
    [InlineData(false)]
    public void ReviveWithoutTheReviveDialogDoublesTheDailyBonusWhenItIsOpen(bool dailyBonus, params string[] effects)
    {
        // With no revive dialog a Revive reward falls through to the daily bonus and sets its
        // double flag. If that manager is absent too, nothing is paid and nothing may throw.
        var rig = new Rig(services, reviveDialog: false, dailyBonus: dailyBonus);
        rig.Facade.ShowRewardedVideoAd(RewardType_Kestrune.Revive);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        Assert.Equal(effects, rig.Effects());
    }

    [Fact]
    public void ANewRequestPaysAgain()
    {
        // The counterpart of the paid-once rule: a fresh request arms the payment again, so two
        // rounds of 200 give 400.
        var rig = new Rig(services);
        rig.Facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        rig.Facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        // Uses Contains because the list also holds the toast entry.
        Assert.Contains("coins+400", rig.Effects());
    }

    [Fact]
    public void CoinRewardsSaveAndRefreshTheCounters()
    {
        // The table key is the full English message, including the space before the exclamation
        // mark. A different key would leave the toast untranslated and fail the last check.
        ServicesFixture.UseTable("key\tEN\n200 Coins Added Successfully !\tYou got 200!\n");
        var facade = services.MakeFacade();
        var toast = new SceneObject("Toast");
        var label = new SceneObject("Text", toast.Transform).AddComponent<Engine.UI.Text>();
        facade.toastPopUp = toast;
        int refreshed = 0;
        // Subscribed before the reward so that the single refresh is counted.
        Modules.DataUpdaterEvent += () => refreshed++;
        // Starting from 10 shows that the reward adds to the balance and does not replace it: 10 +
        // 200 is saved as "210".
        Modules.totalCoin = 10;

        facade.ShowRewardedVideoAd(RewardType_Kestrune.Coins);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();

        Assert.Equal("210", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(1, refreshed);
        Assert.Equal("You got 200!", label.Value);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void PausedGameIsResumedButOtherTimeScalesStay(float before, float after)
    {
        var facade = services.MakeFacade();
        Time.TimeScale = before;
        // Hammer has no other effect in the table of kinds, so only the time scale is at stake. A
        // scale of 0 becomes 1, while 0.5 is left as it is.
        facade.ShowRewardedVideoAd(RewardType_Kestrune.Hammer);
        BridgeManager_Kestrune.Instance!.MainThreadOnRewardedFinished();
        Assert.Equal(after, Time.TimeScale);
    }

    [Fact]
    public void WithoutTheFacadeOnlyTheFirstTwoStepsRun()
    {
        // The bridge stands alone and PluginManager.Instance is null, so there is no request to
        // pay. The time scale is still restored and the video flag set, but no coins arrive.
        var bridge = new SceneObject("Bridge").AddComponent<BridgeManager_Kestrune>();
        Time.TimeScale = 0f;
        bridge.MainThreadOnRewardedFinished();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Modules.isRewardedVideo);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void ClosingAVideoEarlyLetsTheReviveCountdownRunAgain()
    {
        var bridge = new SceneObject("Bridge").AddComponent<BridgeManager_Kestrune>();
        // Both flags start as true so that the checks can see the early close clear them.
        Modules.stopSaveMeTimer = true;
        Modules.isRewardedVideo = true;
        bridge.OnRewardVideoMiddleClosed();
        Assert.False(Modules.stopSaveMeTimer);
        Assert.False(Modules.isRewardedVideo);
    }
}
