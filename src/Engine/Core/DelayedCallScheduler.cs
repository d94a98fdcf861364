/*
 * Keeps pending calls in a list in the order they were added, and reuses finished entries through
 * a pool. Cancel only marks entries; Step runs what is due and afterwards removes the marked ones.
 * That split lets a running call add or cancel calls without shifting the list under the loop.
 */
namespace Engine;

/// <summary>Delayed calls by method name, in game time: once or repeating, cancelled per component or by name.</summary>
public sealed class DelayedCallScheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action<Behaviour> Action = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly Stack<Entry> pool = new();

    internal DelayedCallScheduler(World world) { this.world = world; }

    /// <summary>
    /// Includes cancelled entries until the next Step removes them.
    /// </summary>
    public int Count => entries.Count;

    internal void Add(Behaviour target, string name, Action<Behaviour> action, float delay, float repeat)
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Target = target; e.Name = name; e.Action = action; e.Repeat = repeat; e.Cancelled = false;
        e.Due = world.Clock.Time + MathF.Max(0f, delay);
        entries.Add(e);
    }

    internal void Cancel(Behaviour target, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Target == target && (name == null || e.Name == name)) e.Cancelled = true;
        }
    }

    internal bool IsPending(Behaviour target, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && e.Target == target && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were made.</summary>
    internal void Step()
    {
        double now = world.Clock.Time;
        // The count is taken first, so a call added by a running action waits for the next Step,
        // even with zero delay.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            // Settled before the action runs, so an action can cancel its own repeat. A repeat
            // runs once per Step at most and counts from its old due time: Due 0.1, Repeat 0.1 and
            // now 0.35 runs once, and Due becomes 0.2.
            if (e.Repeat > 0f) e.Due += e.Repeat; else e.Cancelled = true;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            try { e.Action(e.Target); }
            catch (Exception ex) { Log.Error($"{e.Target.GetType().Name}.{e.Name} on '{e.Target.Name}': {ex}"); }
        }
        int w = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Clearing the references keeps a pooled entry from holding its component in memory.
            if (e.Cancelled) { e.Target = null!; e.Action = null!; pool.Push(e); continue; }
            entries[w++] = e;
        }
        entries.RemoveRange(w, entries.Count - w);
    }
}
