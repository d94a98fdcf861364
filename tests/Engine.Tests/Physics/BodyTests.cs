/*
 * Checks how 3D bodies move under gravity, pushes, constraints, sleep and contact, by stepping a
 * small scene and comparing positions and velocities with worked values. Each test creates a
 * HeadlessHost first, then its objects, and then advances time in fixed steps of 0.02 s. Objects
 * are never handed the host, so one is created even where no step follows.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene3D;

namespace Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    // 50 steps of 0.02 s: each step adds g·dt to the velocity, then moves by it, so y = g·dt²·n(n+1)/2.
    [InlineData(true, false, -9.81f, -5.00310f)]
    [InlineData(true, false, -20f, -10.2f)]
    [InlineData(false, false, -9.81f, 0f)]
    [InlineData(true, true, -9.81f, 0f)]
    public void GravityPullsDynamicBodiesThatUseIt(bool useGravity, bool kinematic, float gravity, float expectedY)
    {
        var host = new HeadlessHost(0.02f);
        // Gravity is a static setting rather than one of this body, so it has to be in place
        // before the steps run.
        Engine.Physics.Physics.Gravity = new Vector3(0f, gravity, 0f);
        var o = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(o, kinematic, useGravity);
        host.Step(50);
        // With n = 50 the factor is 0.0004 · 1275 = 0.51, so -9.81 gives -5.0031 and -20 gives
        // -10.2.
        Assert.Equal(expectedY, o.Transform.Position.Y, 3);
        // Fifty steps of 0.02 s make one second, so the final speed equals the gravity value
        // itself.
        Assert.Equal(useGravity && !kinematic ? gravity : 0f, rb.Velocity.Y, 3);
    }

    [Theory]
    // A push of (10, 0, 0) on a body of mass 2, given once before the first step.
    [InlineData(ForceMode.Force, 0.1f)]          // F/m over one step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // a over one step
    [InlineData(ForceMode.Impulse, 5f)]          // F/m at once
    [InlineData(ForceMode.VelocityChange, 10f)]  // at once, mass ignored
    public void APushActsOnceAndTheBodyKeepsTheVelocityItGave(ForceMode mode, float speed)
    {
        var host = new HeadlessHost(0.02f);
        var o = Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = Body(o, kinematic: false, gravity: false);
        // A mass other than 1 tells the modes apart: Force gives 10 / 2 · 0.02 = 0.1, while
        // Acceleration gives 10 · 0.02 = 0.2.
        rb.Mass = 2f;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Step(5);
        Assert.Equal(speed, rb.Velocity.X, 4);
        // The push counts from the first step on, so the five steps all move at full speed: 5 · 5
        // · 0.02 = 0.5 for the impulse.
        Assert.Equal(speed * 5 * 0.02f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void ConstraintsSleepAndKinematicBodiesHoldWhatTheyShould()
    {
        var host = new HeadlessHost(0.02f);
        var frozen = Body(Sphere("Frozen", Vector3.Zero, 0.5f), kinematic: false);
        // X is locked and Y is left free, so the push must vanish while the fall goes on.
        frozen.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        frozen.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        var asleep = Body(Sphere("Asleep", new Vector3(10f, 0f, 0f), 0.5f), kinematic: false);
        asleep.Sleep();
        var kinematic = Body(Sphere("Kinematic", new Vector3(20f, 0f, 0f), 0.5f), kinematic: true);
        kinematic.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        host.Step(10);

        Assert.Equal(0f, frozen.Transform.Position.X);
        Assert.True(frozen.Transform.Position.Y < -0.1f);
        Assert.Equal(0f, asleep.Transform.Position.Y);
        Assert.True(asleep.IsSleeping);
        Assert.Equal(0f, kinematic.Transform.Position.Y);

        // A push wakes the body at once, before any step has run; the step after it then moves the
        // body.
        asleep.AddForce(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        Assert.False(asleep.IsSleeping);
        host.Step();
        Assert.NotEqual(0f, asleep.Transform.Position.Y);
    }

    /// <summary>
    /// The ground's top is at y 0, so each rest height is half the shape's height, 1 for the
    /// capsule of height 2.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("box", 0.5f)]
    public void DynamicShapesComeToRestOnTheGround(string shape, float restY)
    {
        var host = new HeadlessHost(0.02f);
        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var o = shape switch
        {
            "sphere" => Sphere("Thing", new Vector3(0f, 3f, 0f), 0.5f),
            "capsule" => Capsule("Thing", new Vector3(0f, 3f, 0f), 0.5f, 2f),
            _ => Box("Thing", new Vector3(0f, 3f, 0f), Vector3.One),
        };
        var rb = Body(o, kinematic: false);
        host.Step(150);
        Assert.Equal(restY, o.Transform.Position.Y, 2);
        // A resting body may keep a little downward speed from gravity, but must not be moving up.
        Assert.InRange(rb.Velocity.Y, -0.25f, 0f);

        // A kinematic platform rising under a resting body lifts it.
        Body(ground, kinematic: true);
        // Fifty steps of 0.02 raise the platform by one unit, which is the 1 added to the rest
        // height below.
        ground.AddComponent(new Glide { Step = new Vector3(0f, 0.02f, 0f) });
        host.Step(50);
        Assert.Equal(restY + 1f, o.Transform.Position.Y, 1);
    }

    [Fact]
    public void RefusedValuesKeepTheBodySound()
    {
        new HeadlessHost(0.02f);
        var rb = Body(Sphere("Ball", Vector3.Zero, 0.5f), kinematic: false);
        // Zero and NaN are both refused, so the mass stays at its starting value of 1.
        rb.Mass = 0f;
        rb.Mass = float.NaN;
        Assert.Equal(1f, rb.Mass);
        // One NaN component is enough to refuse the whole vector, and the earlier velocity stays.
        rb.Velocity = new Vector3(float.NaN, 0f, 0f);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }
}
