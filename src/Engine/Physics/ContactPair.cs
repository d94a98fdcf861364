using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders that touch, tracked from the step they met to the step they part. Pooled.</summary>
internal sealed class ContactPair : TrackedPair
{
    public Collider A = null!, B = null!;
    /// <summary>Contact of the latest step; the normal points from B toward A.</summary>
    public Vector3 Point, Normal;
    public float Separation;
    public Vector3 VelocityA, VelocityB;
    public readonly Collision ForA = new(), ForB = new();

    public override void Clear()
    {
        A = B = null!;
        ForA.Set(null!, null, default);
        ForB.Set(null!, null, default);
    }
}
