/*
 * Forwards reads and writes to the current world's clock, holding no state of its own.
 */
namespace Engine;

/// <summary>The current world's time. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, because World.Reset swaps in a new world with its own clock.
    /// </summary>
    private static Clock C => World.Current.Clock;

    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float SmoothDeltaTime => C.SmoothDeltaTime;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    /// <summary>
    /// Uses fixed time while World.Step runs a fixed step; as a float, it resolves only about 0.008
    /// seconds once past 65,536.
    /// </summary>
    public static float Now => (float)(C.InFixedStep ? C.FixedTime : C.Time);
    public static float UnscaledNow => (float)C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.RealtimeSinceStartup;
    public static long FrameCount => C.FrameCount;
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
