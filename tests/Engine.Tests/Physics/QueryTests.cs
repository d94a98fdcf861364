/*
 * Checks the spatial queries, which are overlap tests, rays, closest points and Bounds, against
 * shapes at known distances. Many tests call Scene to build the same layout and then compare
 * names, points and distances. Queries read the colliders where they stand at the moment of the
 * call, so no test here steps the host. Results go into a buffer or list that the caller supplies,
 * and the returned count says how much of it is filled.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene3D;
using P = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: a query needs them as bits, such as 1 &lt;&lt; Barrier.
    /// </summary>
    private const int Barrier = 8, Terrain = 9;

    /// <summary>A solid barrier, a pickup trigger and a terrain capsule around the origin, and one far away.</summary>
    private static void Scene()
    {
        new HeadlessHost(0.02f);
        // Barrier, coin and log each come to exactly 1.5 from the origin: 2 - 0.5 in all three
        // cases. The radii of 1.4, 1.5 and 1.6 used below depend on that.
        Box("Barrier", new Vector3(2f, 0f, 0f), Vector3.One, layer: Barrier);
        Sphere("Coin", new Vector3(0f, 0f, 2f), 0.5f, trigger: true);
        Capsule("Log", new Vector3(0f, -2f, 0f), 0.5f, 4f, Axis.X, layer: Terrain);
        Box("Far", new Vector3(0f, 0f, 50f), Vector3.One, layer: Barrier);
    }

    /// <summary>
    /// Takes just the filled part of the buffer and sorts the names, so that a test does not depend
    /// on the order in which shapes are found.
    /// </summary>
    private static string Names(Collider[] buffer, int count) =>
        string.Join(",", buffer.Take(count).Select(c => c.Name).OrderBy(n => n, StringComparer.Ordinal));

    [Theory]
    [InlineData(1.6f, true, LayerMask.All, "Barrier,Coin,Log")]
    [InlineData(1.6f, false, LayerMask.All, "Barrier,Log")]
    [InlineData(1.6f, true, 1 << Barrier, "Barrier")]
    [InlineData(1.6f, true, (1 << Barrier) | 1, "Barrier,Coin")]
    [InlineData(1.4f, true, LayerMask.All, "")] // every shape lies wholly beyond 1.4
    [InlineData(1.5f, true, LayerMask.All, "Barrier,Coin,Log")] // touching counts
    public void SphereOverlapFindsShapesThatReachIntoIt(float radius, bool triggers, int mask, string expected)
    {
        Scene();
        var buffer = new Collider[8];
        int n = P.OverlapSphere(Vector3.Zero, radius, buffer, mask, triggers);
        Assert.Equal(expected, Names(buffer, n));
        // The yes-or-no query must agree with the count for the same radius, mask and trigger
        // setting.
        Assert.Equal(n > 0, P.CheckSphere(Vector3.Zero, radius, mask, triggers));

        // The list starts with one stale entry, which would make Count n + 1 if the query added to
        // it without clearing it.
        var list = new List<Collider> { null! };
        Assert.Equal(n, P.OverlapSphere(Vector3.Zero, radius, list, mask, triggers));
        Assert.Equal(n, list.Count);
    }

    [Fact]
    public void SphereOverlapStopsAtTheBufferAndSeesTransformsMovedThisFrame()
    {
        Scene();
        var one = new Collider[1];
        // Three shapes are in reach, but the array has one slot, so the count stops at its length.
        Assert.Equal(1, P.OverlapSphere(Vector3.Zero, 2f, one));
        var far = SceneObject.Find("Far")!;
        far.Transform.Position = new Vector3(0f, 0f, 0.5f);
        var buffer = new Collider[8];
        // Far was moved without a step in between, so the query has to read its present transform.
        Assert.Contains("Far", Names(buffer, P.OverlapSphere(Vector3.Zero, 1f, buffer)));
    }

    [Theory]
    // origin, direction, expected object, point, normal
    [InlineData(2f, 5f, 0f, 0f, -1f, 0f, "Barrier", 2f, 0.5f, 0f, 0f, 1f, 0f)]
    [InlineData(-5f, 0f, 2f, 1f, 0f, 0f, "Coin", -0.5f, 0f, 2f, -1f, 0f, 0f)]
    [InlineData(1f, 5f, 0f, 0f, -1f, 0f, "Log", 1f, -1.5f, 0f, 0f, 1f, 0f)]
    [InlineData(5f, -2f, 0f, -1f, 0f, 0f, "Log", 2f, -2f, 0f, 1f, 0f, 0f)] // the rounded end of the capsule
    public void RayReportsPointNormalDistanceObjectAndLayer(float ox, float oy, float oz, float dx, float dy, float dz,
        string name, float px, float py, float pz, float nx, float ny, float nz)
    {
        Scene();
        var origin = new Vector3(ox, oy, oz);
        // The direction is three times unit length, yet the distance must come out in world units:
        // the ray down onto the barrier gives 5 - 0.5 = 4.5, not a third of it.
        Assert.True(P.Raycast(origin, new Vector3(dx, dy, dz) * 3f, out var hit));
        Assert.Equal(name, hit.SceneObject.Name);
        Assert.Equal(hit.SceneObject.Layer, hit.Layer);
        Assert.True(Vector3.Distance(new Vector3(px, py, pz), hit.Point) < 1e-4f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        Assert.Equal(Vector3.Distance(origin, hit.Point), hit.Distance, 4);
    }

    [Fact]
    public void RayFiltersSkipTriggersLayersDistanceAndShapesItStartsIn()
    {
        Scene();
        var down = -Vector3.UnitY;
        Assert.False(P.Raycast(new Vector3(0f, 5f, 2f), down, out _, 100f, LayerMask.All, includeTriggers: false));
        Assert.True(P.Raycast(new Vector3(0f, 5f, 2f), down, out var coin, 100f));
        Assert.Equal("Coin", coin.SceneObject.Name);
        // x 2.3 is over the barrier, which spans 1.5 to 2.5, but beyond the log's end at 2. The
        // top is 4.5 below the start, more than the limit of 4.
        Assert.False(P.Raycast(new Vector3(2.3f, 5f, 0f), down, 4f)); // stops short of the barrier's top at 0.5
        // The barrier is in the way but not in the mask, and the log, which is, lies outside the
        // ray's path.
        Assert.False(P.Raycast(new Vector3(2.3f, 5f, 0f), down, out _, 100f, 1 << Terrain));
        // From inside the barrier the ray passes out of it and finds nothing below.
        Assert.False(P.Raycast(new Vector3(2.3f, 0f, 0f), down, out _));
        // A zero direction has nowhere to go and gives no hit.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void RaycastAllListsHitsNearestFirst()
    {
        Scene();
        Box("Roof", new Vector3(1f, 3f, 0f), new Vector3(4f, 1f, 1f));
        var hits = new RaycastHit[4];
        int n = P.RaycastAll(new Vector3(1f, 10f, 0f), -Vector3.UnitY, hits);
        // At x 1 the ray misses the barrier. It meets the roof's top at 3.5 after 6.5 units and
        // the log's top at -1.5 after 11.5.
        Assert.Equal(new[] { "Roof", "Log" }, hits.Take(n).Select(h => h.SceneObject.Name));
        Assert.True(hits[0].Distance < hits[1].Distance);
        Assert.Equal(1, P.RaycastAll(new Vector3(1f, 10f, 0f), -Vector3.UnitY, new RaycastHit[1]));
    }

    [Fact]
    public void RotatedAndScaledBoxesAreTestedAsTheyStand()
    {
        new HeadlessHost(0.02f);
        var gate = Box("Gate", Vector3.Zero, new Vector3(4f, 1f, 0.5f));
        gate.Transform.Rotation = EngineMath.Euler(0f, 45f, 0f);
        var c = gate.GetComponent<BoxCollider>()!;
        var diag = Vector3.Normalize(new Vector3(1f, 0f, -1f)); // the gate's long axis after the turn
        // The half length is 2, so 1.9 along the turned axis is inside. The same distance along
        // world x is about 1.34 off the long axis, far more than the half thickness of 0.25.
        Assert.True(c.ContainsPoint(diag * 1.9f));
        Assert.False(c.ContainsPoint(new Vector3(1.9f, 0f, 0f)));
        Assert.True(P.Raycast(new Vector3(-5f, 0f, -5f), new Vector3(1f, 0f, 1f), out var hit));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 0f, -1f)), hit.Normal) < 1e-4f);
        // The start is √50 from the centre, and the ray meets the broad face half a thickness,
        // 0.25, before it.
        Assert.Equal(MathF.Sqrt(50f) - 0.25f, hit.Distance, 3);
        // The box around the turned gate adds the x share of both half sizes: (2 + 0.25) · 0.7071,
        // about 1.59.
        var half = 2f * MathF.Sqrt(0.5f) + 0.25f * MathF.Sqrt(0.5f);
        Assert.Equal(half, c.Bounds.Max.X, 4);

        gate.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        // Halving the x scale cuts the half length from 2 to 1, so 1.9 now lies outside and 0.9
        // still inside.
        Assert.False(c.ContainsPoint(diag * 1.9f));
        Assert.True(c.ContainsPoint(diag * 0.9f));
        var far = new Vector3(10f, 0f, 0f);
        var closest = c.ClosestPoint(far);
        Assert.True(c.ContainsPoint(closest));
        // A point already inside is returned unchanged.
        Assert.Equal(Vector3.Zero, c.ClosestPoint(Vector3.Zero));
    }

    [Theory]
    // Bounds of centre (1, 1, 1), size (2, 4, 6): x 0..2, y -1..3, z -2..4.
    [InlineData(0f, 3f, -2f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(1f, -1.5f, 1f, false)]
    public void BoundsContainPointsOnAndInsideTheirFaces(float x, float y, float z, bool inside)
    {
        var b = new Bounds(Vector3.One, new Vector3(2f, 4f, 6f));
        Assert.Equal(new Vector3(0f, -1f, -2f), b.Min);
        Assert.Equal(new Vector3(2f, 3f, 4f), b.Max);
        Assert.Equal(inside, b.Contains(new Vector3(x, y, z)));
        var p = b.ClosestPoint(new Vector3(x, y, z));
        Assert.True(b.Contains(p));
        // The closest point equals the given one exactly when that lies inside or on a face;
        // otherwise it is moved onto the box, as x 2.01 is to 2.
        Assert.Equal(inside, p == new Vector3(x, y, z));
    }

    [Fact]
    public void BoundsIntersectWhenTheyOverlapOrTouch()
    {
        var a = Bounds.FromMinMax(Vector3.Zero, Vector3.One);
        // The two boxes share just the corner (1, 1, 1), and that counts. In the next line a gap
        // of 0.01 on x alone is enough to part them.
        Assert.True(a.Intersects(Bounds.FromMinMax(Vector3.One, new Vector3(2f))));
        Assert.False(a.Intersects(Bounds.FromMinMax(new Vector3(1.01f, 0f, 0f), new Vector3(2f))));
        // Grows a in place, and just where the point lies outside: max x becomes 3 and min y -1,
        // while z stays 0 to 1.
        a.Encapsulate(new Vector3(3f, -1f, 0.5f));
        Assert.Equal(new Vector3(0f, -1f, 0f), a.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), a.Max);
        Assert.True(a.IntersectRay(new Vector3(-5f, 0f, 0.5f), Vector3.UnitX, out float d));
        Assert.Equal(5f, d, 5);
        Assert.True(a.IntersectRay(new Vector3(1f, 0f, 0.5f), -Vector3.UnitY, out d));
        // A ray that starts inside reports distance 0 rather than the way to the far face.
        Assert.Equal(0f, d);
    }

    [Fact]
    public void OverlapBoxTakesItsTurn()
    {
        Scene();
        var buffer = new Collider[4];
        // A thin box along x reaches the barrier at x 1.5; turned a quarter about y it runs along z and reaches the coin.
        int n = P.OverlapBox(Vector3.Zero, new Vector3(1.6f, 0.1f, 0.1f), buffer, Quaternion.Identity);
        // The sizes passed are half extents: 1.6 to each side reaches the barrier at 1.5, which
        // 1.6 in total would not. The 0.1 on the other axes keeps clear of the coin and the log.
        Assert.Equal("Barrier", Names(buffer, n));
        n = P.OverlapBox(Vector3.Zero, new Vector3(1.6f, 0.1f, 0.1f), buffer, EngineMath.Euler(0f, 90f, 0f));
        Assert.Equal("Coin", Names(buffer, n));
    }
}
