/*
 * Builds 300 small figures that share one pair of clips and one controller, then lets
 * FrameBenchmark step them headless. The first 200 are posed by an Animator, the other 100 by
 * LegacyAnimation, and each figure also carries an endless tween. Only allocation decides the
 * result; the frame times are printed but not judged.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweens;

namespace Bench;

/// <summary>Figures posed by animators and legacy clips, and interface tweens that loop: the animation phase's own cost.</summary>
public static class AnimationBenchmark
{
    /// <summary>
    /// Sits on Body, the object whose alpha the walk clip animates.
    /// </summary>
    private sealed class Swatch : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    public static bool Run()
    {
        var r = FrameBenchmark.Run("animation: 200 animators, 100 legacy clips, 300 tweens", host =>
        {
            // Curve paths are object names below the figure, so they must match the Body, ArmL and
            // ArmR children built in the loop.
            var walk = new AnimationClip("Walk", 1f, loop: true)
                .SetEuler("Body/ArmL", AnimationCurve.EaseInOut(0, -30, 1, 30), null, null)
                .SetEuler("Body/ArmR", AnimationCurve.EaseInOut(0, 30, 1, -30), null, null)
                .SetPosition("Body", null, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.2f), new Keyframe(1, 0)), null)
                .SetAlpha("Body", AnimationCurve.Linear(0, 1, 1, 0.5f));
            var idle = new AnimationClip("Idle", 2f, loop: true).SetUniformScale("Body", AnimationCurve.EaseInOut(0, 1, 2, 1.05f));
            var controller = new AnimatorController("Figure");
            controller.AddFloat("speed");
            var idleState = controller.AddState("Idle", idle);
            var walkState = controller.AddState("Walk", walk);
            idleState.AddTransition(walkState).WhenGreater("speed", 0.5f).WithDuration(0.2f);
            walkState.AddTransition(idleState).WhenLess("speed", 0.5f).WithDuration(0.2f);

            for (int i = 0; i < 300; i++)
            {
                var figure = new SceneObject("figure" + i);
                figure.Transform.LocalPosition = new Vector3(i % 20, 0, i / 20);
                var body = new SceneObject("Body", figure.Transform);
                body.AddComponent<Swatch>();
                new SceneObject("ArmL", body.Transform);
                new SceneObject("ArmR", body.Transform);
                if (i < 200)
                {
                    var a = figure.AddComponent<Animator>();
                    a.Controller = controller;
                    // Even figures get 0 and stay under the 0.5 threshold; odd ones get 1 and
                    // cross into Walk.
                    a.SetFloat("speed", i % 2);
                }
                else
                {
                    var legacy = figure.AddComponent<LegacyAnimation>();
                    legacy.AddClip(walk);
                    legacy.Play("Walk");
                }
                // Moves the figure's root while the walk clip moves Body, so the two write
                // different transforms. Durations run from 0.5 to 0.9 seconds: figure 7 gets 0.7.
                Tween.MoveLocalY(figure, 1f, 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
            }
        });
        return r.BytesPerFrame < 1;
    }
}
