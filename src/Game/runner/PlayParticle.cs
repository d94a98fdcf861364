using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>A one-shot burst: a sound and the particle systems of the object's children, played together.</summary>
public sealed class PlayParticle : Behaviour
{
    public AudioClip? audioPlay;

    /// <summary>Whether the burst still plays: the particle system of the first child, while it is shown.</summary>
    public bool IsPlay()
    {
        var t = Transform;
        if (t.ChildCount == 0) return false;
        var ps = t.GetChild(0).SceneObject.GetComponent<ParticleSystem>();
        // A hidden system is never stepped again, so it would count as playing for good.
        return ps != null && ps.IsPlaying && ps.SceneObject.ActiveInHierarchy;
    }

    /// <summary>Plays the sound (coin sounds are spaced and rise in pitch) and starts every child's particles.</summary>
    public void Play(bool isCoins)
    {
        Modules.PlayAudioClipFree(audioPlay, isCoins);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var ps = t.GetChild(i).SceneObject.GetComponent<ParticleSystem>();
            ps?.Play();
        }
    }
}
