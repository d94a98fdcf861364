/*
 * Measures the hero's movement frame by frame: lane changes, track limits, jumps, rolls, falls and
 * being thrown back by a side hit. A test sets flags in Modules, starts a motion on the rig's hero
 * and steps until a flag marks its end; the frame count times HeroRig.Frame gives its duration.
 * Jump heights and hover times come from the shared Jump helper. Positions at the end of a lane
 * change are compared exactly, whereas durations get a range because they fall on whole frames.
 * The second class checks the jump against the height of a low barrier.
 */
using System.Numerics;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

public sealed class HeroMotionTests
{
    [Fact]
    public void LaneChangesLandExactlyOnTheLaneCentreInAboutAQuarterSecond()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveRight(false);
        int frames = rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        // Lane centres lie 5 apart. The comparison has no tolerance, so a lane change must finish
        // on the centre itself and not merely near it.
        Assert.Equal(5f, rig.Position.X);
        Assert.Equal(0f, rig.Position.Z);
        Assert.Equal(1, rig.Hero.numberLaneOld);
        Assert.InRange(frames * HeroRig.Frame, 0.22f, 0.3f);

        // Two separate moves, from lane 1 to 0 and from 0 to -1; each is awaited because a press
        // during a lane change is refused.
        rig.Hero.MoveLeft(false);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        rig.Hero.MoveLeft(false);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        Assert.Equal(-5f, rig.Position.X);
        Assert.Equal(-1, rig.Hero.numberLaneOld);
    }

    [Fact]
    public void PastTheEdgeLaneTheMoveGoesOnTowardLaneTwoButNotDuringTheTutorial()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveLeft(false);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);

        Modules.gameGuide = "YES";
        // In the tutorial the move past the edge is neither started nor buffered, although true
        // asks for buffering.
        rig.Hero.MoveLeft(true);
        Assert.True(rig.Hero.doneMoveLeftRight);
        Assert.Equal(0, rig.Hero.addMoreMove);

        Modules.gameGuide = "NO";
        rig.Hero.MoveLeft(false);
        // The target goes beyond the edge lane -1 to -2, whose centre is 5 * -2 = -10.
        Assert.Equal(-2, rig.Hero.numberLaneNew);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        Assert.Equal(-10f, rig.Position.X);
        // Standing exactly on x -10 is still on the track.
        rig.Host.Step();
        Assert.Equal(0, rig.GameOvers);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    /// <summary>
    /// Sideways the run is lost beyond 10 on either side, on the bonus road too. Downward, -49
    /// still plays and -51 loses, while on the bonus road -6 already leads to its end without a
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0f, false, true)]
    [InlineData(-10.5f, 0f, false, true)]
    [InlineData(0f, -51f, false, true)]
    [InlineData(0f, -6f, true, false)]
    [InlineData(10.5f, 0f, true, true)]
    [InlineData(0f, -49f, false, false)]
    public void LeavingTheTrackEndsTheRunAtOnceWithoutARevive(float x, float y, bool bonusRoad, bool lost)
    {
        using var rig = new HeroRig();
        // The floor lies deeper than the lowest row, so no ground near the hero interferes with
        // the height being tested.
        rig.MakeFloor(-200f);
        Modules.useBonus = bonusRoad;
        // Set beforehand so that a loss can be seen to clear it.
        Modules.startViewOnline = true;
        rig.HeroObject.Transform.Position = new Vector3(x, y, 0f);
        rig.Host.Step();
        Assert.Equal(lost ? 1 : 0, rig.GameOvers);
        // Falling off the bonus road is no loss: the road's end begins.
        var expected = lost ? StatusGame.over : bonusRoad && y < -5f ? StatusGame.bonusEffect : StatusGame.play;
        Assert.Equal(expected, Modules.statusGame);
        if (lost) Assert.False(Modules.startViewOnline);
    }

    /// <summary>Runs a take-off and returns the highest point and how long the hero stayed there.</summary>
    private static (float top, float hover) Jump(HeroRig rig)
    {
        // A take-off needs this permission, so it is granted anew before each measured jump.
        PlayerController.EnableJump = true;
        float start = rig.Position.Y;
        rig.Hero.JumpHero();
        float top = float.MinValue;
        int atTop = 0;
        // The flag stays set through climb and hover and clears when the fall begins. The first
        // pass runs regardless of it, and 1000 frames is the limit should it never clear.
        for (int i = 0; i < 1000 && (rig.Hero.mesStartJump || i == 0); i++)
        {
            rig.Host.Step();
            float y = rig.Position.Y;
            // A clear rise sets a new top and restarts the count, so frames of the climb do not
            // count as hovering. Heights 4.8, 5, 5, 5 give top 5 and atTop 2: the frame that
            // reaches the top is not counted.
            if (y > top + 1e-4f) { top = y; atTop = 0; }
            else if (MathF.Abs(y - top) <= 1e-4f) atTop++;
        }
        return (top - start, atTop * HeroRig.Frame);
    }

    [Fact]
    public void EachJumpKindReachesItsHeightAndHoversItsTime()
    {
        using var rig = new HeroRig();
        var (top, hover) = Jump(rig);
        Assert.Equal(5f, top, 3);
        Assert.InRange(hover, 0.19f, 0.26f);
        // The helper stops when the hover ends, and by then the hero must already be marked as
        // falling.
        Assert.True(rig.Hero.checkFalling);
    }

    [Fact]
    public void SneakersJumpHigherAndHoverLongerUnlessACeilingIsLow()
    {
        using var rig = new HeroRig();
        Modules.usePower = true;
        var (top, hover) = Jump(rig);
        Assert.Equal(7f, top, 3);
        Assert.InRange(hover, 0.5f, 0.56f);

        // Pickups overhead are no ceiling.
        rig.HeroObject.Transform.Position = new Vector3(0f, 0f, 0f);
        // A trigger placed right in the jump's path; if it counted as a ceiling, the jump would
        // reach 5 and not 7.
        var coin = new Engine.SceneObject("Coin");
        coin.Transform.Position = new Vector3(0f, 4.7f, 0f);
        coin.AddComponent<Engine.Physics.SphereCollider>().IsTrigger = true;
        (top, _) = Jump(rig);
        Assert.Equal(7f, top, 3);
        // Removed immediately, so that the ceiling is the sole thing above the hero in the next
        // jump.
        Engine.SceneObject.DestroyImmediate(coin);

        // A ceiling 9 above the probe (no higher than 7 + 3.6): a normal jump that still hovers the sneakers' time.
        rig.HeroObject.Transform.Position = new Vector3(0f, 0f, 0f);
        // The slab is 1 thick around height 10.5, so its underside is at 10.
        rig.Obstacle(new Vector3(0f, 10.5f, 0f), new Vector3(20f, 1f, 20f));
        (top, hover) = Jump(rig);
        Assert.Equal(5f, top, 3);
        Assert.InRange(hover, 0.5f, 0.56f);
    }

    [Fact]
    public void TrampolineClimbsToTwentyHoversTwoSecondsMoreAndComesOff()
    {
        using var rig = new HeroRig();
        Modules.useJumper = true;
        var (top, hover) = Jump(rig);
        Assert.Equal(20f, top, 3);
        // About two seconds more than the 0.19 to 0.26 of a normal jump.
        Assert.InRange(hover, 2.2f, 2.26f);
        // The trampoline is used up by one jump.
        Assert.False(Modules.useJumper);
    }

    [Fact]
    public void AJetpackFlightStaysAtTheApexUntilItEnds()
    {
        using var rig = new HeroRig();
        Modules.useRocket = true;
        // This test takes off without the Jump helper, so it grants the permission itself.
        PlayerController.EnableJump = true;
        rig.Hero.JumpHero();
        rig.StepUntil(() => MathF.Abs(rig.Position.Y - 20f) < 1e-4f);
        // Three seconds is longer than the trampoline's hover, so still being at 20 shows that the
        // flight holds the hero there and no hover timer does.
        rig.StepSeconds(3f);
        Assert.True(rig.Hero.mesStartJump);
        Assert.Equal(20f, rig.Position.Y, 3);
        Modules.useRocket = false;
        // Once the flight ends, a normal jump's hover time still passes before the fall.
        int frames = rig.StepUntil(() => !rig.Hero.mesStartJump);
        Assert.InRange(frames * HeroRig.Frame, 0.2f, 0.26f);
    }

    [Fact]
    public void TheBonusRoadEntryClimbsToItsAbsoluteHeight()
    {
        using var rig = new HeroRig();
        Modules.statusGame = StatusGame.bonusEffect;
        var (top, _) = Jump(rig);
        // Jump returns the height gained, which equals the absolute height when the hero starts
        // from 0.
        Assert.Equal(10f, top, 3);
    }

    [Fact]
    public void ATakeOffWithoutThePermissionDoesNothing()
    {
        using var rig = new HeroRig();
        PlayerController.EnableJump = false;
        rig.Hero.JumpHero();
        Assert.False(rig.Hero.mesStartJump);
        // The refused take-off must leave the jump marked as done, or the hero would seem to be in
        // the air.
        Assert.True(rig.Hero.doneJumpHero);
    }

    [Fact]
    public void ARollHalvesTheColliderAndEndsWithItsClip()
    {
        using var rig = new HeroRig();
        var col = rig.Hero.myCollider!.Transform;
        float height = col.LocalScale.Y, centre = col.LocalPosition.Y;
        rig.Hero.MoveDown(false);
        Assert.True(rig.Hero.isDown);
        // Scale and centre are halved together so the collider shrinks toward its foot: a span
        // from 0 to 2 becomes 0 to 1, still touching the ground.
        Assert.Equal(height * 0.5f, col.LocalScale.Y);
        Assert.Equal(centre * 0.5f, col.LocalPosition.Y);

        int frames = rig.StepUntil(() => !rig.Hero.isDown);
        // The roll lasts its clip's length played at 3.
        float expected = rig.Hero.aniDownNormal[0].Length / 3f;
        // The margins allow for the roll ending on a whole frame. A clip of 1.5 s, for example,
        // should take about 0.5 s.
        Assert.InRange(frames * HeroRig.Frame, expected - 0.03f, expected + 0.05f);
        Assert.Equal(height, col.LocalScale.Y);
        Assert.Equal(centre, col.LocalPosition.Y);
        Assert.Equal(StatusHero.run, rig.Hero.statusHero);
        // With ground right below, the end of the roll goes straight back to running.
        Assert.False(rig.Hero.checkFalling);
    }

    [Fact]
    public void ARollWithNoGroundNearEndsInAFall()
    {
        using var rig = new HeroRig();
        // Ground exists but is far too deep to count as near, so the end of the roll has to turn
        // into a fall.
        rig.MakeFloor(-45f);
        rig.Hero.MoveDown(false);
        rig.StepUntil(() => !rig.Hero.isDown);
        Assert.True(rig.Hero.checkFalling);
        Assert.Equal(StatusHero.fall, rig.Hero.statusHero);
        Assert.Equal(TypeAniRun.fallNormal, rig.Hero.mesAniRunNow);
    }

    [Fact]
    public void WithNoGroundAtAllTheHeroCountsAsNearIt()
    {
        using var rig = new HeroRig();
        Engine.SceneObject.DestroyImmediate(rig.Floor);
        // When no ground is found the answer is true, unlike with ground that is found far below.
        // No fall is started, so the hero keeps running.
        Assert.True(rig.Hero.CheckNearGround(5.5f));
        Assert.False(rig.Hero.SetFallingAfterAction(false, true));
        Assert.False(rig.Hero.checkFalling);
    }

    [Fact]
    public void ASideHitDuringALaneChangeThrowsTheHeroBackToTheLaneItLeft()
    {
        using var rig = new HeroRig();
        // With the chaser at 2 a side hit is a stumble; at 1 it would be a catch and end the run.
        Modules.distanceEnemy = 2;
        rig.Hero.MoveRight(false);
        // Stops the hero between the two lanes, which the range check confirms before the hit.
        rig.Host.Step(4);
        Assert.InRange(rig.Position.X, 0.5f, 4.5f);
        // The wall's near face is at x 8.5, well past the target lane at 5, so the hit comes from
        // the Touch call and not from running into it.
        var wall = rig.Obstacle(new Vector3(9f, 1f, 0f), new Vector3(1f, 2f, 10f));
        rig.Touch(wall.SceneObject, new Vector3(0.5f, 1f, 0f));
        Assert.True(rig.Hero.mesStartBack);
        rig.StepUntil(() => rig.Hero.doneBackHero);
        // Back on lane 0, where the change began, and not on lane 1, where it was heading.
        Assert.Equal(0f, rig.Position.X);
        Assert.Equal(0, rig.Hero.numberLaneOld);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}

public sealed class HeroJumpClearanceTests
{
    [Fact]
    public void ANormalJumpStaysAboveALowBarrierLongEnoughAtTheStartingSpeed()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveUp(false);
        // Seconds spent higher than the barrier, added up frame by frame over both climb and
        // descent.
        float above = 0f;
        for (int i = 0; i < 200; i++)
        {
            rig.Host.Step();
            if (rig.Position.Y > Game.Scenes.Obstacles.ObstacleBuilder.LowBarrierHeight) above += HeroRig.Frame;
            // The landing is reported by hand once the hero drops below 0, which also ends the
            // measurement.
            if (rig.Position.Y < 0f) { rig.Land(); break; }
        }
        // At 20 units/s a barrier 0.6 deep passes a body 1 deep in 0.08 s; the jump leaves a wide window for timing it.
        Assert.InRange(above, 0.4f, 2f);
    }
}
