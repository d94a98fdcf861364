namespace Engine.Audio;

/// <summary>A sound started by <see cref="AudioSource.PlayOneShot"/>, waiting for the host to play it.</summary>
public readonly struct OneShot
{
    public OneShot(AudioClip clip, float volume, float pitch) { Clip = clip; Volume = volume; Pitch = pitch; }
    public AudioClip Clip { get; }
    public float Volume { get; }
    public float Pitch { get; }
}
