namespace Engine.Animation;

/// <summary>
/// States, transitions and parameters, built by code and shared by every animator that uses it; each
/// animator keeps its own current state and parameter values. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private AnimatorState? defaultState;

    public string Name { get; }
    /// <summary>Bumped when states or parameters are added, so animators size their values again.</summary>
    internal int Version { get; private set; }

    public AnimatorController(string name = "Controller") { Name = name; }

    public int StateCount => states.Count;
    public int ParameterCount => parameters.Count;
    public AnimatorState GetState(int index) => states[index];
    public AnimatorParameter GetParameterAt(int index) => parameters[index];
    public int AnyStateTransitionCount => anyStateTransitions.Count;

    /// <summary>The state an animator enters first (and again after it was switched off); the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value != null && value.Controller != this) throw new ArgumentException("the state belongs to another controller");
            defaultState = value;
        }
    }

    /// <summary>Adds a state; its loop flag follows the clip unless given.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (statesByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(this, states.Count, name, clip, speed, loop ?? clip?.IsLooping ?? false);
        states.Add(s);
        statesByName[name] = s;
        defaultState ??= s;
        Version++;
        return s;
    }

    public AnimatorState? GetState(string name) => statesByName.TryGetValue(name, out var s) ? s : null;

    public AnimatorTransition AddTransition(AnimatorState source, AnimatorState destination)
    {
        Check(source); Check(destination);
        var t = new AnimatorTransition(this, source, destination);
        source.transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state, before the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        Check(destination);
        var t = new AnimatorTransition(this, null, destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false, 0, 0f);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue, 0, 0f);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, false, defaultValue, 0f);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, false, 0, defaultValue);

    public AnimatorParameter? GetParameter(string name) => parametersByName.TryGetValue(name, out var p) ? p : null;

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, bool b, int i, float f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        if (parametersByName.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorParameter(name, type, parameters.Count, b, i, f);
        parameters.Add(p);
        parametersByName[name] = p;
        Version++;
        return p;
    }

    private void Check(AnimatorState s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Controller != this) throw new ArgumentException($"state '{s.Name}' belongs to another controller");
    }
}
