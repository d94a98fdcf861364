using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Scenes.Heroes;

/// <summary>The chaser: a taller figure in uniform with a cap and a torch, posed by its own clips.</summary>
public static class ChaserFigureBuilder
{
    public static readonly HeroLook Look = new("chaser", "Warden", "C01", 1.2f, 1.25f, PrimitiveType.Box,
        Color.FromBytes(210, 160, 120), Color.FromBytes(30, 50, 110), Color.FromBytes(25, 30, 60), Color.FromBytes(15, 15, 15),
        Color.FromBytes(40, 30, 20), HeroHeadgear.Cap, 1.1f, 0);

    /// <summary>The chaser object; its clip player holds "run", "jump", "fall", "stun", "attack" and "idleStart".</summary>
    public static SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject("Chaser", parent);
        var model = SceneParts.Node("Model", root.Transform, Vector3.Zero);
        float hipsY = HeroFigureBuilder.BuildFigure(model.Transform, Look);
        var hand = model.Transform.FindDeep("HandRight");
        if (hand != null)
            SceneParts.Shape("Torch", hand, PrimitiveType.Cylinder, new Vector3(0f, -0.1f, 0.15f), new Vector3(0.1f, 0.2f, 0.1f), Color.FromBytes(250, 230, 120));
        var ani = model.AddComponent<LegacyAnimation>();
        ani.PlayAutomatically = false;
        foreach (var clip in HeroClips.ChaserSet(hipsY)) ani.AddClip(clip);
        return root;
    }
}
