using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; it scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }

    private protected override void ComputeShape(in Matrix4x4 m, ref Shape s)
    {
        Basis(m, out _, out _, out _, out var scale);
        s.SetSphere(Vector3.Transform(center, m), MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
