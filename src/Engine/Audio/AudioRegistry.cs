namespace Engine.Audio;

/// <summary>
/// The world's audio sources and the one-shots started this frame, for the host to play. Keeps each
/// source's play position so that <see cref="AudioSource.IsPlaying"/> ends with its clip, with or without a host.
/// </summary>
public sealed class AudioRegistry : WorldSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShot> _oneShots = new();

    public static AudioRegistry Current => World.Current.GetSystem<AudioRegistry>();

    public int SourceCount => _sources.Count;
    public AudioSource this[int index] => _sources[index];
    /// <summary>One-shots started during the last frame; the host plays them after the frame.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => _oneShots;

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void AddOneShot(in OneShot shot)
    {
        // A frame never needs more; a runaway caller must not grow the list without bound.
        if (_oneShots.Count < 64) _oneShots.Add(shot);
    }

    /// <summary>At the start of a frame: the one-shots of the frame before have been played (or there is no host).</summary>
    protected internal override void FrameStart() => _oneShots.Clear();

    /// <summary>Each frame: advances play positions in real time (sounds go on while the game's time is stopped).</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (AudioListener.Pause) return;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(unscaledDeltaTime);
    }
}
