using Engine;
using Game.state;

namespace Game.runner;

/// <summary>Shows the terrain pool only while the game scene's object that carries this is enabled.</summary>
public sealed class CheckActiveMain : Behaviour
{
    /// <summary>Each time the carrier becomes enabled: the pool shows.</summary>
    protected override void OnEnable()
    {
        if (Modules.poolTerrains.Exists()) Modules.poolTerrains!.SetActive(true);
    }

    /// <summary>Each time the carrier stops being enabled: the pool hides, shown pieces included.</summary>
    protected override void OnDisable()
    {
        if (Modules.poolTerrains.Exists()) Modules.poolTerrains!.SetActive(false);
    }
}
