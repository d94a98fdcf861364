namespace Engine.Platform;

/// <summary>
/// Writes files atomically on a worker thread so that saving never stalls a frame. Writes to the
/// same path are coalesced: only the newest bytes are written. <see cref="Flush"/> waits for every
/// queued write; the host calls it on pause and quit so nothing is lost when the process ends.
/// Copies of the caller's bytes go into buffers the writer hands back once written, so a save that
/// comes again and again (a pickup's) allocates nothing once the buffers have grown to the file's size.
/// </summary>
public static class BackgroundFileWriter
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, (byte[] Bytes, int Length, bool Owned)> Pending = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static readonly Stack<byte[]> Spare = new();
    private static Thread? worker;
    private static bool writing;

    /// <summary>Queues <paramref name="bytes"/> (the caller's snapshot, not copied) to replace the file at <paramref name="path"/>.</summary>
    public static void Enqueue(string path, byte[] bytes)
    {
        lock (Gate) Queue(path, bytes, bytes.Length, owned: false);
    }

    /// <summary>Queues a copy of <paramref name="bytes"/> to replace the file at <paramref name="path"/>.</summary>
    public static void Enqueue(string path, ReadOnlySpan<byte> bytes)
    {
        lock (Gate)
        {
            byte[]? buffer = null;
            // A write still waiting for the same file is replaced in its own buffer when it fits.
            if (Pending.TryGetValue(path, out var waiting) && waiting.Owned && waiting.Bytes.Length >= bytes.Length) buffer = waiting.Bytes;
            else
            {
                while (Spare.Count > 0 && buffer == null)
                {
                    var b = Spare.Pop();
                    if (b.Length >= bytes.Length) buffer = b;
                }
                buffer ??= new byte[Math.Max(bytes.Length, 4096)];
            }
            bytes.CopyTo(buffer);
            Queue(path, buffer, bytes.Length, owned: true);
        }
    }

    private static void Queue(string path, byte[] bytes, int length, bool owned)
    {
        if (!Pending.ContainsKey(path)) Order.Add(path);
        // A replaced write of the writer's own buffer gives the buffer back.
        else if (Pending[path] is { Owned: true } replaced && !ReferenceEquals(replaced.Bytes, bytes) && Spare.Count < 4) Spare.Push(replaced.Bytes);
        Pending[path] = (bytes, length, owned);
        if (worker == null)
        {
            worker = new Thread(Run) { IsBackground = true, Name = "file writer" };
            worker.Start();
        }
        Monitor.PulseAll(Gate);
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
            (byte[] Bytes, int Length, bool Owned) write;
            lock (Gate)
            {
                while (Pending.Count == 0) Monitor.Wait(Gate);
                path = Order[0];
                Order.RemoveAt(0);
                write = Pending[path];
                Pending.Remove(path);
                writing = true;
            }
            try { AtomicFile.TryWrite(path, write.Bytes.AsSpan(0, write.Length)); }
            catch (Exception e) { Log.Error($"Writing {path} failed: {e.Message}"); }
            finally
            {
                lock (Gate)
                {
                    writing = false;
                    // Only a few buffers are kept: one per file written over and over is enough.
                    if (write.Owned && Spare.Count < 4) Spare.Push(write.Bytes);
                    Monitor.PulseAll(Gate);
                }
            }
        }
    }
}
