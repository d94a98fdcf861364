using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; it scales with the larger of x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }

    private protected override void ComputeShape(in Matrix4x4 m, Vector2 offset, ref Shape2D s)
    {
        Basis(m, out _, out _, out var scale);
        s.SetCircle(PlaceOffset(m, offset), MathF.Abs(radius) * MathF.Max(scale.X, scale.Y), m.M43);
    }
}
