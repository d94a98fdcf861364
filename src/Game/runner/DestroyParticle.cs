using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>A one-off effect: sounds one of its clips and goes when its particles are done (or stays, with a negative time).</summary>
public sealed class DestroyParticle : Behaviour
{
    public AudioClip? sound;
    public List<AudioClip> listSound = new();
    public float timeMore;

    /// <summary>Once, before the first frame: the sound, and the effect's end after its extra time plus its particles' duration.</summary>
    protected override void Start()
    {
        if (listSound.Count > 0) sound = listSound[Rng.Range(0, listSound.Count)];
        Modules.PlayAudioClipFree(sound, sound != null && sound.Name == "EatCoin");
        if (timeMore < 0f) return;
        var particles = GetComponent<ParticleSystem>();
        SceneObject.Destroy(SceneObject, timeMore + (particles != null ? particles.Duration : 0f));
    }
}
