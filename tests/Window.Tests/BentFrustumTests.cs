using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Window.Drawing;

namespace Window.Tests;

/// <summary>Which meshes the window leaves out: only those the camera cannot see once the world is bent.</summary>
public class BentFrustumTests
{
    public static TheoryData<string, float, float, float, float, bool> Boxes => new()
    {
        // name, x, y, z of a unit box's centre, the sideways bend, seen
        { "ahead", 0f, 0f, 20f, 0f, true },
        { "behind the camera", 0f, 0f, -20f, 0f, false },
        { "far to the right", 100f, 0f, 20f, 0f, false },
        { "high above", 0f, 100f, 20f, 0f, false },
        { "past the far plane", 0f, 0f, 250f, 0f, false },
        { "straddling the camera", 0f, 0f, 0f, 0f, true },
        // Out of view to the left until the bend carries it in (3 × 150² / 1000 = 67.5 to the right).
        { "bent into view", -60f, 0f, 150f, 3f, true },
        // Straight ahead until the bend carries it out of view to the right.
        { "bent out of view", 0f, 0f, 150f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OnlyWhatCannotShowIsLeftOut(string name, float x, float y, float z, float bend, bool seen)
    {
        new HeadlessHost();
        RenderSettings.Reset();
        try
        {
            RenderSettings.BendEnabled = bend != 0f;
            RenderSettings.BendX = bend;
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.FarClipPlane = 200f;
            var frustum = new BentFrustum();
            frustum.Begin(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);
            var model = Matrix4x4.CreateTranslation(x, y, z);
            Assert.True(seen == frustum.Sees(model, new Vector3(-0.5f), new Vector3(0.5f)), name);
        }
        finally { RenderSettings.Reset(); }
    }

    [Theory]
    [InlineData(true, 129f, true)]
    [InlineData(true, 131.5f, false)]
    [InlineData(false, 131.5f, true)]
    public void WithFogOnAMeshWhollyPastTheFogsEndIsLeftOut(bool fog, float nearZ, bool seen)
    {
        new HeadlessHost();
        RenderSettings.Reset();
        try
        {
            RenderSettings.Fog = fog;
            RenderSettings.FogStartDistance = 70f;
            RenderSettings.FogEndDistance = 130f;
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.FarClipPlane = 400f;
            var frustum = new BentFrustum();
            frustum.Begin(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);
            // A block 20 deep whose near face is nearZ ahead: it is fog alone only when all of it lies past the end.
            Assert.Equal(seen, frustum.Sees(Matrix4x4.CreateTranslation(0f, 0f, nearZ + 10f), new Vector3(-1f, -1f, -10f), new Vector3(1f, 1f, 10f)));
        }
        finally { RenderSettings.Reset(); }
    }

    [Fact]
    public void ATurnedMeshIsJudgedByWhereItsPointsGo()
    {
        new HeadlessHost();
        RenderSettings.Reset();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var frustum = new BentFrustum();
        frustum.Begin(camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position);
        // A rail 40 long along its own x, turned a quarter so that it runs away from the camera.
        var min = new Vector3(-20f, -0.1f, -0.1f);
        var max = new Vector3(20f, 0.1f, 0.1f);
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        Assert.True(frustum.Sees(turn * Matrix4x4.CreateTranslation(0f, 0f, 60f), min, max));
        // 30 to the right it stays right of the view all along; unturned it would reach into it.
        Assert.False(frustum.Sees(turn * Matrix4x4.CreateTranslation(30f, 0f, 60f), min, max));
        Assert.True(frustum.Sees(Matrix4x4.CreateTranslation(30f, 0f, 60f), min, max));
    }
}
