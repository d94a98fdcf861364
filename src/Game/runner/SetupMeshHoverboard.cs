using Engine.Rendering;

namespace Game.runner;

/// <summary>A hoverboard's look: its code, mesh and material.</summary>
public sealed class SetupMeshHoverboard
{
    public string id;
    public Mesh? mesh;
    public Material? material;

    public SetupMeshHoverboard(string idInput, Mesh? meshInput, Material? materialInput)
    {
        id = idInput;
        mesh = meshInput;
        material = materialInput;
    }
}
