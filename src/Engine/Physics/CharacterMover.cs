using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A character controller: an upright capsule that the game moves with <see cref="Move"/>. A move
/// slides along solid colliders instead of entering them, and reports whether the capsule stands on
/// walkable ground. It is a solid collider itself (never a trigger), so it meets triggers and reports
/// contacts like a body does. <see cref="Gravity"/> and <see cref="VerticalVelocity"/> are helpers for
/// <see cref="MoveWithGravity"/>; the game may also keep its own.
/// </summary>
public sealed class CharacterMover : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Downward pull for <see cref="MoveWithGravity"/>, units per second squared.</summary>
    public float Gravity = -9.81f;
    /// <summary>The vertical speed <see cref="MoveWithGravity"/> keeps between frames.</summary>
    public float VerticalVelocity;

    /// <summary>Steepest ground, in degrees from level, that counts as standing.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Ground this close below the capsule also counts as standing on it.</summary>
    public float SkinWidth { get; set; } = 0.02f;
    /// <summary>
    /// Whether the capsule's touches with solid colliders make collision calls. Switch it off when another
    /// collider of the same character (a body box) reports its contacts; the mover still slides and meets triggers.
    /// </summary>
    public bool ReportsCollisions { get; set; } = true;

    public CharacterMover() => canBeTrigger = false;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }
    /// <summary>Full height, rounded ends included.</summary>
    public float Height { get => height; set { if (height != value) { height = value; ShapeChanged(); } } }

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags Flags { get; private set; }
    /// <summary>Distance actually travelled by the last move divided by the frame (or step) time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="delta"/> in world units, sliding along what blocks the way. Does nothing
    /// (and reports no contact) while the mover is switched off or hidden.
    /// </summary>
    public CollisionFlags Move(Vector3 delta)
    {
        var w = world;
        if (w == null || !IsActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z))
        {
            Log.Warning($"CharacterMover on '{Name}': a move that is not finite was refused");
            return CollisionFlags.None;
        }
        w.Sync();
        var t = tf!;
        var start = t.Position;
        RefreshShape();
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89.9f) * EngineMath.Deg2Rad);

        // Steps no longer than half the radius, so a thin wall is not jumped over.
        float step = MathF.Max(shape.Radius * 0.5f, 0.005f);
        int n = Math.Clamp((int)MathF.Ceiling(delta.Length() / step), 1, 64);
        var flags = CollisionFlags.None;
        var remaining = delta;
        for (int s = 0; s < n; s++)
        {
            var sub = remaining / (n - s);
            remaining -= sub;
            if (sub != Vector3.Zero)
            {
                t.Position += sub;
                RefreshShape();
            }
            w.Depenetrate(this, ref remaining, ref flags, cosSlope);
        }
        if ((flags & CollisionFlags.Below) == 0 && delta.Y <= 0f && w.TouchesGround(this, SkinWidth, cosSlope))
            flags |= CollisionFlags.Below;

        Flags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (t.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>
    /// Adds <see cref="Gravity"/> to <see cref="VerticalVelocity"/> over <paramref name="deltaTime"/>, then moves by the
    /// horizontal step plus the fall. Landing or hitting a ceiling stops the vertical speed.
    /// </summary>
    public CollisionFlags MoveWithGravity(Vector3 horizontalDelta, float deltaTime)
    {
        VerticalVelocity += Gravity * deltaTime;
        var f = Move(new Vector3(horizontalDelta.X, VerticalVelocity * deltaTime, horizontalDelta.Z));
        if ((f & CollisionFlags.Below) != 0 && VerticalVelocity < 0f) VerticalVelocity = 0f;
        if ((f & CollisionFlags.Above) != 0 && VerticalVelocity > 0f) VerticalVelocity = 0f;
        return f;
    }

    /// <summary>The capsule stays upright whatever the rotation; it scales with the object.</summary>
    private protected override void ComputeShape(in Matrix4x4 m, ref Shape s)
    {
        Basis(m, out _, out _, out _, out var scale);
        CapsuleCollider.PlaceCapsule(Vector3.Transform(center, m), Vector3.UnitY, MathF.Abs(height) * scale.Y, MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), ref s);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsGrounded = false;
        Flags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }
}
