/*
 * Checks what animation curves return at a given time, and how clips write those values into child
 * objects found by path. The curve test evaluates curves directly; the other two build a small
 * object tree, attach a player component and advance a headless host in frames of 0.02 s, so 25
 * frames are half a second. They also check that channels without a curve keep their values.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    private sealed class Swatch : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Each row is curve kind, time and expected value. Times outside the keys hold the end values,
    /// as linear at -1 gives 0 and at 2 gives 10. Smooth at 0.25 gives 10 * (3 * 0.0625 - 2 *
    /// 0.015625) = 1.5625.
    /// </summary>
    public static TheoryData<string, float, float> CurveCases => new()
    {
        { "linear", 0.25f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 2f, 10f },
        { "smooth", 0.5f, 5f },
        { "smooth", 0.25f, 1.5625f }, // flat ends: the smoothstep shape
        { "steps", 0.99f, 0f },
        { "steps", 1f, 4f },
        { "steps", 5f, 8f },
        { "mixed", 1.5f, 5f },        // a linear key leads a straight segment
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void CurvesInterpolateLinearSmoothAndConstant(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(0, 0, 1, 10),
            "smooth" => AnimationCurve.EaseInOut(0, 0, 1, 10),
            "steps" => AnimationCurve.Steps((0, 0), (1, 4), (2, 8)),
            _ => new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 0, KeyInterpolation.Linear), new Keyframe(2, 10)),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void ColourCurvesDriveTheColourTargetAndLeaveOtherChannels()
    {
        var host = new HeadlessHost(0.02f);
        var root = new SceneObject("dialog");
        var panel = new SceneObject("Panel", new SceneObject("Body", root.Transform).Transform);
        var swatch = panel.AddComponent<Swatch>();
        swatch.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var clip = new AnimationClip("fade", 1f).SetAlpha("Body/Panel", AnimationCurve.Linear(0, 1, 1, 0));
        var c = new AnimatorController();
        c.AddState("Fade", clip);
        root.AddComponent<Animator>().Controller = c;

        host.Step(25);
        Assert.Equal(0.5f, swatch.Color.A, 3);
        // The expected colour borrows the swatch's own alpha, so this line tests only that red,
        // green and blue were left alone.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, swatch.Color.A), swatch.Color);
        host.Step(25);
        Assert.Equal(0f, swatch.Color.A);

        // The bound child is replaced by a new one of the same name: it is found and driven.
        SceneObject.Destroy(panel);
        host.Step();
        var again = new SceneObject("Panel", root.Transform.Find("Body")).AddComponent<Swatch>();
        host.Step();
        // A new swatch starts white with alpha 1, so alpha 0 proves that the finished clip still
        // writes its end value to the newly bound object.
        Assert.Equal(0f, again.Color.A);
        Assert.Equal(1f, again.Color.R);
    }

    [Fact]
    public void ClipDrivesChildTransformsByPathAndShowsAndHidesThem()
    {
        var host = new HeadlessHost(0.02f);
        var root = new SceneObject("hero");
        var arm = new SceneObject("ArmL", new SceneObject("Body", root.Transform).Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        var clip = new AnimationClip("wave", 1f)
            .SetEuler("Body/ArmL", null, null, AnimationCurve.Linear(0, 0, 1, 90))
            .SetPosition("Body/ArmL", null, AnimationCurve.Linear(0, 2, 1, 4), null)
            .SetActive("Body", (0f, true), (0.5f, false));
        var anim = root.AddComponent<LegacyAnimation>();
        anim.AddClip(clip);
        anim.Play("wave");

        // Ten frames are 0.2 s: Y is 2 + 0.2 * 2 = 2.4 and the angle 0.2 * 90 = 18, while X and Z,
        // given null curves, stay at 1 and 3.
        host.Step(10);
        var p = arm.Transform.LocalPosition;
        Assert.Equal((1f, 2.4f, 3f), (p.X, MathF.Round(p.Y, 4), p.Z));
        Assert.Equal(18f, arm.Transform.LocalEulerAngles.Z, 3);
        Assert.True(arm.ActiveInHierarchy);
        // At 0.5 s the clip hides Body, which takes the arm out of the active hierarchy, yet the
        // arm's angle still advances to 45 in that frame.
        host.Step(15);
        Assert.False(arm.ActiveInHierarchy);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 3);
    }
}
