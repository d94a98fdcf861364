using Engine;

namespace Game.state;

/// <summary>One challenge letter and its track model.</summary>
public sealed class ListChallengeClass
{
    public string value;
    public SceneObject? model;

    public ListChallengeClass(string value, SceneObject? model)
    {
        this.value = value;
        this.model = model;
    }
}
