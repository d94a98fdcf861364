namespace Engine.Audio;

/// <summary>The ears of the game: a master volume and a pause for every sound.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public static bool Pause { get; set; }
}
