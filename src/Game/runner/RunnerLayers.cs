using Game.state;

namespace Game.runner;

/// <summary>The runner's own layer beside the game's named layers, and the masks of the hero's probes.</summary>
public static class RunnerLayers
{
    /// <summary>Objects whose contacts the hero ignores entirely (effects, decorations that carry colliders).</summary>
    public const int IgnoreContact = 12;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>What the hero's rays and ground test see: everything but the hero itself and ignored objects.</summary>
    public const int ProbeMask = ~((1 << GameLayers.Hero) | (1 << IgnoreContact));
}
