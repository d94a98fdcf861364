using System.Numerics;

namespace Engine.Physics;

/// <summary>One point where two flat colliders touch. The normal points from the other collider toward this one.</summary>
public readonly struct ContactPoint2D
{
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    /// <summary>Negative while the shapes overlap.</summary>
    public float Separation { get; }
    public Collider2D ThisCollider { get; }
    public Collider2D OtherCollider { get; }

    internal ContactPoint2D(Vector2 point, Vector2 normal, float separation, Collider2D thisCollider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }
}
