using Engine;

namespace Game.state;

/// <summary>
/// The hero and hoverboard templates, one per hero and one per board. Made in the loading scene and kept across
/// scene loads, so the game scene copies its heroes from the same templates.
/// </summary>
public sealed class ListCharacterUse : Behaviour
{
    public List<SceneObject> listHeroUse = new();
    public List<SceneObject> listSkisUse = new();

    /// <summary>Once, when created: the object outlives the loading scene.</summary>
    protected override void Awake() => SceneObject.KeepAcrossLoads();

    /// <summary>Once, before the first frame: publishes the templates.</summary>
    protected override void Start()
    {
        Modules.listHeroUse = listHeroUse;
        Modules.listSkisUse = listSkisUse;
    }
}
