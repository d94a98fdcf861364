namespace Engine.Animation;

/// <summary>
/// A move from a state (or from any state) to another, taken when all its conditions hold and, with an exit
/// time, once the source state has played that far. Triggers in its conditions are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source at which the transition may be taken. Below 1 on a looping
    /// state it is checked once in every pass; otherwise from that time on.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }
    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    public int ConditionCount => conditions.Count;
    public AnimatorCondition GetCondition(int index) => conditions[index];

    /// <summary>The trigger or bool is set.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);
    /// <summary>The bool is clear.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedTime)
    {
        Offset = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    private AnimatorTransition Add(string name, AnimatorConditionMode mode, float threshold)
    {
        var p = controller.GetParameter(name) ?? throw new ArgumentException($"controller '{controller.Name}' has no parameter '{name}'", nameof(name));
        bool flag = p.Type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool;
        bool valid = mode switch
        {
            AnimatorConditionMode.If => flag,
            AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !flag,
            _ => p.Type == AnimatorParameterType.Int,
        };
        if (!valid) throw new ArgumentException($"condition {mode} does not apply to {p.Type} parameter '{name}'", nameof(name));
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }
}
