using Engine;
using Engine.UI;

namespace Game.Scenes.PowerUps;

/// <summary>What the run screen's power-up display is made of, for the main page to hand over.</summary>
internal sealed class RunHudParts
{
    /// <summary>Parent of the countdown panels.</summary>
    public SceneObject ContainMesItems = null!;
    /// <summary>The floors the two columns of panels stack on, at the container's place.</summary>
    public SceneObject Floors = null!;
    public SceneObject PanelLeft = null!, PanelRight = null!;
    /// <summary>Parent of the floating "+N" labels and their template.</summary>
    public SceneObject ContainEffectAddPoint = null!, PanelEffectAddPoint = null!;
    /// <summary>Holds the templates, switched off.</summary>
    public SceneObject Templates = null!;
}
