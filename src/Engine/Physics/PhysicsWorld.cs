using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The 3D physics of one world. In each fixed step: dynamic bodies move, are pushed out of the solid
/// colliders they entered, then every pair that touches is found (a sort-and-sweep along z, the axis
/// the track streams along) and the contact calls go out, after all positions are settled.
/// Queries see the colliders where their transforms are at the moment of the query.
/// Per-step work allocates nothing once its arrays and pools have grown.
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    private struct Entry
    {
        public float MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        public Collider C;
        public object? Owner;
        public int Id, Layer;
        public uint LayerBit;
        public bool Trigger;
        /// <summary>A mover that makes no collision calls (triggers still).</summary>
        public bool Quiet;
    }

    /// <summary>Separations this small count as touching for solid contacts, so resting bodies keep their contact.</summary>
    public float ContactOffset { get; set; } = 0.01f;
    /// <summary>Push-out passes per step for dynamic bodies.</summary>
    public int SolverIterations { get; set; } = 4;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    private const float Slop = 1e-4f;

    private readonly LayerCollisionMatrix layerCollides = new();
    private Entry[] entries = new Entry[64];
    private int entryCount;
    private float maxExtentZ;
    private Rigidbody[] bodies = new Rigidbody[16];
    private int bodyCount;
    private Collider[] dynamicColliders = new Collider[16];
    private int dynamicCount;
    internal int attachEpoch;
    private int nextId = 1;
    private long stepIndex;

    // Sized for a busy track.
    private readonly ContactTracker<ContactPair> contacts = new(128);
    private readonly Action<ContactPair, ContactPhase> call;

    // The argument of the hook being called; dispatch never nests, so one slot is enough.
    private static Collision? argCollision;
    private static Collider? argCollider;
    private static readonly Action<Behaviour> CollisionEnter = static b => b.OnCollisionEnter(argCollision!);
    private static readonly Action<Behaviour> CollisionStay = static b => b.OnCollisionStay(argCollision!);
    private static readonly Action<Behaviour> CollisionExit = static b => b.OnCollisionExit(argCollision!);
    private static readonly Action<Behaviour> TriggerEnter = static b => b.OnTriggerEnter(argCollider!);
    private static readonly Action<Behaviour> TriggerStay = static b => b.OnTriggerStay(argCollider!);
    private static readonly Action<Behaviour> TriggerExit = static b => b.OnTriggerExit(argCollider!);

    public PhysicsWorld()
    {
        call = Call;
    }

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount { get { Sync(); return entryCount; } }
    /// <summary>Pairs touching after the last step.</summary>
    public int ContactPairCount => contacts.Count;

    // ---- layers ----
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => layerCollides.Ignore(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => layerCollides.IsIgnored(a, b);

    // ---- registration ----
    internal void Register(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.id = nextId++;
        c.tf = c.Transform;
        c.RefreshAttachment(attachEpoch);
        c.RefreshShape();
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        Fill(ref entries[entryCount++], c);
        // A new body or mover changes what its descendants' colliders belong to.
        if (c is CharacterMover) attachEpoch++;
    }

    /// <summary>Its entry leaves at the next sync; its pairs end with exit calls at the next step.</summary>
    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        if (c is CharacterMover) attachEpoch++;
    }

    internal void Register(Rigidbody b)
    {
        if (b.world == this) return;
        b.world = this;
        b.hasLastPosition = false;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        b.index = bodyCount;
        bodies[bodyCount++] = b;
        attachEpoch++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.world != this) return;
        int i = b.index, last = --bodyCount;
        bodies[i] = bodies[last];
        bodies[i].index = i;
        bodies[last] = null!;
        b.world = null;
        b.index = -1;
        attachEpoch++;
    }

    // ---- the step ----
    /// <summary>Runs in every fixed step, after the fixed updates: bodies move, then contacts are reported.</summary>
    protected internal override void FixedStep(float dt)
    {
        stepIndex++;
        Sync();
        if (Integrate(dt))
        {
            SyncBodies();
            if (Resolve()) SyncBodies();
        }
        FindPairs();
        contacts.Dispatch(stepIndex, call);
    }

    /// <summary>Brings every collider's shape and entry up to date with its transform, drops the ones that left, and re-sorts along z.</summary>
    internal void Sync()
    {
        int w = 0;
        float maxExt = 0f;
        dynamicCount = 0;
        for (int i = 0; i < entryCount; i++)
        {
            var c = entries[i].C;
            if (c.world != this || c.id != entries[i].Id) continue;
            c.RefreshAttachment(attachEpoch);
            c.RefreshShape();
            Fill(ref entries[w], c);
            float ext = entries[w].MaxZ - entries[w].MinZ;
            if (ext > maxExt) maxExt = ext;
            var body = c.body;
            if (body != null && !entries[w].Trigger && !body.IsKinematic && !body.IsSleeping)
            {
                if (dynamicCount == dynamicColliders.Length) Array.Resize(ref dynamicColliders, dynamicColliders.Length * 2);
                dynamicColliders[dynamicCount++] = c;
            }
            w++;
        }
        for (int i = w; i < entryCount; i++) entries[i] = default;
        for (int i = dynamicCount; i < dynamicColliders.Length && dynamicColliders[i] != null; i++) dynamicColliders[i] = null!;
        entryCount = w;
        maxExtentZ = maxExt;
        SortAlongZ();
    }

    // After the step moved the dynamic bodies (and no call ran since the full pass), only the entries of their own
    // colliders change: those are refreshed in place and the order mended.
    private void SyncBodies()
    {
        float maxExt = maxExtentZ;
        for (int i = 0; i < entryCount; i++)
        {
            var c = entries[i].C;
            var body = c.body;
            if (body == null || body.world != this || body.IsKinematic || body.IsSleeping || c.world != this) continue;
            c.RefreshShape();
            Fill(ref entries[i], c);
            // The widest reach only ever grows here, which keeps every search's start early enough.
            maxExt = MathF.Max(maxExt, entries[i].MaxZ - entries[i].MinZ);
        }
        maxExtentZ = maxExt;
        SortAlongZ();
    }

    private void SortAlongZ()
    {
        // Insertion sort: the order barely changes from one step to the next.
        for (int i = 1; i < entryCount; i++)
        {
            if (entries[i - 1].MinZ <= entries[i].MinZ) continue;
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].MinZ > e.MinZ) { entries[j + 1] = entries[j]; j--; }
            entries[j + 1] = e;
        }
    }

    private static void Fill(ref Entry e, Collider c)
    {
        ref readonly var s = ref c.shape;
        e.MinX = s.Min.X; e.MinY = s.Min.Y; e.MinZ = s.Min.Z;
        e.MaxX = s.Max.X; e.MaxY = s.Max.Y; e.MaxZ = s.Max.Z;
        e.C = c;
        e.Id = c.id;
        e.Owner = c.Owner;
        e.Trigger = c.IsTrigger;
        e.Quiet = c is CharacterMover { ReportsCollisions: false };
        e.Layer = c.LayerIndex;
        e.LayerBit = 1u << e.Layer;
    }

    /// <summary>Moves dynamic bodies by their velocity; records kinematic bodies' velocity from their motion. True when any body is dynamic.</summary>
    private bool Integrate(float dt)
    {
        bool anyDynamic = false;
        var g = Gravity;
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.IsSleeping)
            {
                var pos = b.Transform.Position;
                b.stepVelocity = b.IsKinematic && b.hasLastPosition && dt > 0f ? (pos - b.lastPosition) / dt : Vector3.Zero;
                b.lastPosition = pos;
                b.hasLastPosition = true;
                b.ForgetPending();
                continue;
            }
            anyDynamic = true;
            b.Integrate(dt, g);
        }
        return anyDynamic;
    }

    /// <summary>Pushes dynamic bodies out of solid colliders along the shortest way. True when anything moved.</summary>
    private bool Resolve()
    {
        bool movedAny = false;
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            bool moved = false;
            for (int k = 0; k < dynamicCount; k++)
            {
                var c = dynamicColliders[k];
                var body = c.body;
                if (c.world != this || body == null || body.world != this) continue;
                c.RefreshShape();
                uint row = layerCollides[c.LayerIndex];
                for (int i = LowerBound(c.shape.Min.Z); i < entryCount; i++)
                {
                    ref var e = ref entries[i];
                    if (e.MinZ > c.shape.Max.Z) break;
                    if (e.Trigger || e.MaxZ < c.shape.Min.Z || ReferenceEquals(e.C, c) || ReferenceEquals(e.Owner, body)) continue;
                    if (e.MinX > c.shape.Max.X || e.MaxX < c.shape.Min.X || e.MinY > c.shape.Max.Y || e.MaxY < c.shape.Min.Y) continue;
                    if ((row & e.LayerBit) == 0) continue;
                    var o = e.C;
                    if (o.world != this) continue;
                    o.RefreshShape();
                    Geometry.Contact(c.shape, o.shape, out var n, out float sep, out _);
                    if (sep >= -Slop) continue;
                    float depth = -sep;
                    var ob = o.body;
                    if (ob != null && ob.world == this && !ob.IsKinematic && !ob.IsSleeping) depth *= ob.Mass / (ob.Mass + body.Mass);
                    body.PushOut(n, depth);
                    c.RefreshShape();
                    moved = true;
                }
            }
            if (!moved) break;
            movedAny = true;
        }
        return movedAny;
    }

    /// <summary>Index of the first entry that may reach down to <paramref name="minZ"/>.</summary>
    private int LowerBound(float minZ)
    {
        float key = minZ - maxExtentZ;
        int lo = 0, hi = entryCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (entries[mid].MinZ < key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private void FindPairs()
    {
        float off = ContactOffset;
        for (int i = 0; i < entryCount; i++)
        {
            ref var a = ref entries[i];
            float reach = a.MaxZ + off;
            for (int j = i + 1; j < entryCount; j++)
            {
                ref var b = ref entries[j];
                if (b.MinZ > reach) break;
                if (a.Owner == null && b.Owner == null) continue; // two static colliders never report
                if (a.Owner != null && ReferenceEquals(a.Owner, b.Owner)) continue;
                if (b.MinX > a.MaxX + off || b.MaxX < a.MinX - off || b.MinY > a.MaxY + off || b.MaxY < a.MinY - off) continue;
                if ((layerCollides[a.Layer] & b.LayerBit) == 0) continue;
                bool trigger = a.Trigger || b.Trigger;
                if (!trigger && (a.Quiet || b.Quiet)) continue;
                Geometry.Contact(a.C.shape, b.C.shape, out var n, out float sep, out var p);
                if (trigger ? sep > 0f : sep > off) continue;
                Touch(a.C, b.C, trigger, n, sep, p);
            }
        }
    }

    private void Touch(Collider ca, Collider cb, bool trigger, Vector3 n, float sep, Vector3 p)
    {
        if (ca.id > cb.id) { (ca, cb) = (cb, ca); n = -n; }
        var pair = contacts.Touch(ca.id, cb.id, trigger, stepIndex);
        if (pair == null) return;
        pair.A = ca; pair.B = cb;
        pair.Point = p; pair.Normal = n; pair.Separation = sep;
        pair.VelocityA = ca.MotionVelocity;
        pair.VelocityB = cb.MotionVelocity;
    }

    // ---- contact calls ----
    private void Call(ContactPair p, ContactPhase phase)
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
        forA.Set(b, b.body, p.VelocityB - p.VelocityA);
        forB.Set(a, a.body, p.VelocityA - p.VelocityB);
        if (phase != ContactPhase.Exit)
        {
            forA.SetContact(new ContactPoint(p.Point, p.Normal, p.Separation, a, b));
            forB.SetContact(new ContactPoint(p.Point, -p.Normal, p.Separation, b, a));
        }
        var h = phase == ContactPhase.Enter ? CollisionEnter : phase == ContactPhase.Stay ? CollisionStay : CollisionExit;
        argCollision = forA;
        CallSide(a, h);
        argCollision = forB;
        CallSide(b, h);
        argCollision = null;
    }

    /// <summary>Calls every behaviour on the collider's object and, when it differs, on its body's (or mover's) object.</summary>
    private void CallSide(Collider c, Action<Behaviour> hook) =>
        contacts.CallSide<Collider, Rigidbody>(c.owner, c.body?.owner ?? c.mover?.owner, hook);

    // ---- queries ----
    internal int OverlapSphere(Vector3 center, float radius, Collider[]? buffer, List<Collider>? list, int layerMask, bool includeTriggers)
    {
        if (!(radius >= 0f) || !IsFinite(center)) return 0;
        Sync();
        int count = 0;
        uint mask = (uint)layerMask;
        var lo = center - new Vector3(radius);
        var hi = center + new Vector3(radius);
        for (int i = LowerBound(lo.Z); i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.MinZ > hi.Z) break;
            if (e.MaxZ < lo.Z || e.MinX > hi.X || e.MaxX < lo.X || e.MinY > hi.Y || e.MaxY < lo.Y) continue;
            if ((mask & e.LayerBit) == 0 || (e.Trigger && !includeTriggers)) continue;
            var c = e.C;
            if (c.world != this || !Geometry.SphereOverlaps(c.shape, center, radius)) continue;
            if (buffer != null)
            {
                if (count == buffer.Length) return count;
                buffer[count] = c;
            }
            else list!.Add(c);
            count++;
        }
        return count;
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] buffer, int layerMask, bool includeTriggers)
    {
        if (!IsFinite(center) || !IsFinite(halfExtents)) return 0;
        Sync();
        var q = Quaternion.Normalize(orientation);
        var box = new Shape();
        box.SetBox(center, Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q), Vector3.Abs(halfExtents));
        int count = 0;
        uint mask = (uint)layerMask;
        for (int i = LowerBound(box.Min.Z); i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.MinZ > box.Max.Z) break;
            if (e.MaxZ < box.Min.Z || e.MinX > box.Max.X || e.MaxX < box.Min.X || e.MinY > box.Max.Y || e.MaxY < box.Min.Y) continue;
            if ((mask & e.LayerBit) == 0 || (e.Trigger && !includeTriggers)) continue;
            var c = e.C;
            if (c.world != this || !Geometry.Overlaps(box, c.shape)) continue;
            if (count == buffer.Length) return count;
            buffer[count++] = c;
        }
        return count;
    }

    /// <summary>The nearest hit along a ray (unit direction).</summary>
    internal bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!IsFinite(origin) || !(maxDistance > 0f)) return false;
        Sync();
        float best = maxDistance;
        bool found = false;
        RayRange(origin, dir, maxDistance, out var lo, out var hi);
        uint mask = (uint)layerMask;
        for (int i = LowerBound(lo.Z); i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.MinZ > hi.Z) break;
            if (!RayMayHit(ref e, lo, hi, mask, includeTriggers)) continue;
            var c = e.C;
            if (!Geometry.Raycast(c.shape, origin, dir, best, out float d, out var n)) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c };
        }
        return found;
    }

    /// <summary>Every hit along a ray, nearest first, up to the buffer's length.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 dir, RaycastHit[] buffer, float maxDistance, int layerMask, bool includeTriggers)
    {
        if (!IsFinite(origin) || !(maxDistance > 0f)) return 0;
        Sync();
        RayRange(origin, dir, maxDistance, out var lo, out var hi);
        uint mask = (uint)layerMask;
        int count = 0;
        for (int i = LowerBound(lo.Z); i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.MinZ > hi.Z) break;
            if (!RayMayHit(ref e, lo, hi, mask, includeTriggers)) continue;
            var c = e.C;
            if (!Geometry.Raycast(c.shape, origin, dir, maxDistance, out float d, out var n)) continue;
            var h = new RaycastHit { Point = origin + dir * d, Normal = n, Distance = d, Collider = c };
            // Keep the nearest ones, sorted: insert, dropping the farthest when full.
            int at = count;
            while (at > 0 && buffer[at - 1].Distance > d) at--;
            if (at >= buffer.Length) continue;
            int last = Math.Min(count, buffer.Length - 1);
            for (int k = last; k > at; k--) buffer[k] = buffer[k - 1];
            buffer[at] = h;
            if (count < buffer.Length) count++;
        }
        return count;
    }

    private static void RayRange(Vector3 origin, Vector3 dir, float maxDistance, out Vector3 lo, out Vector3 hi)
    {
        // An endless ray is cut far beyond any track; the z sweep then simply covers everything ahead.
        var end = origin + dir * MathF.Min(maxDistance, 1e7f);
        lo = Vector3.Min(origin, end);
        hi = Vector3.Max(origin, end);
    }

    private bool RayMayHit(ref Entry e, Vector3 lo, Vector3 hi, uint mask, bool includeTriggers)
    {
        if (e.MaxZ < lo.Z || e.MinX > hi.X || e.MaxX < lo.X || e.MinY > hi.Y || e.MaxY < lo.Y) return false;
        if ((mask & e.LayerBit) == 0 || (e.Trigger && !includeTriggers)) return false;
        return e.C.world == this;
    }

    // ---- the character mover's sweep ----
    /// <summary>Pushes a mover out of the solid colliders it overlaps; removes the blocked part of the rest of its move.</summary>
    internal void Depenetrate(CharacterMover m, ref Vector3 remaining, ref CollisionFlags flags, float cosSlope)
    {
        var owner = m.Owner;
        uint row = layerCollides[m.LayerIndex];
        for (int iter = 0; iter < 4; iter++)
        {
            bool any = false;
            for (int i = LowerBound(m.shape.Min.Z); i < entryCount; i++)
            {
                ref var e = ref entries[i];
                if (e.MinZ > m.shape.Max.Z) break;
                if (e.Trigger || ReferenceEquals(e.C, m) || (owner != null && ReferenceEquals(e.Owner, owner))) continue;
                if (e.MaxZ < m.shape.Min.Z || e.MinX > m.shape.Max.X || e.MaxX < m.shape.Min.X || e.MinY > m.shape.Max.Y || e.MaxY < m.shape.Min.Y) continue;
                if ((row & e.LayerBit) == 0 || e.C.world != this) continue;
                Geometry.Contact(m.shape, e.C.shape, out var n, out float sep, out _);
                if (sep >= -Slop) continue;
                m.tf!.Position += n * -sep;
                m.RefreshShape();
                flags |= n.Y >= cosSlope ? CollisionFlags.Below : n.Y <= -cosSlope ? CollisionFlags.Above : CollisionFlags.Sides;
                float into = Vector3.Dot(remaining, n);
                if (into < 0f) remaining -= n * into;
                any = true;
            }
            if (!any) break;
        }
    }

    /// <summary>True when a walkable solid surface lies within <paramref name="skin"/> under the mover.</summary>
    internal bool TouchesGround(CharacterMover m, float skin, float cosSlope)
    {
        var owner = m.Owner;
        uint row = layerCollides[m.LayerIndex];
        for (int i = LowerBound(m.shape.Min.Z - skin); i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.MinZ > m.shape.Max.Z + skin) break;
            if (e.Trigger || ReferenceEquals(e.C, m) || (owner != null && ReferenceEquals(e.Owner, owner))) continue;
            if (e.MaxZ < m.shape.Min.Z - skin || e.MinX > m.shape.Max.X + skin || e.MaxX < m.shape.Min.X - skin || e.MinY > m.shape.Max.Y + skin || e.MaxY < m.shape.Min.Y - skin) continue;
            if ((row & e.LayerBit) == 0 || e.C.world != this) continue;
            Geometry.Contact(m.shape, e.C.shape, out var n, out float sep, out _);
            if (sep <= skin && n.Y >= cosSlope) return true;
        }
        return false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
