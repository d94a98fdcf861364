using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.runner;
using Game.Scenes.Heroes;
using Game.state;

namespace Game.Scenes.PowerUps;

/// <summary>
/// Builds the gear of the power-ups from simple shapes: the super sneakers (a toe and a heel part on each foot), the
/// magnet in the right hand, the jetpack on the back, the hoverbike under the feet, the ten hoverboards and the
/// wings. Each template carries one mount record per hero body; the magnet, the sneakers and the boards carry
/// their coin magnets.
/// </summary>
internal static class GearModels
{
    // ---- coin magnets (scene values) ----
    /// <summary>The magnet model draws every revealed coin within this radius…</summary>
    public const float MagnetRadius = 10f;
    /// <summary>…flying it in at this distance per physics step (30 units/s, faster than the track brings coins).</summary>
    public const float MagnetPull = 0.6f;
    public const float MagnetArrival = 0.3f;
    /// <summary>The sneakers' and the board's magnets only reach coins in the lane right under and behind the hero.</summary>
    public const float LaneMagnetRadius = 4f;

    private static readonly Color ShoeGreen = Color.FromBytes(60, 210, 90);
    private static readonly Color White = Color.White;
    private static readonly Color Red = Color.FromBytes(220, 40, 40);
    private static readonly Color Steel = Color.FromBytes(200, 206, 214);
    private static readonly Color Dark = Color.FromBytes(46, 48, 56);
    private static readonly Color Flame = Color.FromBytes(255, 150, 30);
    private static readonly Color Glow = new(0.45f, 0.9f, 1f, 0.85f);

    /// <summary>The board colours of codes "001" to "010" (deck, stripe).</summary>
    private static readonly (Color deck, Color stripe)[] Boards =
    [
        (Color.FromBytes(255, 120, 200), Color.White),
        (Color.FromBytes(60, 160, 255), Color.FromBytes(255, 230, 60)),
        (Color.FromBytes(250, 90, 40), Color.FromBytes(40, 40, 40)),
        (Color.FromBytes(80, 220, 120), Color.White),
        (Color.FromBytes(150, 80, 220), Color.FromBytes(255, 200, 40)),
        (Color.FromBytes(30, 30, 36), Color.FromBytes(255, 60, 60)),
        (Color.FromBytes(255, 210, 40), Color.FromBytes(40, 120, 255)),
        (Color.FromBytes(240, 240, 240), Color.FromBytes(230, 40, 120)),
        (Color.FromBytes(0, 190, 190), Color.FromBytes(20, 40, 80)),
        (Color.FromBytes(200, 30, 60), Color.FromBytes(250, 250, 250)),
    ];

    /// <summary>Every gear template under an inactive holder (templates themselves stay switched on, so copies show).</summary>
    public static GearTemplates Build(Transform? parent)
    {
        var g = new GearTemplates { Holder = SceneKit.Node(parent, "PowerUpGear") };
        g.Holder.SetActive(false);
        var h = g.Holder.Transform;

        g.ShoeLeftFront = ShoeFront(h, "ShoeLeftFront", "FootLeft");
        g.ShoeRightFront = ShoeFront(h, "ShoeRightFront", "FootRight");
        g.ShoeLeftBack = ShoeBack(h, "ShoeLeftBack", "FootLeft");
        g.ShoeRightBack = ShoeBack(h, "ShoeRightBack", "FootRight");
        var sneakerMagnet = g.ShoeLeftFront.AddComponent<MagnetController>();
        sneakerMagnet.typeMagnet = TypeMagnet.sneaker;
        sneakerMagnet.radiusMagnet = LaneMagnetRadius;
        sneakerMagnet.speedMove = MagnetPull;
        sneakerMagnet.radiusEnd = MagnetArrival;

        g.Magnet = Magnet(h);
        g.Rocket = Rocket(h);
        g.Cable = Hoverbike(h);
        for (int i = 0; i < Boards.Length; i++) g.Hoverboards.Add(Hoverboard(h, i));
        return g;
    }

    /// <summary>The ten hoverboard templates (codes "001" to "010") under an inactive holder of their own.</summary>
    public static List<SceneObject> BuildBoards(Transform? parent)
    {
        var holder = SceneKit.Node(parent, "Hoverboards");
        holder.SetActive(false);
        var boards = new List<SceneObject>(Boards.Length);
        for (int i = 0; i < Boards.Length; i++) boards.Add(Hoverboard(holder.Transform, i));
        return boards;
    }

    // ---- mount records: one per body, placed by the body's build ----

    private static void Mount(SceneObject template, string bone, Func<HeroLook, Vector3> point, Vector3 angle, Func<HeroLook, Vector3> scale)
    {
        var mounts = template.AddComponent<ItemAddHero>();
        foreach (var look in HeroLooks.All)
            mounts.setupItem.Add(new SetupItemBody(look.BodyCode, bone, point(look), angle, scale(look)));
    }

    private static Vector3 One(HeroLook _) => Vector3.One;

    // ---- the models ----

    private static SceneObject ShoeFront(Transform h, string name, string foot)
    {
        var o = SceneKit.Node(h, name);
        SceneKit.Box(o.Transform, "Toe", new Vector3(0, 0.07f, 0.12f), new Vector3(0.26f, 0.17f, 0.26f), ShoeGreen);
        SceneKit.Box(o.Transform, "Stripe", new Vector3(0, 0.12f, 0.12f), new Vector3(0.27f, 0.04f, 0.2f), White);
        SceneKit.Box(o.Transform, "Sole", new Vector3(0, -0.02f, 0.1f), new Vector3(0.28f, 0.05f, 0.32f), White);
        Mount(o, foot, _ => Vector3.Zero, Vector3.Zero, One);
        return o;
    }

    private static SceneObject ShoeBack(Transform h, string name, string foot)
    {
        var o = SceneKit.Node(h, name);
        SceneKit.Box(o.Transform, "Heel", new Vector3(0, 0.09f, -0.05f), new Vector3(0.26f, 0.22f, 0.16f), ShoeGreen);
        // The spring under the heel and a small fin: what makes the sneakers jump higher.
        SceneKit.Cylinder(o.Transform, "Spring", new Vector3(0, -0.06f, -0.05f), 0.14f, 0.1f, Steel);
        SceneKit.Box(o.Transform, "Fin", new Vector3(0, 0.22f, -0.12f), new Vector3(0.05f, 0.14f, 0.12f), White);
        Mount(o, foot, _ => Vector3.Zero, Vector3.Zero, One);
        return o;
    }

    private static SceneObject Magnet(Transform h)
    {
        var o = SceneKit.Node(h, "Magnet");
        var t = o.Transform;
        SceneKit.Box(t, "Left", new Vector3(-0.12f, 0, 0.08f), new Vector3(0.09f, 0.1f, 0.26f), Red);
        SceneKit.Box(t, "Right", new Vector3(0.12f, 0, 0.08f), new Vector3(0.09f, 0.1f, 0.26f), Red);
        SceneKit.Box(t, "Bend", new Vector3(0, 0, -0.05f), new Vector3(0.33f, 0.1f, 0.09f), Red);
        SceneKit.Box(t, "TipLeft", new Vector3(-0.12f, 0, 0.24f), new Vector3(0.1f, 0.11f, 0.07f), Steel);
        SceneKit.Box(t, "TipRight", new Vector3(0.12f, 0, 0.24f), new Vector3(0.1f, 0.11f, 0.07f), Steel);
        var m = o.AddComponent<MagnetController>();
        m.typeMagnet = TypeMagnet.magnet;
        m.radiusMagnet = MagnetRadius;
        m.speedMove = MagnetPull;
        m.radiusEnd = MagnetArrival;
        Mount(o, "HandRight", _ => new Vector3(0, -0.05f, 0.05f), Vector3.Zero, One);
        return o;
    }

    private static SceneObject Rocket(Transform h)
    {
        var o = SceneKit.Node(h, "Rocket");
        var t = o.Transform;
        SceneKit.Cylinder(t, "TankLeft", new Vector3(-0.14f, 0, 0), 0.22f, 0.6f, Steel);
        SceneKit.Cylinder(t, "TankRight", new Vector3(0.14f, 0, 0), 0.22f, 0.6f, Steel);
        SceneKit.Sphere(t, "CapLeft", new Vector3(-0.14f, 0.3f, 0), 0.22f, Red);
        SceneKit.Sphere(t, "CapRight", new Vector3(0.14f, 0.3f, 0), 0.22f, Red);
        SceneKit.Box(t, "Strap", new Vector3(0, 0.05f, 0.1f), new Vector3(0.4f, 0.12f, 0.06f), Dark);
        SceneKit.Sphere(t, "FlameLeft", new Vector3(-0.14f, -0.42f, 0), 0.18f, Flame);
        SceneKit.Sphere(t, "FlameRight", new Vector3(0.14f, -0.42f, 0), 0.18f, Flame);
        Mount(o, "Back", l => new Vector3(0, 0.75f * l.Height * 0.5f, -0.22f * l.Width - 0.16f), Vector3.Zero,
            l => new Vector3(l.Width, l.Height, l.Width));
        return o;
    }

    private static SceneObject Hoverbike(Transform h)
    {
        var o = SceneKit.Node(h, "Cable");
        var t = o.Transform;
        SceneKit.Box(t, "Deck", new Vector3(0, 0.12f, 0.1f), new Vector3(0.8f, 0.16f, 1.9f), Red);
        SceneKit.Box(t, "Nose", new Vector3(0, 0.2f, 1.05f), new Vector3(0.6f, 0.2f, 0.3f), Dark);
        SceneKit.Box(t, "Stem", new Vector3(0, 0.6f, 0.85f), new Vector3(0.1f, 0.8f, 0.1f), Dark);
        SceneKit.Box(t, "Bar", new Vector3(0, 1f, 0.85f), new Vector3(0.9f, 0.08f, 0.08f), Dark);
        SceneKit.Box(t, "GlowFront", new Vector3(0, 0.01f, 0.7f), new Vector3(0.6f, 0.04f, 0.4f), Glow);
        SceneKit.Box(t, "GlowBack", new Vector3(0, 0.01f, -0.5f), new Vector3(0.6f, 0.04f, 0.4f), Glow);
        Mount(o, "Model", _ => Vector3.Zero, Vector3.Zero, l => new Vector3(l.Width, l.Height, l.Height));
        return o;
    }

    private static SceneObject Hoverboard(Transform h, int index)
    {
        string code = BoardCode(index);
        var o = SceneKit.Node(h, "Hoverboard_" + code);
        var t = o.Transform;
        var deck = SceneKit.Node(t, "Deck").AddComponent<MeshRenderer>();
        deck.Mesh = BoardMesh(index);
        deck.SharedMaterial = BoardMaterial;
        SceneKit.Box(t, "Glow", new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.03f, 1.2f), Glow);
        var sparks = o.AddComponent<PlaySparksSkis>();
        sparks.parLeft = Sparks(t, "SparksLeft", -1f);
        sparks.parRight = Sparks(t, "SparksRight", 1f);
        var record = o.AddComponent<SkisController>();
        record.idSkis = code;
        record.noteSkis = index;
        record.costSkis = index == 0 ? 0f : 5000f + 2500f * index;
        var m = o.AddComponent<MagnetController>();
        m.typeMagnet = TypeMagnet.hoverboard;
        m.radiusMagnet = LaneMagnetRadius;
        m.speedMove = MagnetPull;
        m.radiusEnd = MagnetArrival;
        Mount(o, HeroFigureBuilder.BoardBone, _ => Vector3.Zero, Vector3.Zero, l => new Vector3(l.Width, 1f, 1f));
        return o;
    }

    // ---- the boards' looks ----

    /// <summary>The code of the board at an index: "001" to "010".</summary>
    public static string BoardCode(int index) => (index + 1).ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    public static int BoardCount => Boards.Length;

    /// <summary>The boards' meshes draw in their vertex colours.</summary>
    public static Material BoardMaterial => SceneKit.Mat(White);

    private static readonly Mesh?[] BoardMeshes = new Mesh?[Boards.Length];

    /// <summary>The deck, stripe and nose of the board at an index in its colours, one mesh made once.</summary>
    public static Mesh BoardMesh(int index)
    {
        if (BoardMeshes[index] is { } made) return made;
        var (deck, stripe) = Boards[index];
        var parts = new MeshParts()
            .Box(new Vector3(0, 0.08f, 0), new Vector3(0.62f, 0.1f, 1.6f), deck)
            .Box(new Vector3(0, 0.14f, 0), new Vector3(0.2f, 0.02f, 1.4f), stripe)
            .Box(new Vector3(0, 0.12f, 0.82f), new Vector3(0.5f, 0.1f, 0.12f), stripe);
        return BoardMeshes[index] = parts.ToMesh("Hoverboard_" + BoardCode(index));
    }

    // The sparks off one side edge of the board, where it grinds along a wall.
    private static ParticleSystem Sparks(Transform board, string name, float side)
    {
        var o = SceneKit.Node(board, name, new Vector3(side * 0.33f, 0.06f, -0.5f));
        o.Transform.LocalEulerAngles = new Vector3(-20f, 180f - side * 60f, 0f);
        var ps = HighItemsBuilder.Particles(o, Flame, 0.45f, 140f, 7f);
        ps.ConeAngle = 35f;
        ps.GravityModifier = 0.6f;
        ps.RandomSource = SceneEffectsBuilder.EffectsRandom;
        return ps;
    }

    // ---- wings ----

    /// <summary>Gives a hero its wings on the back bone, hidden until a trampoline, hoverbike or head start brings them out.</summary>
    public static SceneObject AddWings(HeroController hero)
    {
        var back = hero.SceneObject.Transform.FindDeep("Back") ?? hero.Transform;
        var wings = SceneKit.Node(back, "Wings", new Vector3(0f, 0.55f, -0.3f));
        var left = SceneKit.Node(wings.Transform, "WingLeft", new Vector3(-0.1f, 0, 0));
        var right = SceneKit.Node(wings.Transform, "WingRight", new Vector3(0.1f, 0, 0));
        Feathers(left.Transform, -1f);
        Feathers(right.Transform, 1f);
        var ani = wings.AddComponent<LegacyAnimation>();
        ani.PlayAutomatically = false;
        var controller = wings.AddComponent<WingsController>();
        controller.aniWings = ani;
        controller.wingsFly = Flap("WingsFly", 0.5f, 10f, 45f);
        controller.wingsLongJump = Flap("WingsLongJump", 0.8f, -10f, 75f);
        ani.AddClip(controller.wingsFly);
        ani.AddClip(controller.wingsLongJump);
        wings.SetActive(false);
        hero.myWings = wings;
        return wings;
    }

    private static void Feathers(Transform side, float sign)
    {
        for (int i = 0; i < 3; i++)
        {
            var f = SceneKit.Sphere(side, "Feather" + i, new Vector3(sign * (0.35f + 0.2f * i), 0.1f - 0.08f * i, 0f), 0.5f - 0.08f * i, White);
            f.Transform.LocalScale = new Vector3(0.55f - 0.08f * i, 0.18f, 0.08f);
        }
    }

    // A beat of both wings about the body's forward axis, between two spreads (degrees).
    private static AnimationClip Flap(string name, float length, float low, float high)
    {
        var clip = new AnimationClip(name, length, true);
        var left = new AnimationCurve(new Keyframe(0f, -low), new Keyframe(length * 0.5f, -high), new Keyframe(length, -low));
        var right = new AnimationCurve(new Keyframe(0f, low), new Keyframe(length * 0.5f, high), new Keyframe(length, low));
        clip.SetEuler("WingLeft", null, null, left);
        clip.SetEuler("WingRight", null, null, right);
        return clip;
    }
}
