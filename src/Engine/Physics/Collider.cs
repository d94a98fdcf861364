using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and queries. It follows its object's transform (position,
/// rotation and scale) and joins the physics while it is enabled and its object is shown.
/// Contacts are reported when at least one side has a <see cref="Rigidbody"/> (on its object or
/// an ancestor) or is a <see cref="CharacterMover"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private protected bool canBeTrigger = true;
    /// <summary>Bumped by subclasses whenever a size or centre changes, so the next step sees it.</summary>
    private protected int shapeVersion;
    private int seenTransformVersion = int.MinValue, seenShapeVersion = -1;

    internal PhysicsWorld? world;
    internal int id;
    internal Transform? tf;
    internal Shape shape;
    internal Rigidbody? body;
    internal CharacterMover? mover;
    private Transform? attachParent;
    private int attachEpoch = -1;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => isTrigger && canBeTrigger;
        set => isTrigger = value;
    }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (world != null) { RefreshAttachment(world.attachEpoch); return body; }
            for (var t = owner?.Transform; t != null; t = t.Parent)
            {
                var rb = t.SceneObject.GetComponent<Rigidbody>();
                if (rb != null && rb.IsActiveAndEnabled) return rb;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the collider, as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!RefreshShape()) return default;
            return shape.Bounds;
        }
    }

    /// <summary>The point of the collider nearest <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => RefreshShape() ? Geometry.ClosestPoint(shape, point) : point;

    /// <summary>True when the point lies inside the collider or on its surface.</summary>
    public bool ContainsPoint(Vector3 point) => RefreshShape() && Geometry.Contains(shape, point);

    /// <summary>A ray against this collider only (enabled or not). A ray starting inside does not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!RefreshShape() || !Physics.TryNormalize(direction, out var dir) || !(maxDistance > 0f)) return false;
        if (!Geometry.Raycast(shape, origin, dir, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = this };
        return true;
    }

    /// <summary>Places the shape from the object's world matrix (row vectors: world = local × matrix).</summary>
    private protected abstract void ComputeShape(in Matrix4x4 m, ref Shape s);

    /// <summary>Recomputes the placed shape when the transform or the size changed; false when not attached.</summary>
    internal bool RefreshShape()
    {
        var t = tf ?? owner?.Transform;
        if (t == null) return false;
        int v = t.Version;
        if (v == seenTransformVersion && shapeVersion == seenShapeVersion) return true;
        seenTransformVersion = v;
        seenShapeVersion = shapeVersion;
        var m = t.LocalToWorldMatrix;
        ComputeShape(m, ref shape);
        return true;
    }

    /// <summary>Finds the body or mover this collider belongs to when bodies came or went, or its parent changed.</summary>
    internal void RefreshAttachment(int epoch)
    {
        var t0 = tf!;
        var parent = t0.Parent;
        if (attachEpoch == epoch && ReferenceEquals(parent, attachParent)) return;
        attachEpoch = epoch;
        attachParent = parent;
        body = null;
        mover = null;
        for (var t = t0; t != null && body == null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (body == null && c is Rigidbody rb && rb.world == world && rb.world != null) body = rb;
                else if (mover == null && c is CharacterMover m && m.world == world && m.world != null) mover = m;
            }
        }
    }

    /// <summary>What contacts are grouped by: colliders of one body (or one mover) never touch each other.</summary>
    internal object? Owner => (object?)body ?? mover;

    /// <summary>Velocity of whatever moves this collider, for contact reports.</summary>
    internal Vector3 MotionVelocity => body != null ? body.stepVelocity : mover != null ? mover.Velocity : Vector3.Zero;

    internal int LayerIndex => (owner?.Layer ?? 0) & 31;

    /// <summary>The basis of a world matrix: unit axes and the scale along each.</summary>
    private protected static void Basis(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        float sx = rx.Length(), sy = ry.Length(), sz = rz.Length();
        x = sx > 1e-12f ? rx / sx : Vector3.UnitX;
        y = sy > 1e-12f ? ry / sy : Vector3.UnitY;
        z = sz > 1e-12f ? rz / sz : Vector3.UnitZ;
        scale = new Vector3(sx, sy, sz);
    }

    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Joins the physics of the current world (each time the collider becomes enabled and shown).</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsWorld>().Register(this);

    /// <summary>Leaves the physics; contacts it had end with exit calls in the next fixed step.</summary>
    protected internal override void OnDisable() => world?.Unregister(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        world = null;
        id = 0;
        tf = null;
        body = null;
        mover = null;
        attachParent = null;
        attachEpoch = -1;
        seenTransformVersion = int.MinValue;
        seenShapeVersion = -1;
    }
}
