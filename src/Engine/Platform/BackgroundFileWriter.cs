namespace Engine.Platform;

/// <summary>
/// Writes files atomically on a worker thread so that saving never stalls a frame. Writes to the
/// same path are coalesced: only the newest bytes are written. <see cref="Flush"/> waits for every
/// queued write; the host calls it on pause and quit so nothing is lost when the process ends.
/// </summary>
public static class BackgroundFileWriter
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, byte[]> Pending = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static Thread? worker;
    private static bool writing;

    /// <summary>Queues <paramref name="bytes"/> (the caller's snapshot, not copied) to replace the file at <paramref name="path"/>.</summary>
    public static void Enqueue(string path, byte[] bytes)
    {
        lock (Gate)
        {
            if (!Pending.ContainsKey(path)) Order.Add(path);
            Pending[path] = bytes;
            if (worker == null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "file writer" };
                worker.Start();
            }
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>True while a write is queued or under way.</summary>
    public static bool IsBusy { get { lock (Gate) return writing || Pending.Count > 0; } }

    /// <summary>Waits until every queued write is on disk (or the time-out passes); false on time-out.</summary>
    public static bool Flush(int timeoutMilliseconds = 10000)
    {
        var deadline = Environment.TickCount64 + timeoutMilliseconds;
        lock (Gate)
        {
            while (writing || Pending.Count > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) { Log.Warning("Saving is still under way after the wait; some files may be written late"); return false; }
                Monitor.Wait(Gate, (int)Math.Min(left, 100));
            }
        }
        return true;
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (Gate)
            {
                while (Pending.Count == 0) Monitor.Wait(Gate);
                path = Order[0];
                Order.RemoveAt(0);
                bytes = Pending[path];
                Pending.Remove(path);
                writing = true;
            }
            try { AtomicFile.TryWrite(path, bytes); }
            catch (Exception e) { Log.Error($"Writing {path} failed: {e.Message}"); }
            finally
            {
                lock (Gate)
                {
                    writing = false;
                    Monitor.PulseAll(Gate);
                }
            }
        }
    }
}
