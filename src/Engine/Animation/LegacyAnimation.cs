namespace Engine.Animation;

/// <summary>
/// A set of named clips on an object, played one at a time (or cross-faded), each with its own speed, time
/// and wrap. A clip played once stops in the frame it reaches its end: <see cref="IsPlaying(string)"/> is
/// false from that frame on, and its time is back at 0. Advanced by <see cref="AnimationSystem"/> in the
/// frame's animation phase. Switched off or hidden it stands still and resumes where it was.
/// </summary>
public sealed class LegacyAnimation : Behaviour, IClipPlayer, ISlotted
{
    // ---- settings ----
    /// <summary>The clip <see cref="Play()"/> plays, and the one played automatically.</summary>
    public AnimationClip? Clip { get; set; }
    /// <summary>Plays <see cref="Clip"/> when enabled with nothing playing.</summary>
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Wrap given to states added from now on; <see cref="WrapMode.Default"/> lets each clip choose.</summary>
    public WrapMode WrapMode { get; set; }
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>A weight this close to its end counts as there (float steps of a fade rarely land on it).</summary>
    private const float FadeEpsilon = 1e-4f;

    private List<AnimationState> states = new();
    private bool autoPlayPending;
    private int generation;
    private AnimationSystem? system;
    private int slot = -1;

    int IClipPlayer.Generation => generation;
    int ISlotted.Slot { get => slot; set => slot = value; }

    internal void Changed() => generation++;

    // ---- clips ----
    /// <summary>Adds a clip under its name (or the name given), replacing a clip of that name.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        var s = this[name];
        if (s != null) { s.Replace(clip); if (IsActiveAndEnabled) s.Bind(); return s; }
        s = new AnimationState(this, name, clip, WrapMode);
        states.Add(s);
        if (IsActiveAndEnabled) s.Bind();
        return s;
    }

    public void RemoveClip(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) { states.RemoveAt(i); Changed(); return; }
    }

    /// <summary>The state of a clip by name; null when there is no such clip.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
                if (string.Equals(states[i].Name, name, StringComparison.Ordinal)) return states[i];
            return null;
        }
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;
    public int ClipCount => states.Count;
    public AnimationState GetStateAt(int index) => states[index];

    // ---- playing ----
    /// <summary>Plays the default clip (added when it is not in the set yet).</summary>
    public bool Play()
    {
        if (Clip == null) return false;
        if (this[Clip.Name] == null) AddClip(Clip);
        return Play(Clip.Name);
    }

    /// <summary>
    /// Plays a clip and stops every other. A clip already playing goes on from where it is unless
    /// <paramref name="rewind"/>; a stopped one starts from its time (0 unless set).
    /// </summary>
    public bool Play(string name, bool rewind = false)
    {
        var s = Lookup(name);
        if (s == null) return false;
        for (int i = 0; i < states.Count; i++)
            if (states[i] != s && states[i].enabled) states[i].StopNow();
        if (rewind) { s.time = 0; s.fresh = true; }
        if (!s.enabled) { s.enabled = true; s.fresh = true; }
        s.weight = 1f;
        s.fadeRate = 0f;
        autoPlayPending = false;
        Changed();
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while every other playing clip fades out and stops.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0f) { Play(name); return; }
        var s = Lookup(name);
        if (s == null) return;
        for (int i = 0; i < states.Count; i++)
        {
            var o = states[i];
            if (o != s && o.enabled) o.fadeRate = -o.weight / fadeLength;
        }
        if (!s.enabled) { s.enabled = true; s.fresh = true; s.weight = 0f; }
        s.fadeRate = (1f - s.weight) / fadeLength;
        autoPlayPending = false;
        Changed();
    }

    /// <summary>Stops every clip and puts each back at its start.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].StopNow();
        Changed();
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s == null) return;
        s.StopNow();
        Changed();
    }

    /// <summary>Puts every clip back at its start without stopping it.</summary>
    public void Rewind()
    {
        for (int i = 0; i < states.Count; i++) { states[i].time = 0; states[i].fresh = true; }
        Changed();
    }

    public void Rewind(string name)
    {
        var s = this[name];
        if (s == null) return;
        s.time = 0;
        s.fresh = true;
        Changed();
    }

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < states.Count; i++) if (states[i].enabled) return true;
        return false;
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    private AnimationState? Lookup(string name)
    {
        var s = this[name];
        if (s == null) Log.Warning($"Animation on '{Name}' has no clip '{name}'");
        return s;
    }

    // ---- engine side ----
    protected internal override void OnEnable()
    {
        // Every clip bound now, on its object: the first play of a clip later in a run allocates nothing.
        for (int i = 0; i < states.Count; i++) states[i].Bind();
        autoPlayPending = true;
        system = World.Current.GetSystem<AnimationSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // The copy gets states of its own, fresh, over the same clips.
        var old = states;
        states = new List<AnimationState>(old.Count);
        for (int i = 0; i < old.Count; i++) states.Add(new AnimationState(this, old[i].Name, old[i].Clip, old[i].WrapMode));
        autoPlayPending = false;
        system = null;
        slot = -1;
    }

    /// <summary>Advances every playing clip, poses the object, then fires the events the frame played over.</summary>
    internal void Tick(float deltaTime)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayAutomatically && Clip != null && !IsPlaying()) Play();
        }
        int gen = generation;

        // Clips fading in are posed last, over what the others posed.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < states.Count; i++)
            {
                var s = states[i];
                if (!s.enabled || (s.fadeRate > 0f) != (pass == 1)) continue;
                Advance(s, deltaTime);
                if (!IsActiveAndEnabled || gen != generation) return;
            }

        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.eventPending) continue;
            s.eventPending = false;
            if (!ClipEvents.Fire(s.Clip, s.eventFrom, s.eventTo, s.eventInclusive, s.eventMode, this, this)) return;
        }
    }

    private void Advance(AnimationState s, float deltaTime)
    {
        double from = s.time;
        s.time += (double)deltaTime * s.Speed;
        s.eventFrom = Math.Min(from, s.time);
        s.eventTo = Math.Max(from, s.time);
        s.eventInclusive = s.fresh;
        s.eventMode = s.ResolvedWrapMode;
        s.eventPending = s.Speed >= 0f;
        s.fresh = false;

        if (s.fadeRate != 0f)
        {
            s.weight += s.fadeRate * deltaTime;
            if (s.fadeRate > 0f && s.weight >= 1f - FadeEpsilon) { s.weight = 1f; s.fadeRate = 0f; }
        }

        double length = s.Length;
        bool ended = false;
        float at;
        switch (s.eventMode)
        {
            case WrapMode.Loop:
                at = Animator.WrapTime(length, s.time, true);
                break;
            case WrapMode.PingPong:
            {
                double m = length <= 0 ? 0 : s.time % (2 * length);
                if (m < 0) m += 2 * length;
                at = (float)(m <= length ? m : 2 * length - m);
                break;
            }
            case WrapMode.ClampForever:
                at = Animator.WrapTime(length, s.time, false);
                break;
            default:
                ended = s.Speed >= 0f ? s.time >= length - ClipEvents.Epsilon : s.time <= ClipEvents.Epsilon;
                at = Animator.WrapTime(length, s.time, false);
                break;
        }

        bool fadedOut = s.fadeRate < 0f && s.weight <= FadeEpsilon;
        s.Sample(at, s.fadeRate > 0f ? s.weight : 1f);
        if (ended || fadedOut)
        {
            bool pending = s.eventPending;
            s.StopNow();
            s.eventPending = pending;
        }
    }
}
