using Engine;
using Engine.Rendering;

namespace Game.runner;

/// <summary>The mounted board's sparks on the side of the wall it rides.</summary>
public sealed class PlaySparksSkis : Behaviour
{
    public ParticleSystem? parLeft, parRight;

    /// <summary>The wall-ride call of the hero: the sparks of the board model, when it has them.</summary>
    public static readonly Action<SceneObject, bool> PlayOn = static (board, leftSide) =>
        board.GetComponentInChildren<PlaySparksSkis>()?.PlayParticle(leftSide);

    /// <summary>The left or right sparks start again.</summary>
    public void PlayParticle(bool leftSide)
    {
        var p = leftSide ? parLeft : parRight;
        if (p == null) return;
        p.Stop();
        p.Play();
    }
}
