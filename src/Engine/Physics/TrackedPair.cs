namespace Engine.Physics;

/// <summary>What <see cref="ContactTracker{TPair}"/> keeps of every touching pair, whatever its colliders.</summary>
internal abstract class TrackedPair
{
    public long Key;
    public bool Trigger;
    public long FirstStep, LastStep;

    /// <summary>Drops the references the pair holds before it goes back to the pool.</summary>
    public abstract void Clear();
}
