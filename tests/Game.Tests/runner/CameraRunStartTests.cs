using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>The real game scene from Go into a run: the run start's timing, the camera's hand-over and the chaser's start.</summary>
[Collection("Modules")]
public sealed class CameraRunStartTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;

    public CameraRunStartTests()
    {
        RenderSettings.Reset();
        Rng.Seed(5);
        RunnerHooks.Clear();
        host = new HeadlessHost(Frame);
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        RenderSettings.Reset();
        state.Dispose();
    }

    [Fact]
    public void Go_starts_the_run_on_time_then_the_camera_follows_and_the_chaser_runs_behind()
    {
        SceneManager.LoadSceneNow(SceneNames.Loading);
        Assert.True(host.StepUntil(() => PageMainGame.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.MainGame, 60 * 120));
        host.Step();
        Modules.gameGuide = "NO";
        var page = PageMainGame.Instance!;
        var cameraObject = SceneObject.Find("MainCamera")!;
        var cam = cameraObject.GetComponent<CameraController>()!;
        var chaser = SceneObject.Find("Chaser")!.GetComponent<EnemyController>()!;
        Assert.NotNull(RunnerHooks.CameraFollowTime);
        Assert.True(RenderSettings.BendEnabled);

        page.ClickPlayGame(true);
        host.StepSeconds(SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        int toStart = 0, toFollow = 0, toPlay = 0;
        for (int i = 1; i <= 200 && (toStart == 0 || toFollow == 0 || toPlay == 0); i++)
        {
            host.Step();
            if (toStart == 0 && Modules.statusGame == StatusGame.start) toStart = i;
            if (toFollow == 0 && cam.mesStartFollow) toFollow = i;
            if (toPlay == 0 && Modules.statusGame == StatusGame.play) toPlay = i;
        }
        // The camera's move starts the run 0.3 s in; the walk lasts the start clip; the camera takes over at the run view.
        Assert.InRange(toStart * Frame, MainPageBuilder.StartMainGameAt - Frame, MainPageBuilder.StartMainGameAt + 2 * Frame);
        Assert.InRange(toPlay * Frame, MainPageBuilder.StartMainGameAt + 1.1f, MainPageBuilder.StartMainGameAt + 1.3f);
        Assert.InRange(toFollow * Frame, MainPageBuilder.PlayMoveTime, MainPageBuilder.PlayMoveTime + 0.15f);

        // Play: the chaser is near and shown behind the hero; the camera sits behind and above the hero.
        host.StepSeconds(1f);
        var hero = Modules.mainCharacter!.Transform.Position;
        var chaserAt = chaser.Transform.Position;
        Assert.True(chaser.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(MainGameSceneBuilder.ChaserNearZ, chaserAt.Z, 2);
        Assert.Same(Modules.mainCharacter!.GetComponent<HeroController>(), chaser.myHero);
        var camAt = cameraObject.Transform.Position;
        Assert.Equal(hero.X, camAt.X, 1);
        Assert.Equal(MainGameSceneBuilder.CameraPoint.Z, camAt.Z, 1);
        Assert.InRange(camAt.Y - hero.Y, 6f, 9f);

        // Five seconds after the start it falls back out of sight (the seeded track lets the hero run that long).
        host.StepSeconds(Modules.timeFarEnemy + 2f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(chaser.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(MainGameSceneBuilder.ChaserFarZ, chaser.Transform.Position.Z, 2);
    }
}
