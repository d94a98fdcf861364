using System.Numerics;

namespace Engine.Physics;

/// <summary>One point where two colliders touch. The normal points from the other collider toward this one.</summary>
public readonly struct ContactPoint
{
    public Vector3 Point { get; }
    /// <summary>Unit direction that pushes this collider out of the other.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance between the shapes along the normal: negative while they overlap.</summary>
    public float Separation { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }

    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }
}
