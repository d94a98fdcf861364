using Engine;
using Engine.Rendering;

namespace Game.runner;

/// <summary>The mounted board's sparks on the side of the wall it rides.</summary>
public sealed class PlaySparksSkis : Behaviour
{
    public ParticleSystem? parLeft, parRight;

    /// <summary>The left or right sparks start again.</summary>
    public void PlayParticle(bool leftSide)
    {
        var p = leftSide ? parLeft : parRight;
        if (p == null) return;
        p.Stop();
        p.Play();
    }
}
