/*
 * Checks CharacterMover, which moves when Move or MoveWithGravity is called and reports what it
 * hit through flags, IsGrounded and its position. Several tests therefore call the mover directly
 * and need no host step. Stepping matters where contact hooks are expected, since those calls
 * reach the recorders during host.Step.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene3D;

namespace Engine.Tests.Physics;

public class CharacterMoverTests
{
    private static CharacterMover Mover(Vector3 pos)
    {
        var o = new SceneObject("Hero");
        o.Transform.Position = pos;
        return o.AddComponent<CharacterMover>(); // radius 0.5, height 2: its feet are 1 below its origin
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(60f, false)] // steeper than the 45° slope limit
    public void FallingWithGravityLandsAndStandsOnWalkableGround(float slope, bool grounded)
    {
        var host = new HeadlessHost(1f / 60f);
        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        ground.Transform.Rotation = EngineMath.Euler(0f, 0f, slope);
        var m = Mover(new Vector3(0f, 4f, 0f));

        // From y 4 the feet start 3 units above the flat ground, so one frame of falling cannot
        // land.
        m.MoveWithGravity(Vector3.Zero, 1f / 60f);
        Assert.False(m.IsGrounded);
        // 120 frames of 1/60 s give two seconds, enough to fall and settle before the grounded
        // state is read.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            m.MoveWithGravity(Vector3.Zero, 1f / 60f);
        }
        Assert.Equal(grounded, m.IsGrounded);
        if (slope == 0f)
        {
            // The height is checked on the flat case alone, where the feet at y 0 put the origin
            // at 1. The speed may keep a small remainder, so it is not compared with zero.
            Assert.Equal(1f, m.Transform.Position.Y, 2);
            Assert.True(MathF.Abs(m.VerticalVelocity) < 0.2f);
        }
    }

    [Fact]
    public void AMoveIntoAWallSlidesAlongItAndThinWallsHold()
    {
        new HeadlessHost(0.02f);
        Box("Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 40f));
        Box("Fence", new Vector3(-3f, 0f, 2f), new Vector3(4f, 4f, 0.1f));
        var m = Mover(Vector3.Zero);

        // The wall stops x after 1 of the 3 units, while z keeps its full 3: the blocked part is
        // dropped, not the whole move.
        var flags = m.Move(new Vector3(3f, 0f, 3f));
        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.Equal(1f, m.Transform.Position.X, 3); // the wall's face at 1.5, less the radius
        Assert.Equal(3f, m.Transform.Position.Z, 3);

        m.Transform.Position = new Vector3(-3f, 0f, 0f);
        // The fence is 0.1 thick and the move is 10 long, so testing the end position alone would
        // miss it. The mover stops at its near face, 1.95, less the radius: 1.45.
        m.Move(new Vector3(0f, 0f, 10f));
        Assert.Equal(2f - 0.05f - 0.5f, m.Transform.Position.Z, 3);
    }

    [Fact]
    public void ACeilingStopsARiseAndReportsAbove()
    {
        new HeadlessHost(0.02f);
        Box("Ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f));
        var m = Mover(Vector3.Zero);
        // 20 · 0.2 asks for a rise of 4, but the ceiling's underside is at 2.5 and the head is 1
        // above the origin, so it stops at 1.5. With gravity at zero, the hit alone can bring the
        // speed to 0.
        m.VerticalVelocity = 20f;
        m.Gravity = 0f;
        var flags = m.MoveWithGravity(Vector3.Zero, 0.2f);
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(1.5f, m.Transform.Position.Y, 3);
        Assert.Equal(0f, m.VerticalVelocity);
    }

    [Fact]
    public void AMoverWalksThroughTriggersAndIsNotBlockedByItsOwnBody()
    {
        var host = new HeadlessHost(0.02f);
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var coin = Recorder(Sphere("Coin", new Vector3(0f, 1f, 3f), 0.3f, trigger: true));
        var m = Mover(new Vector3(0f, 1.2f, 0f));
        var hero = m.SceneObject;
        Body(hero, kinematic: true);
        var body = new SceneObject("Body", hero.Transform);
        // This child box fills the same space as the mover's capsule, so the move below would be
        // blocked at once if the mover's own colliders counted.
        body.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        var hr = Recorder(hero);

        // The move asks for 0.5 down from 1.2, but the ground ends it at 1 while the forward part
        // still runs its full 3 units.
        m.Move(new Vector3(0f, -0.5f, 3f));
        Assert.True(m.IsGrounded);
        Assert.Equal(3f, m.Transform.Position.Z, 3);
        Assert.Equal(1f, m.Transform.Position.Y, 3);
        host.Step();
        Assert.Equal(new[] { "TriggerEnter:Hero", "TriggerEnter:Body" }, coin.Calls); // the capsule and the body box
        Assert.Contains("CollisionEnter:Ground", hr.Calls);
        // The capsule and the child box each touch the ground, so the hero hears two enters.
        Assert.Equal(2, hr.Count("CollisionEnter:Ground"));

        // Left to the body box, the ground is reported once; the capsule still meets the coin.
        m.ReportsCollisions = false;
        host.Step();
        // Single throws unless there is exactly one match, so this also proves that the box's
        // contact did not exit.
        Assert.Equal("CollisionExit:Ground", hr.Calls.Single(c => c.EndsWith("Exit:Ground", StringComparison.Ordinal)));
        Assert.Equal(2, hr.Count("TriggerStay:Coin"));

        // A disabled mover ignores the move and returns None.
        m.Enabled = false;
        Assert.Equal(CollisionFlags.None, m.Move(new Vector3(0f, 0f, 5f)));
        Assert.Equal(3f, m.Transform.Position.Z, 3);
    }
}
