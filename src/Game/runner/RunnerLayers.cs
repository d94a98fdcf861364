namespace Game.runner;

/// <summary>The object layers of the runner's scenes, and the masks its probes use.</summary>
public static class RunnerLayers
{
    public const int Default = 0;
    /// <summary>The hero and its display copies ("RVK-Hero").</summary>
    public const int Hero = 8;
    /// <summary>Objects whose contacts the hero ignores entirely (effects, decorations).</summary>
    public const int IgnoreContact = 9;
    /// <summary>Obstacle colliders ("RVK-Barrier").</summary>
    public const int Barrier = 10;
    /// <summary>Terrain pieces' ground ("RVK-Terrain").</summary>
    public const int Terrain = 11;
    /// <summary>Pickups (triggers).</summary>
    public const int Item = 12;

    public static int Mask(int layer) => 1 << layer;

    /// <summary>What the hero's rays and ground test see: everything but the hero, ignored objects and pickups.</summary>
    public const int ProbeMask = ~((1 << Hero) | (1 << IgnoreContact) | (1 << Item));
}
