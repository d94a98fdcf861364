namespace Engine.Platform;

/// <summary>Calls posted from any thread, run on the main thread at the start of the next frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly object Gate = new();
    private static List<Action> queue = new();
    private static List<Action> running = new();
    private static volatile int pending;

    public static void Post(Action action)
    {
        lock (Gate) { queue.Add(action); pending = queue.Count; }
    }

    /// <summary>Runs everything posted so far; the world calls it once per frame.</summary>
    public static void Drain()
    {
        if (pending == 0) return;
        lock (Gate) { (queue, running) = (running, queue); pending = 0; }
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) { Log.Error($"Main-thread call failed: {e}"); }
        }
        running.Clear();
    }
}
