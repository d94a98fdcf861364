namespace Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, how fast, and whether it loops.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    public string Name { get; }
    /// <summary>Null for an empty state (it poses nothing and counts time as if one second long).</summary>
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; }
    public bool Loop { get; set; }
    public int Index { get; }
    public AnimatorController Controller { get; }

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed, bool loop)
    {
        Controller = controller; Index = index; Name = name; Clip = clip; Speed = speed; Loop = loop;
    }

    /// <summary>Seconds per pass of the state: its clip's length, one second when it has none.</summary>
    public float Length => Clip != null && Clip.Length > 0f ? Clip.Length : 1f;

    public int TransitionCount => transitions.Count;
    public AnimatorTransition GetTransition(int index) => transitions[index];

    /// <summary>Adds a transition from this state to <paramref name="destination"/>; conditions and timing are set on the result.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination) => Controller.AddTransition(this, destination);

    public override string ToString() => Name;
}
