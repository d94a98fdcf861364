using Engine;

namespace Game.state;

/// <summary>The HUD icon and the track model of one mission item kind.</summary>
public sealed class ListMissionsClass
{
    /// <summary>A sprite; loosely typed until the engine's interface images land.</summary>
    public object? icon;
    public SceneObject? model;

    public ListMissionsClass(object? icon, SceneObject? model)
    {
        this.icon = icon;
        this.model = model;
    }
}
