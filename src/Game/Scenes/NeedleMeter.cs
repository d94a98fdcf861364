using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// A meter of five zones ("1" to "5" from the left, each a 2D trigger with its multiplier written on it) and a needle
/// swinging over them, whose tip carries a small 2D trigger box: the zone under the tip is the one it touches.
/// </summary>
public static class NeedleMeter
{
    /// <summary>Seconds of one swing from one side to the other and back.</summary>
    public const float SwingTime = 1.6f;
    public const float SwingAngle = 58f;
    /// <summary>Distance of the needle's tip (and of the zones' middles) from its pivot, in canvas units.</summary>
    public const float NeedleLength = 105f;
    /// <summary>Degrees of the swing each zone covers.</summary>
    public const float ZoneAngle = 24f;
    public static readonly Vector2 ZoneSize = new(42f, 34f);
    public static readonly Vector2 TipSize = new(2f, 2f);
    public static readonly Vector2 Size = new(300f, 150f);

    private static readonly Color[] ZoneColours =
    [
        Color.FromBytes(80, 150, 230), Color.FromBytes(90, 190, 90), Color.FromBytes(240, 180, 40),
        Color.FromBytes(90, 190, 90), Color.FromBytes(80, 150, 230),
    ];

    /// <summary>
    /// Builds the meter at <paramref name="position"/>; <paramref name="multiplier"/> names each zone's factor. The
    /// needle's tip collider starts <paramref name="tipOn"/>; its swing plays on the returned animation.
    /// </summary>
    public static SceneObject Build(Transform parent, Vector2 position, Func<string, int> multiplier, bool tipOn, out LegacyAnimation swing)
    {
        var meter = InterfaceKit.Group(parent, "Meter", Size, position);
        var pivot = new Vector2(0f, -65f);
        for (int i = 0; i < 5; i++)
        {
            float angle = 2f * ZoneAngle - i * ZoneAngle;
            var zone = InterfaceKit.Rect(meter.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), ZoneSize, pivot + Tip(angle), ZoneColours[i]);
            zone.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var box = zone.SceneObject.AddComponent<BoxCollider2D>();
            // As wide as the zone's share of the arc, so neighbouring zones meet and the tip always touches one.
            box.Size = new Vector2(2f * NeedleLength * MathF.Sin(ZoneAngle * 0.5f * EngineMath.Deg2Rad) + 0.5f, ZoneSize.Y);
            box.IsTrigger = true;
            string factor = "x" + multiplier(zone.SceneObject.Name).ToString(CultureInfo.InvariantCulture);
            InterfaceKit.Label(zone.Transform, "Text", factor, ZoneSize, Vector2.Zero, 18);
        }

        var needle = RectLayout.CreateObject("Needle", meter.Transform);
        needle.SetCentered(new Vector2(6f, NeedleLength + 12f), pivot);
        needle.Pivot = new Vector2(0.5f, 0f);
        needle.AnchoredPosition = pivot;
        var o = needle.SceneObject;
        o.AddComponent<Image>().Color = InterfaceKit.Ink;
        var body = o.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        var tip = o.AddComponent<BoxCollider2D>();
        tip.Size = TipSize;
        tip.Offset = new Vector2(0f, NeedleLength);
        tip.IsTrigger = true;
        tip.Enabled = tipOn;

        var clip = new AnimationClip("NeedleSwing", SwingTime, loop: true);
        clip.SetEuler("", null, null, new AnimationCurve(
            new Keyframe(0f, -SwingAngle), new Keyframe(SwingTime * 0.5f, SwingAngle), new Keyframe(SwingTime, -SwingAngle)));
        swing = o.AddComponent<LegacyAnimation>();
        swing.Clip = clip;
        swing.AddClip(clip);
        return o;
    }

    /// <summary>The tip's place from the needle's pivot when the needle is turned by <paramref name="angle"/> degrees (positive to the left).</summary>
    public static Vector2 Tip(float angle)
    {
        float r = angle * EngineMath.Deg2Rad;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r)) * NeedleLength;
    }
}
