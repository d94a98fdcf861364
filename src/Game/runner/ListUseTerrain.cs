using Engine;

namespace Game.runner;

/// <summary>The pool pieces of one scene: entry j is the piece made for code j of the scene's code list (null when the code has no template).</summary>
public sealed class ListUseTerrain
{
    public List<SceneObject?> listTerrain;

    public ListUseTerrain(List<SceneObject?> listTerrain) { this.listTerrain = listTerrain; }
}
