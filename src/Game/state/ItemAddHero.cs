using Engine;

namespace Game.state;

/// <summary>On a power-up model's template: how the model sits on each hero body it fits, one record per body.</summary>
public sealed class ItemAddHero : Component
{
    public List<SetupItemBody> setupItem = new();
}
