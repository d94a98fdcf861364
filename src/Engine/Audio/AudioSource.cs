namespace Engine.Audio;

/// <summary>
/// Plays a clip with a volume, a pitch and an optional loop; also starts overlapping one-shots. The
/// host turns these into sound; the source itself knows when its clip has ended.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Speed and pitch factor; 1 plays the clip as made.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0.05f, 4f); }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Play position in seconds of the clip.</summary>
    public float Time { get; private set; }
    /// <summary>Bumped by each <see cref="Play"/>; the host restarts its voice when it changes.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip when the object first wakes, if set to.</summary>
    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Joins the world's sounds.</summary>
    protected internal override void OnEnable() => AudioRegistry.Current.Add(this);

    /// <summary>Leaves the world's sounds; a playing clip stops.</summary>
    protected internal override void OnDisable()
    {
        Stop();
        AudioRegistry.Current.Remove(this);
    }

    /// <summary>Plays the clip from its start (restarting it if playing). Nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at this source's pitch and volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || !IsActiveAndEnabled) return;
        AudioRegistry.Current.AddOneShot(new OneShot(clip, Math.Clamp(Volume * volumeScale, 0f, 1f), Pitch));
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || IsPaused || Clip == null) return;
        Time += dt * _pitch;
        float length = Clip.Length;
        if (Time < length) return;
        if (Loop && length > 0) Time %= length;
        else { IsPlaying = false; Time = 0f; }
    }
}
