using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a collision call receives: the other collider, its object and body, and where they touch.
/// The engine reuses one instance per touching pair and side, so read it during the call only.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[1];
    private int contactCount;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other collider's body, when it has one.</summary>
    public Rigidbody? Rigidbody { get; internal set; }
    /// <summary>The other side's velocity minus this side's, as the step began to resolve.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Points of contact (none in an exit call). Each normal points from the other collider toward this one.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => new(contacts, 0, contactCount);
    public int ContactCount => contactCount;

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        contactCount = 0;
    }

    internal void SetContact(in ContactPoint p)
    {
        contacts[0] = p;
        contactCount = 1;
    }
}
