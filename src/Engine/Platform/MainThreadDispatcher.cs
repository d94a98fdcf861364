namespace Engine.Platform;

/// <summary>
/// Hands work from other threads (web replies, file loads) to the main thread. <see cref="Post"/>
/// may be called from any thread; the engine loop calls <see cref="Drain"/> once per frame.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly object Gate = new();
    private static List<Action> pending = new(32);
    private static List<Action> running = new(32);
    private static int count;
    private static bool draining;

    /// <summary>Number of actions waiting for the next <see cref="Drain"/>.</summary>
    public static int PendingCount => Volatile.Read(ref count);

    /// <summary>Queues an action to run on the main thread at the next <see cref="Drain"/>. Any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            pending.Add(action);
            count = pending.Count;
        }
    }

    /// <summary>
    /// Runs every action queued before this call, in the order posted. Called by the engine loop
    /// once per frame on the main thread. Actions posted while draining run at the next call. An
    /// action that throws is logged and the rest still run. Does not allocate.
    /// </summary>
    public static void Drain()
    {
        // The re-entry guard keeps an action that drains from running into the batch being iterated.
        if (draining || Volatile.Read(ref count) == 0) return;
        List<Action> batch;
        lock (Gate)
        {
            batch = pending;
            pending = running;
            running = batch;
            count = 0;
        }
        draining = true;
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                try { batch[i](); }
                catch (Exception e) { Log.Error($"Main-thread action failed: {e}"); }
            }
        }
        finally
        {
            batch.Clear();
            draining = false;
        }
    }

    /// <summary>Drops everything queued (tests, scene resets).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            pending.Clear();
            count = 0;
        }
    }
}
