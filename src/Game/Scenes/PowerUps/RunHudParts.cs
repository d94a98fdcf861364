using Engine;
using Engine.UI;

namespace Game.Scenes.PowerUps;

/// <summary>What the run screen's power-up display is made of, for the main page to hand over.</summary>
internal sealed class RunHudParts
{
    /// <summary>Parent of the countdown panels, with the floors the two columns stack on.</summary>
    public SceneObject ContainMesItems = null!;
    public SceneObject PanelLeft = null!, PanelRight = null!;
    /// <summary>Parent of the floating "+N" labels and their template.</summary>
    public SceneObject ContainEffectAddPoint = null!, PanelEffectAddPoint = null!;
    /// <summary>Holds the templates, switched off.</summary>
    public SceneObject Templates = null!;
}
