using Game.state;

namespace Game.Tests.state;

/// <summary>A sound source that records what it was asked to play; a test decides whether it counts as playing.</summary>
public sealed class RecordingSoundSource : ISoundSource
{
    public readonly List<(object clip, float pitch)> Played = new();
    public readonly List<(object clip, float volume)> Looped = new();

    public bool IsPlaying { get; set; }

    public void Play(object clip, float pitch) => Played.Add((clip, pitch));

    public void PlayLoop(object clip, float volume) => Looped.Add((clip, volume));
}
