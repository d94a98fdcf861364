using System.Numerics;

namespace Engine.Physics;

/// <summary>A flat box of <see cref="Size"/> around <see cref="Collider2D.Offset"/>; it turns with the object about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { if (size != value) { size = value; ShapeChanged(); } } }

    private protected override void ComputeShape(in Matrix4x4 m, Vector2 offset, ref Shape2D s)
    {
        Basis(m, out var x, out var y, out var scale);
        s.SetBox(PlaceOffset(m, offset), x, y, Vector2.Abs(size) * 0.5f * scale, m.M43);
    }
}
