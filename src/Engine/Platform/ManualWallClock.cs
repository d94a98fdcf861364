namespace Engine.Platform;

/// <summary>
/// A wall clock that only moves when told to, for tests: day changes, cooldowns and date stamps
/// can be checked without waiting. Local time is UTC plus a fixed <see cref="UtcOffset"/>.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private readonly object gate = new();
    private DateTime utc;

    /// <summary>Starts at <paramref name="localNow"/> (its kind is ignored) with the given offset from UTC (default none).</summary>
    public ManualWallClock(DateTime localNow, TimeSpan utcOffset = default)
    {
        UtcOffset = utcOffset;
        Set(localNow);
    }

    /// <summary>Local time minus UTC.</summary>
    public TimeSpan UtcOffset { get; }

    public DateTime Now
    {
        get { lock (gate) return DateTime.SpecifyKind(utc + UtcOffset, DateTimeKind.Local); }
    }

    public DateTime UtcNow
    {
        get { lock (gate) return utc; }
    }

    /// <summary>Sets the local time.</summary>
    public void Set(DateTime localNow)
    {
        lock (gate) utc = DateTime.SpecifyKind(localNow - UtcOffset, DateTimeKind.Utc);
    }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan by)
    {
        lock (gate) utc += by;
    }
}
