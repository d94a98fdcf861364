/*
 * Checks the two stages that turn a contact into a TypeCollider. ByGeometry judges from the
 * contact point, the rolling flag and the obstacle's place and kind; ByKind then takes such a
 * result and lets the obstacle's kind and the wall flags override it. Both are called as plain
 * functions of their arguments, so no host or rig is needed and each row stands alone.
 */
using System.Numerics;
using Game.runner;

namespace Game.Tests.runner;

public sealed class CollisionClassifierTests
{
    // Contact points in the body collider's local frame (a unit box: -0.5 to 0.5 on each axis).
    private static readonly Vector3 Feet = new(0f, -0.45f, 0.3f);
    /// <summary>
    /// Between feet and chest, where the rolling flag decides: front when standing, bottom when
    /// rolling.
    /// </summary>
    private static readonly Vector3 Low = new(0f, -0.2f, 0.4f);
    private static readonly Vector3 Chest = new(0f, 0.1f, 0.5f);
    /// <summary>
    /// On the box's side face. It counts as a graze when the obstacle is a lane away (x = ±5) and
    /// as head-on when it is near the hero's own x.
    /// </summary>
    private static readonly Vector3 LeftSide = new(-0.5f, 0.1f, 0f);
    private static readonly Vector3 RightSide = new(0.5f, 0.1f, 0f);

    /// <summary>
    /// The obstacle's top is its y plus half its scale, 1 + 2 / 2 = 2. Feet at y 2 are on it and
    /// give bottom; feet at -1 are 3 below and give front, unless the kind is neverFall or there is
    /// no record. Chest hits depend on z: 1 is ahead and gives front, -1 is behind and gives
    /// bottom.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, bool, TypeBarrier, float, float, float, TypeCollider> Geometry => new()
    {
        // name, local point, point y, rolling, record, kind, obstacle x, obstacle y (scale y 2: top 1 above), obstacle z, expected
        { "feet on top", Feet, 2f, false, true, TypeBarrier.normal, 0f, 1f, 3f, TypeCollider.bottom },
        { "feet far below the top", Feet, -1f, false, true, TypeBarrier.normal, 0f, 1f, 3f, TypeCollider.front },
        { "feet far below a neverFall top", Feet, -1f, false, true, TypeBarrier.neverFall, 0f, 1f, 3f, TypeCollider.bottom },
        { "feet on plain ground", Feet, -1f, false, false, TypeBarrier.normal, 0f, 1f, 3f, TypeCollider.bottom },
        { "low point standing", Low, 2f, false, true, TypeBarrier.normal, 0f, 1f, 3f, TypeCollider.front },
        { "low point rolling", Low, 2f, true, true, TypeBarrier.normal, 0f, 1f, 3f, TypeCollider.bottom },
        { "left graze, other lane", LeftSide, 1f, false, true, TypeBarrier.normal, -5f, 1f, 0f, TypeCollider.left },
        { "right graze, other lane", RightSide, 1f, false, true, TypeBarrier.normal, 5f, 1f, 0f, TypeCollider.right },
        { "side graze in own lane", RightSide, 1f, false, true, TypeBarrier.normal, 1f, 1f, 0f, TypeCollider.front },
        { "head-on", Chest, 1f, false, true, TypeBarrier.normal, 0f, 1f, 1f, TypeCollider.front },
        { "head-on, obstacle behind", Chest, 1f, false, true, TypeBarrier.normal, 0f, 1f, -1f, TypeCollider.bottom },
        { "head-on neverFall in own lane", Chest, 1f, false, true, TypeBarrier.neverFall, 1f, 1f, 1f, TypeCollider.bottom },
        { "head-on neverFall in other lane", Chest, 1f, false, true, TypeBarrier.neverFall, 5f, 1f, 1f, TypeCollider.front },
    };

    [Theory]
    [MemberData(nameof(Geometry))]
    public void GeometryClassesAContact(string name, Vector3 local, float pointY, bool rolling, bool record, TypeBarrier kind,
        float ox, float oy, float oz, TypeCollider expected)
    {
        // The row's name serves the failure message alone, which is why the comparison goes
        // through Assert.True.
        var got = ContactClassifier.ByGeometry(true, local, pointY, rolling, record, kind, new Vector3(ox, oy, oz), 2f, 0f, 0f);
        Assert.True(expected == got, $"{name}: expected {expected}, got {got}");
    }

    /// <summary>
    /// The first argument tells whether the contact has points. When it is false the result is
    /// front, although a feet point is passed along.
    /// </summary>
    [Fact]
    public void AContactWithoutPointsIsHeadOn() =>
        Assert.Equal(TypeCollider.front, ContactClassifier.ByGeometry(false, Feet, 0f, false, true, TypeBarrier.normal, Vector3.Zero, 1f, 0f, 0f));

    /// <summary>
    /// The rows show the precedence. slowSpeed gives slower whatever the geometry said. A wall flag
    /// turns bottom or front into that wall's side, even for alwaysFall, but a left contact stays
    /// left with the right flag set. Without a flag, alwaysFall turns bottom or right into front,
    /// while normal and neverFall keep the geometric result.
    /// </summary>
    [Theory]
    [InlineData(TypeCollider.bottom, TypeBarrier.slowSpeed, false, false, TypeCollider.slower)]
    [InlineData(TypeCollider.left, TypeBarrier.slowSpeed, false, false, TypeCollider.slower)]
    [InlineData(TypeCollider.bottom, TypeBarrier.alwaysFall, false, false, TypeCollider.front)]
    [InlineData(TypeCollider.right, TypeBarrier.alwaysFall, false, false, TypeCollider.front)]
    [InlineData(TypeCollider.bottom, TypeBarrier.alwaysFall, true, false, TypeCollider.left)]
    [InlineData(TypeCollider.front, TypeBarrier.alwaysFall, false, true, TypeCollider.right)]
    [InlineData(TypeCollider.front, TypeBarrier.normal, true, false, TypeCollider.left)]
    [InlineData(TypeCollider.bottom, TypeBarrier.neverFall, false, true, TypeCollider.right)]
    [InlineData(TypeCollider.left, TypeBarrier.normal, false, true, TypeCollider.left)]
    [InlineData(TypeCollider.bottom, TypeBarrier.normal, false, false, TypeCollider.bottom)]
    [InlineData(TypeCollider.front, TypeBarrier.neverFall, false, false, TypeCollider.front)]
    public void TheObstacleKindAndWallFlagsHaveTheLastWord(TypeCollider geometric, TypeBarrier kind, bool wallLeft, bool wallRight, TypeCollider expected) =>
        Assert.Equal(expected, ContactClassifier.ByKind(geometric, kind, wallLeft, wallRight));
}
