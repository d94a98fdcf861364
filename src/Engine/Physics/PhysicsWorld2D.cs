/*
 * Advances a world's 2D bodies by fixed steps and answers point and circle queries against the
 * same collider list. Register and Unregister maintain that list and the body array; a collider
 * that leaves keeps its slot until Sync compacts the list, which both the step and the queries do
 * first. A step wakes sleepers if asked, integrates the bodies, separates overlaps in Resolve,
 * counts rest in Settle, then records touching pairs in FindPairs. Only after that does the
 * contact tracker call back into Call, so user hooks see settled positions. The wake flag carries
 * over between steps, so a change noticed by a query or a hook takes effect in the next one.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The flat physics of one world (interface needles, falling panels). In each fixed step dynamic
/// bodies move and are pushed out of solid colliders, then the pairs that touch are found and the
/// 2D contact calls go out. Only colliders with a body are tested against the others, so the cost
/// grows with bodies × colliders; the interface has few of either. A dynamic body that ends
/// <see cref="RestSteps"/> steps in a row where it began them goes to sleep (a panel resting on the one
/// below), and every sleeping body wakes when a collider or body comes or goes, or anything not moved by
/// the step itself moves. Allocates nothing per step once grown.
/// </summary>
public sealed class PhysicsWorld2D : WorldSystem
{
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    /// <summary>Separations this small count as touching for solid contacts.</summary>
    public float ContactOffset { get; set; } = 0.01f;
    /// <summary>
    /// Upper limit on push-out passes per step; Resolve stops sooner once a pass pushes nothing,
    /// and zero turns push-out off.
    /// </summary>
    public int SolverIterations { get; set; } = 4;

    private const float Slop = 1e-4f;
    /// <summary>Steps a body must end where it began before it sleeps.</summary>
    public const int RestSteps = 10;
    /// <summary>
    /// Both are squared to spare a square root: a body counts as still below 0.01 units of net
    /// movement in the step and 0.1 units per second of speed.
    /// </summary>
    private const float RestDistanceSq = 1e-4f, RestSpeedSq = 1e-2f;
    // Something the bodies may rest on came, went or moved: the sleeping ones look again.
    private bool wake;

    private readonly LayerCollisionMatrix layerCollides = new();
    private Collider2D[] colliders = new Collider2D[16];
    /// <summary>
    /// The id each slot was filled with, parallel to colliders. A collider that leaves and returns
    /// before a Sync gets a new id, so its old slot no longer matches and is dropped instead of
    /// listing it twice.
    /// </summary>
    private int[] colliderIds = new int[16];
    private int colliderCount;
    private Rigidbody2D[] bodies = new Rigidbody2D[8];
    private int bodyCount;
    /// <summary>
    /// Raised whenever a body comes or goes, so that RefreshAttachment can tell that a collider's
    /// remembered body may be out of date.
    /// </summary>
    internal int attachEpoch;
    private int nextId = 1;
    private long stepIndex;

    private readonly ContactTracker<ContactPair2D> contacts = new(16);
    private readonly Action<ContactPair2D, ContactPhase> call;

    /// <summary>
    /// The hooks below capture nothing, so each delegate is created once and its argument travels
    /// through these two slots. Call must fill the right slot before it runs a hook.
    /// </summary>
    private static Collision2D? argCollision;
    private static Collider2D? argCollider;
    private static readonly Action<Behaviour> CollisionEnter = static b => b.OnCollisionEnter2D(argCollision!);
    private static readonly Action<Behaviour> CollisionStay = static b => b.OnCollisionStay2D(argCollision!);
    private static readonly Action<Behaviour> CollisionExit = static b => b.OnCollisionExit2D(argCollision!);
    private static readonly Action<Behaviour> TriggerEnter = static b => b.OnTriggerEnter2D(argCollider!);
    private static readonly Action<Behaviour> TriggerStay = static b => b.OnTriggerStay2D(argCollider!);
    private static readonly Action<Behaviour> TriggerExit = static b => b.OnTriggerExit2D(argCollider!);

    public PhysicsWorld2D()
    {
        // Kept as one delegate because passing the method itself to Dispatch would create a new
        // one every step.
        call = Call;
    }

    public int ContactPairCount => contacts.Count;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layerCollides.Ignore(a, b, ignore);

    // ---- registration ----
    internal void Register(Collider2D c)
    {
        if (c.world == this) return;
        c.world = this;
        c.id = nextId++;
        c.tf = c.Transform;
        c.RefreshAttachment(attachEpoch);
        c.RefreshShape();
        if (colliderCount == colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
            // The colliders array has already grown here, so its length is the new size and the
            // two arrays stay equally long.
            Array.Resize(ref colliderIds, colliders.Length);
        }
        colliderIds[colliderCount] = c.id;
        colliders[colliderCount++] = c;
        wake = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.world == this) c.world = null;
        wake = true;
    }

    internal void Register(Rigidbody2D b)
    {
        if (b.world == this) return;
        b.world = this;
        // Forgets the position from an earlier stay, so a kinematic body that rejoins does not
        // report the jump as velocity.
        b.hasLastPosition = false;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        b.index = bodyCount;
        bodies[bodyCount++] = b;
        attachEpoch++;
        wake = true;
    }

    internal void Unregister(Rigidbody2D b)
    {
        if (b.world != this) return;
        int i = b.index, last = --bodyCount;
        // The last body fills the gap, which keeps the array dense without shifting but does not
        // preserve order. When the leaving body is itself the last, it is briefly given its own
        // index again, so its index is set to -1 only afterwards.
        bodies[i] = bodies[last];
        bodies[i].index = i;
        bodies[last] = null!;
        b.world = null;
        b.index = -1;
        attachEpoch++;
        wake = true;
    }

    // ---- the step ----
    /// <summary>Runs in every fixed step, after the fixed updates.</summary>
    protected internal override void FixedStep(float dt)
    {
        stepIndex++;
        Sync();
        if (wake)
        {
            // Cleared before the rest of the step, so a change flagged later, for instance by the
            // second Sync, is kept for the next step.
            wake = false;
            for (int i = 0; i < bodyCount; i++)
                if (bodies[i].IsSleeping && !bodies[i].IsKinematic) bodies[i].WakeUp();
        }
        bool dynamic = false;
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            b.stepStart = b.Position;
            if (b.IsKinematic || b.IsSleeping)
            {
                var pos = b.Position;
                // Kinematic bodies are moved from outside, so their velocity is derived from the
                // change in position: 0.1 units in a 0.02 s step gives 5 units per second. It is
                // zero for a sleeping dynamic body, on the first step after joining, or when dt is
                // not positive.
                b.stepVelocity = b.IsKinematic && b.hasLastPosition && dt > 0f ? (pos - b.lastPosition) / dt : Vector2.Zero;
                b.lastPosition = pos;
                b.hasLastPosition = true;
                b.ForgetPending();
                continue;
            }
            dynamic = true;
            b.Integrate(dt, Gravity);
        }
        if (dynamic)
        {
            Sync();
            Resolve();
            // Must follow Resolve: a resting panel sinks under gravity and is pushed back up, and
            // only the net movement shows that it is still.
            Settle();
        }
        FindPairs();
        contacts.Dispatch(stepIndex, call);
    }

    // Bodies that ended the step where they began it, at rest, count toward their sleep.
    private void Settle()
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.IsSleeping) continue;
            bool still = Vector2.DistanceSquared(b.Position, b.stepStart) < RestDistanceSq && b.Velocity.LengthSquared() < RestSpeedSq;
            // One step of movement resets the count, so the steps at rest must be consecutive.
            b.restSteps = still ? b.restSteps + 1 : 0;
            if (b.restSteps >= RestSteps) b.Sleep();
        }
    }

    internal void Sync()
    {
        int w = 0;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            if (c.world != this || c.id != colliderIds[i]) continue;
            c.RefreshAttachment(attachEpoch);
            // Cleared first, so that after the refresh it tells only of a change since the shape
            // was last brought up to date.
            c.reshaped = false;
            c.RefreshShape();
            // Moved by anything but the step's own motion: whatever rests on it must look again.
            if (c.reshaped && !IsDynamic(c.body)) wake = true;
            // Survivors slide down over dropped slots and keep their registration order, which
            // decides the order of query results and of pairs.
            colliders[w] = c;
            colliderIds[w] = c.id;
            w++;
        }
        for (int i = w; i < colliderCount; i++) colliders[i] = null!;
        colliderCount = w;
    }

    /// <summary>
    /// A sleeping body is not dynamic here, so Resolve treats it as immovable, and moving it from
    /// outside raises the wake flag.
    /// </summary>
    private static bool IsDynamic(Rigidbody2D? b) => b != null && !b.IsKinematic && !b.IsSleeping;

    private void Resolve()
    {
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            bool moved = false;
            for (int k = 0; k < colliderCount; k++)
            {
                var c = colliders[k];
                var body = c.body;
                if (c.IsTrigger || !IsDynamic(body)) continue;
                uint row = layerCollides[c.LayerIndex];
                for (int i = 0; i < colliderCount; i++)
                {
                    var o = colliders[i];
                    if (o == c || o.IsTrigger || ReferenceEquals(o.body, body) || o.world != this) continue;
                    if ((row & (1u << o.LayerIndex)) == 0) continue;
                    // Refreshed for every pair, because an earlier push in this same pass may have
                    // moved either body.
                    c.RefreshShape();
                    o.RefreshShape();
                    if (!c.shape.Overlaps(o.shape)) continue;
                    Geometry2D.Contact(c.shape, o.shape, out var n, out float sep, out _);
                    if (sep >= -Slop) continue;
                    float depth = -sep;
                    // Two dynamic bodies share the overlap by mass. With masses 1 and 3 and an
                    // overlap of 0.4, the lighter moves 0.3; on its own turn the heavier takes a
                    // quarter of the remaining 0.1, and later passes shrink the rest. Against
                    // anything else the body takes the full depth.
                    if (IsDynamic(o.body)) depth *= o.body!.Mass / (o.body.Mass + body!.Mass);
                    body!.PushOut(n, depth);
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }

    private void FindPairs()
    {
        float off = ContactOffset;
        for (int k = 0; k < colliderCount; k++)
        {
            var a = colliders[k];
            if (a.body == null) continue;
            // This also takes in the final position of a body that Settle has just put to sleep.
            // Otherwise the next Sync would see that shape change on a sleeping body and wake them
            // all again.
            a.RefreshShape();
            uint row = layerCollides[a.LayerIndex];
            for (int i = 0; i < colliderCount; i++)
            {
                var b = colliders[i];
                // Pairs of two bodies are taken once, from the earlier one.
                if (i == k || (b.body != null && i < k) || ReferenceEquals(a.body, b.body)) continue;
                if ((row & (1u << b.LayerIndex)) == 0) continue;
                b.RefreshShape();
                ref readonly var sa = ref a.shape;
                ref readonly var sb = ref b.shape;
                // Cheap bounds test, widened by the contact offset so that near-touching solid
                // pairs still reach the exact test.
                if (sa.Min.X > sb.Max.X + off || sa.Max.X < sb.Min.X - off || sa.Min.Y > sb.Max.Y + off || sa.Max.Y < sb.Min.Y - off) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                Geometry2D.Contact(sa, sb, out var n, out float sep, out var p);
                // Triggers need real contact, while solids may be slightly apart: with the default
                // offset, a gap of 0.005 is a contact for two solids but not for a trigger.
                if (trigger ? sep > 0f : sep > off) continue;
                Touch(a, b, trigger, n, sep, p);
            }
        }
    }

    private void Touch(Collider2D ca, Collider2D cb, bool trigger, Vector2 n, float sep, Vector2 p)
    {
        // The lower id goes first, so a pair has the same key in every step whichever collider was
        // met first. The normal is reversed with the swap to stay correct relative to A.
        if (ca.id > cb.id) { (ca, cb) = (cb, ca); n = -n; }
        var pair = contacts.Touch(ca.id, cb.id, trigger, stepIndex);
        if (pair == null) return;
        pair.A = ca; pair.B = cb;
        pair.Point = p; pair.Normal = n; pair.Separation = sep;
        pair.VelocityA = ca.body?.stepVelocity ?? Vector2.Zero;
        pair.VelocityB = cb.body?.stepVelocity ?? Vector2.Zero;
    }

    private void Call(ContactPair2D p, ContactPhase phase)
    {
        var a = p.A;
        var b = p.B;
        if (p.Trigger)
        {
            var hook = phase == ContactPhase.Enter ? TriggerEnter : phase == ContactPhase.Stay ? TriggerStay : TriggerExit;
            argCollider = b;
            CallSide(a, hook);
            argCollider = a;
            CallSide(b, hook);
            argCollider = null;
            return;
        }
        var forA = p.ForA;
        var forB = p.ForB;
        // Each side is given the other's velocity relative to its own, so the two values are
        // opposite.
        forA.Set(b, b.body, p.VelocityB - p.VelocityA);
        forB.Set(a, a.body, p.VelocityA - p.VelocityB);
        // On exit the pair no longer touches, so there is no new contact point to report.
        if (phase != ContactPhase.Exit)
        {
            forA.SetContact(new ContactPoint2D(p.Point, p.Normal, p.Separation, a, b));
            forB.SetContact(new ContactPoint2D(p.Point, -p.Normal, p.Separation, b, a));
        }
        var h = phase == ContactPhase.Enter ? CollisionEnter : phase == ContactPhase.Stay ? CollisionStay : CollisionExit;
        argCollision = forA;
        CallSide(a, h);
        argCollision = forB;
        CallSide(b, h);
        argCollision = null;
    }

    private void CallSide(Collider2D c, Action<Behaviour> hook) =>
        contacts.CallSide<Collider2D, Rigidbody2D>(c.owner, c.body?.owner, hook);

    // ---- queries ----
    internal Collider2D? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers)
    {
        Sync();
        uint mask = (uint)layerMask;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            if ((mask & (1u << c.LayerIndex)) == 0 || (c.IsTrigger && !includeTriggers)) continue;
            // Where several colliders contain the point, the one registered earliest wins; there
            // is no depth order.
            if (Geometry2D.Contains(c.shape, point)) return c;
        }
        return null;
    }

    internal int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask, bool includeTriggers)
    {
        // Written as a negation so that a NaN radius is rejected along with negative ones; a
        // radius of zero is allowed.
        if (!(radius >= 0f)) return 0;
        Sync();
        var probe = new Shape2D();
        probe.SetCircle(center, radius, 0f);
        uint mask = (uint)layerMask;
        int count = 0;
        for (int i = 0; i < colliderCount && count < results.Length; i++)
        {
            var c = colliders[i];
            if ((mask & (1u << c.LayerIndex)) == 0 || (c.IsTrigger && !includeTriggers) || !probe.Overlaps(c.shape)) continue;
            Geometry2D.Contact(probe, c.shape, out _, out float sep, out _);
            // Touching exactly counts as overlap. The loop ends once the buffer is full, so
            // further matches are left out of the count.
            if (sep <= 0f) results[count++] = c;
        }
        return count;
    }
}
