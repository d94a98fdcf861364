using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>Dresses its parent's board model as the chosen hoverboard.</summary>
public sealed class ChangeMeshHoverboard : Behaviour
{
    public List<SetupMeshHoverboard> listHoverboard = new();

    /// <summary>Each time it is enabled: the first record of the chosen board gives the parent its mesh and material; no record changes nothing.</summary>
    protected override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < listHoverboard.Count; i++)
        {
            var r = listHoverboard[i];
            if (r.id != Modules.codeSkisUse) continue;
            var filter = parent.SceneObject.GetComponent<MeshFilter>();
            if (filter != null) filter.SharedMesh = r.mesh;
            var renderer = parent.SceneObject.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                if (filter == null) renderer.Mesh = r.mesh;
                renderer.SharedMaterial = r.material;
            }
            return;
        }
    }
}
