namespace Engine.Animation;

/// <summary>Where an animator is in one of its states: unwrapped seconds now and at the previous frame.</summary>
internal struct StatePlayback
{
    public AnimatorState? State;
    public double Time;
    public double Previous;
    /// <summary>Entered since the last frame: events at the start time still fire.</summary>
    public bool Fresh;

    public StatePlayback(AnimatorState? state, double time)
    {
        State = state; Time = time; Previous = time; Fresh = true;
    }

    public readonly double NormalizedTime => State == null ? 0 : Time / State.Length;
    public readonly double PreviousNormalizedTime => State == null ? 0 : Previous / State.Length;
}
