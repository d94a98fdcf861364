namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state, transitions taken on
/// parameters and exit times, clip events sent by method name to the object's behaviours.
/// Advanced by <see cref="AnimationSystem"/> in the frame's animation phase, after updates and routines.
/// </summary>
/// <remarks>
/// Transitions are checked once a frame after time advanced: transitions from any state first, then the
/// current state's, in the order they were added; the first that holds is taken. During a cross-fade no
/// other transition is checked (set triggers wait until it ends). Switched off or hidden, the animator stands
/// still; switched on again it starts over in the default state with default parameters, unless
/// <see cref="KeepStateOnDisable"/> is set (parameters set while it was off are kept either way).
/// </remarks>
public sealed class Animator : Behaviour, IClipPlayer, ISlotted
{
    // ---- settings ----
    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>Off: switching the animator off returns it to the default state with default parameters. On: it resumes where it was.</summary>
    public bool KeepStateOnDisable { get; set; }

    private AnimatorController? controller;

    // ---- per-animator runtime ----
    private AnimatorController? builtFor;
    private int builtVersion = -1;
    private bool[] bools = Array.Empty<bool>();
    private int[] ints = Array.Empty<int>();
    private float[] floats = Array.Empty<float>();
    private ClipBinding?[] bindings = Array.Empty<ClipBinding?>();
    private StatePlayback current, next;
    private bool inTransition;
    private float transitionDuration, transitionElapsed;
    private int generation;
    private AnimationSystem? system;
    private int slot = -1;

    int IClipPlayer.Generation => generation;
    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>The controller played; setting one starts it over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            builtFor = null;
            generation++;
            Ensure();
        }
    }

    public bool HasState(string name) => controller?.GetState(name) != null;
    public bool IsInTransition() => inTransition;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        Ensure();
        return Info(current);
    }

    /// <summary>The state being faded in; empty when not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo() => inTransition ? Info(next) : default;

    private AnimatorStateInfo Info(in StatePlayback p) =>
        p.State == null ? default : new AnimatorStateInfo(p.State, (float)p.NormalizedTime, p.State.Speed * Speed);

    // ---- parameters ----
    public void SetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is { } p) bools[p.Index] = true; }
    public void ResetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is { } p) bools[p.Index] = false; }
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Find(name, AnimatorParameterType.Trigger) is { } p && bools[p.Index];
    public void SetBool(string name, bool value) { if (Find(name, AnimatorParameterType.Bool) is { } p) bools[p.Index] = value; }
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is { } p && bools[p.Index];
    public void SetInteger(string name, int value) { if (Find(name, AnimatorParameterType.Int) is { } p) ints[p.Index] = value; }
    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is { } p ? ints[p.Index] : 0;
    public void SetFloat(string name, float value) { if (Find(name, AnimatorParameterType.Float) is { } p) floats[p.Index] = value; }
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is { } p ? floats[p.Index] : 0f;

    private AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        Ensure();
        var p = controller?.GetParameter(name);
        if (p == null) { Log.Warning($"Animator on '{Name}' has no parameter '{name}'"); return null; }
        if (p.Type != type) { Log.Warning($"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}"); return null; }
        return p;
    }

    // ---- direct control ----
    /// <summary>
    /// Switches to a state at once. Without a time, a state that is already playing goes on where it is and
    /// any other starts at its beginning; with one, it starts at that normalised time.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        Ensure();
        var s = LookUp(stateName);
        if (s == null) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (inTransition && next.State == s) { current = next; inTransition = false; generation++; return; }
            if (current.State == s) { inTransition = false; generation++; return; }
            normalizedTime = 0f;
        }
        current = new StatePlayback(s, normalizedTime * (double)s.Length);
        inTransition = false;
        next = default;
        generation++;
    }

    /// <summary>Fades from the present state into another over <paramref name="duration"/> seconds (0 switches at once).</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = float.NegativeInfinity)
    {
        Ensure();
        var s = LookUp(stateName);
        if (s == null) return;
        if (duration <= 0f || current.State == null) { Play(stateName, normalizedTime); return; }
        bool keep = float.IsNegativeInfinity(normalizedTime);
        if (keep && !inTransition && current.State == s) return;
        if (inTransition) { current = next; inTransition = false; }
        next = new StatePlayback(s, (keep ? 0f : normalizedTime) * (double)s.Length);
        inTransition = true;
        transitionDuration = duration;
        transitionElapsed = 0f;
        generation++;
    }

    private AnimatorState? LookUp(string stateName)
    {
        var s = controller?.GetState(stateName);
        if (s == null) Log.Warning($"Animator on '{Name}' has no state '{stateName}'");
        return s;
    }

    /// <summary>Sizes its values and binds every state's clip now, for an animator made ahead that first shows mid-run.</summary>
    public void Prepare() => Ensure();

    // ---- engine side ----
    protected internal override void OnEnable()
    {
        Ensure();
        system = World.Current.GetSystem<AnimationSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
        if (!KeepStateOnDisable) ResetToDefault();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // A copy starts fresh: its own values and bindings, made at its first use.
        builtFor = null;
        builtVersion = -1;
        bools = Array.Empty<bool>();
        ints = Array.Empty<int>();
        floats = Array.Empty<float>();
        bindings = Array.Empty<ClipBinding?>();
        current = next = default;
        inTransition = false;
        system = null;
        slot = -1;
    }

    private void ResetToDefault()
    {
        if (controller == null) return;
        Ensure();
        current = new StatePlayback(controller.DefaultState, 0);
        next = default;
        inTransition = false;
        for (int i = 0; i < controller.ParameterCount; i++) SetDefault(controller.GetParameterAt(i));
        generation++;
    }

    private void SetDefault(AnimatorParameter p)
    {
        bools[p.Index] = p.DefaultBool;
        ints[p.Index] = p.DefaultInt;
        floats[p.Index] = p.DefaultFloat;
    }

    /// <summary>Sizes the per-animator values for the controller as it is now.</summary>
    private void Ensure()
    {
        var c = controller;
        if (c == null) return;
        if (builtFor == c && builtVersion == c.Version) return;
        int n = c.ParameterCount;
        if (builtFor != c)
        {
            bools = new bool[n];
            ints = new int[n];
            floats = new float[n];
            bindings = new ClipBinding?[c.StateCount];
            for (int i = 0; i < n; i++) SetDefault(c.GetParameterAt(i));
            current = new StatePlayback(c.DefaultState, 0);
            next = default;
            inTransition = false;
        }
        else
        {
            // Grown by code after this animator started: keep the values it has, default the new ones.
            int old = bools.Length;
            Array.Resize(ref bools, n);
            Array.Resize(ref ints, n);
            Array.Resize(ref floats, n);
            Array.Resize(ref bindings, c.StateCount);
            for (int i = old; i < n; i++) SetDefault(c.GetParameterAt(i));
            if (current.State == null) current = new StatePlayback(c.DefaultState, 0);
        }
        // Every state's clip bound now: the first time a state plays later allocates nothing.
        for (int i = 0; i < bindings.Length; i++)
        {
            var clip = c.GetState(i).Clip;
            if (clip != null && (bindings[i] == null || bindings[i]!.Clip != clip)) bindings[i] = new ClipBinding(clip, Transform);
        }
        builtFor = c;
        builtVersion = c.Version;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of its clock: time, transitions, pose, then events.</summary>
    internal void Tick(float deltaTime)
    {
        if (controller == null) return;
        Ensure();
        if (current.State == null) return;

        double step = (double)deltaTime * Speed;
        current.Previous = current.Time;
        current.Time += step * current.State.Speed;
        var played = current;
        current.Fresh = false;
        var fading = default(StatePlayback);
        if (inTransition)
        {
            next.Previous = next.Time;
            next.Time += step * next.State!.Speed;
            fading = next;
            next.Fresh = false;
            transitionElapsed += MathF.Abs(deltaTime * Speed);
            if (transitionElapsed >= transitionDuration - ClipEvents.Epsilon)
            {
                current = next;
                next = default;
                inTransition = false;
            }
        }

        // A state left at once is posed at its last time first, so what the new state does not drive keeps that pose.
        var left = default(StatePlayback);
        if (!inTransition) TakeTransition(ref left);

        int gen = generation;
        if (left.State != null && (!Pose(left, 1f) || gen != generation)) return;
        if (!Pose(current, 1f) || gen != generation) return;
        if (inTransition && (!Pose(next, transitionDuration <= 0f ? 1f : transitionElapsed / transitionDuration) || gen != generation)) return;

        if (!FireEvents(played)) return;
        if (fading.State != null) FireEvents(fading);
    }

    private void TakeTransition(ref StatePlayback left)
    {
        var state = current.State!;
        var any = controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t, ref left); return; }
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i], ref left); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime)
        {
            double now = current.NormalizedTime, before = current.PreviousNormalizedTime, exit = t.ExitTime;
            const double eps = ClipEvents.Epsilon;
            if (current.State!.Loop && exit < 1f)
            {
                // Once in each pass, in the frame that plays over the exit point.
                if (now + eps < exit) return false;
                bool crossed = Math.Floor(now - exit + eps) > Math.Floor(before - exit + eps) || (current.Fresh && Math.Abs(before - exit) < eps);
                if (!crossed) return false;
            }
            else if (now + eps < exit) return false;
        }
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int k = c.Parameter.Index;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => bools[k],
                AnimatorConditionMode.IfNot => !bools[k],
                AnimatorConditionMode.Greater => c.Parameter.Type == AnimatorParameterType.Int ? ints[k] > c.Threshold : floats[k] > c.Threshold,
                AnimatorConditionMode.Less => c.Parameter.Type == AnimatorParameterType.Int ? ints[k] < c.Threshold : floats[k] < c.Threshold,
                AnimatorConditionMode.Equals => ints[k] == (int)c.Threshold,
                _ => ints[k] != (int)c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t, ref StatePlayback left)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) bools[conditions[i].Parameter.Index] = false;

        var dest = new StatePlayback(t.Destination, t.Offset * (double)t.Destination.Length);
        if (t.Duration <= 0f)
        {
            left = current;
            current = dest;
        }
        else
        {
            next = dest;
            inTransition = true;
            transitionDuration = t.Duration;
            transitionElapsed = 0f;
        }
    }

    /// <summary>Writes a state's pose; false when that switched this animator off (a clip that hides its own object).</summary>
    private bool Pose(in StatePlayback p, float weight)
    {
        var state = p.State;
        var clip = state?.Clip;
        if (clip == null) return true;
        var b = bindings[state!.Index];
        if (b == null || b.Clip != clip) b = bindings[state.Index] = new ClipBinding(clip, Transform);
        b.Sample(WrapTime(clip.Length, p.Time, state.Loop), weight);
        return IsActiveAndEnabled;
    }

    internal static float WrapTime(double length, double time, bool loop)
    {
        if (length <= 0) return 0f;
        if (loop)
        {
            double m = time % length;
            if (m < 0) m += length;
            return (float)m;
        }
        if (time >= length - ClipEvents.Epsilon) return (float)length;
        return time <= 0 ? 0f : (float)time;
    }

    private bool FireEvents(in StatePlayback p)
    {
        var clip = p.State?.Clip;
        if (clip == null) return true;
        return ClipEvents.Fire(clip, p.Previous, p.Time, p.Fresh, p.State!.Loop ? WrapMode.Loop : WrapMode.Once, this, this);
    }
}
