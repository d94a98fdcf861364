using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>
/// The main scene's camera (its menu and run animation and its controller) with a puppet hero at the origin that
/// moves only when a test moves it; frames last one physics step.
/// </summary>
[Collection("Modules")]
public sealed class CameraTests : IDisposable
{
    private const float Frame = 0.02f;
    private static readonly Vector3 Offset = MainGameSceneBuilder.CameraPoint;
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly HeroController hero;
    private readonly SceneObject cameraObject;
    private readonly CameraController cam;
    private readonly Animator animator;

    public CameraTests()
    {
        RunnerHooks.Clear();
        host = new HeadlessHost(Frame);
        var heroObject = new SceneObject("Hero");
        hero = heroObject.AddComponent<HeroController>();
        hero.onlyShowMenu = 1;
        Modules.mainCharacter = heroObject;

        cameraObject = new SceneObject("MainCamera");
        MainPageBuilder.CameraViews(cameraObject);
        animator = cameraObject.GetComponent<Animator>()!;
        cam = cameraObject.AddComponent<CameraController>();
        cam.originPoint = Offset;
        cam.originAngle = MainGameSceneBuilder.CameraAngle;
        host.Step();
    }

    public void Dispose()
    {
        RunnerHooks.Clear();
        state.Dispose();
    }

    private Vector3 Position => cameraObject.Transform.Position;
    private Vector3 Angles => cameraObject.Transform.EulerAngles;

    // Go's trigger, then until the controller has taken over from the animation; the seconds it took.
    private float HandOver()
    {
        animator.SetTrigger("TriPlay");
        int frames = 0;
        while (!cam.mesStartFollow && frames < 500) { host.Step(); frames++; }
        Assert.True(cam.mesStartFollow);
        return frames * Frame;
    }

    [Fact]
    public void Takes_over_from_the_menu_animation_once_it_holds_the_run_view()
    {
        host.StepSeconds(1f);
        // The menu: the animation has the camera, nothing follows.
        Assert.False(cam.mesStartFollow);
        Assert.Equal(MainPageBuilder.MenuCameraPoint, Position);

        float took = HandOver();
        // The move lasts its clip; the controller looks every 0.1 s.
        Assert.InRange(took, MainPageBuilder.PlayMoveTime, MainPageBuilder.PlayMoveTime + 0.15f);
        Assert.False(animator.Enabled);
        Assert.Same(Modules.mainCharacter, cam.objectFollow);
        Assert.Equal(Offset, cam.deltaPoint);
        Assert.Equal(Offset, cam.originDeltaPoint);
        Assert.Equal(MainGameSceneBuilder.CameraAngle, cam.deltaAngle);
        // No jump at the hand-over: the run view is the follow target.
        Assert.True(Vector3.Distance(Offset, Position) < 0.01f, $"camera at {Position}");
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(Offset, Position) < 0.01f, $"camera at {Position}");
    }

    [Fact]
    public void Follows_a_lane_change_converging_without_overshoot()
    {
        HandOver();
        host.StepSeconds(0.5f);
        hero.Transform.Position = new Vector3(5f, 0f, 0f);
        float last = Position.X;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            float x = Position.X;
            Assert.True(x >= last - 1e-5f && x <= 5f + 1e-5f, $"frame {i}: {last} then {x}");
            last = x;
            // The follow time 0.25: most of the way in half a second.
            if (i == 24) Assert.InRange(x, 3.5f, 5f);
        }
        Assert.Equal(5f, last, 2);
    }

    [Fact]
    public void Angles_come_back_the_short_way_without_overshoot()
    {
        HandOver();
        // Turned 10 degrees left (read back as 350) and tipped down to 25: back to straight ahead at 16.
        cameraObject.Transform.EulerAngles = new Vector3(25f, 350f, 0f);
        float lastYaw = -10f, lastPitch = 25f;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            var e = Angles;
            float yaw = e.Y > 180f ? e.Y - 360f : e.Y;
            Assert.True(yaw >= lastYaw - 1e-3f && yaw <= 1e-3f, $"frame {i}: yaw {lastYaw} then {yaw}");
            Assert.True(e.X <= lastPitch + 1e-3f && e.X >= 16f - 1e-3f, $"frame {i}: pitch {lastPitch} then {e.X}");
            lastYaw = yaw;
            lastPitch = e.X;
        }
        Assert.Equal(0f, lastYaw, 2);
        Assert.Equal(16f, lastPitch, 2);
    }

    [Theory]
    // Under a roof a jump of 5 raises the camera by 3; in open sky by 5.
    [InlineData(false, 0f, 8f - 1f / 2.5f)]
    [InlineData(false, 5f, 5f + 8f - 6f / 2.5f)]
    [InlineData(true, 5f, 5f + 8f)]
    // From 15 above the base the full offset applies again.
    [InlineData(false, 13.5f, 13.5f + 8f - 14.5f / 2.5f)]
    [InlineData(false, 14f, 14f + 8f)]
    // Below -1 the base is -20.7: under -5.7 the offset is reduced by (y + 20.7) / 2.5, above it the full offset
    // applies; however deep the hero drops, the camera stays above the street.
    [InlineData(false, -5f, -5f + 8f)]
    [InlineData(false, -10f, 2f)]
    [InlineData(true, -40f, 2f)]
    public void Rises_less_than_the_hero_under_a_roof(bool openSky, float heroY, float cameraY)
    {
        HandOver();
        Modules.allowUseHoverbike = openSky;
        hero.Transform.Position = new Vector3(0f, heroY, 0f);
        host.StepSeconds(3f);
        Assert.Equal(cameraY, Position.Y, 2);
    }

    [Fact]
    public void No_height_damping_in_a_flight_or_for_a_gates_point()
    {
        HandOver();
        Modules.allowUseHoverbike = false;
        hero.Transform.Position = new Vector3(0f, 5f, 0f);
        Modules.useRocket = true;
        host.StepSeconds(3f);
        Assert.Equal(13f, Position.Y, 2);
        Modules.useRocket = false;

        var gate = new SceneObject("PointFollow");
        gate.Transform.Position = new Vector3(0f, 2f, 30f);
        cam.SetObjectFollow(gate);
        RunnerHooks.CameraFollowTime!(0.5f);
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(0f, 10f, 18f), Position) < 0.01f, $"camera at {Position}");

        // The hero's hand-back: start follow time, the hero again.
        RunnerHooks.CameraFollowHero!();
        Assert.Equal(0.25f, cam.timeFollow);
        Assert.Same(Modules.mainCharacter, cam.objectFollow);
    }

    [Fact]
    public void A_fixed_shot_holds_then_smooths_back_to_the_hero()
    {
        HandOver();
        var shot = new Vector3(0f, 19.5f, -5.5f);
        cam.SetPointAngle(shot, new Vector3(25f, 0f, 0f), 1.5f, 1f);
        host.StepSeconds(1.4f);
        Assert.Equal(shot, Position);
        Assert.Equal(25f, Angles.X, 3);
        host.StepSeconds(0.2f);
        Assert.True(cam.allowFollow);
        // Follow time 1: still on the way after half a second, back after several.
        host.StepSeconds(0.5f);
        Assert.InRange(Position.Y, 9f, 19f);
        host.StepSeconds(6f);
        Assert.True(Vector3.Distance(Offset, Position) < 0.05f, $"camera at {Position}");
        RunnerHooks.CameraFollowReset!();
        Assert.Equal(0.25f, cam.timeFollow);
    }

    [Fact]
    public void A_climb_lowers_the_pitch_not_below_level()
    {
        HandOver();
        RunnerHooks.CameraFollowTime!(100f);
        RunnerHooks.CameraPitchDown!(10f);
        Assert.Equal(6f, Angles.X, 3);
        RunnerHooks.CameraPitchDown!(10f);
        Assert.Equal(0f, Angles.X, 3);
    }

    [Fact]
    public void The_pages_reset_puts_it_back_in_the_menu_until_the_next_run_view()
    {
        HandOver();
        RunnerHooks.CameraFollowTime!(1f);
        cam.UpdateDeltaPoint(new Vector3(0f, 2f, 0f));
        host.StepSeconds(1f);

        // The page's reset: the animation back on in the menu, then the controller's own reset.
        animator.SetTrigger("TriReset");
        animator.Enabled = true;
        cam.CallStart();
        Assert.Equal(Vector3.Zero, cam.deltaPoint);
        Assert.Equal(0.25f, cam.timeFollow);
        Assert.Equal(Offset, Position);
        host.StepSeconds(2f);
        Assert.False(cam.mesStartFollow);
        Assert.Equal(MainPageBuilder.MenuCameraPoint, Position);

        HandOver();
        Assert.Equal(Offset, cam.deltaPoint);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(Offset, Position) < 0.01f, $"camera at {Position}");
    }
}
