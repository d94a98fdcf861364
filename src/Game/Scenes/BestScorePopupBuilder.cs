using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The best-score pop-up of the run screen: when the score passes the best, the track puts a copy of this template
/// where the best-score marker stood, with the marker's picture and the "high score" text, for one second.
/// </summary>
public static class BestScorePopupBuilder
{
    public static readonly Vector2 Size = new(300f, 90f);
    /// <summary>Where the marker stands on the run screen.</summary>
    public static readonly Vector2 Point = new(0f, 250f);
    public const float Seconds = 1f;

    /// <summary>The template (kept hidden under <paramref name="canvas"/>) and its container on the run screen, handed to the track.</summary>
    public static void Build(Transform canvas, Transform runScreen, TerrainController track)
    {
        track.containEffectAvatar = InterfaceKit.Group(runScreen, "ContainEffectAvatar", Size, Point);
        var templates = InterfaceKit.Layer(canvas, "EffectAvatarTemplates", shown: false);
        track.effectAvatar = Template(templates.Transform);
    }

    private static SceneObject Template(Transform parent)
    {
        var popup = InterfaceKit.Group(parent, "EffectAvatar", Size, Vector2.Zero);
        var t = popup.Transform;
        InterfaceKit.Rect(t, "Back", Size, Vector2.Zero, InterfaceKit.Panel);
        InterfaceKit.Rect(t, "Avatar", new Vector2(70f, 70f), new Vector2(-105f, 0f), InterfaceKit.Accent).PreserveAspect = true;
        var text = InterfaceKit.Label(t, "TextHighScore", "", new Vector2(200f, 60f), new Vector2(40f, 0f), 30, colour: InterfaceKit.Accent);
        text.Bold = true;
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);

        // It springs up, holds and fades as the copy's second runs out.
        var clip = new AnimationClip("EffectAvatarShow", Seconds, false);
        var grow = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.15f, 1.2f), new Keyframe(0.3f, 1f), new Keyframe(Seconds, 1f));
        var fade = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(Seconds - 0.3f, 1f), new Keyframe(Seconds, 0f));
        clip.SetUniformScale("", grow);
        clip.SetAlpha("Back", fade);
        clip.SetAlpha("Avatar", fade);
        clip.SetAlpha("TextHighScore", fade);
        var controller = new AnimatorController("EffectAvatar");
        controller.DefaultState = controller.AddState("Show", clip, 1f, false);
        popup.AddComponent<Animator>().Controller = controller;
        return popup;
    }
}
