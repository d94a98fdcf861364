/*
 * Takes the static run state in Modules through a run: ResetGame before it, HandleReborn and
 * StartRebornGame after a crash, HandleGameOver at its end, then rewards and the hoverbike lock.
 * Tests set Modules fields, call a step of that flow and check fields, scene objects or page
 * entries. Where saving matters, they call Restart and LoadDataSave and compare again. The
 * constructor loads the save and places a disabled hero, and Dispose clears the static plugin,
 * hook and game state so that tests don't affect each other.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.PluginScripts;
using Game.runner;
using Game.state;
using Game.Tests.runner;

namespace Game.Tests.state;

public sealed class RunFlowTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private HeadlessHost host = new(0.02f);
    private readonly HeroController hero;

    public RunFlowTests()
    {
        // A fixed seed makes the random draws repeatable, which matters to the tests that collect
        // the drawn amounts in a set.
        Rng.Seed(11);
        // As at start-up: the saved values are read (and the save key set up) before a run.
        Modules.LoadDataSave();
        // The guide is off by default here; the test that needs it switches it to YES itself.
        Modules.gameGuide = "NO";
        var heroObject = new SceneObject("Hero");
        hero = heroObject.AddComponent<HeroController>();
        // The hero is disabled so that its own updates don't change the state that a test sets up
        // or checks across host steps.
        hero.Enabled = false;
        Modules.mainCharacter = heroObject;
        host.Step();
    }

    public void Dispose()
    {
        // These statics outlive the test instance. Hooks connected by the main page or a leftover
        // plugin facade would otherwise still act in the next test.
        PluginManager.Instance = null;
        PluginManager.ResetAdCounters();
        RunnerHooks.Clear();
        game.Dispose();
    }

    /// <summary>Receives the page-entry call that the run's end sends to a page root's "MainCamera" child.</summary>
    private sealed class PageEntry : Behaviour
    {
        public int Starts;
        /// <summary>
        /// Counting the calls, rather than setting a flag, lets a test tell one page entry from
        /// two.
        /// </summary>
        public void CallStart() => Starts++;
    }

    /// <summary>
    /// Builds a page that starts hidden, so finding it active later proves that the run's end
    /// opened it. The child must be named MainCamera, since the entry call is sent there.
    /// </summary>
    private static (SceneObject root, PageEntry entry) PageRoot(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var entry = new SceneObject("MainCamera", root.Transform).AddComponent<PageEntry>();
        return (root, entry);
    }

    /// <summary>
    /// Sets a state clearly unlike a fresh run, with the chaser at distance 0 and the power-ups on.
    /// The unusual speed, score and coins show whether a call resets them, as ResetGame does, or
    /// keeps them, as a revive does.
    /// </summary>
    private static void CrashState()
    {
        Modules.statusGame = StatusGame.over;
        Modules.distanceEnemy = 0;
        Modules.useSkis = Modules.usePower = Modules.useMagnet = Modules.useRocket = true;
        Modules.useJumper = Modules.useXPoint = Modules.useCable = Modules.useBonus = true;
        Modules.speedGame = 1.2f;
        Modules.scorePlayer = 4321f;
        Modules.coinPlayer = 55;
    }

    /// <summary>
    /// Covers the same eight flags that CrashState switches on. A new power-up flag belongs in
    /// both, or one left on would go unnoticed.
    /// </summary>
    private static bool AnyPowerUp() =>
        Modules.useSkis || Modules.usePower || Modules.useMagnet || Modules.useRocket ||
        Modules.useJumper || Modules.useXPoint || Modules.useCable || Modules.useBonus;

    #region Reset

    [Fact]
    public void TheResetPreparesANewRun()
    {
        // The values set from here on differ from the expected ones, so an assignment missing from
        // the reset shows up as a failed assertion.
        CrashState();
        Modules.xPointPlayer = 4;
        Modules.numberXpoint = 3;
        Modules.timeSaveMe = 3;
        Modules.totalMysteryBox = 2;
        Modules.totalMagnetBooster = 1;
        Modules.allowUseHoverbike = false;
        Modules.startBonusRoad = Modules.showScorePlay = Modules.runGameOverEffect = Modules.getPointFirst = Modules.startViewOnline = true;
        Modules.pitchCoin = 0.8f;
        Modules.oldTime = 12f;
        var crack = Modules.panelCrackGlass = new SceneObject("Crack");
        var enemy = Modules.panelViewEnemy = new SceneObject("ViewEnemy");
        var buttons = Modules.containButtonBuy = new SceneObject("Buttons");
        // Each container gets a child so that the later count of 0 proves that the reset emptied
        // it.
        new SceneObject("HeadStart", buttons.Transform);
        var timers = Modules.containMesItems = new SceneObject("Timers");
        new SceneObject("Magnet", timers.Transform);
        var label = new SceneObject("XPoint").AddComponent<Text>();
        Modules.textXPointPlay = label;

        Modules.ResetGame();
        // A frame passes before the children are counted, so that destruction left to the end of a
        // frame is included.
        host.Step();

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(0.78f, Modules.speedGame);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.True(Modules.allowUseHoverbike);
        // The chaser's distance is 1 for a new run, against 0 in the crash state and 2 after a
        // revive.
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal((0, 0f, 1, 1, 0, 0, 0), (Modules.coinPlayer, Modules.scorePlayer, Modules.xPointPlayer, Modules.numberXpoint,
            Modules.timeSaveMe, Modules.totalMysteryBox, Modules.totalMagnetBooster));
        Assert.False(AnyPowerUp());
        Assert.Equal((0.95f, 0f), (Modules.pitchCoin, Modules.oldTime));
        Assert.False(Modules.startBonusRoad || Modules.showScorePlay || Modules.runGameOverEffect || Modules.getPointFirst || Modules.startViewOnline);
        Assert.False(crack.ActiveSelf);
        Assert.False(enemy.ActiveSelf);
        Assert.Equal(0, buttons.Transform.ChildCount);
        Assert.Equal(0, timers.Transform.ChildCount);
        Assert.Equal("x1", label.Value);
    }

    [Fact]
    public void TheResetShowsTheGuideFromItsFirstStepWhileItRuns()
    {
        Modules.gameGuide = "YES";
        // The step, the prompt, the turned and hidden arrow and the visible item picture stand for
        // a guide left in the middle. The reset must undo each of them, not just the step number.
        Modules.stepGuide = 3;
        var panel = Modules.panelGameGuide = new SceneObject("GameGuide");
        var text = new SceneObject("TextGuide", panel.Transform);
        text.AddComponent<Text>().Value = "swipe down";
        var arrow = new SceneObject("ArrowGuide", panel.Transform);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        arrow.SetActive(false);
        var icon = new SceneObject("IconItemBuy", panel.Transform);
        var picture = icon.AddComponent<Image>();

        Modules.ResetGame();

        Assert.Equal(0, Modules.stepGuide);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(Quaternion.Identity, arrow.Transform.LocalRotation);
        Assert.False(picture.Enabled);
        // No text table is read in this test: the prompt is the keyed text of "swipeleft", here empty.
        Assert.Equal("", text.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheDaysRecordsFeedTheirCounters()
    {
        // Fields are separated by semicolons and counted from 0. Field 2 is the mission's item
        // (3), field 3 the amount to collect (25), field 4 the kind of bonus (2) and field 5 its
        // amount (5).
        Modules.dataMissionsUse = "17;x;3;25;2;5";
        // Field 2 is the word to collect, split into letters; field 3 is the reward word, where
        // HOVERBOARDS becomes kind 2; field 4 is the range for the amount.
        Modules.dataChallengeUse = "9;x;KEY;HOVERBOARDS;5,10";
        Modules.runItemMissions = 9;

        // The amount is drawn once and kept through every later reset; each new draw takes it from the range again.
        Modules.ResetChallenge();
        int kept = Modules.totalBonusChallenge;
        for (int i = 0; i < 10; i++)
        {
            Modules.ResetChallenge();
            Assert.Equal(kept, Modules.totalBonusChallenge);
        }
        var amounts = new HashSet<int>();
        // With five possible values, sixty even draws miss one of them with a chance below 1 in
        // 100,000, so the set can be compared exactly.
        for (int i = 0; i < 60; i++)
        {
            Modules.DrawChallengeAmount();
            Modules.ResetChallenge();
            amounts.Add(Modules.totalBonusChallenge);
            Assert.Equal(Modules.totalBonusChallenge, Modules.currentDailyChallengeReward);
        }
        Modules.ResetMissions();

        Assert.Equal((3, 25, 2, 5, 0), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions,
            Modules.totalBonusMissions, Modules.runItemMissions));
        Assert.Equal(new[] { "K", "E", "Y" }, Modules.listTextRequire);
        Assert.Empty(Modules.listTextColect);
        Assert.Equal(2, Modules.indexBonusChallenge);
        // The range 5,10 includes its lower end but not its upper one, so 10 is never expected.
        Assert.Equal(new HashSet<int> { 5, 6, 7, 8, 9 }, amounts);
    }

    [Fact]
    public void ADamagedRecordReadsItsBadNumbersAsZero()
    {
        // The record stops after field 2: the item is still read as 3, and the three missing
        // numbers become 0 instead of raising an error.
        Modules.dataMissionsUse = "17;x;3";
        Modules.dataChallengeUse = "9;x;AB";
        // The word is present but the reward and the range are missing, so kind and amount both
        // fall back to 0.
        int warnings = Log.WarningCount;

        Modules.ResetMissions();
        Modules.ResetChallenge();

        Assert.Equal((3, 0, 0, 0), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
        Assert.Equal(new[] { "A", "B" }, Modules.listTextRequire);
        Assert.Equal(0, Modules.indexBonusChallenge);
        Assert.Equal(0, Modules.totalBonusChallenge);
        // The warning count keeps running, so it is compared with the value taken before the
        // calls, not with a fixed number.
        Assert.True(Log.WarningCount > warnings);
    }

    /// <summary>
    /// An unknown or empty word gives 0, the same number as coins, so a caller can't tell the two
    /// apart from the result.
    /// </summary>
    [Theory]
    [InlineData("coins", 0)]
    [InlineData("Keys", 1)]
    [InlineData("HOVERBOARDS", 2)]
    [InlineData("wings", 3)]
    [InlineData("ScoreBooster", 4)]
    [InlineData("gems", 0)]
    [InlineData("", 0)]
    public void RewardWordsMatchInAnyLetterCase(string word, int kind) => Assert.Equal(kind, Modules.IntChallengeBonus(word));

    #endregion

    #region Revive

    [Fact]
    public void AReviveCostsTwoToThePowerOfTheRevivesUsed()
    {
        CrashState();
        // The price is 2 to the power of timeSaveMe, so the first revive costs 1. With no key it
        // is refused, and status, count and keys must stay as they were.
        Modules.totalKey = 0;
        Assert.False(Modules.HandleReborn());
        Assert.Equal((StatusGame.over, 0, 0), (Modules.statusGame, Modules.timeSaveMe, Modules.totalKey));

        Modules.totalKey = 1;
        Assert.True(Modules.HandleReborn());
        Assert.Equal((StatusGame.play, 1, 0), (Modules.statusGame, Modules.timeSaveMe, Modules.totalKey));

        Modules.statusGame = StatusGame.over;
        // One revive is used, so this one costs 2 and leaves 1 of the 3 keys, too few for the
        // next.
        Modules.totalKey = 3;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(1, Modules.totalKey);
        Assert.False(Modules.HandleReborn()); // the third costs 4
        Assert.Equal(1, Modules.totalKey);

        // A revive by video counts too, and doubles the next price again.
        Modules.StartRebornGame();
        // Two paid revives and this free one make 3, so the next price is 2 to the power of 3,
        // which is 8. StartRebornGame itself raises the count but takes no key.
        Assert.Equal(3, Modules.timeSaveMe);
        Assert.Equal(8, Modules.RevivePrice);

        game.Restart();
        Modules.LoadDataSave();
        // The single key left after paying must come back from storage, which shows that the
        // payment is saved and not only held in memory.
        Assert.Equal(1, Modules.totalKey);
    }

    [Fact]
    public void AReviveResumesTheRunWithTheChaserFarAndThePowerUpsOff()
    {
        CrashState();
        // The hero is left falling, with a move still buffered and off the centre line. The revive
        // must clear all three, or the old move could run on into the resumed game.
        hero.statusHero = StatusHero.fallA;
        hero.addMoreMove = HeroController.BufferUp;
        hero.Transform.Position = new Vector3(5f, 0.5f, 0f);
        Modules.xPointPlayer = 3;
        Modules.numberXpoint = 2;
        var rocket = new SceneObject("Rocket", hero.Transform);
        var crack = Modules.panelCrackGlass = new SceneObject("Crack");
        Modules.runGameOverEffect = Modules.getPointFirst = true;

        Modules.StartRebornGame();
        host.Step();

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(AnyPowerUp());
        Assert.Equal(1, Modules.xPointPlayer); // the active multiplier is taken back out
        Assert.True(rocket.IsDestroyed);
        Assert.False(crack.ActiveSelf);
        Assert.False(Modules.runGameOverEffect || Modules.getPointFirst);
        // Unlike ResetGame, a revive continues the same run, so speed, score and coins keep their
        // values from the crash.
        Assert.Equal((1.2f, 4321f, 55), (Modules.speedGame, Modules.scorePlayer, Modules.coinPlayer));
        Assert.Equal(StatusHero.run, hero.statusHero);
        Assert.Equal(HeroController.BufferNone, hero.addMoreMove);
        Assert.Equal(0f, hero.Transform.Position.X);
    }

    /// <summary>
    /// The collider and the barrier data sit on a child, while the tests check the parent. Clearing
    /// therefore has to go from the part that is hit to the whole through parentBarrier.
    /// </summary>
    private static SceneObject Obstacle(float z, bool neverDestroy = false)
    {
        var whole = new SceneObject("Obstacle");
        whole.Transform.Position = new Vector3(0f, 0f, z);
        whole.AddComponent<BarrierController>();
        var part = new SceneObject("Part", whole.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var info = part.AddComponent<BarrierInformation>();
        info.parentBarrier = whole;
        info.neverDestroy = neverDestroy;
        return whole;
    }

    /// <summary>
    /// A pickup carries its collider and its kind on the same object, so there is no parent to look
    /// up as there is for an obstacle.
    /// </summary>
    private static SceneObject Pickup(float z, TypeItems kind)
    {
        var pickup = new SceneObject("Pickup");
        pickup.Transform.Position = new Vector3(0f, 0f, z);
        pickup.AddComponent<SphereCollider>().IsTrigger = true;
        pickup.AddComponent<ItemInformation>().typeItem = kind;
        return pickup;
    }

    /// <summary>
    /// Both rows fit a range of 200 times the speed: 156 at 0.78 and 300 at 1.5. Objects stand 1
    /// short of that limit or 2 beyond it, which leaves room for the half unit that an obstacle's
    /// box extends towards the hero.
    /// </summary>
    [Theory]
    [InlineData(0.78f, 155f, 158f)]
    [InlineData(1.5f, 299f, 302f)]
    public void AReviveClearsTheTrackWithinTheRangeTimesTheSpeed(float speed, float inside, float outside)
    {
        Modules.speedGame = speed;
        var near = Obstacle(inside);
        var far = Obstacle(outside);
        // This obstacle is well within range, so only its neverDestroy flag can keep it on the
        // track.
        var kept = Obstacle(20f, neverDestroy: true);
        var coin = Pickup(inside, TypeItems.coin);
        var farCoin = Pickup(outside, TypeItems.coin);
        // The gate and the tunnel's start and end are within range too, but their kinds exempt
        // them from the clearing that removes the coin.
        var gate = Pickup(30f, TypeItems.nextGate);
        var tunnel = Pickup(40f, TypeItems.startTunner);
        var tunnelEnd = Pickup(50f, TypeItems.endTunner);
        host.Step();

        Modules.StartRebornGame();

        Assert.False(near.ActiveSelf);
        // Hiding the obstacle is not enough: its controller must be stopped as well.
        Assert.False(near.GetComponent<BarrierController>()!.IsRunning);
        Assert.False(coin.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.True(farCoin.ActiveSelf);
        Assert.True(kept.ActiveSelf);
        Assert.True(gate.ActiveSelf && tunnel.ActiveSelf && tunnelEnd.ActiveSelf);
    }

    #endregion

    #region End of a run

    /// <summary>
    /// Each row holds the score, the number of mystery boxes and the page expected against a best
    /// of 100. A new best comes first, even with 2 boxes waiting; then boxes; then the results
    /// page. A score of exactly 100 is no new best.
    /// </summary>
    public static TheoryData<float, int, string> Endings => new()
    {
        { 150f, 0, "HighScore" },
        { 150f, 2, "HighScore" },
        { 100f, 1, "OpenBox" },
        { 100f, 0, "Achievement" },
        { 99f, 0, "Achievement" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheRunsEndOpensTheNextPage(float score, int boxes, string expected)
    {
        var main = Modules.containMainGame = new SceneObject("MainGame");
        var (high, highEntry) = PageRoot("HighScore");
        var (box, boxEntry) = PageRoot("OpenBox");
        var (results, resultsEntry) = PageRoot("Achievement");
        Modules.containHighScore = high;
        Modules.containOpenBox = box;
        Modules.containAchievement = results;
        Modules.totalScore = 100f;
        Modules.scorePlayer = score;
        Modules.totalMysteryBox = boxes;
        // A preset value shows which path writes this field: only the box page sets it, to
        // ShowAchievement, so that the results follow once the boxes are opened.
        Modules.nextPageOpenBox = "ShopItems";

        Modules.HandleGameOver();

        Assert.False(main.ActiveSelf);
        Assert.True(Modules.showScorePlay);
        Assert.Equal((expected == "HighScore", expected == "OpenBox", expected == "Achievement"),
            (high.ActiveSelf, box.ActiveSelf, results.ActiveSelf));
        // The entry counts also rule out a page that is entered without being shown, or entered
        // twice.
        Assert.Equal((expected == "HighScore" ? 1 : 0, expected == "OpenBox" ? 1 : 0, expected == "Achievement" ? 1 : 0),
            (highEntry.Starts, boxEntry.Starts, resultsEntry.Starts));
        Assert.Equal(expected == "Achievement" ? 1 : 0, Modules.achievementPageOpenedCount);
        Assert.Equal(expected == "OpenBox" ? "ShowAchievement" : "ShopItems", Modules.nextPageOpenBox);

        // A new best is kept across a restart; an equal score is no new best.
        float best = score > 100f ? score : 100f;
        Assert.Equal(best, Modules.totalScore);
        game.Restart();
        Modules.LoadDataSave();
        Assert.Equal(best, Modules.totalScore);
    }

    [Fact]
    public void TheMainPageConnectsTheHerosCrashesToTheRunsEnd()
    {
        var (results, entry) = PageRoot("Achievement");
        new SceneObject("CamContent").AddComponent<Game.pages.PageMainGame>();
        // After the page, whose creation publishes its own (here empty) page roots.
        Modules.containAchievement = results;
        Modules.scorePlayer = 10f;

        // The hooks are null until the page connects them, so a missing connection fails right
        // here with a null reference.
        RunnerHooks.HandleGameOver!();
        RunnerHooks.SetAllowHoverbike!(false);

        Assert.Equal(1, entry.Starts);
        Assert.False(Modules.allowUseHoverbike);
        // Dispose doesn't clear this static instance, so the test that creates the page does it.
        Game.pages.PageMainGame.Instance = null;
    }

    [Fact]
    public void OnlyTheResultsPathTogglesTimesAndCountsAFailedRun()
    {
        var facade = new SceneObject("Plugins").AddComponent<PluginManager>();
        host.Step();
        // The fail count is static and may not start at 0, so the test compares differences.
        int fails = PluginManager.LevelFailCount;
        Modules.totalScore = 100f;
        Modules.scorePlayer = 10f;

        Modules.HandleGameOver();
        // The default of -1 tells a key that was never written from a stored 0. The value goes to
        // 1 after the first results page and back to 0 after the second.
        Assert.Equal(1, Prefs.GetInt(Modules.TimesKey, -1));
        Modules.HandleGameOver();
        Assert.Equal(0, Prefs.GetInt(Modules.TimesKey, -1));
        Assert.Equal(fails + 2, PluginManager.LevelFailCount);

        // The next two endings lead to the box page and, with 500 against a best of 100, to the
        // high score page. Neither may touch the toggle or the fail count.
        Modules.totalMysteryBox = 1;
        Modules.HandleGameOver();
        Modules.scorePlayer = 500f;
        Modules.HandleGameOver();
        Assert.Equal(0, Prefs.GetInt(Modules.TimesKey, -1));
        Assert.Equal(fails + 2, PluginManager.LevelFailCount);
        Assert.Same(facade, PluginManager.Instance);
    }

    /// <summary>
    /// Builds a running track of five pieces. supportMenu decides whether they can serve as a
    /// resume point: when none can, GetPointRunTerrain reports a negative index in Y.
    /// </summary>
    private static TrackRig TrackOnTheMainCamera(bool supportMenu)
    {
        var rig = new TrackRig();
        for (int i = 0; i < 5; i++) rig.Piece("A0" + i, 50, supportMenu: supportMenu);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04"]);
        rig.MakeTrack(50f, [0]);
        rig.Track.SceneObject.AddComponent<Camera>();
        rig.Track.ResetTerrain();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // These steps move the track far enough for the resume point to lie at index 1, so the
        // saving test works with a value other than 0.
        rig.Host.Step(45);
        return rig;
    }

    [Fact]
    public void TheRunsEndSavesTheResumePoint()
    {
        var rig = TrackOnTheMainCamera(supportMenu: true);
        var (results, _) = PageRoot("Achievement");
        Modules.containAchievement = results;

        Modules.HandleGameOver();
        string codes = Modules.listCodeTerrain;
        var point = (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain);

        Assert.NotEqual("", codes);
        Assert.Equal(codes, rig.Track.listCodeTerrain);
        Assert.Equal(1, point.indexRunTerrain);
        game.Restart();
        Modules.LoadDataSave();
        Assert.Equal(point, (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.pointHeroTerrain));
        Assert.Equal(codes, Modules.listCodeTerrain);
    }

    [Fact]
    public void AResumePointAtTheTracksStartIsStoredAndResumedFrom()
    {
        // Only the first piece can back the menu: the report points at piece 0, position 0.
        var rig = new TrackRig();
        rig.Piece("A00", 50);
        for (int i = 1; i < 5; i++) rig.Piece("A0" + i, 50, supportMenu: false);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04"]);
        rig.MakeTrack(50f, [0]);
        rig.Track.SceneObject.AddComponent<Camera>();
        Modules.indexRunTerrain = 2;
        rig.Track.ResetTerrain();
        Assert.Equal(new System.Numerics.Vector4(0, 0, 0, 0), rig.Track.GetPointRunTerrain());
        // An earlier run's point, stored.
        Modules.indexRunTerrain = 3;
        Modules.pointRunTerrain = 12f;
        Modules.SaveIndexRunTerrain();
        Modules.SavePointRunTerrain();

        Modules.UpdateIndexRunTerrain();
        game.Restart();
        Modules.LoadDataSave();

        Assert.Equal((0, 0f), (Modules.indexRunTerrain, Modules.pointRunTerrain));
        // Resetting the terrain from the reloaded point must show the first piece again, which
        // proves that the zero is used and not just stored.
        rig.Track.ResetTerrain();
        Assert.StartsWith("A00", rig.ShownCodes());
    }

    [Fact]
    public void ANegativeRunIndexLeavesTheStoredResumePoint()
    {
        var rig = TrackOnTheMainCamera(supportMenu: false);
        // This guards the test's setup: a negative Y means there is no piece to resume from, and
        // the update must then leave both index and codes alone.
        Assert.True(rig.Track.GetPointRunTerrain().Y < 0);
        Modules.indexRunTerrain = 3;
        Modules.listCodeTerrain = "B01;B02";

        Modules.UpdateIndexRunTerrain();

        Assert.Equal(3, Modules.indexRunTerrain);
        Assert.Equal("B01;B02", Modules.listCodeTerrain);
    }

    [Fact]
    public void TheFirstGameOverBonusPaysOnce()
    {
        var box = Modules.bonusFirstBox = new SceneObject("BonusFirst");
        box.SetActive(false);
        Modules.totalCoin = 10;

        // The first call pays 10000 on top of 10 and unlocks two boards. It also sets bonusFirst
        // to 1, which makes the second call pay nothing and add no duplicates.
        Modules.ShowBonusFirst();
        Modules.ShowBonusFirst();

        Assert.Equal(10010, Modules.totalCoin);
        Assert.Equal(new[] { "001", "002" }, Modules.listSkisUnlock);
        Assert.Equal(1, Modules.bonusFirst);
        Assert.True(box.ActiveSelf);
        game.Restart();
        Modules.LoadDataSave();
        Assert.Equal((10010, 1), (Modules.totalCoin, Modules.bonusFirst));
        Assert.Equal(new[] { "001", "002" }, Modules.listSkisUnlock);
    }

    #endregion

    #region Rewards

    /// <summary>
    /// Amounts are rounded to the nearest hundred, with halves going to the even hundred: 250 gives
    /// 200 but 350 gives 400. 50 would round to 0, so the minimum lifts it to 100.
    /// </summary>
    [Theory]
    [InlineData(50, 100)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(1000, 1000)]
    public void CoinRewardsAreWholeHundredsOfAtLeastOneHundred(int amount, int paid)
    {
        Modules.totalCoin = 7;
        Modules.BonusMissionsChallenge(0, "", amount, Vector3.Zero);
        Assert.Equal(7 + paid, Modules.totalCoin);
    }

    [Fact]
    public void StockRewardsStopAtTheirCapsAndKeysHaveNone()
    {
        var popup = Modules.dailyChallengePopup = new SceneObject("Popup");
        popup.SetActive(false);
        // Starting values sit near the limits: 9996 boards plus 5 stop at 9999, 5 boosters plus 4
        // stop at 7, and 9 head starts plus 3 stop at 10. Keys simply add up, 99990 plus 20 giving
        // 100010.
        Modules.totalKey = 99990;
        Modules.totalSkis = 9996;
        Modules.totalScoreBooster = 5;
        Modules.totalHeadStart = 9;

        Modules.BonusMissionsChallenge(1, "", 20, Vector3.Zero);
        Modules.BonusMissionsChallenge(2, "", 5, Vector3.Zero);
        Modules.BonusMissionsChallenge(4, "", 4, Vector3.Zero);
        // Checked between the two calls because kinds 3 and 4 are easily swapped: kind 4 must
        // raise the boosters and leave the head starts alone.
        Assert.Equal(9, Modules.totalHeadStart);
        Modules.BonusMissionsChallenge(3, "", 3, Vector3.Zero);
        // Kind 9 matches no reward, so the four stocks must stay as they are.
        Modules.BonusMissionsChallenge(9, "", 3, Vector3.Zero);

        Assert.Equal((100010, 9999, 7, 10), (Modules.totalKey, Modules.totalSkis, Modules.totalScoreBooster, Modules.totalHeadStart));
        Assert.True(popup.ActiveSelf);
        game.Restart();
        Modules.LoadDataSave();
        Assert.Equal((100010, 9999, 7, 10), (Modules.totalKey, Modules.totalSkis, Modules.totalScoreBooster, Modules.totalHeadStart));
    }

    [Fact]
    public void TheFreeHoverboardGivesOneOrTwoAndTheFreeKeyOne()
    {
        var boards = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            // Starting from 0 each time makes the total equal to the amount just given, so the set
            // collects the amounts themselves.
            Modules.totalSkis = 0;
            Modules.itemBonusViewAds = "Skis";
            Modules.RewardKeysSkis();
            boards.Add(Modules.totalSkis);
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, boards);

        // At the cap, the gift of one or two boards must add nothing.
        Modules.totalSkis = 9999;
        Modules.RewardKeysSkis();
        Assert.Equal(9999, Modules.totalSkis);

        Modules.itemBonusViewAds = "Key";
        Modules.totalKey = 4;
        // Five calls raise the keys from 4 to exactly 9, so the key reward is a fixed 1 and not
        // drawn like the boards.
        for (int i = 0; i < 5; i++) Modules.RewardKeysSkis();
        Assert.Equal(9, Modules.totalKey);

        // A word other than Skis or Key gives neither reward.
        Modules.itemBonusViewAds = "Coins";
        Modules.RewardKeysSkis();
        Assert.Equal((9, 9999), (Modules.totalKey, Modules.totalSkis));
    }

    #endregion

    #region Hoverbike permission

    [Fact]
    public void TheHeadStartButtonsShowTheirLockWhileTheHoverbikeIsForbidden()
    {
        var buttons = Modules.containButtonBuy = new SceneObject("Buttons");
        (Image picture, SceneObject mark) Button(string code)
        {
            // Builds a button with its lock: a disabled picture on IconLock and a hidden child
            // below it. Both parts must change together, and codeItem tells the head start apart
            // from the booster.
            var button = new SceneObject(code, buttons.Transform);
            button.AddComponent<ButtonItemBuy>().codeItem = code;
            var icon = new SceneObject("IconLock", button.Transform);
            var picture = icon.AddComponent<Image>();
            picture.Enabled = false;
            var mark = new SceneObject("Chain", icon.Transform);
            mark.SetActive(false);
            return (picture, mark);
        }
        var headStart = Button("headStart");
        var booster = Button("scoreBooster");

        Modules.SetAllowHoverbike(false);
        Assert.False(Modules.allowUseHoverbike);
        Assert.True(headStart.picture.Enabled && headStart.mark.ActiveSelf);
        Assert.False(booster.picture.Enabled || booster.mark.ActiveSelf);

        // The value already held changes nothing, not even an icon set by hand.
        headStart.mark.SetActive(false);
        // Repeating false must return early: the mark hidden by hand stays hidden, so icons are
        // only updated when the permission really changes.
        Modules.SetAllowHoverbike(false);
        Assert.False(headStart.mark.ActiveSelf);

        Modules.SetAllowHoverbike(true);
        Assert.False(headStart.picture.Enabled || headStart.mark.ActiveSelf);
    }

    #endregion
}
