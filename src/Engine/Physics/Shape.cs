using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: an oriented box, or a segment with a radius (a sphere is a
/// segment of length zero). Computed from the transform when it or the collider's size changes.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    /// <summary>Box: unit axes and half sizes along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, Extents;
    /// <summary>Sphere and capsule: segment ends and radius.</summary>
    public Vector3 P0, P1;
    public float Radius;
    /// <summary>World bounding box.</summary>
    public Vector3 Min, Max;

    public void SetBox(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents)
    {
        Kind = ShapeKind.Box;
        Center = center;
        AxisX = ax; AxisY = ay; AxisZ = az;
        Extents = extents;
        var w = Vector3.Abs(ax) * extents.X + Vector3.Abs(ay) * extents.Y + Vector3.Abs(az) * extents.Z;
        Min = center - w;
        Max = center + w;
        P0 = P1 = center;
        Radius = 0f;
    }

    public void SetSphere(Vector3 center, float radius)
    {
        Kind = ShapeKind.Sphere;
        Center = P0 = P1 = center;
        Radius = radius;
        var r = new Vector3(radius);
        Min = center - r;
        Max = center + r;
        AxisX = Vector3.UnitX; AxisY = Vector3.UnitY; AxisZ = Vector3.UnitZ;
        Extents = r;
    }

    public void SetCapsule(Vector3 p0, Vector3 p1, float radius)
    {
        Kind = ShapeKind.Capsule;
        P0 = p0; P1 = p1;
        Center = (p0 + p1) * 0.5f;
        Radius = radius;
        var r = new Vector3(radius);
        Min = Vector3.Min(p0, p1) - r;
        Max = Vector3.Max(p0, p1) + r;
        AxisX = Vector3.UnitX; AxisY = Vector3.UnitY; AxisZ = Vector3.UnitZ;
        Extents = (Max - Min) * 0.5f;
    }

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirection(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Half the box's width along a world direction.</summary>
    public readonly float ProjectBox(Vector3 axis) =>
        Extents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Extents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Extents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);
}
