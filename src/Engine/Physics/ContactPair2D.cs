using System.Numerics;

namespace Engine.Physics;

/// <summary>Two flat colliders that touch, from the step they met to the step they part. Pooled.</summary>
internal sealed class ContactPair2D : TrackedPair
{
    public Collider2D A = null!, B = null!;
    /// <summary>The normal points from B toward A.</summary>
    public Vector2 Point, Normal;
    public float Separation;
    public Vector2 VelocityA, VelocityB;
    public readonly Collision2D ForA = new(), ForB = new();

    public override void Clear()
    {
        A = B = null!;
        ForA.Set(null!, null, default);
        ForB.Set(null!, null, default);
    }
}
