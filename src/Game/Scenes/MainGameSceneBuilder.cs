using System.Numerics;
using Engine;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The game scene as far as the track needs it: the main page's root with the pool switch, the main camera
/// carrying the track with its tuning, the sun, the fog, the world bend and the snow, and the hero.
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
    public static readonly Vector3 CameraPoint = new(0f, 8f, -12f);
    public static readonly Vector3 CameraAngle = new(16f, 0f, 0f);

    public static void Build()
    {
        // The saved values are read before anything else of the scene is created.
        MainPageBuilder.BuildStartUp();
        SceneKit.Look(Sky, FogStart, FogEnd, new Color(0.46f, 0.48f, 0.54f));
        SceneKit.Sun("Sun", new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 1.1f);

        var root = SceneKit.Node(null, "ContainMainGame");
        root.AddComponent<CheckActiveMain>();
        var content = SceneKit.Node(root.Transform, "CamContent");

        var cam = SceneKit.Node(content.Transform, "MainCamera", CameraPoint);
        cam.Transform.LocalEulerAngles = CameraAngle;
        SceneKit.Camera(cam, 60f, 400f, Sky);
        // A gentle fixed bend until the world's bend is driven by the run.
        SceneKit.Bend(cam, 0.12f, -0.3f, 15f, 15f);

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

        var snow = SceneKit.Snow(cam.Transform, "SnowFlakes", new Vector3(0f, 12f, 30f));
        snow.SceneObject.SetActive(false);

        // The main page on the camera: the menu, the hero it spawns and the runs.
        MainPageBuilder.Build(root, content, cam, snow);
    }
}
