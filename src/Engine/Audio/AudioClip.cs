namespace Engine.Audio;

/// <summary>A sound: mono samples in -1..1 at a sample rate, made by code (the game has no recorded sounds).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate > 0 ? sampleRate : SoundSynth.SampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>Host: its own handle for the uploaded sound.</summary>
    public object? HostData { get; set; }
}
