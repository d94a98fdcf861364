/*
 * Feeds hand-made contacts to a running hero and checks what each does to the run. A test builds a
 * HeroRig, places obstacles, sends a contact with Touch and reads the outcome from the hero, from
 * Modules and from the rig's counters of credits, revive offers and game overs. Most effects are
 * there as soon as Touch returns, while the revive offer and the chaser's retreat are delayed
 * calls that need StepSeconds. Modules.distanceEnemy runs from 2 (far) through 1 (near) to 0
 * (caught).
 */
using System.Numerics;
using Engine;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

public sealed class CollisionTests
{
    // Contact points relative to the hero's feet: head-on at the chest, grazes on either side.
    private static readonly Vector3 Chest = new(0f, 1.2f, 0.5f);
    /// <summary>
    /// Paired with obstacles at x = 5, one lane to the right, so the contact is a side hit and not
    /// a crash.
    /// </summary>
    private static readonly Vector3 RightGraze = new(0.5f, 1.2f, 0f);

    [Theory]
    [InlineData(TypeFalling.front, StatusHero.fallA, TypeAniRun.dieFront, 1f)]
    [InlineData(TypeFalling.back, StatusHero.fallA, TypeAniRun.dieBack, 1f)]
    [InlineData(TypeFalling.backScene, StatusHero.fallB, TypeAniRun.dieBackScene, 1.5f)]
    [InlineData(TypeFalling.policeCatch, StatusHero.fallC, TypeAniRun.dieCatch, 1.5f)]
    public void AHeadOnCrashKillsWithItsClipAndOffersTheReviveAfterItsDelay(TypeFalling kind, StatusHero state, TypeAniRun clip, float delay)
    {
        using var rig = new HeroRig();
        var wall = rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f), falling: kind);
        rig.Touch(wall.SceneObject, Chest);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(state, rig.Hero.statusHero);
        Assert.Equal(clip, rig.Hero.mesAniRunNow);
        // A death credits the Dodge mission once, whatever its kind.
        Assert.Single(rig.Credits.FindAll(m => m == Missions.Dodge));
        if (kind == TypeFalling.policeCatch) Assert.Equal(0, Modules.distanceEnemy);

        // The two waits bracket the delay: for 1 s there is no offer at 0.94 s and one at 1.04 s.
        rig.StepSeconds(delay - 0.06f);
        Assert.Equal(0, rig.ReviveOffers);
        rig.StepSeconds(0.1f);
        Assert.Equal(1, rig.ReviveOffers);
        // The offer comes first; the crash alone does not yet count as a game over.
        Assert.Equal(0, rig.GameOvers);
    }

    [Fact]
    public void WaterEndsTheRunAtOnceAndTheNextRunStartsFromTheFirstPiece()
    {
        using var rig = new HeroRig();
        // Any value but 0 would do, so that the reset can be seen.
        Modules.indexRunTerrain = 7;
        var water = rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 1f));
        water.isWater = true;
        rig.Touch(water.SceneObject, Chest);
        Assert.Equal(1, rig.GameOvers);
        Assert.Equal(0, Modules.indexRunTerrain);
        // Longer than the 1 and 1.5 s delays of the other deaths, so a pending offer would have
        // shown up.
        rig.StepSeconds(2f);
        Assert.Equal(0, rig.ReviveOffers);
    }

    [Fact]
    public void AHeadOnHitOnAnObjectWithoutARecordDoesNothing()
    {
        using var rig = new HeroRig();
        rig.Touch(rig.Floor, Chest);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The contact is still classed as front; it is the missing record that leaves it without
        // effect.
        Assert.Equal(TypeCollider.front, rig.Hero.typeCollider);
    }

    [Fact]
    public void NoContactChangesTheHeroDuringAFlight()
    {
        using var rig = new HeroRig();
        // Stands for a flight. Without it the first contact would kill and the second would throw
        // the hero back.
        Modules.useRocket = true;
        var wall = rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f));
        rig.Touch(wall.SceneObject, Chest);
        var side = rig.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        rig.Touch(side.SceneObject, RightGraze);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(rig.Hero.doneBackHero);
        Assert.Equal(1, Modules.distanceEnemy);
    }

    [Fact]
    public void TwoSideHitsInARowKillWithTheSceneDeathAndOneDodge()
    {
        using var rig = new HeroRig();
        // Starts far, so the first hit can bring the chaser near without being a catch.
        Modules.distanceEnemy = 2;
        var side = rig.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        rig.Touch(side.SceneObject, RightGraze);
        // False means the throw-back is under way. No frame runs before the second touch, so that
        // hit lands in the middle of it.
        Assert.False(rig.Hero.doneBackHero);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.Empty(rig.Credits.FindAll(m => m == Missions.Dodge));

        rig.Touch(side.SceneObject, RightGraze);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, rig.Hero.statusHero);
        Assert.Single(rig.Credits.FindAll(m => m == Missions.Dodge));
    }

    [Fact]
    public void AStumbleWhileTheChaserIsFarBringsItNearUntilItFallsBack()
    {
        using var rig = new HeroRig();
        Modules.distanceEnemy = 2;
        // Drops the calls pending from the run's start, such as the chaser's own retreat, so the
        // return to 2 at the end comes from this stumble.
        rig.Hero.CancelInvoke();
        var slow = rig.Obstacle(new Vector3(0f, 0.5f, 30f), new Vector3(2f, 1f, 1f), TypeBarrier.slowSpeed);
        rig.Touch(slow.SceneObject, Chest);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        rig.StepSeconds(Modules.timeFarEnemy + 0.1f);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void AStumbleWhileTheChaserIsNearIsACatch()
    {
        using var rig = new HeroRig();
        // The precondition: a new run starts with the chaser near, so a single stumble is enough.
        Assert.Equal(1, Modules.distanceEnemy);
        rig.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(StatusHero.fallC, rig.Hero.statusHero);
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    [Fact]
    public void WithAHoverboardTheCatchEndsTheBoardAndSendsTheChaserFar()
    {
        using var rig = new HeroRig();
        Modules.useSkis = true;
        // The flag and the running clip are set by hand as a pair, because both must be seen to
        // return to normal.
        rig.Hero.typeAniRun = TypeAniRun.runSkis;
        rig.Hero.ColliderObjectSlowSpeed();
        Assert.False(Modules.useSkis);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(StatusHero.run, rig.Hero.statusHero);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(TypeAniRun.runNormal, rig.Hero.typeAniRun);
    }

    [Fact]
    public void AHoverboardAbsorbsAHeadOnCrashAndClearsTheObstaclesNearby()
    {
        using var rig = new HeroRig();
        Modules.useSkis = true;
        var parent = new SceneObject("Train");
        parent.AddComponent<BarrierController>();
        var wall = rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f));
        // The wall is linked to its parent twice, by transform and by parentBarrier. The crash is
        // expected to switch off the whole parent, not just the part that was hit.
        wall.SceneObject.Transform.SetParent(parent.Transform);
        wall.parentBarrier = parent;
        var kept = rig.Obstacle(new Vector3(5f, 1f, 20f), new Vector3(2f, 2f, 1f));
        // Exempts this obstacle from the clearing, so it must still be active afterwards.
        kept.neverDestroy = true;
        rig.Touch(wall.SceneObject, Chest);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.useSkis);
        Assert.False(parent.ActiveSelf);
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void DuringTheTutorialASideHitThrowsBackWithoutSlowingTheTrackOrTheChaser()
    {
        using var rig = new HeroRig();
        Modules.gameGuide = "YES";
        var side = rig.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 10f));
        rig.Touch(side.SceneObject, RightGraze);
        Assert.False(rig.Hero.doneBackHero);
        // Outside the tutorial the same hit drops this to 0.
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(1, Modules.distanceEnemy);
    }

    [Fact]
    public void LandingOnTopOfAnObstacleIsGround()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveUp(false);
        // Waits until the hero is really falling; otherwise the checkFalling check after the
        // landing would prove nothing.
        rig.StepUntil(() => rig.Hero.checkFalling);
        // The top is at 1.5 + 3 / 2 = 3, exactly where the hero's feet are put next, and the
        // contact lies 0.05 above them.
        var box = rig.Obstacle(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 3f, 4f));
        rig.HeroObject.Transform.Position = new Vector3(0f, 3f, 0f);
        rig.Touch(box.SceneObject, new Vector3(0f, 0.05f, 0f));
        Assert.Equal(TypeCollider.bottom, rig.Hero.typeCollider);
        Assert.False(rig.Hero.checkFalling);
        Assert.Equal(StatusHero.run, rig.Hero.statusHero);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void TheStopStateFreezesTheHeroAndCancelsItsDelayedCalls()
    {
        using var rig = new HeroRig();
        var wall = rig.Obstacle(new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 1f));
        // The crash schedules a revive offer, which gives SetStopGame a delayed call to cancel.
        rig.Touch(wall.SceneObject, Chest);
        rig.Hero.SetStopGame();
        Assert.Equal(StatusGame.stop, Modules.statusGame);
        Assert.Equal(StatusHero.fallB, rig.Hero.statusHero);
        // Outlasts the longest offer delay of 1.5 s, so a count of 0 means the call was cancelled
        // and not just late.
        rig.StepSeconds(2f);
        Assert.Equal(0, rig.ReviveOffers);
    }
}
