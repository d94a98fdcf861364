using Engine;
using Game.state;

namespace Game.runner;

/// <summary>Shows the spare board model while no board is mounted on the bone and hoverboards are in stock.</summary>
public sealed class CheckUseSkis : Behaviour
{
    public SceneObject? boneControllSkis, meshShowSkis;

    /// <summary>Each physics step: the model switched only when its wanted state differs.</summary>
    protected override void FixedUpdate()
    {
        if (!meshShowSkis.Exists()) return;
        bool show = (!boneControllSkis.Exists() || boneControllSkis!.Transform.ChildCount == 0) && Modules.totalSkis > 0;
        if (meshShowSkis!.ActiveSelf != show) meshShowSkis.SetActive(show);
    }
}
