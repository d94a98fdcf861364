using System.Numerics;
using Engine;
using Engine.Animation;
using Game.runner;
using Game.Scenes.Heroes;

namespace Game.Scenes;

/// <summary>
/// The game scene as far as the track needs it: the main page's root with the pool switch, the main camera
/// carrying the track and the follow camera, the sun, the fog, the world's bend, the snow and the chaser.
/// </summary>
internal static class MainGameSceneBuilder
{
    // ---- the track's tuning ----
    // The game speed runs from 0.78 to 1.5, so the track moves at 28 × that: about 22 units/s at the start, 42 at the top.
    public const float TrackSpeedFactor = 28f;
    // 0.01 every 3 s takes a run from the start speed to the top in about three and a half minutes.
    public const float SpeedStep = 0.01f;
    public const float SpeedStepSeconds = 3f;
    public const float ScorePerUnit = 1f;
    public const float RetireMargin = 15f;

    // ---- the look ----
    public const float FogStart = 70f;
    public const float FogEnd = 130f;
    public static readonly Color Sky = Color.FromBytes(160, 205, 238);
    /// <summary>The run view: the camera's offset to the hero while it follows, and its Euler angles.</summary>
    public static readonly Vector3 CameraPoint = new(0f, 8f, -12f);
    public static readonly Vector3 CameraAngle = new(16f, 0f, 0f);

    // ---- the world's bend (per 1000 units², biases in units ahead of the camera) ----
    public const float BendStartX = 0f, BendStartY = -0.3f, BiasStart = 15f;
    public const float MinXBend = -0.25f, MaxXBend = 0.25f;
    public const float MinYBend = -0.45f, MaxYBend = -0.15f;
    public const float MinBias = 8f, MaxBias = 25f;
    /// <summary>Per physics step at game speed 1: a sideways bend takes some 5 s or more from one side to the other.</summary>
    public const float BendStep = 0.002f;

    // ---- the chaser ----
    /// <summary>Near: just behind the hero, inside the view. Far: behind the camera, out of view.</summary>
    public const float ChaserNearZ = -3.2f, ChaserFarZ = -30f;
    /// <summary>Beside the hero's line, so the hero stays in sight over its shoulder.</summary>
    public const float ChaserX = 1.4f;

    /// <summary>
    /// The scene in stages (each <c>yield</c> ends one): the loading scene's asynchronous load builds a stage a frame
    /// behind its closing panel, so no frame of the hand-over carries the whole build.
    /// </summary>
    public static System.Collections.IEnumerator Build()
    {
        // The saved values are read before anything else of the scene is created.
        MainPageBuilder.BuildStartUp();
        yield return null;
        SceneKit.Look(Sky, FogStart, FogEnd, new Color(0.46f, 0.48f, 0.54f));
        SceneKit.Sun("Sun", new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 1.1f);

        var root = SceneKit.Node(null, "ContainMainGame");
        root.AddComponent<CheckActiveMain>();
        var content = SceneKit.Node(root.Transform, "CamContent");

        var cam = SceneKit.Node(content.Transform, "MainCamera", CameraPoint);
        cam.Transform.LocalEulerAngles = CameraAngle;
        var camera = SceneKit.Camera(cam, 60f, 400f, Sky);
        SkyBuilder.Build(root.Transform, camera, Sky);
        var follow = cam.AddComponent<CameraController>();
        follow.originPoint = CameraPoint;
        follow.originAngle = CameraAngle;
        Bend(root);

        var track = cam.AddComponent<TerrainController>();
        track.numEditSpeed = TrackSpeedFactor;
        track.stepSpeedMove = SpeedStep;
        track.timeChangeSpeed = SpeedStepSeconds;
        track.pointBySpeed = ScorePerUnit;
        track.destanShowMore = RetireMargin;
        track.maxShowTerrainFront = CityTrack.ShowFront;
        track.maxShowTerrainBack = CityTrack.ShowBack;
        track.listIndexScenesNormal.AddRange(CityTrack.NormalScenes);
        track.listIndexScenesBonus.AddRange(CityTrack.BonusScenes);

        // The balloon's height fog starts from the scene's own fog.
        var fog = cam.AddComponent<ChangeHeightFog>();
        fog.fogOrigin = new Vector2(FogStart, FogEnd);

        var snow = SceneKit.Snow(cam.Transform, "SnowFlakes", new Vector3(0f, 12f, 30f));
        snow.SceneObject.SetActive(false);

        Chaser(root);
        RunnerHooks.PlaySparks = PlaySparksSkis.PlayOn;

        // The main page on the camera: the menu, the hero it spawns and the runs.
        var page = MainPageBuilder.Begin(root, content, cam, snow);
        yield return null;
        var pages = MainPageBuilder.Pages(page, root, cam);
        while (pages.MoveNext()) yield return null;
        page.parSpeedFly = SceneEffectsBuilder.SpeedLines(cam.Transform);
        SceneEffectsBuilder.OpeningPanel();
    }

    // The world's bend on an object of its own, which the curved-world setting switches off.
    private static void Bend(SceneObject root)
    {
        var o = SceneKit.Node(root.Transform, "CurvedWorld");
        SceneKit.Bend(o, BendStartX, BendStartY, BiasStart, BiasStart);
        var curved = o.AddComponent<CurvedController>();
        curved.minXBend = MinXBend;
        curved.maxXBend = MaxXBend;
        curved.minYBend = MinYBend;
        curved.maxYBend = MaxYBend;
        curved.minXBias = curved.minYBias = MinBias;
        curved.maxXBias = curved.maxYBias = MaxBias;
        curved.speedXBend = curved.speedYBend = new Vector2(-BendStep, BendStep);
    }

    /// <summary>The chaser with its controller, waiting out of view until a run turns to play.</summary>
    public static EnemyController Chaser(SceneObject root)
    {
        var chaser = ChaserFigureBuilder.Build(root.Transform);
        chaser.Transform.Position = new Vector3(ChaserX, 0f, ChaserFarZ);
        var model = chaser.Transform.Find("Model")!;
        var enemy = chaser.AddComponent<EnemyController>();
        var ani = model.SceneObject.GetComponent<LegacyAnimation>()!;
        enemy.aniEnemy = ani;
        enemy.aniRun = ani.GetClip("run");
        enemy.aniJump = ani.GetClip("jump");
        enemy.aniFall = ani.GetClip("fall");
        enemy.aniStan = ani.GetClip("stun");
        enemy.aniAttack = ani.GetClip("attack");
        enemy.aniIdleStart = ani.GetClip("idleStart");
        enemy.pointZNear = ChaserNearZ;
        enemy.pointZFar = ChaserFarZ;
        enemy.pointX = ChaserX;
        chaser.AddComponent<ChaserStartCue>().enemy = enemy;
        return enemy;
    }
}
