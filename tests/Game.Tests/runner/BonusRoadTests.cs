/*
 * Checks how the hero ends the bonus road, hovers before it and lands from the balloon, by calling
 * the hero directly and reading the outcome from Modules, the static state they share. The
 * constructor registers a backdrop as Modules.panelBGEffectBonus, and the hero holds at two points
 * until its animator is in the covered state. Tests pick that moment with Cover, so the usual
 * order is to set the Modules flags, call the hero, cover the backdrop and step the rig until the
 * state changes.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Game.Tests.runner;

public sealed class BonusRoadTests : IDisposable
{
    private readonly PowerUpRig rig = new();
    private readonly SceneObject backdrop;
    private readonly Animator backdropAnimator;

    public BonusRoadTests()
    {
        backdrop = new SceneObject("PanelBGEffectBonus");
        backdropAnimator = backdrop.AddComponent<Animator>();
        // Both states have no clip and no transition is added between them, so the triggers alone
        // do not move the animator: the backdrop counts as covered only once a test calls Cover.
        var controller = new AnimatorController("Backdrop");
        controller.AddTrigger("TriOpen");
        controller.AddTrigger("TriClose");
        controller.AddState("Hidden", null);
        controller.AddState(HeroController.BackdropCoveredState, null);
        backdropAnimator.Controller = controller;
        // Starts inactive, so finding it active after SetDownBonusRoad proves that the call turned
        // it on.
        backdrop.SetActive(false);
        Modules.panelBGEffectBonus = backdrop;
    }

    public void Dispose() => rig.Dispose();

    private HeroController Hero => rig.Hero;

    private void Cover() => backdropAnimator.Play(HeroController.BackdropCoveredState);

    private void OnTheRoad()
    {
        Modules.useBonus = true;
        // Cleared so that finding it true later shows that the end of the road set it.
        Modules.runAffterDownBonus = false;
        Modules.statusGame = StatusGame.play;
    }

    [Theory]
    [InlineData(0, TypeAniRun.fallNormal)]
    [InlineData(1, TypeAniRun.dieBack)]
    [InlineData(2, TypeAniRun.idleMenu)]
    public void TheRoadEndsOnceTheBackdropCoversAndTheHeroFallsBackOverTheMiddleLane(int typeAni, TypeAniRun pose)
    {
        OnTheRoad();
        Hero.SetDownBonusRoad(typeAni);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Hero.overBonusRoad);
        Assert.Equal(pose, Hero.mesAniRunNow);
        Assert.True(backdrop.ActiveSelf);
        // A second end while the first runs changes nothing.
        Hero.SetDownBonusRoad(0);
        // The second call asks for 0, so in the rows for 1 and 2 a restart would show up as
        // fallNormal; in the row for 0 the pose is the same either way.
        Assert.Equal(pose, Hero.mesAniRunNow);

        // Until the backdrop covers the screen the hero waits on the road.
        rig.StepSeconds(0.5f);
        Assert.True(Modules.useBonus);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        Cover();
        // The outcome of the wait is not read here; the next assert fails if the road has not
        // ended within the limit of 20.
        rig.StepUntil(() => !Modules.useBonus, 20);
        Assert.False(Modules.useBonus);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Hero.overBonusRoad);
        Assert.True(Modules.runAffterDownBonus);
        Assert.True(Modules.allowUseHoverbike);
        Assert.Equal(0, Hero.numberLaneOld);
        Assert.Equal(0f, rig.Position.X, 2);
        // The hero is still falling when the wait stops, so the height is checked as a range.
        Assert.InRange(rig.Position.Y, 15f, 20f);
        Assert.True(Hero.checkFalling);
    }

    /// <summary>
    /// The same kind of box is tried twice: off the road it leaves the status and the keys alone,
    /// on the road it starts the end with the pose that SetDownBonusRoad gives for 2.
    /// </summary>
    [Fact]
    public void ABonusBoxPaysAndEndsTheRoadButDoesNothingOffIt()
    {
        int keys = Modules.totalKey, boards = Modules.totalSkis;
        var box = PowerUpRig.Pickup(TypeItems.boxBonus, rig.Position + new Vector3(0, 1, 0));
        Hero.HandlePickup(box.GetComponent<Collider>()!);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(keys, Modules.totalKey);

        rig.Rig.Host.Step();
        OnTheRoad();
        var second = PowerUpRig.Pickup(TypeItems.boxBonus, rig.Position + new Vector3(0, 1, 0));
        Hero.HandlePickup(second.GetComponent<Collider>()!);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.Equal(TypeAniRun.idleMenu, Hero.mesAniRunNow);
        // The prize may be any of four kinds, so one rise is enough. Keys and boards are compared
        // with their earlier counts, the other two with zero.
        Assert.True(Modules.totalKey > keys || Modules.totalSkis > boards || Modules.totalHeadStart > 0 || Modules.totalScoreBooster > 0);
    }

    [Fact]
    public void AfterTheRoadANearChaserStepsAwayAfterItsTime()
    {
        OnTheRoad();
        Modules.distanceEnemy = 1;
        // Covered before the end begins, so the hero has no backdrop to wait for and 0.2 s is
        // enough to finish the road.
        Cover();
        Hero.SetDownBonusRoad(0);
        rig.StepSeconds(0.2f);
        Assert.False(Modules.useBonus);
        Assert.Equal(1, Modules.distanceEnemy);
        rig.StepSeconds(Modules.timeFarEnemy + 0.1f);
        Assert.Equal(2, Modules.distanceEnemy);
    }

    [Fact]
    public void AtTheApexTheHeroHoversUntilTheRoadIsLaidThenDropsOntoIt()
    {
        backdrop.SetActive(true);
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        Hero.JumpHero();
        // Long enough to reach the apex; the hero then stays at jumpBonusHeight, still visible,
        // because the backdrop is not covered yet.
        rig.StepSeconds(3f);
        Assert.Equal(Hero.jumpBonusHeight, rig.Position.Y, 2);
        Assert.False(Hero.hideMeshBonus);

        Cover();
        rig.Rig.Host.Step(2);
        Assert.True(Hero.hideMeshBonus);
        Assert.False(Hero.Transform.GetChild(0).SceneObject.ActiveSelf);
        rig.StepSeconds(1f);
        Assert.Equal(Hero.jumpBonusHeight, rig.Position.Y, 2);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        // The test itself reports the road as laid. Until this flag is set the hidden hero keeps
        // hovering, even with the backdrop covered.
        Modules.startBonusRoad = true;
        rig.Rig.Host.Step(2);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Hero.hideMeshBonus);
        Assert.True(Hero.Transform.GetChild(0).SceneObject.ActiveSelf);
        rig.StepSeconds(1.5f);
        Assert.True(rig.Position.Y < Hero.jumpBonusHeight - 1f);
    }

    [Fact]
    public void TheBalloonClearsTheTrailAndAfterLandingTheTrackAroundTheHeroTwiceAndTheFog()
    {
        var pool = new SceneObject("PoolOthers");
        var high = HighItemsBuilder.Build(pool);
        Modules.poolOthers = pool;
        high.listCoins[0].SetActive(true);
        var cam = new SceneObject("MainCamera");
        cam.AddComponent<Camera>();
        var fog = cam.AddComponent<ChangeHeightFog>();
        // 1 and 2 stand in for fog altered by the flight; the landing has to put back fogOrigin, X
        // as the start and Y as the end.
        RenderSettings.FogStartDistance = 1f;
        RenderSettings.FogEndDistance = 2f;

        Hero.SetBalloonState();
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.False(high.listCoins[0].ActiveSelf);

        Hero.ResetTelopertState();
        Assert.Equal(TypeAniRun.balloonDown, Hero.mesAniRunNow);
        Assert.Equal(fog.fogOrigin.X, RenderSettings.FogStartDistance);
        Assert.Equal(fog.fogOrigin.Y, RenderSettings.FogEndDistance);
        Assert.False(fog.Enabled);

        // A pickup that shows up near the hero after the landing is cleared by the second sweep.
        var key = PowerUpRig.Pickup(TypeItems.key, rig.Position + new Vector3(0, 1, 3));
        rig.Rig.Host.Step();
        // Still active one step after the landing, so the first sweep is over and only a later
        // one, within the next 0.6 s, can clear the key.
        Assert.True(key.SceneObject.ActiveSelf);
        rig.StepSeconds(0.6f);
        Assert.False(key.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABalloonThatTouchesDownWhileItRidesLandsAndTheFogComesBack()
    {
        var cam = new SceneObject("MainCamera");
        cam.AddComponent<Camera>();
        var fog = cam.AddComponent<ChangeHeightFog>();
        RenderSettings.FogStartDistance = 1f;
        RenderSettings.FogEndDistance = 2f;
        // The flight is set up by hand, already falling from a height of 3, so the landing must
        // come from touching down and not from a call to ResetTelopertState.
        Modules.statusGame = StatusGame.flyScene;
        Hero.mesAniRunNow = TypeAniRun.balloonDriver;
        Hero.checkFalling = true;
        Hero.Transform.Position = rig.Position with { Y = 3f };
        Hero.SetRigibodyNormal();

        rig.StepUntil(() => Hero.mesAniRunNow == TypeAniRun.balloonDown, 100);
        Assert.Equal(TypeAniRun.balloonDown, Hero.mesAniRunNow);
        Assert.False(Hero.checkFalling);
        Assert.False(fog.Enabled);
        Assert.Equal(fog.fogOrigin.X, RenderSettings.FogStartDistance);
        Assert.Equal(fog.fogOrigin.Y, RenderSettings.FogEndDistance);
    }
}
