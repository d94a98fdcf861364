namespace Game.state;

/// <summary>
/// An audio source as the game's sound calls use it. The engine's audio source is wrapped to this shape where the
/// scene hands its sources over; tests use a recording stand-in.
/// </summary>
public interface ISoundSource
{
    bool IsPlaying { get; }

    /// <summary>Plays <paramref name="clip"/> once from the start at <paramref name="pitch"/>, cutting off what was playing.</summary>
    void Play(object clip, float pitch);

    /// <summary>Plays <paramref name="clip"/> looped from the start at <paramref name="volume"/>.</summary>
    void PlayLoop(object clip, float volume);
}
