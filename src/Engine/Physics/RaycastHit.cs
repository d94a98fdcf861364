using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    /// <summary>Surface normal at the hit, facing the ray's origin side.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance { get; internal set; }
    public Collider Collider { get; internal set; }

    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly Transform Transform => Collider.Transform;
    /// <summary>Layer of the hit collider's object.</summary>
    public readonly int Layer => Collider.SceneObject.Layer;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
