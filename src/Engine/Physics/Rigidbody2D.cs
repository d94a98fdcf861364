using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A flat body of the interface physics. A dynamic body falls with <see cref="Physics2D.Gravity"/> ×
/// <see cref="GravityScale"/>, keeps its velocity and is pushed out of solid 2D colliders; a kinematic
/// body moves only when the game moves it. Moves the transform's x and y; z is kept.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private float mass = 1f;
    private Vector2 velocity, pendingAcceleration;
    private float angularVelocity;
    private bool sleeping;

    internal PhysicsWorld2D? world;
    internal int index = -1;
    internal Vector2 stepVelocity, lastPosition;
    internal bool hasLastPosition;
    // Where the body began the step, and for how many steps in a row it ended there.
    internal Vector2 stepStart;
    internal int restSteps;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Warning($"Rigidbody2D on '{Name}': mass {value} refused; it must be positive"); return; }
            mass = value;
        }
    }

    public float GravityScale { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public bool IsKinematic { get; set; }
    public bool FreezeRotation { get; set; }

    public Vector2 Velocity
    {
        get => velocity;
        set { velocity = Finite(value); if (value != Vector2.Zero) sleeping = false; }
    }

    /// <summary>Spin about z in degrees per second.</summary>
    public float AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = float.IsFinite(value) ? value : 0f; if (value != 0f) sleeping = false; }
    }

    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    public void MovePosition(Vector2 position) => Position = position;

    /// <summary>
    /// Adds a push: <see cref="ForceMode2D.Force"/> acts over the next fixed step only (a one-off force),
    /// <see cref="ForceMode2D.Impulse"/> at once. Kinematic bodies ignore it. Wakes the body.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (IsKinematic) return;
        force = Finite(force);
        if (mode == ForceMode2D.Impulse) velocity += force / mass;
        else pendingAcceleration += force / mass;
        sleeping = false;
    }

    public void Sleep()
    {
        sleeping = true;
        velocity = pendingAcceleration = Vector2.Zero;
        angularVelocity = 0f;
    }

    public void WakeUp()
    {
        sleeping = false;
        restSteps = 0;
    }
    public bool IsSleeping => sleeping;

    internal void Integrate(float dt, Vector2 gravity)
    {
        var v = velocity + (pendingAcceleration + gravity * GravityScale) * dt;
        pendingAcceleration = Vector2.Zero;
        if (Drag > 0f) v *= 1f / (1f + Drag * dt);
        velocity = v;
        stepVelocity = v;
        var t = Transform;
        var p = t.Position;
        if (v != Vector2.Zero) t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        if (!FreezeRotation && angularVelocity != 0f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angularVelocity * dt * EngineMath.Deg2Rad) * t.Rotation);
        lastPosition = Position;
        hasLastPosition = true;
    }

    internal void PushOut(Vector2 normal, float depth)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + normal.X * depth, p.Y + normal.Y * depth, p.Z);
        float vn = Vector2.Dot(velocity, normal);
        if (vn < 0f) velocity -= normal * vn;
    }

    internal void ForgetPending() => pendingAcceleration = Vector2.Zero;

    private Vector2 Finite(Vector2 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return v;
        Log.Warning($"Rigidbody2D on '{Name}': a vector that is not finite was refused");
        return Vector2.Zero;
    }

    /// <summary>Joins the 2D physics of the current world (each time the body becomes enabled and shown).</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsWorld2D>().Register(this);

    /// <summary>Leaves the 2D physics; its colliders become static until it comes back.</summary>
    protected internal override void OnDisable() => world?.Unregister(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        world = null;
        index = -1;
        hasLastPosition = false;
        stepVelocity = Vector2.Zero;
    }
}
