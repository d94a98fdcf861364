using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.Scenes.Obstacles;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>
/// The hero on the real game scene: the loading scene builds the pool, the game scene streams the
/// track, and obstacles laid on the piece under the hero reach it through the physics' own contacts.
/// </summary>
[Collection("Modules")]
public sealed class HeroOnTrackTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly TerrainController track;
    private readonly HeroController hero;
    private readonly CameraController cam;
    private int reviveOffers, gameOvers;

    public HeroOnTrackTests()
    {
        RenderSettings.Reset();
        Rng.Seed(5);
        RunnerHooks.Clear();
        host = new HeadlessHost(0.02f);
        SceneManager.ClearRegistry();
        GameScenes.Register();
        // From the loading scene through the menu's tap to play and Go into a run without the tutorial.
        Assert.True(Game.SimulatedPlay.StartRun(host));
        track = SceneObject.Find("MainCamera")!.GetComponent<TerrainController>()!;
        hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        cam = track.GetComponent<CameraController>()!;
        RunnerHooks.OpenReviveOffer = () => reviveOffers++;
        RunnerHooks.HandleGameOver = () => gameOvers++;
        // Let the hero settle on the ground, then clear the pieces so only the obstacle laid by a test is met.
        host.StepSeconds(0.3f);
        ClearObstacles();
    }

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        state.Dispose();
    }

    private void ClearObstacles()
    {
        var barriers = new List<BarrierController>();
        for (int i = 0; i < track.listShowTerrain.Count; i++)
        {
            barriers.Clear();
            track.listShowTerrain[i].GetComponentsInChildren(barriers);
            foreach (var b in barriers) b.SceneObject.SetActive(false);
        }
    }

    /// <summary>Lays an obstacle on the piece under the hero so that its near end is <paramref name="ahead"/> units in front of the hero's lane <paramref name="lane"/>.</summary>
    private SceneObject Lay(Func<Transform, SceneObject> build, int lane, float ahead, float length)
    {
        SceneObject piece = track.listShowTerrain[0];
        for (int i = 0; i < track.listShowTerrain.Count; i++)
        {
            var t = track.listShowTerrain[i];
            float half = t.GetComponent<TerrainInformation>()!.lengthTerrain * 0.5f;
            if (t.Transform.Position.Z - half <= 0f && t.Transform.Position.Z + half > 0f) piece = t;
        }
        var o = build(piece.Transform);
        o.Transform.Position = new Vector3(5f * lane, 0f, ahead + length * 0.5f);
        o.GetComponent<BarrierController>()!.CallStart();
        return o;
    }

    private bool StepUntilOver(float seconds) => host.StepUntil(() => Modules.statusGame != StatusGame.play, (int)(seconds / 0.02f));

    [Fact]
    public void AHeroStuckBelowTheStreetWhileTheTrackStandsStillLosesTheRunInsteadOfStandingForGood()
    {
        ClearObstacles();
        // Knocked under the street at a stumble and wedged there: the track stops and nothing lands the hero again.
        var wedged = new Vector3(0f, hero.heightStreet - 2f, 0f);
        bool HeldThere()
        {
            hero.Transform.Position = wedged;
            Modules.speedAddMoreUse = 0f;
            return Modules.statusGame != StatusGame.play;
        }
        Assert.False(host.StepUntil(HeldThere, (int)((HeroController.StuckBelowStreetSeconds - 0.5f) / 0.02f)));
        Assert.True(host.StepUntil(HeldThere, (int)(1f / 0.02f)), "the run stood still for good");
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }

    [Fact]
    public void RunningIntoATrainIsAHeadOnDeathAndTheReviveOfferFollowsASecondLater()
    {
        var train = Lay(t => ObstacleBuilder.Train(0f, t), 0, 12f, ObstacleBuilder.TrainLength);
        Assert.True(StepUntilOver(2f));
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(TypeCollider.front, hero.typeCollider);
        Assert.Same(train, hero.myBarrier!.parentBarrier);
        Assert.Equal(StatusHero.fallA, hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, hero.mesAniRunNow);
        host.StepSeconds(0.9f);
        Assert.Equal(0, reviveOffers);
        host.StepSeconds(0.2f);
        Assert.Equal(1, reviveOffers);
        Assert.Equal(0, gameOvers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAReviveTheHeroRunsInTheMiddleLaneAndSteersFromThere(bool caughtSteering)
    {
        if (caughtSteering)
        {
            // Caught by the chaser while steering into a train beside the hero: the crash comes mid lane change.
            Modules.distanceEnemy = 1;
            var train = Lay(t => ObstacleBuilder.Train(0f, t), 1, 6f, ObstacleBuilder.TrainLength);
            StepUntilWithin(train, ObstacleBuilder.TrainLength, -2f);
            hero.MoveRight(true);
        }
        else
        {
            hero.MoveRight(true);
            Assert.True(host.StepUntil(() => hero.doneMoveLeftRight, 100));
            Lay(t => ObstacleBuilder.Train(0f, t), 1, 12f, ObstacleBuilder.TrainLength);
        }
        Assert.True(StepUntilOver(2f));
        Assert.True(host.StepUntil(() => reviveOffers == 1, 200));

        // The player pays the revive with keys on the dialog that opened.
        Modules.totalKey = 10;
        var dialog = SceneObject.Find("MesSaveMeBox")!.GetComponent<Game.pages.MessageSaveMe>()!;
        Assert.True(dialog.SceneObject.ActiveInHierarchy);
        dialog.ButtonSaveMeClick();
        host.StepSeconds(1f);
        Assert.False(dialog.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, hero.Transform.Position.X, 3);
        ClearObstacles();
        host.Swipe(new Vector2(240f, 400f), new Vector2(390f, 400f));
        host.StepSeconds(0.1f);
        Assert.True(host.StepUntil(() => hero.doneMoveLeftRight, 100));
        Assert.Equal(1, hero.numberLaneOld);
        Assert.Equal(5f, hero.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJumpPastTheEdgeLaneBumpsTheWallInsteadOfLeavingTheTrack(bool hoverboard)
    {
        var centre = new Vector2(240f, 400f);
        if (hoverboard)
        {
            Modules.totalSkis = 5;
            host.Tap(centre);
            host.Tap(centre);
            Assert.True(host.StepUntil(() => Modules.useSkis, 50));
        }
        host.Swipe(centre, centre - new Vector2(150f, 0f));
        host.StepSeconds(0.1f);
        Assert.True(host.StepUntil(() => hero.doneMoveLeftRight, 100));
        Assert.Equal(-1, hero.numberLaneOld);

        // Up, and toward the edge at the top of the jump, where a low wall alone would be cleared.
        host.Swipe(centre, centre - new Vector2(0f, 150f));
        host.StepSeconds(0.35f);
        Assert.True(hero.Transform.Position.Y > hero.heightStreet + 1.5f, "the hero should be high in its jump");
        host.Swipe(centre, centre - new Vector2(150f, 0f));
        float leftmost = 0f;
        host.StepUntil(() => { leftmost = MathF.Min(leftmost, hero.Transform.Position.X); return false; }, (int)(2f / 0.02f));
        Assert.True(leftmost > -PieceBuilder.TrackHalf, $"the hero went past the edge wall to x {leftmost}");
        Assert.True(hero.Transform.Position.Y > hero.heightStreet - 1f, "the hero fell beside the track");
    }

    private void StepUntilWithin(SceneObject obstacle, float length, float ahead) =>
        Assert.True(host.StepUntil(() => obstacle.Transform.Position.Z - length * 0.5f <= ahead, 200));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALowBarrierKillsARunnerUnlessItJumpsAndLandsBeyond(bool jump)
    {
        var barrier = Lay(t => ObstacleBuilder.LowBarrier(t), 0, 12f, 1f);
        if (jump)
        {
            StepUntilWithin(barrier, 1f, 5f);
            hero.MoveUp(true);
            Assert.Equal(StatusHero.jump, hero.statusHero);
            host.StepSeconds(1.5f);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.True(barrier.Transform.Position.Z < -2f);
            // Landed on the street through a ground contact: running again, no fall pending.
            Assert.True(hero.doneJumpHero);
            Assert.False(hero.checkFalling);
            Assert.Equal(StatusHero.run, hero.statusHero);
            Assert.Equal(TypeCollider.bottom, hero.typeCollider);
            Assert.Equal(0f, hero.Transform.Position.Z, 2);
            Assert.Equal(0f, hero.Transform.Position.Y, 1);
            return;
        }
        Assert.True(StepUntilOver(2f));
        Assert.Same(barrier, hero.myBarrier!.parentBarrier);
        Assert.Equal(StatusHero.fallA, hero.statusHero);
        Assert.Equal(TypeAniRun.dieFront, hero.mesAniRunNow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHighBarKnocksARunnerBackUnlessItRollsUnder(bool roll)
    {
        var bar = Lay(t => ObstacleBuilder.HighBar(t), 0, 12f, 1f);
        if (roll)
        {
            StepUntilWithin(bar, 1f, 3f);
            hero.MoveDown(true);
            Assert.True(hero.isDown);
            host.StepSeconds(1f);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.True(bar.Transform.Position.Z < -2f);
            Assert.False(hero.isDown);
            // Passed under without being pushed about.
            Assert.Equal(0f, hero.Transform.Position.X, 2);
            Assert.Equal(0f, hero.Transform.Position.Z, 2);
            return;
        }
        Assert.True(StepUntilOver(2f));
        Assert.Same(bar, hero.myBarrier!.parentBarrier);
        Assert.Equal(StatusHero.fallA, hero.statusHero);
        Assert.Equal(TypeAniRun.dieBack, hero.mesAniRunNow);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void SteeringIntoATrainBesideTheHeroIsAStumbleOrWithTheChaserNearACatch(int chaser, bool caught)
    {
        Modules.distanceEnemy = chaser;
        var train = Lay(t => ObstacleBuilder.Train(0f, t), 1, 6f, ObstacleBuilder.TrainLength);
        StepUntilWithin(train, ObstacleBuilder.TrainLength, -2f);
        hero.MoveRight(true);
        Assert.True(host.StepUntil(() => hero.typeCollider == TypeCollider.right || Modules.statusGame != StatusGame.play, 50));
        Assert.Equal(TypeCollider.right, hero.typeCollider);
        if (caught)
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(StatusHero.fallC, hero.statusHero);
            Assert.Equal(TypeAniRun.dieCatch, hero.mesAniRunNow);
            Assert.Equal(0, Modules.distanceEnemy);
            host.StepSeconds(1.4f);
            Assert.Equal(0, reviveOffers);
            host.StepSeconds(0.2f);
            Assert.Equal(1, reviveOffers);
            return;
        }
        // Thrown back to the lane it left while the track stands still, then running on with the chaser near.
        Assert.False(hero.doneBackHero);
        Assert.Equal(0f, Modules.speedAddMoreUse);
        Assert.True(host.StepUntil(() => hero.doneBackHero, 100));
        Assert.Equal(0f, hero.Transform.Position.X, 3);
        Assert.Equal(0, hero.numberLaneOld);
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    // ---- the street under the hero and the camera above it ----

    /// <summary>Steps, keeping every shown piece free of obstacles, until the piece of <paramref name="code"/> is nearer than <paramref name="z"/>.</summary>
    private void RunClearTo(string code, float z)
    {
        for (int i = 0; i < 3000; i++)
        {
            ClearObstacles();
            host.Step();
            for (int k = 0; k < track.listShowTerrain.Count; k++)
            {
                var piece = track.listShowTerrain[k];
                if (piece.GetComponent<TerrainInformation>()!.codeTerrain == code && piece.Transform.Position.Z < z) return;
            }
        }
        Assert.Fail("the piece " + code + " never came");
    }

    /// <summary>Steps for <paramref name="seconds"/> and gives the lowest the camera came.</summary>
    private float LowestCamera(float seconds)
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, cam.Transform.Position.Y);
        }
        return lowest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallIntoTheCanalKeepsTheCameraAboveTheStreetAndAHoverboardCarriesTheHeroOut(bool hoverboard)
    {
        // The canal crosses the middle lane 6 before the middle of its piece; the hero runs into it unsteered.
        RunClearTo("A04", 16f);
        if (hoverboard)
        {
            Modules.totalSkis = 1;
            hero.UseSkis();
            Assert.True(Modules.useSkis);
        }
        float lowest = LowestCamera(3f);

        Assert.True(lowest > 1f, $"the camera came down to {lowest}");
        Assert.Equal(0, reviveOffers);
        if (!hoverboard)
        {
            // Water: the run ends at once.
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(1, gameOvers);
            return;
        }
        // The board is spent on the water and the hero runs on along the street beyond it.
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(0, gameOvers);
        Assert.False(Modules.useSkis);
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
    }

    [Fact]
    public void ARollAtTopSpeedInATunnelStaysOnTheStreetAndTheTrainCrashOffersARevive()
    {
        Modules.speedGame = Modules.maxSpeedGame;
        Lay(t => ObstacleBuilder.Tunnel(t), 0, 3f, 30f);
        Lay(t => ObstacleBuilder.Train(0f, t), 0, 30f, ObstacleBuilder.TrainLength);
        host.StepSeconds(0.2f);
        hero.MoveDown(true);
        Assert.True(StepUntilOver(2f));
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
        Assert.True(LowestCamera(1.6f) > 1f);
        Assert.Equal(1, reviveOffers);
        Assert.Equal(0, gameOvers);
    }

    [Fact]
    public void AKeyReviveAfterATunnelCrashPlaysOnFromTheStreetWhereverTheCrashLeftTheHero()
    {
        Lay(t => ObstacleBuilder.Tunnel(t), 0, 3f, 30f);
        Lay(t => ObstacleBuilder.Train(0f, t), 0, 25f, ObstacleBuilder.TrainLength);
        Assert.True(StepUntilOver(2f));
        // Knocked through the street in the crash: the camera stays above it all the same.
        hero.Transform.Position = new Vector3(0f, -6f, 0f);
        Assert.True(LowestCamera(1.2f) > 1f);
        Assert.Equal(1, reviveOffers);

        // The revive dialog's keys button.
        Modules.totalKey = 1;
        var dialog = Modules.mesSaveMeBox!.GetComponent<MessageSaveMe>()!;
        dialog.StartShowMessage();
        dialog.ButtonSaveMeClick();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        host.StepSeconds(2f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(0, gameOvers);
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
        Assert.True(cam.Transform.Position.Y > 6f);
    }
}
