using Engine;

namespace Game.runner;

/// <summary>
/// Sits on each collider of an obstacle and tells the hero's contact handling what was hit.
/// All fields are set per collider by the scene.
/// </summary>
public sealed class BarrierInformation : Behaviour
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public bool isWater;
    /// <summary>The object the obstacle sweeps stop and hide; its own object when the scene leaves it unset.</summary>
    public SceneObject? parentBarrier;
    public bool ISwaterColldier;

    /// <summary>Once, before the collider's first step: an unset parent becomes the collider's own object.</summary>
    protected override void Start()
    {
        if (!parentBarrier.Exists()) parentBarrier = SceneObject;
    }
}
