/*
 * Turns a local centre and size into an oriented box in world space; a changed property only bumps
 * the shape version, and the box is placed again at the next refresh.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A box: <see cref="Size"/> around <see cref="Center"/> in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public Vector3 Size { get => size; set { if (size != value) { size = value; ShapeChanged(); } } }

    private protected override void ComputeShape(in Matrix4x4 m, ref Shape s)
    {
        Basis(m, out var x, out var y, out var z, out var scale);
        // Half extents: size 2 under scale 3 gives 3, and a negative size counts as positive.
        s.SetBox(Vector3.Transform(center, m), x, y, z, Vector3.Abs(size) * 0.5f * scale);
    }
}
