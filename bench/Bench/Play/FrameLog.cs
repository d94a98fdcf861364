namespace Bench.Play;

/// <summary>
/// Milliseconds and bytes allocated of each frame of one stretch of play, kept in arrays sized up front so that
/// recording allocates nothing. Reports median, 99th percentile and worst frame and the bytes per frame.
/// </summary>
public sealed class FrameLog
{
    public readonly string Name;
    private readonly double[] ms;
    private readonly long[] bytes;
    private readonly string[] scenes;
    public int Count { get; private set; }
    public int Capacity => ms.Length;

    public FrameLog(string name, int capacity)
    {
        Name = name;
        ms = new double[capacity];
        bytes = new long[capacity];
        scenes = new string[capacity];
    }

    /// <summary>Forgets the frames recorded so far.</summary>
    public void Clear() => Count = 0;

    /// <param name="scene">The scene the frame began in (a reference kept, no copy).</param>
    public void Add(double milliseconds, long allocated, string scene)
    {
        if (Count == ms.Length) return;
        ms[Count] = milliseconds;
        bytes[Count] = allocated;
        scenes[Count] = scene;
        Count++;
    }

    public double Worst { get; private set; }
    public double Median { get; private set; }
    public double P99 { get; private set; }
    public double BytesPerFrame { get; private set; }
    /// <summary>Milliseconds of all the frames together.</summary>
    public double TotalMs
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += ms[i];
            return sum;
        }
    }
    public int AllocatingFrames { get; private set; }
    public long MostBytes { get; private set; }

    /// <summary>Works the figures out and prints one line, with the slowest frames when any passed <paramref name="slowMs"/>.</summary>
    public void Report(double slowMs)
    {
        if (Count == 0) { Console.WriteLine($"  {Name}: no frames"); return; }
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        Median = sorted[Count / 2];
        P99 = sorted[Math.Min(Count - 1, (int)(Count * 0.99))];
        Worst = sorted[Count - 1];
        long total = 0;
        AllocatingFrames = 0;
        MostBytes = 0;
        for (int i = 0; i < Count; i++)
        {
            total += bytes[i];
            if (bytes[i] > 0) AllocatingFrames++;
            MostBytes = Math.Max(MostBytes, bytes[i]);
        }
        BytesPerFrame = total / (double)Count;
        Console.WriteLine(FormattableString.Invariant(
            $"  {Name,-22} {Count,6} frames  median {Median,7:0.000} ms  p99 {P99,7:0.000} ms  worst {Worst,8:0.000} ms  {BytesPerFrame,9:0.#} B/frame ({AllocatingFrames} frames allocate, most {MostBytes} B)"));
        for (int i = 0; i < Count; i++)
            if (ms[i] > slowMs)
                Console.WriteLine(FormattableString.Invariant($"      slow frame {i} in '{scenes[i]}': {ms[i]:0.0} ms, {bytes[i]} B"));
    }
}
