using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A flat shape of the interface physics, placed by its transform's x and y (and rotation about z).
/// It joins the 2D physics while enabled and shown; contacts are reported when at least one side has
/// a <see cref="Rigidbody2D"/> on its object or an ancestor.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;
    private protected int shapeVersion;
    private int seenTransformVersion = int.MinValue, seenShapeVersion = -1;
    /// <summary>Set whenever the shape is worked out anew; the world clears it to see what moved.</summary>
    internal bool reshaped;

    internal PhysicsWorld2D? world;
    internal int id;
    internal Transform? tf;
    internal Shape2D shape;
    internal Rigidbody2D? body;
    private Transform? attachParent;
    private int attachEpoch = -1;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shift of the shape from the object's origin, in its local frame.</summary>
    public Vector2 Offset { get => offset; set { if (offset != value) { offset = value; ShapeChanged(); } } }

    /// <summary>The body this collider moves with: the nearest enabled one on its object or an ancestor.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (world != null) { RefreshAttachment(world.attachEpoch); return body; }
            for (var t = owner?.Transform; t != null; t = t.Parent)
            {
                var rb = t.SceneObject.GetComponent<Rigidbody2D>();
                if (rb != null && rb.IsActiveAndEnabled) return rb;
            }
            return null;
        }
    }

    /// <summary>The world box around the shape (no depth, at the transform's z).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!RefreshShape()) return default;
            return Bounds.FromMinMax(new Vector3(shape.Min, shape.Z), new Vector3(shape.Max, shape.Z));
        }
    }

    /// <summary>True when the point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => RefreshShape() && Geometry2D.Contains(shape, point);

    public Vector2 ClosestPoint(Vector2 point) => RefreshShape() ? Geometry2D.ClosestPoint(shape, point) : point;

    private protected abstract void ComputeShape(in Matrix4x4 m, Vector2 offset, ref Shape2D s);

    internal bool RefreshShape()
    {
        var t = tf ?? owner?.Transform;
        if (t == null) return false;
        int v = t.Version;
        if (v == seenTransformVersion && shapeVersion == seenShapeVersion) return true;
        seenTransformVersion = v;
        seenShapeVersion = shapeVersion;
        reshaped = true;
        var m = t.LocalToWorldMatrix;
        ComputeShape(m, offset, ref shape);
        return true;
    }

    internal void RefreshAttachment(int epoch)
    {
        var t0 = tf!;
        var parent = t0.Parent;
        if (attachEpoch == epoch && ReferenceEquals(parent, attachParent)) return;
        attachEpoch = epoch;
        attachParent = parent;
        body = null;
        for (var t = t0; t != null && body == null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.world != null && rb.world == world) { body = rb; break; }
        }
    }

    internal int LayerIndex => (owner?.Layer ?? 0) & 31;

    /// <summary>The flat basis of a world matrix: unit x and y axes in the plane and the scale along each.</summary>
    private protected static void Basis(in Matrix4x4 m, out Vector2 x, out Vector2 y, out Vector2 scale)
    {
        var rx = new Vector2(m.M11, m.M12);
        var ry = new Vector2(m.M21, m.M22);
        float sx = rx.Length(), sy = ry.Length();
        x = sx > 1e-12f ? rx / sx : Vector2.UnitX;
        y = sy > 1e-12f ? ry / sy : Vector2.UnitY;
        scale = new Vector2(sx, sy);
    }

    private protected static Vector2 PlaceOffset(in Matrix4x4 m, Vector2 offset)
    {
        var p = Vector3.Transform(new Vector3(offset, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Joins the 2D physics of the current world (each time the collider becomes enabled and shown).</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsWorld2D>().Register(this);

    /// <summary>Leaves the 2D physics; its contacts end with exit calls in the next fixed step.</summary>
    protected internal override void OnDisable() => world?.Unregister(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        world = null;
        id = 0;
        tf = null;
        body = null;
        attachParent = null;
        attachEpoch = -1;
        seenTransformVersion = int.MinValue;
        seenShapeVersion = -1;
    }
}
