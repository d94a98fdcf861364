using Engine;
using Game.runner;
using Game.state;

namespace Game.Scenes.PowerUps;

/// <summary>The power-up models mounted on the hero, as templates the hero copies onto its bones.</summary>
internal sealed class GearTemplates
{
    public SceneObject Holder = null!;
    public SceneObject ShoeLeftFront = null!, ShoeRightFront = null!, ShoeLeftBack = null!, ShoeRightBack = null!;
    public SceneObject Magnet = null!, Rocket = null!, Cable = null!;
    /// <summary>The ten hoverboards, codes "001" to "010".</summary>
    public readonly List<SceneObject> Hoverboards = new();

    /// <summary>Hands the gear to the global state, as the main page does.</summary>
    public void Publish()
    {
        Modules.itemShoeLeftFront = ShoeLeftFront;
        Modules.itemShoeRightFront = ShoeRightFront;
        Modules.itemShoeLeftBack = ShoeLeftBack;
        Modules.itemShoeRightBack = ShoeRightBack;
        Modules.itemMagnet = Magnet;
        Modules.itemRocket = Rocket;
        Modules.itemCable = Cable;
    }

    /// <summary>The board of a code, or the first one.</summary>
    public SceneObject Board(string code)
    {
        for (int i = 0; i < Hoverboards.Count; i++)
            if (Hoverboards[i].GetComponent<SkisController>()?.idSkis == code) return Hoverboards[i];
        return Hoverboards[0];
    }
}
