using System.Numerics;
using Engine;
using Engine.Animation;
using Game.pages;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The golden backdrop that covers the screen while the track swaps the normal road for the bonus road and back.
/// "TriOpen" fades it in and holds it in the covering state the hero waits for; "TriClose" fades it out and ends
/// by switching it off, which lets the track move again.
/// </summary>
public static class BonusBackdropBuilder
{
    public const string OpenState = "BGEffectBonusRoadOpen";
    public const string CloseState = "BGEffectBonusRoadClose";
    /// <summary>Seconds of the fade in and of the fade out.</summary>
    public const float FadeSeconds = 0.4f;

    public static readonly Color FillColour = Color.FromBytes(255, 196, 70);
    public static readonly Color GlowColour = Color.FromBytes(255, 244, 200);

    public static SceneObject Build(Transform parent)
    {
        var backdrop = InterfaceKit.Layer(parent, "PanelBGEffectBonus");
        var t = backdrop.Transform;
        InterfaceKit.Rect(t, "Fill", Vector2.Zero, Vector2.Zero, FillColour, stretch: true);
        InterfaceKit.Rect(t, "Glow", new Vector2(520f, 360f), Vector2.Zero, GlowColour);
        InterfaceKit.Rect(t, "Band", new Vector2(520f, 90f), Vector2.Zero, Color.White);

        var controller = new AnimatorController("PanelBGEffectBonus");
        controller.AddTrigger("TriOpen");
        controller.AddTrigger("TriClose");
        controller.DefaultState = controller.AddState("Hidden", Alpha("Hidden", 0f, 0f, true));
        var open = controller.AddState(OpenState, Alpha(OpenState, 0f, 1f, false), loop: false);
        var covered = controller.AddState(HeroController.BackdropCoveredState, Alpha(HeroController.BackdropCoveredState, 1f, 1f, true));
        var closing = Alpha(CloseState, 1f, 0f, false).AddEvent(FadeSeconds, nameof(DeactiveMessageBox.DeactiveBox));
        var close = controller.AddState(CloseState, closing, loop: false);
        controller.AddAnyStateTransition(open).When("TriOpen");
        open.AddTransition(covered).WithExitTime(1f);
        controller.AddAnyStateTransition(close).When("TriClose");

        backdrop.AddComponent<Animator>().Controller = controller;
        backdrop.AddComponent<DeactiveMessageBox>();
        backdrop.SetActive(false);
        return backdrop;
    }

    // Every part of the backdrop fades together from one alpha to another.
    private static AnimationClip Alpha(string name, float from, float to, bool loop)
    {
        var clip = new AnimationClip(name, FadeSeconds, loop);
        var curve = AnimationCurve.EaseInOut(0f, from, FadeSeconds, to);
        clip.SetAlpha("Fill", curve);
        clip.SetAlpha("Glow", curve);
        clip.SetAlpha("Band", new AnimationCurve(new Keyframe(0f, from * 0.6f), new Keyframe(FadeSeconds, to * 0.6f)));
        return clip;
    }
}
