namespace Engine;

/// <summary>An asynchronous scene load: yield it from a routine, or poll its progress.</summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal readonly int index;
    internal SceneLoadOperation(int index) { this.index = index; }

    /// <summary>0..0.9 while loading; 1 when the scene is active.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load stops at 0.9 and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
