namespace Engine.Platform;

/// <summary>
/// The device's calendar clock. All game code reads dates through here so a test can put a
/// <see cref="ManualWallClock"/> in place of the system clock.
/// </summary>
public static class WallClock
{
    private static IWallClock source = SystemWallClock.Instance;

    /// <summary>Where the time comes from; the system clock unless a test replaced it.</summary>
    public static IWallClock Source
    {
        get => Volatile.Read(ref source);
        set => Volatile.Write(ref source, value ?? SystemWallClock.Instance);
    }

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => Source.Now;

    /// <summary>The current time in UTC.</summary>
    public static DateTime UtcNow => Source.UtcNow;

    /// <summary>Puts the system clock back.</summary>
    public static void Reset() => Source = SystemWallClock.Instance;
}
