using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.runner;
using Game.state;

namespace Game.Scenes.Obstacles;

/// <summary>
/// Obstacle templates of simple shapes, each centred on a lane at its own origin: a low barrier to jump,
/// a high bar to roll under, trains (standing or coming at the hero, with their horn), ramps onto a
/// train's roof, a tunnel mouth, a gate and water. Every collider carries its record.
/// </summary>
public static class ObstacleBuilder
{
    /// <summary>Height of a low barrier: a normal jump from the ground clears it.</summary>
    public const float LowBarrierHeight = 1.6f;
    /// <summary>The underside of a high bar: a rolling hero (1 tall) passes, a standing one (2 tall) does not.</summary>
    public const float HighBarBottom = 1.3f;
    public const float TrainLength = 20f, TrainHeight = 4.5f, TrainWidth = 4f;

    private static AudioClip? horn;

    /// <summary>The train horn, made once.</summary>
    public static AudioClip Horn => horn ??= SoundSynth.Render("horn",
    [
        new Tone(Waveform.Square, 0f, 0.9f, 311f, 300f, 0.3f, Attack: 0.02f, Release: 0.2f),
        new Tone(Waveform.Square, 0f, 0.9f, 370f, 360f, 0.3f, Attack: 0.02f, Release: 0.2f),
    ]);

    public static SceneObject LowBarrier(Transform? parent = null)
    {
        var root = Root("BarrierLow", parent, 1f);
        Collider(root, "Body", new Vector3(0f, LowBarrierHeight * 0.5f, 0f), new Vector3(4f, LowBarrierHeight, 0.6f), TypeBarrier.normal, TypeFalling.front);
        Post(root, -1.8f, LowBarrierHeight);
        Post(root, 1.8f, LowBarrierHeight);
        FenceLights.Add(root, new Vector3(1.8f, LowBarrierHeight, 0f));
        for (int i = 0; i < 4; i++)
            SceneParts.Shape("Stripe" + i, root.Transform, PrimitiveType.Box, new Vector3(-1.5f + i, LowBarrierHeight - 0.35f, 0f),
                new Vector3(1f, 0.5f, 0.3f), i % 2 == 0 ? Color.FromBytes(230, 40, 40) : Color.White);
        return root;
    }

    public static SceneObject HighBar(Transform? parent = null)
    {
        var root = Root("BarrierHigh", parent, 1f);
        float h = 3.5f - HighBarBottom;
        Collider(root, "Bar", new Vector3(0f, HighBarBottom + h * 0.5f, 0f), new Vector3(4f, h, 0.6f), TypeBarrier.normal, TypeFalling.back);
        Post(root, -1.9f, 3.5f);
        Post(root, 1.9f, 3.5f);
        SceneParts.Shape("Sign", root.Transform, PrimitiveType.Box, new Vector3(0f, HighBarBottom + h * 0.5f, 0f), new Vector3(3.6f, h * 0.9f, 0.4f), Color.FromBytes(250, 200, 30));
        return root;
    }

    /// <summary>A train; with <paramref name="speedMove"/> below 0 it comes at the hero and sounds its horn.</summary>
    public static SceneObject Train(float speedMove = 0f, Transform? parent = null)
    {
        var root = Root(speedMove < 0f ? "TrainMoving" : "Train", parent, TrainLength);
        var barrier = root.GetComponent<BarrierController>()!;
        barrier.speedMove = speedMove;
        var body = Collider(root, "Body", new Vector3(0f, TrainHeight * 0.5f, 0f), new Vector3(TrainWidth, TrainHeight, TrainLength), TypeBarrier.normal, TypeFalling.front);
        body.GetComponent<BarrierInformation>()!.supportSkis = true;
        var paint = speedMove < 0f ? Color.FromBytes(200, 60, 40) : Color.FromBytes(60, 110, 180);
        SceneParts.Shape("Hull", root.Transform, PrimitiveType.Box, new Vector3(0f, TrainHeight * 0.5f, 0f), new Vector3(TrainWidth, TrainHeight, TrainLength), paint);
        SceneParts.Shape("Windows", root.Transform, PrimitiveType.Box, new Vector3(0f, TrainHeight * 0.65f, 0f), new Vector3(TrainWidth + 0.02f, 0.8f, TrainLength * 0.9f), Color.FromBytes(180, 220, 240));
        SceneParts.Shape("Front", root.Transform, PrimitiveType.Box, new Vector3(0f, TrainHeight * 0.4f, -TrainLength * 0.5f - 0.05f), new Vector3(TrainWidth * 0.9f, TrainHeight * 0.6f, 0.1f), Color.FromBytes(240, 200, 40));
        if (speedMove < 0f)
        {
            barrier.audioHorn = Horn;
            var lights = SceneParts.Node("Lights", root.Transform, new Vector3(0f, 0.8f, -TrainLength * 0.5f - 0.15f));
            SceneParts.Shape("LightLeft", lights.Transform, PrimitiveType.Sphere, new Vector3(-1.2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.2f), Color.FromBytes(255, 250, 200));
            SceneParts.Shape("LightRight", lights.Transform, PrimitiveType.Sphere, new Vector3(1.2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.2f), Color.FromBytes(255, 250, 200));
            barrier.listLights = lights;
        }
        return root;
    }

    /// <summary>A ramp up to a train's roof: never a crash from the front, always ground.</summary>
    public static SceneObject Ramp(Transform? parent = null)
    {
        const float length = 10f;
        var root = Root("Ramp", parent, length);
        float angle = MathF.Atan2(TrainHeight, length) * 180f / MathF.PI;
        float slope = MathF.Sqrt(length * length + TrainHeight * TrainHeight);
        var col = Collider(root, "Slope", new Vector3(0f, TrainHeight * 0.5f - 0.25f, 0f), new Vector3(TrainWidth, 0.5f, slope), TypeBarrier.neverFall, TypeFalling.front);
        col.Transform.LocalEulerAngles = new Vector3(-angle, 0f, 0f);
        var look = SceneParts.Shape("Deck", col.Transform, PrimitiveType.Box, Vector3.Zero, Vector3.One, Color.FromBytes(150, 110, 70));
        look.Transform.LocalScale = Vector3.One;
        return root;
    }

    /// <summary>The mouth of a tunnel over all three lanes: its side walls support wall rides, its face is a crash.</summary>
    public static SceneObject Tunnel(Transform? parent = null)
    {
        const float length = 30f, height = 8f;
        var root = Root("Tunnel", parent, length);
        root.GetComponent<BarrierController>()!.percentShow = 100;
        var left = Collider(root, "WallLeft", new Vector3(-8.5f, height * 0.5f, 0f), new Vector3(2f, height, length), TypeBarrier.normal, TypeFalling.backScene);
        var leftInfo = left.GetComponent<BarrierInformation>()!;
        leftInfo.isWallLeft = true; leftInfo.supportSkis = true; leftInfo.neverDestroy = true;
        var right = Collider(root, "WallRight", new Vector3(8.5f, height * 0.5f, 0f), new Vector3(2f, height, length), TypeBarrier.normal, TypeFalling.backScene);
        var rightInfo = right.GetComponent<BarrierInformation>()!;
        rightInfo.isWallRight = true; rightInfo.supportSkis = true; rightInfo.neverDestroy = true;
        var roof = Collider(root, "Roof", new Vector3(0f, height + 0.75f, 0f), new Vector3(19f, 1.5f, length), TypeBarrier.neverFall, TypeFalling.front);
        roof.GetComponent<BarrierInformation>()!.neverDestroy = true;
        var stone = Color.FromBytes(120, 115, 110);
        SceneParts.Shape("LeftLook", root.Transform, PrimitiveType.Box, left.Transform.LocalPosition, left.Transform.LocalScale, stone);
        SceneParts.Shape("RightLook", root.Transform, PrimitiveType.Box, right.Transform.LocalPosition, right.Transform.LocalScale, stone);
        SceneParts.Shape("RoofLook", root.Transform, PrimitiveType.Box, roof.Transform.LocalPosition, roof.Transform.LocalScale, stone);
        SceneParts.Shape("Inside", root.Transform, PrimitiveType.Box, new Vector3(0f, height - 0.05f, 0f), new Vector3(15f, 0.1f, length), Color.FromBytes(40, 40, 45));
        TunnelSign(root.Transform, new Vector3(0f, height + 0.75f, -length * 0.5f - 0.05f));
        return root;
    }

    // The banner over the tunnel's mouth, in the table language, between two flags of it.
    private static void TunnelSign(Transform tunnel, Vector3 face)
    {
        LanguageObjects.Sign(tunnel, "TextSign", "RUN!", face, 64, 0.16f, Color.FromBytes(255, 220, 60));
        LanguageObjects.WorldFlag(tunnel, "FlagLeft", face + new Vector3(-5.5f, 0f, 0f), 1.1f);
        LanguageObjects.WorldFlag(tunnel, "FlagRight", face + new Vector3(5.5f, 0f, 0f), 1.1f);
    }

    /// <summary>A gate over the track: an arch the hero runs through (the camera's follow point is a pickup on it).</summary>
    public static SceneObject Gate(Transform? parent = null)
    {
        var root = Root("Gate", parent, 1f);
        var gold = Color.FromBytes(240, 190, 40);
        Collider(root, "PillarLeft", new Vector3(-8.5f, 4f, 0f), new Vector3(1f, 8f, 1f), TypeBarrier.normal, TypeFalling.front)
            .GetComponent<BarrierInformation>()!.isWallLeft = true;
        Collider(root, "PillarRight", new Vector3(8.5f, 4f, 0f), new Vector3(1f, 8f, 1f), TypeBarrier.normal, TypeFalling.front)
            .GetComponent<BarrierInformation>()!.isWallRight = true;
        SceneParts.Shape("PillarLeftLook", root.Transform, PrimitiveType.Box, new Vector3(-8.5f, 4f, 0f), new Vector3(1f, 8f, 1f), gold);
        SceneParts.Shape("PillarRightLook", root.Transform, PrimitiveType.Box, new Vector3(8.5f, 4f, 0f), new Vector3(1f, 8f, 1f), gold);
        SceneParts.Shape("Lintel", root.Transform, PrimitiveType.Box, new Vector3(0f, 8.5f, 0f), new Vector3(18f, 1f, 1f), gold);
        return root;
    }

    /// <summary>Water across a lane: a crash into it ends the run at once and pushes the track back.</summary>
    public static SceneObject Water(Transform? parent = null)
    {
        const float length = 6f;
        var root = Root("Water", parent, length);
        var col = Collider(root, "Pool", new Vector3(0f, 0.15f, 0f), new Vector3(4.5f, 0.3f, length), TypeBarrier.alwaysFall, TypeFalling.front);
        var info = col.GetComponent<BarrierInformation>()!;
        info.isWater = true;
        info.ISwaterColldier = true;
        SceneParts.Shape("Surface", root.Transform, PrimitiveType.Box, new Vector3(0f, 0.1f, 0f), new Vector3(4.5f, 0.2f, length), Color.FromBytes(40, 120, 220, 200))
            .GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true;
        root.AddComponent<WaterColliderEnabler>().WaterCollider = col;
        return root;
    }

    /// <summary>Length along the track of a trap platform's slab.</summary>
    public const float TrapLength = 10f;

    /// <summary>A trap platform of the bonus road: a slab that drops away under the hero.</summary>
    public static SceneObject TrapPlatform(Transform? parent = null)
    {
        var root = new SceneObject("TrapPlatform", parent);
        var slab = SceneParts.Shape("Slab", root.Transform, PrimitiveType.Box, new Vector3(0f, -0.25f, 0f), new Vector3(4.5f, 0.5f, TrapLength), Color.FromBytes(160, 90, 200));
        slab.AddComponent<BoxCollider>();
        slab.Layer = GameLayers.Terrain;
        var trap = slab.AddComponent<BonusRoadDown>();
        trap.parentTran = slab.Transform;
        return root;
    }

    private static SceneObject Root(string name, Transform? parent, float length)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<BarrierController>().lengthBarrier = length;
        return root;
    }

    private static SceneObject Collider(SceneObject root, string name, Vector3 centre, Vector3 size, TypeBarrier kind, TypeFalling falling)
    {
        var o = SceneParts.Node(name, root.Transform, centre);
        o.Transform.LocalScale = size;
        o.Layer = GameLayers.Barrier;
        o.AddComponent<BoxCollider>();
        var info = o.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.typeFalling = falling;
        info.parentBarrier = root;
        return o;
    }

    private static void Post(SceneObject root, float x, float height) =>
        SceneParts.Shape("Post", root.Transform, PrimitiveType.Box, new Vector3(x, height * 0.5f, 0f), new Vector3(0.2f, height, 0.2f), Color.FromBytes(90, 90, 90));
}
