using Engine;
using Engine.Platform;
using Engine.Rendering;

namespace Game.progression;

// The component keeps the name the game's scenes know it by, all in lower case.
#pragma warning disable CS8981
/// <summary>
/// On the deck of hoverboard "006": until its video has paid out, the board shows as a question mark in the lists
/// (but never when mounted under a hero, as "Skis"), and in its locked colours wherever it shows.
/// </summary>
public sealed class chanagematerial : Behaviour
#pragma warning restore CS8981
{
    public const string MountedName = "Skis";

    /// <summary>The locked look, and the board's own.</summary>
    public Material? newMaterial, oldMaterial;
    public SceneObject? question;
    public MeshRenderer? render;

    /// <summary>When first active: the look of the board's current state.</summary>
    protected override void Start() => changehoverboard();

    public void changehoverboard()
    {
        bool unlocked = Prefs.GetInt(PageConstructHero.BunnyKey, 0) == 1;
        var parent = Transform.Parent;
        bool mounted = parent != null && parent.SceneObject.Name == MountedName;
        if (question.Exists()) question!.SetActive(!(unlocked || mounted));
        if (render == null) return;
        render.Enabled = unlocked || mounted;
        var material = unlocked ? oldMaterial : newMaterial;
        if (material != null) render.SharedMaterial = material;
    }
}
