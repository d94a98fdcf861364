using System.Numerics;
using Engine;
using Game.runner;
using Game.Scenes.Obstacles;
using Game.state;

namespace Game.Scenes;

// The day's goals on a piece: the mission token and the challenge letter (each shows the model of the current
// mission item or the next letter still needed), and the gate whose passing swings the camera up for a moment.
internal sealed partial class PieceBuilder
{
    /// <summary>Where the camera's follow point sits on a gate's trigger, and its extra pitch: a high look down over the hero.</summary>
    public static readonly Vector3 GateFollowPoint = new(0f, 3f, -1f);
    public static readonly Vector3 GateFollowAngle = new(14f, 0f, 0f);
    /// <summary>Spin of the tokens and letters, degrees per second.</summary>
    public const float GoalSpin = 120f;

    /// <summary>A token of the day's mission item above a lane; it shows only while a mission runs.</summary>
    public SceneObject MissionToken(int lane, float z, int percentShow) => Goal(TypeItems.missions, lane, z, percentShow);

    /// <summary>A letter of the daily challenge above a lane; it shows only while a challenge runs, as the next letter needed.</summary>
    public SceneObject ChallengeLetter(int lane, float z, int percentShow) => Goal(TypeItems.challenge, lane, z, percentShow);

    private SceneObject Goal(TypeItems kind, int lane, float z, int percentShow)
    {
        var root = Pickup(kind, lane, z, percentShow, y: 1.6f);
        root.GetComponent<ItemInformation>()!.speedRotate = GoalSpin;
        return root;
    }

    /// <summary>A gate arch over the track at <paramref name="z"/>, and across the lanes under it the trigger that hands the camera to its follow point.</summary>
    public SceneObject Gate(float z)
    {
        var arch = Place(ObstacleBuilder.Gate(displays.Transform), 0, z);
        var trigger = SceneKit.Volume(displays.Transform, Name(nameof(TypeItems.nextGate)), new Vector3(0f, 2f, z),
            new Vector3(2f * TrackHalf, 4f, 1f), Body.Trigger, SceneKit.LayerItem);
        var item = trigger.AddComponent<ItemInformation>();
        item.typeItem = TypeItems.nextGate;
        var point = SceneKit.Node(trigger.Transform, "PointFollow", GateFollowPoint);
        point.Transform.LocalEulerAngles = GateFollowAngle;
        item.pointFllow = point;
        return arch;
    }
}
