using Engine;
using Engine.UI;

namespace Game.state;

/// <summary>The HUD icon and the track model of one mission item kind.</summary>
public sealed class ListMissionsClass
{
    public Sprite? icon;
    public SceneObject? model;

    public ListMissionsClass(Sprite? icon, SceneObject? model)
    {
        this.icon = icon;
        this.model = model;
    }
}
