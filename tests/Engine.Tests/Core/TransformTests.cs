/*
 * Tests object placement and lookup in the transform hierarchy, plus the angle conversion and
 * rounding helpers of EngineMath. Placement tests set local or world values on parents and
 * children and read back the derived ones, comparing with a small tolerance because rotations
 * leave rounding errors. Lookup tests contrast searching below one transform with searching the
 * whole scene by name.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Accepts a distance below 0.0001 and names both vectors on failure, which a bare comparison
    /// would not show.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementFollowsTheParentChain()
    {
        new HeadlessHost();
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.Transform.Position); // +z turned to +x, scaled by 2
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        // Moves the parent after the child's position has already been read, so a stale world
        // value would be caught: the offset (2, 0, 0) is now added to (0, 5, 0).
        root.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position); // cache refreshed after the parent moved
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);
    }

    [Fact]
    public void ReparentKeepsOrResetsWorldPlacement()
    {
        new HeadlessHost();
        var a = new SceneObject("a"); a.Transform.Position = new Vector3(5, 0, 0);
        var b = new SceneObject("b"); b.Transform.Position = new Vector3(0, 0, 3);
        var c = new SceneObject("c"); c.Transform.Position = new Vector3(1, 1, 1);
        // Keeping the world position is the default, so the local one is recomputed: (1, 1, 1) −
        // (5, 0, 0) = (−4, 1, 1).
        c.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), c.Transform.Position);
        Near(new Vector3(-4, 1, 1), c.Transform.LocalPosition);
        // Here the local position is kept instead and the object moves: (−4, 1, 1) + (0, 0, 3) =
        // (−4, 1, 4).
        c.Transform.SetParent(b.Transform, keepWorldPosition: false);
        Near(new Vector3(-4, 1, 4), c.Transform.Position);
        Assert.Same(b.Transform, c.Transform.Parent);
        Assert.Equal(1, b.Transform.ChildCount);
        Assert.Equal(0, a.Transform.ChildCount);
    }

    [Fact]
    public void FindsByNamePathIndexAndDepthFirst()
    {
        new HeadlessHost();
        var root = new SceneObject("Root");
        var cam = new SceneObject("MainCamera", root.Transform);
        var deep = new SceneObject("Deep", new SceneObject("Mid", cam.Transform).Transform);
        Assert.Same(cam.Transform, root.Transform.Find("MainCamera"));
        Assert.Same(deep.Transform, root.Transform.Find("MainCamera/Mid/Deep"));
        // A plain name matches direct children only. Deeper objects need the slash-separated path
        // or FindDeep.
        Assert.Null(root.Transform.Find("Deep"));
        Assert.Same(deep.Transform, root.Transform.FindDeep("Deep"));
        Assert.Same(cam.Transform, root.Transform.GetChild(0));
        Assert.Same(deep, SceneObject.Find("Deep"));
        cam.SetActive(false);
        Assert.Null(SceneObject.Find("Deep")); // only active objects are found by name
        Assert.Same(cam.Transform, root.Transform.Find("MainCamera")); // children are found hidden or not
    }

    [Fact]
    public void EulerConversionRoundTrips()
    {
        // Angles are compared as numbers, so 350 must come back as 350 and not as the equivalent
        // −10.
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(0, 180, 0), new Vector3(350, 45, 5), new Vector3(0, 0, 0) })
            Near(e, EngineMath.ToEuler(EngineMath.Euler(e)));
    }

    /// <summary>
    /// A half goes to the even neighbour, not always upwards: 2.5 drops to 2 while 3.5 rises to 4,
    /// and −2.5 becomes −2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(1234.5f, 1234)]
    [InlineData(1235.5f, 1236)]
    public void RoundsHalvesToEven(float v, int expected) => Assert.Equal(expected, EngineMath.RoundToInt(v));
}
