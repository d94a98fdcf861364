namespace Engine.Animation;

/// <summary>One clip of a <see cref="LegacyAnimation"/> with its own playback: speed, time, wrap and whether it plays.</summary>
public sealed class AnimationState
{
    private readonly LegacyAnimation owner;
    internal double time;
    internal bool enabled, fresh;
    internal float weight = 1f, fadeRate;
    private ClipBinding? binding;
    // The span the last frame played, for its events.
    internal double eventFrom, eventTo;
    internal bool eventInclusive, eventPending;
    internal WrapMode eventMode;

    internal AnimationState(LegacyAnimation owner, string name, AnimationClip clip, WrapMode wrapMode)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; private set; }
    /// <summary>Play rate: 1 normal, 2 twice as fast; negative plays backward.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>What the clip does at its end; <see cref="WrapMode.Default"/> follows the clip.</summary>
    public WrapMode WrapMode { get; set; }
    public float Length => Clip.Length;
    public bool IsPlaying => enabled;
    public float Weight => weight;

    /// <summary>Seconds played (a looping clip counts on past its length). Setting it moves the clip there; events at that time fire.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = value;
            fresh = true;
            owner.Changed();
        }
    }

    /// <summary>Passes played: <see cref="Time"/> over <see cref="Length"/>.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(time / Length) : 0f;
        set => Time = value * Length;
    }

    internal WrapMode ResolvedWrapMode => WrapMode != WrapMode.Default ? WrapMode : Clip.ResolvedWrapMode;

    internal void Replace(AnimationClip clip)
    {
        Clip = clip;
        binding = null;
    }

    /// <summary>Poses the owner's object; the binding is made when the owner is enabled on its object (or at the first pose).</summary>
    internal void Sample(float at, float w) => (binding ??= new ClipBinding(Clip, owner.Transform)).Sample(at, w);

    /// <summary>Makes the binding ahead of the first pose, so that a clip's first play allocates nothing.</summary>
    internal void Bind() => binding ??= new ClipBinding(Clip, owner.Transform);

    internal void StopNow()
    {
        enabled = false;
        time = 0;
        weight = 1f;
        fadeRate = 0f;
        eventPending = false;
    }
}
