/*
 * Checks small visual components one at a time on bare scene objects, with no game scene loaded. A
 * test sets a component's public fields or the static Modules values it reads, then steps a
 * headless host or toggles an object to make it react. One step lasts 0.02 s, so step counts
 * divided by 50 give seconds. Because Modules is shared, the class sits in the "Modules"
 * collection, whose tests do not run in parallel with each other.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Game.runner;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>The small components that give the scene its look.</summary>
[Collection("Modules")]
public sealed class CameraSceneEffectsTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => state.Dispose();

    /// <summary>
    /// A screen taller than wide gives -135, a square or wider one -110. A height of 0 also gives
    /// -135, although 800 by 0 would otherwise count as wide.
    /// </summary>
    [Theory]
    [InlineData(480f, 800f, -135f)]
    [InlineData(1080f, 2400f, -135f)]
    [InlineData(800f, 800f, -110f)]
    [InlineData(2400f, 1080f, -110f)]
    [InlineData(800f, 0f, -135f)]
    public void Speed_lines_turn_to_the_screens_shape(float width, float height, float yaw)
    {
        var c = new SceneObject("SpeedLines").AddComponent<RotateParticleSpeed>();
        Assert.Equal(yaw, c.Yaw(width, height));
    }

    [Fact]
    public void Spinners_turn_at_their_rate_and_a_stopped_preview_stands_at_its_angle()
    {
        var quads = new SceneObject("Quads").AddComponent<RotateQuads>();
        var preview = new SceneObject("Board").AddComponent<RotateZModels>();
        preview.originAngle = new System.Numerics.Vector3(0f, 30f, 0f);
        // 25 steps are 0.5 s, so 50 degrees means 100 per second. The preview stays at 0 until
        // StartRotate, then gains 20 degrees in 10 steps, the same rate.
        host.Step(25);
        Assert.Equal(50f, quads.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, preview.Transform.LocalEulerAngles.Z, 2);
        preview.StartRotate();
        host.Step(10);
        Assert.Equal(20f, preview.Transform.LocalEulerAngles.Z, 2);
        preview.StopRotate();
        Assert.Equal(30f, preview.Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, preview.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void An_effect_goes_after_its_time_and_particles_or_stays_with_a_negative_time()
    {
        var gone = new SceneObject("Sparkle");
        gone.AddComponent<ParticleSystem>().Duration = 0.5f;
        gone.AddComponent<DestroyParticle>().timeMore = 0.2f;
        var stays = new SceneObject("Glow");
        stays.AddComponent<DestroyParticle>().timeMore = -1f;
        // 30 steps are 0.6 s, past the duration of 0.5 and the extra 0.2 taken singly but short of
        // their sum, 0.7; ten more steps reach 0.8 s and pass it.
        host.Step(30);
        Assert.False(gone.IsDestroyed);
        host.Step(10);
        Assert.True(gone.IsDestroyed);
        host.Step(200);
        Assert.False(stays.IsDestroyed);
    }

    [Fact]
    public void The_board_takes_the_look_of_the_chosen_hoverboard_and_keeps_its_own_without_a_record()
    {
        var board = new SceneObject("Board");
        var renderer = board.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Box);
        var own = renderer.Mesh;
        var changer = new SceneObject("Look", board.Transform);
        // Kept inactive while the list is filled and the code chosen, because the look is applied
        // on activation. That is also why the second choice needs the object switched off and on
        // again.
        changer.SetActive(false);
        var sphere = new SceneObject("Ref").AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Sphere).Mesh;
        var gold = new Material("Gold");
        changer.AddComponent<ChangeMeshHoverboard>().listHoverboard.Add(new SetupMeshHoverboard("002", sphere, gold));

        // No record in the list has this code, so the board must keep its own mesh.
        Modules.codeSkisUse = "005";
        changer.SetActive(true);
        Assert.Same(own, renderer.Mesh);

        changer.SetActive(false);
        Modules.codeSkisUse = "002";
        changer.SetActive(true);
        Assert.Same(sphere, renderer.Mesh);
        Assert.Same(gold, renderer.SharedMaterial);
    }

    [Fact]
    public void The_spare_board_shows_only_with_stock_and_no_board_on_the_bone()
    {
        var bone = new SceneObject("Bone");
        var spare = new SceneObject("Spare");
        var check = new SceneObject("Hero").AddComponent<CheckUseSkis>();
        check.boneControllSkis = bone;
        check.meshShowSkis = spare;
        Modules.totalSkis = 0;
        host.Step();
        Assert.False(spare.ActiveSelf);
        Modules.totalSkis = 3;
        host.Step();
        Assert.True(spare.ActiveSelf);
        // Any child of the bone counts as a mounted board, so the spare hides although the stock
        // is still 3.
        new SceneObject("Mounted", bone.Transform);
        host.Step();
        Assert.False(spare.ActiveSelf);
    }
}
