/*
 * Drives the hero's actions from outside and checks which are carried out, kept for later or
 * dropped. Each test builds its own HeroRig, calls Move methods or UseSkis, steps frames until a
 * state flag changes and then reads the hero's public state. The bool given to a Move method says
 * whether a refused action goes into addMoreMove, which holds one action and is 0 when empty.
 * Modules, PlayerController and TextReader carry static state, so tests that need a special
 * setting write it after the rig exists and before the action.
 */
using Engine;
using Engine.UI;
using Game.runner;
using Game.state;

using TextReader = Game.MultiLanguage.Localization.TextReader;

namespace Game.Tests.runner;

public sealed class HeroActionTests
{
    [Fact]
    public void ANewerRefusedActionOverwritesTheBufferAndIsReplayedWhenTheLaneChangeEnds()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveRight(false);
        // Refused because the first lane change is still under way; passing true stores it instead
        // of dropping it.
        rig.Hero.MoveRight(true);
        Assert.Equal(HeroController.BufferRight, rig.Hero.addMoreMove);
        // The buffer has room for one action, so the later press replaces the stored right move.
        rig.Hero.MoveLeft(true);
        Assert.Equal(HeroController.BufferLeft, rig.Hero.addMoreMove);
        // Waits on the lane number, not on doneMoveLeftRight: the replay begins in the same step
        // as the arrival, so that flag is already false again when the step returns.
        rig.StepUntil(() => rig.Hero.numberLaneOld == 1);
        // The buffered left move started at once from lane 1.
        Assert.Equal(0, rig.Hero.addMoreMove);
        Assert.False(rig.Hero.doneMoveLeftRight);
        // The replayed left move aims at lane 1 - 1 = 0, which is why the hero ends at x 0 below.
        Assert.Equal(0, rig.Hero.numberLaneNew);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        Assert.Equal(0f, rig.Position.X);
    }

    [Fact]
    public void ARefusedActionWithoutBufferingIsLost()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveRight(false);
        // Also refused mid-change, but with false nothing is stored.
        rig.Hero.MoveLeft(false);
        rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
        // Five more frames give a wrongly kept left move time to pull the hero away from x 5, the
        // centre of lane 1.
        rig.Host.Step(5);
        Assert.Equal(5f, rig.Position.X);
    }

    [Fact]
    public void AJumpBufferedInTheAirIsReplayedAtTheLanding()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveUp(false);
        Assert.Equal(StatusHero.jump, rig.Hero.statusHero);
        // A few frames of climb, so that the next press comes in the air and is refused into the
        // buffer.
        rig.Host.Step(3);
        rig.Hero.MoveUp(true);
        Assert.Equal(HeroController.BufferUp, rig.Hero.addMoreMove);
        rig.StepUntil(() => rig.Hero.checkFalling);
        // Sets the hero back to height 0 before the landing is reported, so the replayed jump
        // takes off from ground level.
        rig.HeroObject.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        rig.Land();
        Assert.Equal(0, rig.Hero.addMoreMove);
        Assert.True(rig.Hero.mesStartJump);
        // One credit belongs to the first jump and one to its replay; storing the press must not
        // add a third.
        Assert.Equal(2, rig.Credits.FindAll(m => m == Missions.Jump).Count);
    }

    [Fact]
    public void ARollInTheAirStopsTheClimbAndSlamsDown()
    {
        using var rig = new HeroRig();
        rig.Hero.MoveUp(false);
        rig.Host.Step(3);
        rig.Hero.MoveDown(false);
        // The roll ends the climb and marks the jump as done, yet starts rolling while the hero is
        // still airborne.
        Assert.False(rig.Hero.mesStartJump);
        Assert.True(rig.Hero.doneJumpHero);
        Assert.True(rig.Hero.isDown);
        var v = rig.Hero.Body!.Velocity;
        // The downward speed grows with the game speed and the hero's own action factor; with both
        // at 1 it would be -20.
        Assert.Equal(-20f * Modules.speedGame * rig.Hero.numSpeedAct, v.Y, 3);
        Assert.Contains(Missions.Slide, rig.Credits);
    }

    [Fact]
    public void AJumpWithoutThePermissionStillPlaysItsClipAndCountsAsAJump()
    {
        using var rig = new HeroRig();
        // Taking the permission away blocks the climb alone: status, clip and mission credit must
        // still come out as for a real jump.
        PlayerController.EnableJump = false;
        rig.Hero.MoveUp(false);
        Assert.False(rig.Hero.mesStartJump);
        Assert.Equal(StatusHero.jump, rig.Hero.statusHero);
        Assert.Equal(TypeAniRun.jumpNormal, rig.Hero.mesAniRunNow);
        Assert.Contains(Missions.Jump, rig.Credits);
    }

    [Fact]
    public void TheTutorialAdvancesOnlyOnTheExpectedActionAndEndsForGoodAtTheRoll()
    {
        using var rig = new HeroRig();
        var reader = new TextReader();
        TextReader.Instance = reader;
        // Tab-separated table: a header naming the key column and one language, then a row for
        // each key.
        reader.LoadText("key\tEnglish\nswiperight\tSwipe right\nswipeup\tSwipe up\nswipedown\tSwipe down\n");
        reader.CountLanguagesAndSetTexts();
        var panel = new SceneObject("PanelGameGuide");
        var text = new SceneObject("TextGuide", panel.Transform).AddComponent<Text>();
        var arrow = new SceneObject("ArrowGuide", panel.Transform);
        Modules.panelGameGuide = panel;
        Modules.gameGuide = "YES";
        Modules.stepGuide = 0;
        try
        {
            // Step 0 waits for a left move, so this right move is carried out but leaves the step
            // at 0.
            rig.Hero.MoveRight(false);
            Assert.Equal(0, Modules.stepGuide);
            // Each lane change has to finish before the next press, or that press would be refused
            // and the step would not advance.
            rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
            rig.Hero.MoveLeft(false);
            Assert.Equal(1, Modules.stepGuide);
            // The text and arrow already show the next expected action, not the one just done. The
            // angle is rounded because Euler angles read back from a rotation are rarely exact.
            Assert.Equal(("Swipe right", 180f), (text.Value, MathF.Round(arrow.Transform.LocalEulerAngles.Z)));
            rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
            rig.Hero.MoveRight(false);
            Assert.Equal(2, Modules.stepGuide);
            Assert.Equal(("Swipe up", 270f), (text.Value, MathF.Round(arrow.Transform.LocalEulerAngles.Z)));
            rig.StepUntil(() => rig.Hero.doneMoveLeftRight);
            rig.Hero.MoveUp(false);
            Assert.Equal(3, Modules.stepGuide);
            Assert.Equal(("Swipe down", 90f), (text.Value, MathF.Round(arrow.Transform.LocalEulerAngles.Z)));
            // Pressed while the jump is still in the air, where a roll is accepted. The step leaps
            // from 3 to 6 and the guide is switched off.
            rig.Hero.MoveDown(false);
            Assert.Equal(6, Modules.stepGuide);
            Assert.Equal("NO", Modules.gameGuide);
            Assert.False(arrow.ActiveSelf);
            // The arrow is hidden at once, while the panel is given 1.1 seconds to close.
            rig.StepSeconds(1.1f);
            Assert.False(panel.ActiveSelf);
        }
        finally
        {
            // The reader is static, so it is cleared even when an assertion fails; otherwise this
            // small table would leak into later tests.
            TextReader.Instance = null;
        }
    }

    [Fact]
    public void AHoverboardCannotBeBoardedDuringAFlightAndTheStockStays()
    {
        using var rig = new HeroRig();
        Modules.totalSkis = 3;
        // A running flight makes UseSkis return without boarding and without taking from the stock
        // of 3.
        Modules.useRocket = true;
        rig.Hero.UseSkis();
        Assert.False(Modules.useSkis);
        Assert.Equal(3, Modules.totalSkis);

        Modules.useRocket = false;
        rig.Hero.UseSkis();
        Assert.True(Modules.useSkis);
        Assert.Equal(2, Modules.totalSkis);
        // typeAniRun already names the run on the board, while mesAniRunNow still holds the
        // boarding clip that plays first.
        Assert.Equal(TypeAniRun.runSkis, rig.Hero.typeAniRun);
        Assert.Equal(TypeAniRun.callSkis, rig.Hero.mesAniRunNow);
    }

    [Fact]
    public void OutsidePlayActionsDoNothingButTheRollStillGrantsTheJump()
    {
        using var rig = new HeroRig();
        Modules.statusGame = StatusGame.menu;
        // Cleared beforehand, so that finding it true at the end proves the calls below granted
        // it.
        PlayerController.EnableJump = false;
        // Even with buffering asked for, a press outside play is not stored, so it cannot fire
        // once a run begins.
        rig.Hero.MoveLeft(true);
        rig.Hero.MoveDown(true);
        Assert.True(rig.Hero.doneMoveLeftRight);
        Assert.False(rig.Hero.isDown);
        Assert.Equal(0, rig.Hero.addMoreMove);
        Assert.True(PlayerController.EnableJump);
    }
}
