using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.runner;
using Game.state;

namespace Game.Scenes.Heroes;

/// <summary>
/// Builds a hero template: the runner's components with their scene values, the body collider and
/// probe points, and the figure of simple shapes with the bones that items are mounted on
/// ("HandLeft", "HandRight", "FootLeft", "FootRight", "Back", "Head"), posed by its clips.
/// </summary>
public static class HeroFigureBuilder
{
    // ---- scene values of the runner (chosen for a track starting near 20 units/s) ----
    /// <summary>× action factor 2 = 20 units/s: a lane change of 5 units takes a quarter of a second.</summary>
    public const float SideSpeed = 10f;
    /// <summary>× 2 = 16 units/s: a back-off to the lane left takes about 0.3 s.</summary>
    public const float BackSpeed = 8f;
    /// <summary>× 2 = 24 units/s climbing (slowing as it goes): a normal jump's 5 units in about 0.22 s.</summary>
    public const float JumpSpeed = 12f;
    public const float PowerJumpSpeed = 14f;
    public const float FlightClimbSpeed = 15f;
    /// <summary>The mover's own gravity, units/s², added to the body's.</summary>
    public const float MoverGravity = -30f;
    /// <summary>Height and width of the body collider; a roll halves the height.</summary>
    public const float BodyHeight = 2f, BodyWidth = 1f;
    /// <summary>The bone under the figure that a ridden hoverboard is mounted on.</summary>
    public const string BoardBone = "BoneSkis";

    /// <summary>A hero template of the given look (inactive when <paramref name="inactive"/>).</summary>
    public static SceneObject Build(HeroLook look, Transform? parent = null, bool inactive = false)
    {
        var root = new SceneObject("Hero_" + look.Code, parent);
        if (inactive) root.SetActive(false);

        // Body collider: a unit box scaled to the body, so contact points are measured in its own frame.
        var col = SceneParts.Node("BodyCollider", root.Transform, new Vector3(0f, BodyHeight * 0.5f, 0f));
        col.Transform.LocalScale = new Vector3(BodyWidth, BodyHeight, BodyWidth);
        col.AddComponent<BoxCollider>();
        var probe = SceneParts.Node("PointCheckRay", root.Transform, new Vector3(0f, 1f, 0f));
        var ground = SceneParts.Node("GroundCheck", root.Transform, new Vector3(0f, 0.1f, 0f));
        var shadow = SceneParts.Shape("Shadow", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f),
            new Vector3(1.1f * look.Width, 0.005f, 1.1f * look.Width), new Color(0f, 0f, 0f, 0.35f));
        shadow.GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true;

        var model = SceneParts.Node("Model", root.Transform, Vector3.Zero);
        float hipsY = BuildFigure(model.Transform, look);
        HeroSpareBoard.Add(root, model.Transform, model.Transform.FindDeep("Back")!, look);
        var ani = model.AddComponent<LegacyAnimation>();
        ani.PlayAutomatically = false;

        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Interpolate = true;
        var mover = root.AddComponent<CharacterMover>();
        // The mover only carries the hero on the ground: its capsule stands on the feet and is no taller
        // than the rolling body, so it never meets what a roll passes under; the body collider alone
        // reports the contacts that the hero classes.
        mover.Center = new Vector3(0f, BodyHeight * 0.25f, 0f);
        mover.Height = BodyHeight * 0.5f;
        mover.Radius = BodyWidth * 0.45f;
        mover.ReportsCollisions = false;

        var hero = root.AddComponent<HeroController>();
        hero.idHero = look.Code;
        hero.codeBody = look.BodyCode;
        hero.costHero = look.Cost;
        hero.noteHero = int.Parse(look.Code, System.Globalization.CultureInfo.InvariantCulture) - 1;
        hero.aniHero = ani;
        hero.pointCheckRay = probe.Transform;
        hero.myCollider = col;
        hero.speedMoveLeftRight = SideSpeed;
        hero.speedMoveBack = BackSpeed;
        hero.speedJumpNormal = JumpSpeed;
        hero.speedJumpPower = PowerJumpSpeed;
        hero.speedJumpRocket = hero.speedJumpJumper = hero.speedJumpCable = hero.speedJumpBonus = FlightClimbSpeed;
        PowerUps.GearModels.AddWings(hero);
        HeroClips.Fill(hero, hipsY, look.Swing);
        for (int i = 0; i < AllClips(hero).Count; i++) ani.AddClip(AllClips(hero)[i]);

        var player = root.AddComponent<PlayerController>();
        player.controller = mover;
        player.playerbody = body;
        player.groundCheck = ground.Transform;
        player.groundLayer = RunnerLayers.ProbeMask;
        player.gravity = MoverGravity;
        player.Shadow = shadow;
        root.AddComponent<ShadowFixed>();

        SceneParts.SetLayer(root, GameLayers.Hero);
        return root;
    }

    /// <summary>Every clip in the hero's slots, lists included (missing ones skipped).</summary>
    public static List<AnimationClip> AllClips(HeroController h)
    {
        var list = new List<AnimationClip>();
        foreach (var (_, clips) in HeroSlots.Of(h))
            foreach (var c in clips) if (c != null && !list.Contains(c)) list.Add(c);
        return list;
    }

    /// <summary>The figure; returns the pelvis height.</summary>
    internal static float BuildFigure(Transform model, HeroLook look)
    {
        float h = look.Height, w = look.Width;
        float legLength = 0.85f * h;
        float torso = 0.75f * h;
        var hips = SceneParts.Node("Hips", model, new Vector3(0f, legLength, 0f));
        SceneParts.Shape("Pelvis", hips.Transform, PrimitiveType.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f * w, 0.2f, 0.3f * w), look.Trousers);

        var back = SceneParts.Node("Back", hips.Transform, new Vector3(0f, 0.12f, 0f));
        var torsoScale = look.TorsoShape switch
        {
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(0.55f * w, torso * 0.5f, 0.35f * w),
            PrimitiveType.Sphere => new Vector3(0.7f * w, torso, 0.5f * w),
            _ => new Vector3(0.55f * w, torso, 0.32f * w),
        };
        SceneParts.Shape("Torso", back.Transform, look.TorsoShape, new Vector3(0f, torso * 0.5f, 0f), torsoScale, look.Shirt);
        SceneParts.Shape("Pack", back.Transform, PrimitiveType.Box, new Vector3(0f, torso * 0.55f, -0.22f * w), new Vector3(0.35f * w, 0.35f * h, 0.12f), look.Shoes);

        var head = SceneParts.Node("Head", back.Transform, new Vector3(0f, torso + 0.05f, 0f));
        SceneParts.Shape("Face", head.Transform, PrimitiveType.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), look.Skin);
        SceneParts.Shape("EyeLeft", head.Transform, PrimitiveType.Sphere, new Vector3(-0.1f, 0.3f, 0.22f), new Vector3(0.08f, 0.1f, 0.05f), Color.Black);
        SceneParts.Shape("EyeRight", head.Transform, PrimitiveType.Sphere, new Vector3(0.1f, 0.3f, 0.22f), new Vector3(0.08f, 0.1f, 0.05f), Color.Black);
        SceneParts.Shape("Hair", head.Transform, PrimitiveType.Sphere, new Vector3(0f, 0.38f, -0.04f), new Vector3(0.52f, 0.3f, 0.5f), look.Hair);
        BuildHeadgear(head.Transform, look);

        float armLength = 0.6f * h;
        BuildArm("ArmLeft", "HandLeft", back.Transform, new Vector3(-(0.3f * w + 0.08f), torso * 0.92f, 0f), armLength, look);
        BuildArm("ArmRight", "HandRight", back.Transform, new Vector3(0.3f * w + 0.08f, torso * 0.92f, 0f), armLength, look);
        BuildLeg("LegLeft", "FootLeft", hips.Transform, new Vector3(-0.13f * w, 0f, 0f), legLength, look);
        BuildLeg("LegRight", "FootRight", hips.Transform, new Vector3(0.13f * w, 0f, 0f), legLength, look);
        return legLength;
    }

    private static void BuildArm(string name, string hand, Transform back, Vector3 shoulder, float length, HeroLook look)
    {
        var arm = SceneParts.Node(name, back, shoulder);
        SceneParts.Shape("Sleeve", arm.Transform, PrimitiveType.Capsule, new Vector3(0f, -length * 0.45f, 0f), new Vector3(0.16f, length * 0.45f, 0.16f), look.Shirt);
        var h = SceneParts.Node(hand, arm.Transform, new Vector3(0f, -length, 0f));
        SceneParts.Shape("Palm", h.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f), look.Skin);
    }

    private static void BuildLeg(string name, string foot, Transform hips, Vector3 hip, float length, HeroLook look)
    {
        var leg = SceneParts.Node(name, hips, hip);
        SceneParts.Shape("Trouser", leg.Transform, PrimitiveType.Capsule, new Vector3(0f, -length * 0.48f, 0f), new Vector3(0.2f, length * 0.48f, 0.2f), look.Trousers);
        var f = SceneParts.Node(foot, leg.Transform, new Vector3(0f, -length, 0.05f));
        SceneParts.Shape("Shoe", f.Transform, PrimitiveType.Box, new Vector3(0f, 0.05f, 0.06f), new Vector3(0.2f, 0.12f, 0.34f), look.Shoes);
    }

    private static void BuildHeadgear(Transform head, HeroLook look)
    {
        var c = look.Shirt;
        switch (look.Headgear)
        {
            case HeroHeadgear.Cap:
                SceneParts.Shape("Cap", head, PrimitiveType.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.54f, 0.26f, 0.54f), c);
                SceneParts.Shape("Peak", head, PrimitiveType.Box, new Vector3(0f, 0.4f, 0.28f), new Vector3(0.4f, 0.04f, 0.25f), c);
                break;
            case HeroHeadgear.Hat:
                SceneParts.Shape("Brim", head, PrimitiveType.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.02f, 0.8f), look.Trousers);
                SceneParts.Shape("Crown", head, PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.15f, 0.45f), look.Trousers);
                break;
            case HeroHeadgear.Ears:
                SceneParts.Shape("EarLeft", head, PrimitiveType.Capsule, new Vector3(-0.18f, 0.6f, 0f), new Vector3(0.1f, 0.18f, 0.06f), look.Hair);
                SceneParts.Shape("EarRight", head, PrimitiveType.Capsule, new Vector3(0.18f, 0.6f, 0f), new Vector3(0.1f, 0.18f, 0.06f), look.Hair);
                break;
            case HeroHeadgear.Crown:
                SceneParts.Shape("Crown", head, PrimitiveType.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.35f, 0.08f, 0.35f), new Color(1f, 0.84f, 0.1f));
                break;
            case HeroHeadgear.Bun:
                SceneParts.Shape("Bun", head, PrimitiveType.Sphere, new Vector3(0f, 0.55f, -0.15f), new Vector3(0.25f, 0.25f, 0.25f), look.Hair);
                break;
            case HeroHeadgear.Spikes:
                for (int i = 0; i < 3; i++)
                    SceneParts.Shape("Spike" + i, head, PrimitiveType.Box, new Vector3(-0.12f + 0.12f * i, 0.55f, 0f), new Vector3(0.08f, 0.2f, 0.08f), look.Hair);
                break;
            case HeroHeadgear.Helmet:
                SceneParts.Shape("Helmet", head, PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.58f, 0.56f, 0.58f), new Color(0.2f, 0.2f, 0.25f));
                SceneParts.Shape("Visor", head, PrimitiveType.Box, new Vector3(0f, 0.3f, 0.26f), new Vector3(0.4f, 0.15f, 0.05f), new Color(0.3f, 0.8f, 1f));
                break;
        }
    }
}
