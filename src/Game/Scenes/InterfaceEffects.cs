using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The shared interface effects as the pages carry them: labels that fit their text, pulses, blinks, spinners, a
/// shine across a button, a wiggle now and then, a waiting mark over a picture still to come, the run's key counter
/// with the key that flies to it, and the frame-rate overlay.
/// </summary>
public static class InterfaceEffects
{
    // ---- tuning ----
    /// <summary>Seconds per half pulse of the buttons that invite a tap, and the scale they swell to.</summary>
    public const float PulseHalf = 0.6f, PulseScale = 1.08f;
    /// <summary>Seconds per half blink of the tap prompts.</summary>
    public const float BlinkHalf = 0.6f;
    /// <summary>Seconds per loop of the spinners (two turns).</summary>
    public const float SpinLoop = 1.6f;
    /// <summary>Seconds of one pass of the shine, most of it outside the button so it rests between sweeps.</summary>
    public const float ShineLoop = 2.4f, ShineDelay = 1f;
    /// <summary>Shortest and longest wait between two wiggles, and a wiggle's length.</summary>
    public static readonly Vector2 WiggleWait = new(3f, 8f);
    public const float WiggleTime = 0.6f;
    /// <summary>Length of the "+1" under the run's key counter; it shows as the flying key arrives.</summary>
    public const float KeyPopTime = 1.8f;
    /// <summary>Where the collected key starts its flight, in the run interface's units.</summary>
    public static readonly Vector2 KeyFlightStart = new(0f, -120f);
    /// <summary>The environment variable that shows the frame-rate overlay.</summary>
    public const string ShowFpsVariable = "VERUZIRE_FPS";
    /// <summary>The colour of the key icons of the menu and the run.</summary>
    public static readonly Color KeyColour = Color.FromBytes(120, 200, 255);

    /// <summary>The label shrinks its text to its box when it would not fit at its own size.</summary>
    public static void Fit(Text? label)
    {
        if (label != null) label.SceneObject.AddComponent<AutoScaleUILabel>();
    }

    /// <summary>The label's background widens with its text: <paramref name="widthStart"/> plus <paramref name="widthPerUnit"/> a character.</summary>
    public static void Widen(Text label, Component background, float widthStart, float widthPerUnit)
    {
        var scale = label.SceneObject.AddComponent<AutoScaleUILabel>();
        scale.background = RectLayout.Require(background.SceneObject);
        scale.widthStart = widthStart;
        scale.widthPerUnit = widthPerUnit;
    }

    /// <summary>The object swells and settles without end while shown.</summary>
    public static void Pulse(Component target)
    {
        var pulse = target.SceneObject.AddComponent<PunchTweenAnimation>();
        pulse.scaleValue = PulseScale;
        pulse.aniDelayTime = PulseHalf;
    }

    /// <summary>The object fades out and in without end while shown.</summary>
    public static void Blink(SceneObject? target)
    {
        if (target != null) target.AddComponent<BlinkAnimationScript>().tweenValue = BlinkHalf;
    }

    /// <summary>A ring of dots, brighter round one side, that spins while shown.</summary>
    public static SceneObject Spinner(Transform parent, string name, float size, Vector2 position, Color colour)
    {
        var spinner = InterfaceKit.Group(parent, name, new Vector2(size), position);
        const int dots = 8;
        float dot = size * 0.22f, radius = (size - dot) * 0.5f;
        for (int i = 0; i < dots; i++)
        {
            float angle = i * MathF.Tau / dots;
            InterfaceKit.Rect(spinner.Transform, "Dot" + i, new Vector2(dot), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius,
                colour.WithAlpha(colour.A * (0.2f + 0.8f * i / (dots - 1))));
        }
        spinner.AddComponent<RotateTweenAnimation>().rotTime = SpinLoop;
        return spinner;
    }

    /// <summary>A light strip that sweeps across the button now and then; the button clips it.</summary>
    public static void Shine(Button button)
    {
        var size = RectLayout.Require(button.SceneObject).Size;
        button.SceneObject.AddComponent<Mask>();
        float width = size.Y * 0.5f;
        var strip = InterfaceKit.Rect(button.Transform, "Shine", new Vector2(width, size.Y * 1.6f), Vector2.Zero, new Color(1f, 1f, 1f, 0.35f));
        strip.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        // Behind the label, so the text stays crisp.
        strip.Transform.SetAsFirstSibling();
        var scroll = strip.SceneObject.AddComponent<ScrollEffect>();
        scroll.resetPos = new Vector3(-(size.X + width) * 0.5f - width, 0f, 0f);
        // Three button widths a pass: one across the button, two hidden beside it.
        scroll.xValue = scroll.resetPos.X + size.X * 3f;
        scroll.animTime = ShineLoop;
        scroll.delayTime = ShineDelay;
    }

    /// <summary>The object gives a short wiggle now and then, while it, its parent and the main page are shown.</summary>
    public static void Wiggle(SceneObject target)
    {
        var clip = new AnimationClip("Wiggle", WiggleTime);
        clip.SetEuler("", null, null, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 7f), new Keyframe(0.25f, -6f),
            new Keyframe(0.4f, 4f), new Keyframe(0.5f, -2f), new Keyframe(WiggleTime, 0f)));
        var controller = new AnimatorController(target.Name);
        controller.AddTrigger("TriPlay");
        var idle = controller.AddState("Idle", null);
        var wiggle = controller.AddState("Wiggle", clip, loop: false);
        controller.DefaultState = idle;
        idle.AddTransition(wiggle).When("TriPlay");
        wiggle.AddTransition(idle).WithExitTime(1f);
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        var random = target.AddComponent<CallAniRandom>();
        random.myAnimator = animator;
        random.timeRandom = WiggleWait;
    }

    /// <summary>A question mark over a picture that is still to come; it goes once the picture is there.</summary>
    public static void WaitingMark(Image picture, int fontSize)
    {
        var size = RectLayout.Require(picture.SceneObject).Size;
        var mark = InterfaceKit.Label(picture.Transform, "Waiting", "?", size, Vector2.Zero, fontSize);
        mark.SceneObject.AddComponent<AutoDisableMe>().imageCheck = picture;
    }

    /// <summary>
    /// The run's key counter under the coins, and the key that flies to it from the hero's place when one is picked
    /// up; a "+1" shows under the counter as it lands.
    /// </summary>
    public static void RunKeyCounter(Transform run)
    {
        var counter = InterfaceKit.Group(run, "KeyPlay", new Vector2(110f, 36f), Vector2.Zero);
        InterfaceKit.Anchor(counter.GetComponent<RectLayout>()!, new Vector2(1f, 1f), new Vector2(-16f, -98f));
        var icon = InterfaceKit.Rect(counter.Transform, "IconKey", new Vector2(24f, 24f), new Vector2(-40f, 0f), KeyColour);
        var count = InterfaceKit.Label(counter.Transform, "TextKeyPlay", "0", new Vector2(76f, 36f), new Vector2(17f, 0f), 24, TextAnchor.MiddleRight, InterfaceKit.Accent);
        count.SceneObject.AddComponent<UpdateData>().mDataType = UpdateData.DataType.Keys;
        Fit(count);

        var pop = InterfaceKit.Label(counter.Transform, "TextKeyAdd", "+1", new Vector2(60f, 28f), new Vector2(17f, -34f), 22, colour: KeyColour);
        var clip = new AnimationClip("KeyAdd", KeyPopTime);
        clip.SetAlpha("", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.9f, 0f), new Keyframe(1f, 1f),
            new Keyframe(KeyPopTime - 0.3f, 1f), new Keyframe(KeyPopTime, 0f)));
        clip.SetPosition("", null, AnimationCurve.Linear(0.9f, -34f, KeyPopTime, -24f), null);
        clip.AddEvent(KeyPopTime, nameof(DisableMe.DisableObjects));
        var controller = new AnimatorController("KeyAdd");
        controller.DefaultState = controller.AddState("KeyAdd", clip, 1f, false);
        pop.SceneObject.AddComponent<Animator>().Controller = controller;
        pop.SceneObject.AddComponent<DisableMe>();
        pop.SceneObject.SetActive(false);

        // The flight starts at its holder's place: the key comes home there when it lands.
        var home = InterfaceKit.Group(run, "KeyFlight", new Vector2(30f, 30f), KeyFlightStart);
        var key = InterfaceKit.Rect(home.Transform, "KeyCollecting", new Vector2(30f, 30f), Vector2.Zero, KeyColour);
        key.SceneObject.AddComponent<KeyCollectingAnimation>().mTarget = icon.SceneObject;
        key.SceneObject.SetActive(false);

        var flying = key.SceneObject;
        var added = pop.SceneObject;
        PickupHooks.KeyCollected = () =>
        {
            if (!flying.Exists() || !added.Exists()) return;
            // A key taken while one is still flying only restarts the "+1".
            if (!flying.ActiveSelf) flying.SetActive(true);
            added.SetActive(false);
            added.SetActive(true);
        };
    }

    /// <summary>The frame-rate overlay in the top left corner, shown when the game is started with <see cref="ShowFpsVariable"/> set.</summary>
    public static void Diagnostics()
    {
        var canvas = InterfaceKit.Canvas(null, "DebugInterface", ServiceInterfaces.ToastOrder - 1);
        var text = InterfaceKit.Label(canvas.Transform, "TextDebug", "", new Vector2(160f, 400f), Vector2.Zero, 12, TextAnchor.LowerLeft);
        InterfaceKit.Anchor(text, new Vector2(0f, 1f), new Vector2(6f, -80f));
        canvas.SceneObject.AddComponent<DebugController>().textDebug = text;
        canvas.SceneObject.SetActive(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ShowFpsVariable)));
    }
}
