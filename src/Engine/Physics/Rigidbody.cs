using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object a physical body: colliders on the object and its descendants move with it and
/// report contacts. A dynamic body falls with <see cref="Physics.Gravity"/>, keeps its velocity and is
/// pushed out of the solid colliders it runs into, in each fixed step. A kinematic body moves only when
/// the game moves it, and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private Vector3 velocity, angularVelocity, pendingAcceleration;
    private bool sleeping;

    internal PhysicsWorld? world;
    internal int index = -1;
    /// <summary>Velocity over the last step (for kinematic bodies: from their change of position).</summary>
    internal Vector3 stepVelocity;
    internal Vector3 lastPosition;
    internal bool hasLastPosition;

    /// <summary>Mass in kilograms; forces and impulses divide by it. Values that are not positive are refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Warning($"Rigidbody on '{Name}': mass {value} refused; it must be positive"); return; }
            mass = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public bool UseGravity { get; set; } = true;
    /// <summary>A kinematic body is moved by the game only: no gravity, forces or push-out.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Frozen axes of motion and rotation.</summary>
    public RigidbodyConstraints Constraints { get; set; }
    /// <summary>Smooth drawing between steps; kept for the window host, the simulation does not depend on it.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Velocity in units per second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = Finite(value); if (value != Vector3.Zero) sleeping = false; }
    }

    /// <summary>Spin in radians per second about the world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = Finite(value); if (value != Vector3.Zero) sleeping = false; }
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>
    /// Adds a push. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the
    /// next fixed step only; impulses and velocity changes act at once. Kinematic bodies ignore it. Wakes the body.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        force = Finite(force);
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        sleeping = false;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Stops the body until something wakes it (a force, a velocity, <see cref="WakeUp"/>).</summary>
    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = pendingAcceleration = Vector3.Zero;
    }

    public void WakeUp() => sleeping = false;
    public bool IsSleeping => sleeping;

    /// <summary>One fixed step of a dynamic body: forces, gravity, damping, constraints, then the move.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var v = velocity + (pendingAcceleration + (UseGravity ? gravity : Vector3.Zero)) * dt;
        pendingAcceleration = Vector3.Zero;
        if (Drag > 0f) v *= 1f / (1f + Drag * dt);
        v = MaskLinear(v);
        velocity = v;
        stepVelocity = v;
        var t = Transform;
        if (v != Vector3.Zero) t.Position += v * dt;
        var w = MaskAngular(angularVelocity);
        float speed = w.Length();
        if (speed > 1e-9f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation);
        lastPosition = t.Position;
        hasLastPosition = true;
    }

    /// <summary>Moves a dynamic body out of a solid collider and stops its motion into it.</summary>
    internal void PushOut(Vector3 normal, float depth)
    {
        var move = MaskLinear(normal * depth);
        if (move == Vector3.Zero) return;
        Transform.Position += move;
        float vn = Vector3.Dot(velocity, normal);
        if (vn < 0f) velocity = MaskLinear(velocity - normal * vn);
    }

    internal void ForgetPending() => pendingAcceleration = Vector3.Zero;

    private Vector3 MaskLinear(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private Vector3 MaskAngular(Vector3 w)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    private Vector3 Finite(Vector3 v)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return v;
        Log.Warning($"Rigidbody on '{Name}': a vector that is not finite was refused");
        return Vector3.Zero;
    }

    /// <summary>Joins the physics of the current world (each time the body becomes enabled and shown).</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsWorld>().Register(this);

    /// <summary>Leaves the physics; its colliders become static until it comes back.</summary>
    protected internal override void OnDisable() => world?.Unregister(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        world = null;
        index = -1;
        hasLastPosition = false;
        stepVelocity = Vector3.Zero;
    }
}
