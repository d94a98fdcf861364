namespace Game.state;

/// <summary>
/// One source of the effect pool: what the one-shot sound call needs of an audio source. The engine's audio
/// source is wrapped to this shape when the scene hands its sources over.
/// </summary>
public interface ISoundSource
{
    bool IsPlaying { get; }

    /// <summary>Plays <paramref name="clip"/> from the start at <paramref name="pitch"/>, cutting off what was playing.</summary>
    void Play(object clip, float pitch);
}
