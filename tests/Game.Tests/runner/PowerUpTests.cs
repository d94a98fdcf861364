/*
 * Checks timed power-ups from start to end: how long their countdown panels run, which gear,
 * animation, speed and score multiplier they set, and how they give way to one another, to a
 * crash, a revive or the bonus road. Tests start a power-up through RunFunctionItem, UseSkis, a
 * booster button or, for the panel alone, SetPanelShowItem, then step the rig and read the static
 * Modules flags, the hero and the panels. Panels count steps, 50 to the second. A panel that runs
 * out first plays its closing animation, so effects end a little after the bar is empty.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

public sealed class PowerUpTests : IDisposable
{
    private readonly PowerUpRig rig = new();

    public void Dispose() => rig.Dispose();

    private HeroController Hero => rig.Hero;

    /// <summary>
    /// Each power-up keeps its upgrade level in a field of its own. Any kind not listed sets the
    /// hoverboard's level, so a new kind needs its own case here.
    /// </summary>
    private static void SetLevel(TypeItems kind, int level)
    {
        switch (kind)
        {
            case TypeItems.sneaker: Modules.levelUpgradePower = level; break;
            case TypeItems.magnet: Modules.levelUpgradeMagnet = level; break;
            case TypeItems.jetpack: Modules.levelUpgradeRocket = level; break;
            case TypeItems.xpoint: Modules.levelUpgradeXPoint = level; break;
            case TypeItems.hoverbike: Modules.levelUpgradeCable = level; break;
            default: Modules.levelUpgradeSkis = level; break;
        }
    }

    // ---------------------------------------------------------------- countdowns

    [Theory]
    [InlineData(TypeItems.sneaker, 0, 5)]
    [InlineData(TypeItems.magnet, 1, 8)]
    [InlineData(TypeItems.jetpack, 5, 20)]
    [InlineData(TypeItems.xpoint, 10, 35)]
    [InlineData(TypeItems.hoverbike, 3, 14)]
    [InlineData(TypeItems.hoverboard, 10, 35)]
    public void ACountdownLastsItsDurationAtItsUpgradeLevelAndThenCloses(TypeItems kind, int level, int seconds)
    {
        // The range is fixed at exactly 5 seconds so the result can be worked out: each upgrade
        // level adds 3 seconds. Level 1 gives 5 + 3 = 8, level 5 gives 20 and level 10 gives 35.
        // At 50 steps a second, 8 seconds are 400 steps.
        PowerUpRig.FixDurations(5f);
        SetLevel(kind, level);
        Modules.SetPanelShowItem(kind, null);
        var panel = rig.Panel(kind)!;
        int steps = seconds * 50;
        rig.Rig.Host.Step(steps);
        Assert.Equal(steps, panel.totalTime);
        Assert.Equal(steps, panel.runTimeCool);
        Assert.Equal(0f, panel.imgProgressBar!.FillAmount);
        Assert.True(panel.IsOpen);
        // The step after the bar empties starts the closing animation; the panel goes 0.3 s later.
        rig.Rig.Host.Step(2);
        Assert.True(panel.GetComponent<Animator>()!.GetCurrentStateInfo().IsName("Close"));
        int frames = rig.StepUntil(() => !panel.IsOpen);
        // The closing animation's 0.3 seconds are 15 steps, and up to two of them have already
        // passed in the call above, which leaves 13 to 15.
        Assert.InRange(frames, 13, 15);
        rig.Rig.Host.Step();
        // Closed, it waits hidden in its container for the next power-up of its column.
        Assert.True(panel.IsSpare);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Without FixDurations the length is drawn at random, so only its limits can be checked. At
    /// level 10 the magnet gets 30 seconds on top of a draw from 5 to 10, so 1750 to 2000 steps.
    /// The hoverboard, whose level is left alone, gets 10 to 12 seconds.
    /// </summary>
    [Fact]
    public void DefaultDurationsAreDrawnWithinTheRangeOfTheLevel()
    {
        Modules.levelUpgradeMagnet = 10;
        Modules.totalSkis = 3;
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.hoverboard, null);
        rig.Rig.Host.Step();
        Assert.InRange(rig.Panel(TypeItems.magnet)!.totalTime, 35 * 50, 40 * 50);
        Assert.InRange(rig.Panel(TypeItems.hoverboard)!.totalTime, 10 * 50, 12 * 50);
    }

    /// <summary>
    /// The count must stand at 10 through 100 steps at time scale 0 and then go on from there, not
    /// start again or catch up.
    /// </summary>
    [Fact]
    public void ACountdownPausesWithTheTimeScale()
    {
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        var panel = rig.Panel(TypeItems.magnet)!;
        rig.Rig.Host.Step(10);
        Time.TimeScale = 0f;
        rig.Rig.Host.Step(100);
        Assert.Equal(10, panel.runTimeCool);
        Time.TimeScale = 1f;
        rig.Rig.Host.Step(10);
        Assert.Equal(20, panel.runTimeCool);
    }

    /// <summary>
    /// Two separate reasons hold the magnet's count at 0: first the jetpack flight, then a game
    /// state other than play. The jetpack's own count runs through both, 10 and then 20, since a
    /// flight has to come to its end. Only back in play without a flight does the magnet count.
    /// </summary>
    [Fact]
    public void OnlyTheFlightsOwnCountdownsRunDuringAFlightOrOutsidePlay()
    {
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.jetpack, null);
        Modules.useRocket = true;
        rig.Rig.Host.Step(10);
        Assert.Equal(0, rig.Panel(TypeItems.magnet)!.runTimeCool);
        Assert.Equal(10, rig.Panel(TypeItems.jetpack)!.runTimeCool);
        Modules.useRocket = false;
        Modules.statusGame = StatusGame.ChallengeEffect;
        rig.Rig.Host.Step(10);
        Assert.Equal(0, rig.Panel(TypeItems.magnet)!.runTimeCool);
        Assert.Equal(20, rig.Panel(TypeItems.jetpack)!.runTimeCool);
        Modules.statusGame = StatusGame.play;
        rig.Rig.Host.Step(10);
        Assert.Equal(10, rig.Panel(TypeItems.magnet)!.runTimeCool);
    }

    /// <summary>
    /// Game over clears the display only. The magnet flag and the doubled multiplier stay, so
    /// nothing may rely on a vanishing panel to reset them; taking power-ups off is left to the
    /// revive.
    /// </summary>
    [Fact]
    public void AtGameOverEveryPanelVanishesWithoutTakingItsPowerUpOff()
    {
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Modules.statusGame = StatusGame.over;
        rig.Rig.Host.Step(2);
        Assert.Empty(rig.Panels());
        var container = rig.Hud.ContainMesItems.Transform;
        for (int i = 0; i < container.ChildCount; i++) Assert.False(container.GetChild(i).SceneObject.ActiveSelf);
        Assert.True(Modules.useMagnet);
        Assert.Equal(2, Modules.xPointPlayer);
    }

    // ---------------------------------------------------------------- the end of each power-up

    public static TheoryData<TypeItems> Timed => new() { TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.hoverboard };

    [Theory]
    [MemberData(nameof(Timed))]
    public void TheEndOfTheCountdownSwitchesTheGearOff(TypeItems kind)
    {
        PowerUpRig.FixDurations(1f);
        Modules.totalSkis = 2;
        // The hoverboard is started from the stock and not by a pickup, which is why its stock
        // falls from 2 to 1 below.
        if (kind == TypeItems.hoverboard) Hero.UseSkis();
        else Hero.RunFunctionItem(kind, 0f, false);
        rig.Rig.Host.Step();

        switch (kind)
        {
            case TypeItems.sneaker:
                Assert.True(Modules.usePower);
                foreach (var n in new[] { "ShoeLeftFront", "ShoeRightFront", "ShoeLeftBack", "ShoeRightBack" }) Assert.True(rig.HasModel(n), n);
                break;
            case TypeItems.magnet:
                Assert.True(Modules.useMagnet && rig.HasModel("Magnet"));
                Assert.Equal(TypeAniRun.runMagnet, Hero.typeAniRun);
                break;
            case TypeItems.xpoint:
                Assert.True(Modules.useXPoint);
                Assert.Equal(2, Modules.xPointPlayer);
                break;
            case TypeItems.hoverboard:
                Assert.True(Modules.useSkis && rig.HasModel("Skis"));
                Assert.Equal(1, Modules.totalSkis);
                break;
        }

        // The panel leaves the open list first and the effect is checked one step later. All flags
        // and models are then checked, whichever kind ran, so an effect that switches on something
        // foreign is caught too.
        rig.StepUntil(() => rig.Panel(kind) == null);
        rig.Rig.Host.Step();
        Assert.False(Modules.usePower || Modules.useMagnet || Modules.useXPoint || Modules.useSkis);
        foreach (var n in new[] { "ShoeLeftFront", "Magnet", "Skis" }) Assert.False(rig.HasModel(n), n);
        Assert.Equal(1, Modules.xPointPlayer);
        // Only the multiplier case reads the label; the other kinds never touch it.
        Assert.Equal("x1", kind == TypeItems.xpoint ? rig.XPointText.Value : "x1");
        Assert.Equal(TypeAniRun.runNormal, Hero.typeAniRun);
    }

    [Fact]
    public void AJetpackFlightEndsWhenItsPanelHasClosedAndTheHeroLeavesTheApex()
    {
        PowerUpRig.FixDurations(2f);
        // The pickup lies at x 4.2, which belongs to the right lane, so the hero is moved to that
        // lane's centre at x 5.
        Hero.RunFunctionItem(TypeItems.jetpack, 4.2f, false);
        Assert.True(Modules.useRocket);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal(5f, rig.Position.X);
        Assert.Equal(TypeAniRun.runRocket, Hero.typeAniRun);
        Assert.True(rig.HasModel("Rocket"));
        var panel = rig.Panel(TypeItems.jetpack)!;

        // Waits for the apex first, so that the steps counted next are those spent hovering there
        // with the panel open. The check that closedAfter is above 0 proves that the 2 seconds
        // outlast the climb.
        rig.StepUntil(() => MathF.Abs(rig.Position.Y - Hero.jumpRocketHeight) < 1e-3f);
        int closedAfter = rig.StepUntil(() => !panel.IsOpen);
        Assert.True(Hero.mesStartJump);
        Assert.True(Modules.useRocket);
        // Held at the apex until the panel went; then the 0.2 s hover, then the fall takes the jetpack off.
        int hover = rig.StepUntil(() => !Hero.mesStartJump);
        Assert.InRange(hover * HeroRig.Frame, 0.2f, 0.26f);
        Assert.False(Modules.useRocket);
        Assert.False(rig.HasModel("Rocket"));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.True(Hero.checkFalling);
        Assert.True(closedAfter > 0);
    }

    /// <summary>
    /// The wings outlive the flight: they are still out when useCable drops and have folded 1.3
    /// seconds later. Code that treats the flag as the end of the wings would cut that off.
    /// </summary>
    [Fact]
    public void AHoverbikeFlightShowsTheWingsAndFoldsThemWhenItEnds()
    {
        PowerUpRig.FixDurations(1f);
        Hero.RunFunctionItem(TypeItems.hoverbike, 0f, false);
        Assert.True(Hero.myWings!.ActiveSelf);
        Assert.True(rig.HasModel("Cable"));
        rig.StepUntil(() => !Modules.useCable);
        Assert.True(Hero.myWings.ActiveSelf);
        rig.StepSeconds(1.3f);
        Assert.False(Hero.myWings.ActiveSelf);
    }

    /// <summary>
    /// With no panel to time it, the jump has to end by itself after its hover, and it also has to
    /// put the track speed back from 1.5 to 1.
    /// </summary>
    [Fact]
    public void ATrampolineJumpHasNoPanelAndEndsAfterItsHover()
    {
        Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.Empty(rig.Panels());
        Assert.True(Modules.useJumper);
        Assert.Equal(1.5f, Modules.speedAddMoreUse);
        Assert.Equal(TypeAniRun.runJumper, Hero.typeAniRun);
        rig.StepUntil(() => !Modules.useJumper);
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }

    // ---------------------------------------------------------------- displacement

    [Fact]
    public void AJetpackDisplacesTheHoverbikeButTheWingsStayOut()
    {
        Hero.RunFunctionItem(TypeItems.hoverbike, 0f, false);
        PlayerController.EnableJump = true;
        Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Assert.False(Modules.useCable);
        Assert.False(rig.HasModel("Cable"));
        Assert.True(rig.HasModel("Rocket"));
        Assert.Equal(TypeAniRun.runRocket, Hero.typeAniRun);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        // Half a second is longer than the 0.3 seconds a panel takes to close, so the hoverbike's
        // panel must be gone. With the next wait two seconds have passed, more than the 1.3
        // seconds a normal folding takes, so wings still out were kept for the new flight.
        rig.StepSeconds(0.5f);
        Assert.Null(rig.Panel(TypeItems.hoverbike));
        Assert.NotNull(rig.Panel(TypeItems.jetpack));
        rig.StepSeconds(1.5f);
        Assert.True(Hero.myWings!.ActiveSelf);
    }

    /// <summary>
    /// Riding is suspended, not ended: useSkis stays true and the count stands still while the
    /// model is hidden. The ride lasts 10 seconds and the flight 1, so the board still has time
    /// left. The riding animation returns as soon as the flight ends, the model only after the
    /// fall.
    /// </summary>
    [Fact]
    public void AHoverboardRiddenIntoAFlightWaitsHiddenAndComesBackAfterTheLanding()
    {
        Modules.totalSkis = 2;
        Modules.timeUseSkis = new Vector2(10f, 10f);
        Modules.timeUseRocket = new Vector2(1f, 1f);
        Hero.UseSkis();
        rig.Rig.Host.Step(5);
        var board = rig.Panel(TypeItems.hoverboard)!;
        int counted = board.runTimeCool;
        PlayerController.EnableJump = true;
        Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Assert.False(rig.HasModel("Skis"));
        Assert.True(Modules.useSkis);
        rig.StepUntil(() => !Modules.useRocket);
        Assert.Equal(counted, board.runTimeCool);
        Assert.Equal(TypeAniRun.runSkis, Hero.typeAniRun);
        rig.StepUntil(() => Hero.doneJumpHero && !Hero.checkFalling);
        rig.Rig.Host.Step(5);
        Assert.True(rig.HasModel("Skis"));
        Assert.True(board.runTimeCool > counted);
    }

    /// <summary>
    /// Taken on its own, the trampoline sets the speed to 1.5. Here it must be 1, and the jetpack's
    /// 2 must not carry over either.
    /// </summary>
    [Fact]
    public void ATrampolineTakenDuringAJetpackFlightClimbsAtTheNormalTrackSpeed()
    {
        Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Assert.False(Modules.useRocket);
        Assert.True(Modules.useJumper);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(TypeAniRun.runJumper, Hero.typeAniRun);
    }

    /// <summary>
    /// The magnet works at once, but the jump owns the hero's animation; the magnet run may only
    /// take over when the jump has ended.
    /// </summary>
    [Fact]
    public void AMagnetTakenDuringATrampolineJumpJoinsAtTheLanding()
    {
        Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Assert.Equal(TypeAniRun.runJumper, Hero.typeAniRun);
        rig.StepUntil(() => !Modules.useJumper);
        Assert.Equal(TypeAniRun.runMagnet, Hero.typeAniRun);
    }

    [Fact]
    public void TheBonusRoadSwitchesEveryPowerUpOffAndRestoresTheMultiplierAtOnce()
    {
        Modules.totalSkis = 3;
        Hero.UseSkis();
        Hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        rig.Rig.Host.Step();
        // The multiplier must be back at 1 before any panel has closed. The second check, after
        // the closing animations, guards against it being taken off again by the closing panel,
        // which would leave 0.
        Hero.SetAniAddBonus();
        Assert.False(Modules.useSkis || Modules.usePower || Modules.useMagnet || Modules.useXPoint);
        Assert.Equal(1, Modules.xPointPlayer);
        rig.StepSeconds(0.5f);
        Assert.Empty(rig.Panels());
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.False(rig.HasModel("Magnet") || rig.HasModel("Skis") || rig.HasModel("ShoeLeftBack"));
    }

    /// <summary>
    /// The two steps after the bar runs out put the panel into its closing animation, the one
    /// moment at which a second magnet could be lost. Half a second later that animation would long
    /// be over, so an open panel and a worn magnet prove that the closing was called off.
    /// </summary>
    [Fact]
    public void AMagnetTakenAgainWhileItsPanelClosesKeepsRunning()
    {
        PowerUpRig.FixDurations(1f);
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        var panel = rig.Panel(TypeItems.magnet)!;
        rig.StepUntil(() => panel.GetComponent<Animator>()!.GetTrigger("TriClose") || panel.runTimeCool == panel.totalTime);
        rig.Rig.Host.Step(2);
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        rig.StepSeconds(0.5f);
        Assert.True(Modules.useMagnet);
        Assert.True(panel.IsOpen);
        Assert.True(rig.HasModel("Magnet"));
    }

    // ---------------------------------------------------------------- hoverboard and crashes

    [Fact]
    public void ARevivePutsTheGearAndTheWingsAway()
    {
        Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Hero.RunFunctionItem(TypeItems.trampoline, 0f, false);
        rig.Rig.Host.Step();
        // The crash ends the run with both power-ups still on, and the revive has to clear what
        // game over leaves behind: flags, the magnet model and the wings.
        Hero.ColliderWithBarrier(TypeFalling.front);
        rig.Rig.Host.Step(2);
        Assert.Empty(rig.Panels());
        Modules.StartRebornGame();
        rig.Rig.Host.Step();
        Assert.False(Modules.useMagnet || Modules.useJumper);
        Assert.False(rig.HasModel("Magnet"));
        Assert.False(Hero.myWings!.ActiveSelf);
    }

    [Fact]
    public void AHoverboardAbsorbsOneCrashAndIsGoneAfterIt()
    {
        // Two boards in stock, one of them ridden. The first crash costs the ridden board and play
        // goes on. The second ends the run although a board is left, because stock protects only
        // once it is in use.
        Modules.totalSkis = 2;
        Hero.UseSkis();
        rig.Rig.Host.Step();
        var wall = rig.Rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f));
        rig.Rig.Touch(wall.SceneObject, new Vector3(0f, 1f, 0.5f));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        rig.StepSeconds(0.4f);
        Assert.False(Modules.useSkis);
        Assert.Null(rig.Panel(TypeItems.hoverboard));
        Assert.False(rig.HasModel("Skis"));

        var second = rig.Rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f));
        rig.Rig.Touch(second.SceneObject, new Vector3(0f, 1f, 0.5f));
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    // ---------------------------------------------------------------- booster buttons

    private ButtonItemBuy Button(string code)
    {
        var o = new SceneObject(code, Modules.containButtonBuy?.Transform);
        new SceneObject("Number", o.Transform).AddComponent<Engine.UI.Text>();
        var animator = o.AddComponent<Animator>();
        var controller = new AnimatorController("Button");
        controller.AddTrigger("TriOpen");
        controller.AddTrigger("TriClose");
        controller.AddState("Idle", null);
        animator.Controller = controller;
        var b = o.AddComponent<ButtonItemBuy>();
        b.SetCodeItem(code);
        return b;
    }

    private static string Number(ButtonItemBuy b) => Modules.GetChildGameObject(b.SceneObject, "Number")!.GetComponent<Engine.UI.Text>()!.Value;

    [Fact]
    public void EachHeadStartFliesTheHoverbikeUntilTheStockIsGone()
    {
        Modules.containButtonBuy = new SceneObject("ContainButtonBuy");
        Modules.totalHeadStart = 2;
        var button = Button("headStart");
        rig.Rig.Host.Step();
        button.ClickButton();
        Assert.Equal("1", Number(button));
        Assert.True(Modules.useCable);
        Assert.Equal("1", SaveLoadData.LoadData("SaveHeadStart", true));
        // Ends the first flight by hand so that the second click can start another one without
        // waiting for the hoverbike to land.
        Modules.useCable = false;
        button.ClickButton();
        Assert.Equal("0", Number(button));
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.True(button.GetComponent<Animator>()!.GetTrigger("TriClose"));
        // The button is already closing and the stock is 0, so a further click must not take it to
        // -1.
        button.ClickButton();
        Assert.Equal(0, Modules.totalHeadStart);
    }

    /// <summary>
    /// Each case breaks exactly one of three conditions: the hoverbike is allowed, the tutorial is
    /// over, the game is in play. A refused click must also leave the stock at 2, so a head start
    /// is not spent for nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "NO", StatusGame.play)]
    [InlineData(true, "YES", StatusGame.play)]
    [InlineData(true, "NO", StatusGame.menu)]
    public void AHeadStartDoesNothingWhileLockedDuringTheTutorialOrOutsidePlay(bool allowed, string guide, StatusGame phase)
    {
        Modules.totalHeadStart = 2;
        Modules.allowUseHoverbike = allowed;
        Modules.gameGuide = guide;
        Modules.statusGame = phase;
        Button("headStart").ClickButton();
        Assert.Equal(2, Modules.totalHeadStart);
        Assert.False(Modules.useCable);
    }

    /// <summary>
    /// The score booster raises the multiplier from 1 to 2 by adding one, and no panel counts it
    /// down. The label follows only after a short effect, hence the wait. The magnet booster does
    /// spend its stock, but nothing is written under its save key.
    /// </summary>
    [Fact]
    public void AScoreBoosterAddsOneToTheMultiplierForTheRestOfTheRunAndAMagnetBoosterIsNotSaved()
    {
        Modules.totalScoreBooster = 3;
        Modules.totalMagnetBooster = 1;
        Button("scoreBooster").ClickButton();
        Assert.Equal(2, Modules.xPointPlayer);
        Assert.Equal(2, Modules.totalScoreBooster);
        rig.StepSeconds(0.4f);
        Assert.Equal("x2", rig.XPointText.Value);

        Button("magnetBooster").ClickButton();
        Assert.True(Modules.useMagnet);
        Assert.Equal(0, Modules.totalMagnetBooster);
        Assert.Equal("", SaveLoadData.LoadData("SaveMagnetBooster", true));
        // Score boosters in stock keep the power-up panels in the right column.
        Assert.Equal(1, rig.Panel(TypeItems.magnet)!.numberSlot);
    }

    /// <summary>
    /// Starting from 3 tells doubling apart from adding one: the power-up adds 3 and gives 6.
    /// Taking it again while it runs must not give 12. At the end the 3 that was added is taken
    /// off, which brings back 3 and not the default of 1.
    /// </summary>
    [Fact]
    public void TheScoreMultiplierDoublesAndDropsBackByWhatItAdded()
    {
        Modules.xPointPlayer = 3;
        PowerUpRig.FixDurations(1f);
        Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        var label = rig.Hud.ContainEffectAddPoint.Transform.GetChild(0).SceneObject;
        Assert.Equal("+3", Modules.GetChildGameObject(label, "TextXPoint")!.GetComponent<Engine.UI.Text>()!.Value);
        Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(6, Modules.xPointPlayer);
        rig.StepSeconds(0.4f);
        Assert.Equal("x6", rig.XPointText.Value);
        rig.StepUntil(() => !Modules.useXPoint);
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.Equal("x3", rig.XPointText.Value);
    }
}
