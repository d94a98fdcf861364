namespace Engine.Animation;

/// <summary>A snapshot of an animator's state: which one, how far it has played, how long a pass is.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>The state's name; empty when there is none (no controller, or no next state).</summary>
    public string Name => state?.Name ?? "";
    /// <summary>Passes played: 0.5 is halfway through the first, 2.25 a quarter into the third (a state that
    /// does not loop keeps counting past 1 while it holds its last pose).</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds per pass.</summary>
    public float Length => state?.Length ?? 0f;
    /// <summary>The state's speed times the animator's.</summary>
    public float Speed { get; }
    public bool IsLooping => state?.Loop ?? false;
    public bool IsName(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);
}
