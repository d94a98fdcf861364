using System.Collections;

namespace Engine;

/// <summary>A running routine: an enumerator stepped by the engine between waits.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double resumeAt;
    internal long waitFrame;
    internal long waitFixedStep;

    public Behaviour Owner { get; internal set; } = null!;
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        wait = null;
    }
}
