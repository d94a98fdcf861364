using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.runner;
using Game.Scenes.PowerUps;

namespace Game.Scenes.Heroes;

/// <summary>
/// The hero's board bone, where a ridden hoverboard is mounted, and the spare board strapped to its back: shown while
/// no board is mounted and hoverboards are in stock, dressed as the chosen board each time it shows.
/// </summary>
internal static class HeroSpareBoard
{
    /// <summary>The spare board is this much smaller than a ridden one.</summary>
    public const float Scale = 0.55f;

    /// <summary>Adds the bone under <paramref name="model"/>, the spare board on <paramref name="back"/> and their switch on the hero.</summary>
    public static CheckUseSkis Add(SceneObject hero, Transform model, Transform back, HeroLook look)
    {
        var bone = SceneParts.Node(HeroFigureBuilder.BoardBone, model, Vector3.Zero);

        float torso = 0.75f * look.Height;
        var spare = SceneParts.Node("SkisBack", back, new Vector3(0f, torso * 0.5f, -0.22f * look.Width - 0.14f));
        // Standing along the back, nose up, deck outward.
        spare.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        spare.Transform.LocalScale = new Vector3(Scale);
        var renderer = spare.AddComponent<MeshRenderer>();
        renderer.Mesh = GearModels.BoardMesh(0);
        renderer.SharedMaterial = GearModels.BoardMaterial;
        spare.AddComponent<AddChangeMesh>().objectCheck = LookChanger(hero.Transform);

        var check = hero.AddComponent<CheckUseSkis>();
        check.boneControllSkis = bone;
        check.meshShowSkis = spare;
        return check;
    }

    // The template the spare board copies under itself: one look per board code, kept under a hidden holder.
    private static SceneObject LookChanger(Transform hero)
    {
        var holder = SceneParts.Node("BoardLooks", hero, Vector3.Zero);
        holder.SetActive(false);
        var template = SceneParts.Node("ChangeMeshHoverboard", holder.Transform, Vector3.Zero);
        var change = template.AddComponent<ChangeMeshHoverboard>();
        for (int i = 0; i < GearModels.BoardCount; i++)
            change.listHoverboard.Add(new SetupMeshHoverboard(GearModels.BoardCode(i), GearModels.BoardMesh(i), GearModels.BoardMaterial));
        return template;
    }
}
