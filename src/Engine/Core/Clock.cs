namespace Engine;

/// <summary>
/// The world's clock. The host advances it once per frame with the real time that passed;
/// game time is scaled by <see cref="TimeScale"/>, fixed steps follow game time.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest game time one frame may advance (keeps a stall from running hundreds of steps).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; } = 1f / 60f;
    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }
    /// <summary>Game seconds at the start of the current fixed step.</summary>
    public double FixedTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    /// <summary>True while fixed updates run; <see cref="Engine.Time.DeltaTime"/> then gives the fixed step.</summary>
    public bool InFixedStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    private double fixedAccumulator;

    /// <summary>Starts a frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        UnscaledTime += realDelta;
        float capped = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = capped * timeScale;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
        SmoothDeltaTime += (realDelta - SmoothDeltaTime) * 0.2f;
    }

    /// <summary>Takes one fixed step from the accumulator when a whole step is due.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 0.02 × 50 from losing a step to float rounding.
        if (fixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
