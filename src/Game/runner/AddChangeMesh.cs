using Engine;

namespace Game.runner;

/// <summary>Puts a copy of its template under itself when it starts.</summary>
public sealed class AddChangeMesh : Behaviour
{
    public SceneObject? objectCheck;

    /// <summary>Once, before the first frame: the copy.</summary>
    protected override void Start()
    {
        if (objectCheck.Exists()) SceneObject.Instantiate(objectCheck!, Transform);
    }
}
