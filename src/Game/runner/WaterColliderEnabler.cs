using Engine;

namespace Game.runner;

/// <summary>Stands a water collider up again each time its piece is reused (an obstacle sweep may have switched it off).</summary>
public sealed class WaterColliderEnabler : Behaviour
{
    public SceneObject? WaterCollider;

    /// <summary>Each time the object is switched on.</summary>
    protected override void OnEnable()
    {
        if (WaterCollider.Exists()) WaterCollider!.SetActive(true);
    }
}
