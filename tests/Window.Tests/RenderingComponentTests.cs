/*
 * Checks drawing and sound components by their state and numbers, with no window open. Tests that
 * need scene objects first make a HeadlessHost, add components, then read results at once or after
 * host.Step or StepSeconds has moved time on. Registries and RenderSettings are reached through
 * static members, so exact counts and unbent positions depend on a new host or a reset coming
 * first. The mesh, sound table, viewport and argument tests need no host.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Window;

namespace Window.Tests;

/// <summary>The drawing and sound components without a window, on the headless host.</summary>
public class RenderingComponentTests
{
    [Fact]
    public void RenderersJoinTheRegistryOnlyWhileEnabled()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Box");
        var r = o.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Box);
        var registry = RenderRegistry.Current;
        Assert.Equal(1, registry.Renderers.Count);
        // Joining and leaving through SetActive shows in the count at once, with no step between.
        o.SetActive(false);
        Assert.Equal(0, registry.Renderers.Count);
        o.SetActive(true);
        var copy = SceneObject.Instantiate(o);
        host.Step();
        Assert.Equal(2, registry.Renderers.Count);
        // The count is read only after a step here, and the renderer left must be the original,
        // not the copy.
        SceneObject.Destroy(copy);
        host.Step();
        Assert.Equal(1, registry.Renderers.Count);
        Assert.Same(r, registry.Renderers[0]);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOne()
    {
        new HeadlessHost();
        var a = new SceneObject("A").AddComponent<Camera>();
        Assert.Same(a, Camera.Main);
        var b = new SceneObject("B") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(b, Camera.Main);
        // With the tagged camera disabled the choice falls back to the untagged one, so the tag is
        // a preference and not a requirement.
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void InstanceMaterialLeavesTheSharedOneAlone()
    {
        new HeadlessHost();
        var shared = new Material("Shared") { Color = Color.Red };
        var r1 = new SceneObject("1").AddComponent<MeshRenderer>();
        var r2 = new SceneObject("2").AddComponent<MeshRenderer>();
        r1.SharedMaterial = shared;
        r2.SharedMaterial = shared;
        // Reading Material gives r1 a copy of its own that also takes the place of its
        // SharedMaterial. That is why r1.SharedMaterial reads blue below while r2 still holds the
        // very object it was given.
        r1.Material.Color = Color.Blue;
        r1.Material.SetFloat("_Alpha", 0.5f);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, r1.SharedMaterial!.Color);
        Assert.Same(shared, r2.SharedMaterial);
        Assert.Equal(0.5f, r1.Material.GetFloat("_Alpha"));
        Assert.False(shared.HasProperty("_Alpha"));
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void PrimitivesAreValidAndFaceOutwards(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        Assert.True(mesh.Validate(out var problem), problem);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the normal that the vertex order implies;
            // swapping two indices would flip its sign.
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area, such as one with two corners in the same place, has
            // no usable direction and is passed over.
            if (n.LengthSquared() < 1e-10f) continue;
            // For a solid, outwards is from the middle of the bounds to the triangle's middle. A
            // flat mesh has its middle in its own plane, so that vector would be at right angles
            // to the normal and the dot product about zero; Plane and Quad therefore name their
            // facing side, +Y and -Z.
            var outward = type is PrimitiveType.Plane ? Vector3.UnitY : type is PrimitiveType.Quad ? -Vector3.UnitZ : (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3 - centre;
            Assert.True(Vector3.Dot(n, outward) > 0, $"{type}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void BendGrowsWithTheSquareOfDistancePastTheBias()
    {
        RenderSettings.Reset();
        var p = new Vector3(1, 2, 30);
        Assert.Equal(p, RenderSettings.Bend(p, 0));
        new HeadlessHost();
        var bend = new SceneObject("Bend").AddComponent<WorldBendController>();
        bend.XBend = 2f; bend.XBias = 10f; bend.YBend = -1f;
        var bent = RenderSettings.Bend(p, 0);
        // Sideways the depth counts from the bias: 30 - 10 = 20, and 2 × 20² × 0.001 = 0.8, so x
        // goes from 1 to 1.8.
        Assert.Equal(1 + 2f * 20 * 20 * 0.001f, bent.X, 4);
        // No YBias is set, so the full depth counts: 30² × 0.001 = 0.9 downwards, and y goes from
        // 2 to 1.1.
        Assert.Equal(2 - 30 * 30 * 0.001f, bent.Y, 4);
        // A depth of 5 is short of the bias of 10 and must not bend. Squaring 5 - 10 without a
        // floor at zero would give 0.05 instead.
        Assert.Equal(0f, RenderSettings.Bend(new Vector3(0, 0, 5), 0).X);
        bend.Enabled = false;
        Assert.Equal(p, RenderSettings.Bend(p, 0));
        RenderSettings.Reset();
    }

    [Fact]
    public void ParticlesAreBornMoveAndDie()
    {
        var host = new HeadlessHost();
        Rng.Seed(7);
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.EmissionRate = 60f;
        ps.StartLifetimeMin = ps.StartLifetimeMax = 0.5f;
        ps.Looping = false;
        ps.Duration = 0.25f;
        Assert.True(ps.IsPlaying);
        host.StepSeconds(0.25f);
        // 60 a second for 0.25 s makes about 15, and the range allows for frame rounding. With a
        // lifetime of 0.5 s none has died yet, so the system is alive though it no longer plays.
        Assert.InRange(ps.ParticleCount, 10, 16);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        // 0.6 s outlasts the 0.5 s lifetime, so even the last particle born is gone. Emit then
        // still works on a system that has stopped playing.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(5, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void AudioSourcePlaysForItsClipsLengthAndQueuesOneShots()
    {
        var host = new HeadlessHost();
        var clip = SoundLibrary.Get(SoundLibrary.Jump)!;
        Assert.InRange(clip.Length, 0.2f, 0.25f);
        var src = new SceneObject("Voice").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Play();
        host.Step();
        Assert.True(src.IsPlaying);
        // 0.3 s is longer than the clip's 0.25 s at most, so a source that does not loop must have
        // ended; the looping one below still plays after a full second.
        host.StepSeconds(0.3f);
        Assert.False(src.IsPlaying);
        src.Loop = true;
        src.Play();
        host.StepSeconds(1f);
        Assert.True(src.IsPlaying);

        // A one-shot waits in the registry until the next step takes it, and the looping Play
        // above does not count among those waiting.
        src.PlayOneShot(SoundLibrary.Get(SoundLibrary.Coin), 0.5f);
        Assert.Single(AudioRegistry.Current.PendingOneShots);
        host.Step();
        Assert.Empty(AudioRegistry.Current.PendingOneShots);
        Assert.Null(SoundLibrary.Get("no such sound"));
    }

    [Fact]
    public void EverySoundIsMadeAndLoopsOfMusicEndQuietly()
    {
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name)!;
            Assert.True(clip.Samples.Length > 100, name);
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
            // A last sample far from zero would drop to silence in one jump, which is heard as a
            // click. The limit holds for every name in the table, not for music alone.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} ends with a click");
        }
    }

    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]
    [InlineData(1280, 800, 340, 0, 600, 800)]
    [InlineData(400, 1200, 0, 155, 400, 889)]
    [InlineData(540, 900, 0, 0, 540, 900)]
    public void ViewportKeepsPhoneProportions(int w, int h, int x, int y, int vw, int vh)
    {
        // A width to height ratio of 0.6 fills the window. Too wide, 1280×800 is cut to 800 × 0.75
        // = 600 across with (1280 - 600) / 2 = 340 at the side; too tall, 400×1200 is cut to 400 /
        // 0.45 ≈ 889 high, and half of the 311 left over rounds down to 155.
        var vp = Viewport.For(w, h);
        Assert.Equal(new Viewport(x, y, vw, vh), vp);
    }

    [Fact]
    public void ScreenshotSwitchIsReadDefensively()
    {
        var o = HostOptions.FromArgs(new[] { "--screenshot", "30", "out.png", "--other" });
        Assert.Equal(30, o.ScreenshotFrames);
        Assert.Equal("out.png", o.ScreenshotFile);
        Assert.True(o.FixedFrameTime > 0);
        // A frame number that does not parse, or a switch with nothing after it, leaves
        // ScreenshotFrames at 0 rather than throwing.
        var bad = HostOptions.FromArgs(new[] { "--screenshot", "x", "out.png" });
        Assert.Equal(0, bad.ScreenshotFrames);
        Assert.Equal(0, HostOptions.FromArgs(new[] { "--screenshot" }).ScreenshotFrames);
    }
}
