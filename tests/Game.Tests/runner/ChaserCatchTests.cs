/*
 * Couples a live hero with the scene's chaser through Modules.distanceEnemy, where 2 is far, 1 is
 * near and 0 is caught. A stumble on the hero lowers that number, the chaser acts on it in its
 * next step, and time raises it from 1 back to 2. The rig comes first, then the chaser, then one
 * step and ReStart, so the chaser starts its run against a hero already in place.
 */
using Engine;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Game.Tests.runner;

/// <summary>The chaser behind a real running hero: stumbles bring it near, and a stumble while near is the catch.</summary>
[Collection("Modules")]
public sealed class ChaserCatchTests : IDisposable
{
    private readonly HeroRig rig = new();
    private readonly EnemyController chaser;

    public ChaserCatchTests()
    {
        chaser = MainGameSceneBuilder.Chaser(new SceneObject("ContainMainGame"));
        rig.Host.Step();
        chaser.ReStart(false);
    }

    public void Dispose() => rig.Dispose();

    private bool Shown => chaser.Transform.GetChild(0).SceneObject.ActiveSelf;

    [Fact]
    public void A_second_stumble_while_it_is_near_is_the_catch()
    {
        // The run's start sends it back after five seconds.
        Assert.Equal(1, Modules.distanceEnemy);
        // The extra three seconds give the chaser time to travel back and be hidden after the
        // number has changed.
        rig.StepSeconds(Modules.timeFarEnemy + 3f);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Shown);

        rig.Hero.ColliderObjectSlowSpeed();
        rig.Host.Step();
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.True(Shown);
        // One second is well under the time that sends it back, so it is still near at the next
        // stumble.
        rig.StepSeconds(1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        rig.Hero.ColliderObjectSlowSpeed();
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(StatusHero.fallC, rig.Hero.statusHero);
        // The stumble ends the run at once, but the chaser picks its clip in its own update, hence
        // the step.
        rig.Host.Step();
        Assert.True(chaser.aniEnemy!.IsPlaying("attack"));
        // Caught: the chaser stays where it was, shown.
        rig.StepSeconds(1f);
        Assert.True(Shown);
        Assert.Equal(0, Modules.distanceEnemy);
    }

    [Fact]
    public void A_stumble_after_it_fell_back_again_is_no_catch()
    {
        rig.StepSeconds(Modules.timeFarEnemy + 3f);
        rig.Hero.ColliderObjectSlowSpeed();
        rig.StepSeconds(Modules.timeFarEnemy + 3f);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Shown);
        rig.Hero.ColliderObjectSlowSpeed();
        rig.Host.Step();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(chaser.overGame);
    }
}
