/*
 * Checks the 2D side of the physics: trigger zones, one-off forces, stacks that sleep and wake,
 * collision hooks and point or circle queries. Objects live in the same scene as 3D ones and keep
 * a Vector3 position, but the colliders and bodies work in x and y. Most tests change a transform
 * or a component and then step the host, since hooks fire during a step. The queries at the end
 * are answered without one.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// A trigger 20 wide and 10 tall, so it covers 10 units to each side of x and y 95 to 105.
    /// </summary>
    private static SceneObject Zone(string name, float x)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 100f, 0f);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(20f, 10f);
        c.IsTrigger = true;
        return o;
    }

    [Fact]
    public void TheNeedleMeetsTheZoneItStopsOverOnceItsColliderIsOn()
    {
        var host = new HeadlessHost(0.02f);
        // Centres at -40, -20, 0, 20 and 40 with a width of 20 place the zones edge to edge.
        for (int i = 1; i <= 5; i++) Zone(i.ToString(), 20f * (i - 3)); // zone "3" at x 0
        var needle = new SceneObject("Needle");
        needle.Transform.Position = new Vector3(-40f, 100f, 0f);
        // Scale 30 times the size of 1 makes the needle 30 tall, y 85 to 115, across the zones'
        // full height.
        needle.Transform.LocalScale = new Vector3(1f, 30f, 1f);
        var body = needle.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        var box = needle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);
        box.Enabled = false; // it swings without touching anything
        var rec = needle.AddComponent<ContactRecorder>();

        needle.Transform.Position = new Vector3(0f, 100f, 0f);
        host.Step(3);
        // The needle already stands over zone "3" here, so an empty log shows that a disabled
        // collider reports nothing.
        Assert.Empty(rec.Calls);

        box.Enabled = true; // the stop
        host.Step();
        Assert.Equal(new[] { "TriggerEnter2D:3" }, rec.Calls);

        body.MovePosition(new Vector2(20f, 100f));
        host.Step();
        // A single step both leaves zone "3" and enters "4", and the exit is reported first.
        Assert.Equal(new[] { "TriggerEnter2D:3", "TriggerExit2D:3", "TriggerEnter2D:4" }, rec.Calls);
    }

    [Fact]
    public void ATurnedNeedleReachesAcrossZones()
    {
        var host = new HeadlessHost(0.02f);
        Zone("2", -20f);
        var needle = new SceneObject("Needle");
        needle.Transform.Position = new Vector3(0f, 80f, 0f);
        needle.AddComponent<Rigidbody2D>().IsKinematic = true;
        var box = needle.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 30f);
        box.Offset = new Vector2(0f, 15f); // pivot at the base
        var rec = needle.AddComponent<ContactRecorder>();
        host.Step();
        // Upright, the needle covers x -0.5 to 0.5, well clear of the zone's right edge at -10.
        Assert.Empty(rec.Calls);
        needle.Transform.Rotation = EngineMath.Euler(0f, 0f, 45f); // leans left, its tip over zone "2"
        // The turn is about the base at (0, 80): the tip goes to about (-21.2, 101.2), and (-10,
        // 90) lies on the needle's axis. The point test sees the turn before any step.
        Assert.True(box.OverlapPoint(new Vector2(-10f, 90f)));
        host.Step();
        Assert.Equal(new[] { "TriggerEnter2D:2" }, rec.Calls);
    }

    [Theory]
    // The countdown panels' push: (1, -7000) on a body of mass 1 without gravity.
    [InlineData(ForceMode2D.Force, 0.02f, -140f)]  // over one step only
    [InlineData(ForceMode2D.Impulse, 1f, -7000f)]  // at once
    public void AOneOffForceActsOnceAndTheVelocityStays(ForceMode2D mode, float vx, float vy)
    {
        var host = new HeadlessHost(0.02f);
        var panel = new SceneObject("Panel");
        panel.Transform.Position = new Vector3(0f, 0f, 5f);
        var rb = panel.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.AddForce(new Vector2(1f, -7000f), mode);
        host.Step(4);
        Assert.Equal(vx, rb.Velocity.X, 3);
        // Force acts for one step, -7000 · 0.02 = -140, while an impulse gives the full -7000.
        // Mass 1 leaves both numbers as they are.
        Assert.Equal(vy, rb.Velocity.Y, 1);
        Assert.Equal(vy * 4 * 0.02f, panel.Transform.Position.Y, 1);
        // The 2D step moves x and y and must leave the depth of 5 alone.
        Assert.Equal(5f, panel.Transform.Position.Z);
    }

    [Fact]
    public void RestingBodiesSleepAndWakeWhenWhatHoldsThemMovesOrGoes()
    {
        var host = new HeadlessHost(0.02f);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        // A local helper that drops a unit box from height y; the floor's top is at 0, so the
        // stack settles at 0.5 and 1.5.
        Rigidbody2D Box(string name, float y)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(0f, y, 0f);
            o.AddComponent<BoxCollider2D>().Size = Vector2.One;
            return o.AddComponent<Rigidbody2D>();
        }
        var lower = Box("Lower", 1f);
        var upper = Box("Upper", 3f);
        Assert.True(host.StepUntil(() => lower.IsSleeping && upper.IsSleeping, 400), "a resting stack should fall asleep");
        Assert.Equal(0.5f, lower.Transform.Position.Y, 2);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 2);

        // The floor moved by the game: both wake and follow it down.
        floor.Transform.Position = new Vector3(0f, -2.5f, 0f);
        host.Step();
        // Checked after a single step, because a sleeping body that missed the floor's move would
        // hang in the air.
        Assert.False(lower.IsSleeping);
        host.Step(100);
        // The floor's top is now at -2, so the stack rests at -1.5 and -0.5.
        Assert.Equal(-1.5f, lower.Transform.Position.Y, 2);
        Assert.Equal(-0.5f, upper.Transform.Position.Y, 2);

        // The lower box goes: the upper one takes its place.
        Assert.True(host.StepUntil(() => upper.IsSleeping, 100));
        lower.SceneObject.SetActive(false);
        host.Step(100);
        Assert.Equal(-1.5f, upper.Transform.Position.Y, 2);
    }

    [Fact]
    public void ADroppedCircleLandsOnABoxWithCollisionCallsAndLeavesWhenTheBoxIsHidden()
    {
        var host = new HeadlessHost(0.02f);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        var floorRec = floor.AddComponent<ContactRecorder>();
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody2D>();
        var rec = ball.AddComponent<ContactRecorder>();

        Assert.True(host.StepUntil(() => rec.Calls.Count > 0, 200));
        Assert.Equal("CollisionEnter2D:Floor", rec.Calls[0]);
        Assert.Equal("CollisionEnter2D:Ball", floorRec.Calls[0]);
        // The height is read in the step that reported the enter, so the ball must already be
        // placed on the surface by then.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        var c = rec.LastCollision2D!.GetContact(0);
        Assert.True(Vector2.Distance(Vector2.UnitY, c.Normal) < 1e-3f);
        host.Step(20);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        // One stay per step: the resting ball stays in contact for the whole 20 steps.
        Assert.Equal(20, rec.Count("CollisionStay2D"));

        floor.SetActive(false);
        host.Step();
        Assert.Equal("CollisionExit2D:Floor", rec.Calls[^1]);
        // In the same step that reports the exit, the ball is already falling again.
        Assert.True(rb.Velocity.Y < 0f);
    }

    [Fact]
    public void PointAndCircleQueriesFindFlatColliders()
    {
        new HeadlessHost(0.02f);
        var z = Zone("1", 0f);
        // The zone covers x -10 to 10 and y 95 to 105, so (9, 104) is inside and x 11 is not. It
        // is found although it is a trigger, unless triggers are left out.
        Assert.Same(z.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(9f, 104f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11f, 100f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 100f), includeTriggers: false));
        var buffer = new Collider2D[2];
        // The circle's centre is 2 from the zone's edge at x 10, so a radius of 2 just touches and
        // counts, while 1.9 falls short.
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(12f, 100f), 2f, buffer));
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(12f, 100f), 1.9f, buffer));
    }
}
