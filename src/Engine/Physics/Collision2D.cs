using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a 2D collision call receives: the other collider, its object and body, and where they touch.
/// Reused per touching pair and side: read it during the call only.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[1];
    private int contactCount;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody { get; internal set; }
    /// <summary>The other side's velocity minus this side's.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Points of contact (none in an exit call).</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts => new(contacts, 0, contactCount);
    public int ContactCount => contactCount;

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)contactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider2D other, Rigidbody2D? otherBody, Vector2 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        contactCount = 0;
    }

    internal void SetContact(in ContactPoint2D p)
    {
        contacts[0] = p;
        contactCount = 1;
    }
}
