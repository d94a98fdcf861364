namespace Engine.Physics;

/// <summary>
/// The bookkeeping of touching pairs that the 3D and the flat physics share: which pairs touch and
/// since which step, the exit, enter and stay calls in their order, and the behaviours those calls go to.
/// Pairs are pooled and the arrays only grow, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class ContactTracker<TPair> where TPair : TrackedPair, new()
{
    private readonly Dictionary<long, TPair> pairs;
    private TPair[] active, exiting, pool;
    private int activeCount, poolCount;
    private Behaviour[] callBuffer = new Behaviour[8];

    /// <summary>Sized for <paramref name="warmPairs"/> touching pairs up front, so new peaks rarely allocate mid-run.</summary>
    public ContactTracker(int warmPairs)
    {
        pairs = new Dictionary<long, TPair>(warmPairs * 2);
        active = new TPair[warmPairs];
        exiting = new TPair[warmPairs];
        pool = new TPair[warmPairs];
        while (poolCount < warmPairs) pool[poolCount++] = new TPair();
    }

    /// <summary>Pairs touching after the last step.</summary>
    public int Count => activeCount;

    /// <summary>
    /// Marks the pair of two colliders (lower id first) as touching in <paramref name="step"/> and returns it for
    /// its contact data; null when it touched as the other kind (trigger or solid) until now.
    /// </summary>
    public TPair? Touch(int idA, int idB, bool trigger, long step)
    {
        long key = ((long)idA << 32) | (uint)idB;
        if (pairs.TryGetValue(key, out var pair))
        {
            // A trigger that became solid (or back) ends the old contact now and starts the new one next step.
            if (pair.Trigger != trigger) return null;
        }
        else
        {
            pair = poolCount > 0 ? pool[--poolCount] : new TPair();
            pair.Key = key; pair.Trigger = trigger;
            pair.FirstStep = step;
            pairs.Add(key, pair);
            if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
            active[activeCount++] = pair;
        }
        pair.LastStep = step;
        return pair;
    }

    /// <summary>At the end of <paramref name="step"/>: exit calls for the pairs it did not touch, then enter or stay calls for the rest.</summary>
    public void Dispatch(long step, Action<TPair, ContactPhase> call)
    {
        // Pairs that stopped touching (or lost a collider) leave first, keeping the others in their order.
        int w = 0, exitCount = 0;
        for (int i = 0; i < activeCount; i++)
        {
            var p = active[i];
            if (p.LastStep == step) { active[w++] = p; continue; }
            pairs.Remove(p.Key);
            if (exitCount == exiting.Length) Array.Resize(ref exiting, exiting.Length * 2);
            exiting[exitCount++] = p;
        }
        for (int i = w; i < activeCount; i++) active[i] = null!;
        activeCount = w;

        for (int i = 0; i < exitCount; i++)
        {
            var p = exiting[i];
            exiting[i] = null!;
            call(p, ContactPhase.Exit);
            Return(p);
        }
        int n = activeCount;
        for (int i = 0; i < n && i < activeCount; i++)
        {
            var p = active[i];
            call(p, p.FirstStep == step ? ContactPhase.Enter : ContactPhase.Stay);
        }
    }

    private void Return(TPair p)
    {
        p.Clear();
        if (poolCount == pool.Length) Array.Resize(ref pool, pool.Length * 2);
        pool[poolCount++] = p;
    }

    /// <summary>
    /// Calls every behaviour on a collider's object and, when it differs, on its body's (or mover's) object;
    /// the physics components themselves (<typeparamref name="TCollider"/>, <typeparamref name="TBody"/>) are passed over.
    /// </summary>
    public void CallSide<TCollider, TBody>(SceneObject? obj, SceneObject? bodyObj, Action<Behaviour> hook)
        where TCollider : Behaviour where TBody : Behaviour
    {
        if (obj != null) CallObject<TCollider, TBody>(obj, hook);
        if (bodyObj != null && !ReferenceEquals(bodyObj, obj)) CallObject<TCollider, TBody>(bodyObj, hook);
    }

    private void CallObject<TCollider, TBody>(SceneObject obj, Action<Behaviour> hook)
        where TCollider : Behaviour where TBody : Behaviour
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        int n = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            // Only behaviours with a contact hook of their own are called: for the rest the call would do nothing.
            if (comps[i] is not Behaviour b || b is TCollider || b is TBody || !b.hooks.Contacts) continue;
            if (n == callBuffer.Length) Array.Resize(ref callBuffer, n * 2);
            callBuffer[n++] = b;
        }
        // A hook may add or remove components; the list taken above is what gets called.
        for (int i = 0; i < n; i++)
        {
            var b = callBuffer[i];
            callBuffer[i] = null!;
            if (!b.IsDestroyed && b.awoken) Behaviour.Call(b, hook);
        }
    }
}
