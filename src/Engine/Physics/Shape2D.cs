/*
 * Holds a flat collider's placement, which SetBox or SetCircle fills whole together with the
 * bounding rectangle that Overlaps compares; the other methods only read it, so a moved collider
 * needs its setter called again.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A flat collider placed in the x-y plane: an oriented box or a circle.</summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 Center, AxisX, AxisY, Extents;
    public float Radius;
    public Vector2 Min, Max;
    /// <summary>The transform's z, kept for bounds.</summary>
    public float Z;

    public void SetBox(Vector2 center, Vector2 ax, Vector2 ay, Vector2 extents, float z)
    {
        IsCircle = false;
        Center = center; AxisX = ax; AxisY = ay; Extents = extents; Radius = 0f; Z = z;
        // Half size of the bounding rectangle: unit axes turned 45 degrees with extents 2 and 1
        // give about 2.12 both ways.
        var w = Vector2.Abs(ax) * extents.X + Vector2.Abs(ay) * extents.Y;
        Min = center - w;
        Max = center + w;
    }

    public void SetCircle(Vector2 center, float radius, float z)
    {
        IsCircle = true;
        Center = center; Radius = radius; Z = z;
        AxisX = Vector2.UnitX; AxisY = Vector2.UnitY; Extents = new Vector2(radius);
        Min = center - Extents;
        Max = center + Extents;
    }

    public readonly Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public readonly Vector2 ToWorld(Vector2 l) => Center + AxisX * l.X + AxisY * l.Y;

    /// <summary>
    /// Half width along a unit axis; a longer axis would scale the box's result but not the
    /// circle's.
    /// </summary>
    public readonly float Project(Vector2 axis) =>
        IsCircle ? Radius : Extents.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Extents.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    /// <summary>
    /// Touching edges count, and turned boxes can pass while still apart.
    /// </summary>
    public readonly bool Overlaps(in Shape2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
}
