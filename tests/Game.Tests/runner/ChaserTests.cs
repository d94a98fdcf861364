/*
 * Drives the chaser alone by writing its inputs by hand: the puppet's position and statusHero,
 * Modules.statusGame and Modules.distanceEnemy. In play the chaser queues the hero's place and
 * state each step and replays them nine steps later, while its Z moves separately between
 * ChaserFarZ and ChaserNearZ. When the run is over it takes the end state from the hero directly
 * and plays one clip. Tests call ReStart before stepping, because it sets the start place and
 * clears what the last run left.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>
/// The scene's chaser following a puppet hero (a display copy that moves only when a test moves it), in phase
/// play; frames last one physics step.
/// </summary>
[Collection("Modules")]
public sealed class ChaserTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly HeroController hero;
    private readonly EnemyController chaser;

    public ChaserTests()
    {
        RunnerHooks.Clear();
        host = new HeadlessHost(Frame);
        var heroObject = new SceneObject("Hero");
        hero = heroObject.AddComponent<HeroController>();
        hero.onlyShowMenu = 1;
        // The chaser is handed no hero, so the shared reference is set before it is built and
        // stepped.
        Modules.mainCharacter = heroObject;
        chaser = MainGameSceneBuilder.Chaser(new SceneObject("ContainMainGame"));
        host.Step();
        Modules.statusGame = StatusGame.play;
    }

    public void Dispose()
    {
        RunnerHooks.Clear();
        state.Dispose();
    }

    private bool Shown => chaser.Transform.GetChild(0).SceneObject.ActiveSelf;
    private float Z => chaser.Transform.Position.Z;

    [Fact]
    public void Replays_the_heros_place_and_state_nine_physics_steps_late()
    {
        chaser.ReStart(false);
        var start = chaser.pointNewEnemy;
        // The offset is hero minus chaser: with the hero at x = 0 it is 0 - ChaserX. Taking it
        // away from a replayed x gives x + ChaserX, as checked below.
        Assert.Equal(-MainGameSceneBuilder.ChaserX, chaser.detalPoint.X);
        Assert.Equal(0f, chaser.detalPoint.Y);

        // Before step k the hero stands at x = k / 10; at step 3 it is jumping.
        for (int k = 1; k <= 14; k++)
        {
            hero.Transform.Position = new Vector3(k / 10f, k == 3 ? 2f : 0f, 0f);
            hero.statusHero = k == 3 ? StatusHero.jump : StatusHero.run;
            host.Step();
            if (k < 10)
            {
                // The first nine steps keep the start place and clip.
                Assert.Equal(start, chaser.pointNewEnemy);
                Assert.True(chaser.aniEnemy!.IsPlaying("run"));
                continue;
            }
            // Step 10 replays record 1, so x is 0.1 + ChaserX. Step 12 replays record 3, the jump,
            // with y = 2.
            int replayed = k - 9;
            Assert.Equal(replayed / 10f + MainGameSceneBuilder.ChaserX, chaser.pointNewEnemy.X, 4);
            Assert.Equal(replayed == 3 ? 2f : 0f, chaser.pointNewEnemy.Y);
            Assert.Equal(MainGameSceneBuilder.ChaserNearZ, chaser.pointNewEnemy.Z);
            Assert.Equal(replayed == 3 ? StatusHero.jump : StatusHero.run, chaser.mesRunAniNow);
            if (replayed == 3) Assert.True(chaser.aniEnemy!.IsPlaying("jump"));
        }
        // Fourteen records went in and steps 10 to 14 took out five, which leaves the nine of the
        // delay.
        Assert.Equal(9, chaser.stepHero.Count);
    }

    [Fact]
    public void At_the_runs_end_x_goes_to_the_lane_the_hero_came_from_while_y_replays()
    {
        chaser.ReStart(false);
        // Differs from the -3 the hero stands at, so the source of the final x can be told apart.
        hero.oldPointBefore = new Vector3(-5f, 0f, 0f);
        for (int k = 1; k <= 12; k++)
        {
            hero.Transform.Position = new Vector3(-3f, k, 0f);
            host.Step();
        }
        Modules.statusGame = StatusGame.over;
        // This is step 13, which replays record 4 and so gives y = 4. Replay would put x at -3 +
        // ChaserX, but the lane in oldPointBefore wins.
        host.Step();
        Assert.Equal(-5f, chaser.pointNewEnemy.X);
        Assert.Equal(4f, chaser.pointNewEnemy.Y);
        // Nothing moves or records while the menu or a pause holds the game.
        Modules.statusGame = StatusGame.pause;
        int queued = chaser.stepHero.Count;
        host.Step(5);
        Assert.Equal(queued, chaser.stepHero.Count);
    }

    [Fact]
    public void A_stumble_brings_it_near_shown_at_once_and_time_sends_it_back_out_of_sight()
    {
        // Set before ReStart so that the chaser begins at the far place, hidden.
        Modules.distanceEnemy = 2;
        chaser.ReStart(false);
        host.Step();
        Assert.Equal(MainGameSceneBuilder.ChaserFarZ, Z);
        Assert.False(Shown);

        Modules.distanceEnemy = 1;
        host.Step();
        Assert.True(Shown);
        // 15 × the start speed 0.78: 11.7 units per second.
        float speed = 15f * 0.78f;
        // One step covers 11.7 × 0.02 = 0.234 units.
        Assert.Equal(MainGameSceneBuilder.ChaserFarZ + speed * Frame, Z, 3);
        float way = MainGameSceneBuilder.ChaserNearZ - MainGameSceneBuilder.ChaserFarZ;
        // Rounded up because the last step is usually a partial one that stops exactly on the
        // target. A way of 1 unit, for example, would take 5 steps, not 4.27.
        int steps = (int)MathF.Ceiling(way / (speed * Frame));
        // With the step already made, this totals steps - 1, one short of arrival. The two that
        // follow reach the place and leave one to spare.
        host.Step(steps - 2);
        Assert.True(chaser.mesMoveNearFar);
        host.Step(2);
        Assert.False(chaser.mesMoveNearFar);
        Assert.Equal(MainGameSceneBuilder.ChaserNearZ, Z);

        Modules.distanceEnemy = 2;
        // On the way back it stays visible until the very step that reaches the far place.
        host.Step(steps - 1);
        Assert.True(Shown);
        host.Step(1);
        Assert.Equal(MainGameSceneBuilder.ChaserFarZ, Z);
        Assert.False(Shown);

        // Caught (0) changes nothing of the placement.
        Modules.distanceEnemy = 0;
        host.Step(10);
        Assert.Equal(MainGameSceneBuilder.ChaserFarZ, Z);
    }

    [Fact]
    public void On_the_bonus_road_it_never_shows()
    {
        Modules.distanceEnemy = 2;
        chaser.ReStart(false);
        host.Step();
        Assert.False(Shown);
        Modules.useBonus = true;
        Modules.distanceEnemy = 1;
        host.Step(200);
        // The move to the near place still happens on the bonus road; just the showing is held
        // back.
        Assert.Equal(MainGameSceneBuilder.ChaserNearZ, Z);
        Assert.False(Shown);
    }

    [Theory]
    [InlineData(StatusHero.fallC, "attack")]
    [InlineData(StatusHero.fallA, "stun")]
    [InlineData(StatusHero.fallB, "stun")]
    public void The_runs_end_plays_the_catch_or_the_stunned_clip_once(StatusHero end, string clip)
    {
        chaser.ReStart(false);
        // More than the nine steps of delay, so replay is already running when the run ends.
        host.Step(12);
        Modules.statusGame = StatusGame.over;
        hero.statusHero = StatusHero.run;
        host.Step(3);
        // Not an end state yet: no clip chosen, the test repeats.
        Assert.False(chaser.overGame);
        hero.statusHero = end;
        host.Step();
        Assert.True(chaser.overGame);
        Assert.True(chaser.aniEnemy!.IsPlaying(clip));
        // One step is enough here: the end state skips the nine-step queue.
        Assert.Equal(end, chaser.mesRunAniNow);
        // Once per run: the clip runs out and nothing starts it again.
        host.StepSeconds(4f);
        Assert.False(chaser.aniEnemy.IsPlaying());
        // ReStart clears overGame, which lets the next run choose a clip again.
        chaser.ReStart(false);
        Assert.False(chaser.overGame);
    }
}
