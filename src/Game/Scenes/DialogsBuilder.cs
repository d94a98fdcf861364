using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>
/// The dialogs that interrupt a run, over the main page's interface: the pause dialog with its resume countdown,
/// the revive offer and the first game-over bonus box. Each opens on "TriOpen" and closes on "TriClose", whose clip
/// ends by hiding it; their clips run on real time, since the game stands still while they play.
/// </summary>
public static class DialogsBuilder
{
    /// <summary>Seconds of a dialog's opening and closing clips.</summary>
    public const float OpenTime = 0.25f, CloseTime = 0.2f;
    /// <summary>Seconds between two numbers of the resume countdown.</summary>
    public const float CountStep = 1f;

    private static readonly string[] CollectibleNames = ["Heart", "Crown", "Campanian", "MagicStick", "Carrots"];
    private static readonly Color[] CollectibleColours =
    [
        Color.FromBytes(230, 60, 80), Color.FromBytes(255, 215, 0), Color.FromBytes(250, 200, 60),
        Color.FromBytes(160, 90, 220), Color.FromBytes(255, 140, 30),
    ];

    /// <summary>Builds the dialogs as the last children of the main page's canvas, so they lie over everything else of it.</summary>
    public static void Build(Transform canvas, PageMainGame page)
    {
        var templates = InterfaceKit.Layer(canvas, "DialogTemplates", shown: false);
        var countLabel = CountLabel(templates.Transform);
        var holder = CountHolder(canvas);
        page.mesCountTime = holder;
        page.mesPauseGame = PauseDialog(canvas, page, holder, countLabel);
        page.mesSaveMeBox = ReviveDialog(canvas);
        page.bonusFirstBox = BonusBox(canvas, page);
    }

    // ---------------------------------------------------------------- pause

    private static SceneObject PauseDialog(Transform canvas, PageMainGame page, SceneObject holder, SceneObject countLabel)
    {
        var box = Dialog(canvas, "MesPauseGame", new Vector2(400f, 560f), out var panel);
        var pause = box.AddComponent<MessagePauseGame>();
        Back(box, pause.ButtonCloseClick);
        pause.countTimeResume = holder;
        pause.effectCount = countLabel;
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();

        var p = panel.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "Title", "PAUSED", new Vector2(360f, 50f), new Vector2(0f, 235f), 36, colour: InterfaceKit.Accent), "PAUSED");
        var counts = new Text[CollectibleNames.Length];
        var targets = new Text[CollectibleNames.Length];
        for (int i = 0; i < CollectibleNames.Length; i++)
        {
            float y = 165f - i * 52f;
            InterfaceKit.Rect(p, "Icon" + CollectibleNames[i], new Vector2(38f, 38f), new Vector2(-150f, y), CollectibleColours[i]);
            targets[i] = InterfaceKit.Label(p, "HeaderTarget" + CollectibleNames[i], "", new Vector2(90f, 38f), new Vector2(-75f, y), 18, TextAnchor.MiddleLeft);
            counts[i] = InterfaceKit.Label(p, "Collected" + CollectibleNames[i], "", new Vector2(170f, 38f), new Vector2(85f, y), 22, TextAnchor.MiddleRight);
        }
        (pause.collectedHearts, pause.collectedCrowns, pause.collectedCampanians, pause.collectedMagicSticks, pause.collectedCarrots) =
            (counts[0], counts[1], counts[2], counts[3], counts[4]);
        (pause.headerHeartTarget, pause.headerCrownTarget, pause.headerCampanianTarget, pause.headerMagicStickTarget, pause.headerCarrotsTarget) =
            (targets[0], targets[1], targets[2], targets[3], targets[4]);

        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonResume", "RESUME", new Vector2(300f, 64f), new Vector2(0f, -130f), InterfaceKit.ButtonGreen, pause.ButtonCloseClick, 28), "RESUME");
        var home = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonHome", "HOME", new Vector2(145f, 56f), new Vector2(-78f, -215f), InterfaceKit.ButtonGrey, pause.ButtonHomeClick, 22), AllLanguages.playGoHome);
        var setting = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonSetting", "SETTINGS", new Vector2(145f, 56f), new Vector2(78f, -215f), InterfaceKit.ButtonBlue, page.ButtonSettingClick, 22), AllLanguages.playSetting);
        pause.textGoHome = InterfaceKit.LabelOf(home);
        pause.textSetting = InterfaceKit.LabelOf(setting);
        // Sharing a recording has no counterpart on this platform: the button stays hidden.
        var share = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonShareVideo", "SHARE VIDEO", new Vector2(300f, 50f), new Vector2(0f, -60f), InterfaceKit.ButtonBlue, null, 20), AllLanguages.menuUpVideo);
        share.SceneObject.SetActive(false);
        pause.butShareVideo = share.SceneObject;
        pause.textButUpVideo = InterfaceKit.LabelOf(share);
        return box;
    }

    // The countdown's holder takes every tap while it counts, so nothing can be pressed before the world moves.
    private static SceneObject CountHolder(Transform canvas)
    {
        var holder = InterfaceKit.Layer(canvas, "MesCountTime");
        InterfaceKit.Rect(holder.Transform, "Blocker", Vector2.Zero, Vector2.Zero, InterfaceKit.Clear, stretch: true, raycast: true);
        var count = holder.AddComponent<MessageTimeCount>();
        count.textStartIn = LanguageObjects.Keyed(InterfaceKit.Label(holder.Transform, "TextStartIn", "GET READY", new Vector2(400f, 50f), new Vector2(0f, 60f), 30, colour: InterfaceKit.Accent), "GET READY");
        holder.SetActive(false);
        return holder;
    }

    // The count label: a pulse per number and an event at the end of each second.
    private static SceneObject CountLabel(Transform parent)
    {
        var text = InterfaceKit.Label(parent, "EffectCount", "3", new Vector2(200f, 160f), Vector2.Zero, 110, colour: InterfaceKit.Ink);
        var label = text.SceneObject;
        var count = label.AddComponent<UpdateCountTime>();
        count.myText = text;

        const int numbers = 3;
        var clip = new AnimationClip("Count", numbers * CountStep);
        var keys = new List<Keyframe>();
        for (int i = 0; i < numbers; i++)
        {
            float t = i * CountStep;
            keys.Add(new Keyframe(t, 1.5f, KeyInterpolation.Linear));
            keys.Add(new Keyframe(t + 0.3f * CountStep, 1f, KeyInterpolation.Linear));
            keys.Add(new Keyframe(t + 0.999f * CountStep, 1f, KeyInterpolation.Linear));
            clip.AddEvent(t + CountStep, nameof(UpdateCountTime.UpdateValueCount));
        }
        clip.SetUniformScale("", new AnimationCurve(keys.ToArray()));
        var controller = new AnimatorController("EffectCount");
        controller.AddState("Count", clip, loop: false);
        var animator = label.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        label.SetActive(false);
        return label;
    }

    // ---------------------------------------------------------------- revive

    private static SceneObject ReviveDialog(Transform canvas)
    {
        var box = Dialog(canvas, "MesSaveMeBox", new Vector2(360f, 380f), out var panel);
        var offer = box.AddComponent<MessageSaveMe>();
        // The back key declines the offer, as a tap beside the dialog does.
        Back(box, offer.PanelOutsideClick);
        // Switched on by the dialog itself once a run has reached the results page.
        box.AddComponent<InAppReview>().Enabled = false;
        var outside = InterfaceKit.Button(box.Transform, "PanelOutside", "", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, offer.PanelOutsideClick);
        RectLayout.Require(outside.SceneObject).SetStretchFull();
        outside.Transform.SetAsFirstSibling();

        var p = panel.Transform;
        offer.textSaveMe = LanguageObjects.Keyed(InterfaceKit.Label(p, "TextSaveMe", "SAVE ME!", new Vector2(320f, 50f), new Vector2(0f, 150f), 36, colour: InterfaceKit.Accent), "SAVE ME!");
        InterfaceKit.Rect(p, "RingBack", new Vector2(110f, 110f), new Vector2(0f, 55f), InterfaceKit.Shade);
        var ring = InterfaceKit.Rect(p, "IconCooldown", new Vector2(110f, 110f), new Vector2(0f, 55f), InterfaceKit.Accent);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        offer.iconCooldown = ring;

        var keys = InterfaceKit.Button(p, "ButtonSaveMe", "", new Vector2(240f, 64f), new Vector2(0f, -55f), InterfaceKit.ButtonGreen, offer.ButtonSaveMeClick);
        // The price ends left of the middle and its word begins right of it, so a long price never runs into the word.
        offer.textKey = InterfaceKit.Label(keys.Transform, "TextKey", "1", new Vector2(100f, 50f), new Vector2(-58f, 0f), 30, TextAnchor.MiddleRight);
        LanguageObjects.Keyed(InterfaceKit.Label(keys.Transform, "TextKeys", "KEYS", new Vector2(100f, 50f), new Vector2(58f, 0f), 22, TextAnchor.MiddleLeft), "KEYS");

        var video = LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonReviveVideo", "FREE REVIVE", new Vector2(240f, 56f), new Vector2(0f, -135f), InterfaceKit.ButtonBlue, offer.ButtonReviveVideoClick, 22), "FREE REVIVE");
        offer.textButUpVideo = InterfaceKit.LabelOf(video);
        offer.butShareVideo = video.SceneObject;
        // Shown by the dialog while the device is online.
        video.SceneObject.SetActive(false);
        return box;
    }

    // ---------------------------------------------------------------- first game-over bonus

    private static SceneObject BonusBox(Transform canvas, PageMainGame page)
    {
        var box = Dialog(canvas, "BonusFirstBox", new Vector2(380f, 340f), out var panel);
        var bonus = box.AddComponent<MessageBonusFirst>();
        Back(box, bonus.ButtonCloseBox);
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();
        var p = panel.Transform;
        page.textTitleBonusFirst = InterfaceKit.Label(p, "TextTitle", "BONUS", new Vector2(340f, 50f), new Vector2(0f, 125f), 34, colour: InterfaceKit.Accent);
        var content = InterfaceKit.Label(p, "TextContent", "5000 COINS AND A HOVERBOARD", new Vector2(330f, 140f), new Vector2(0f, 20f), 22);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        page.textContentBonusFirst = content;
        var claim = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonCloseBox", "CLAIM", new Vector2(220f, 64f), new Vector2(0f, -115f), InterfaceKit.ButtonGreen, bonus.ButtonCloseBox, 26), AllLanguages.missionClaim);
        page.textButtonBonusFirst = InterfaceKit.LabelOf(claim);
        return box;
    }

    // ---------------------------------------------------------------- shared

    /// <summary>Puts a page or dialog on the back stack while it shows: the back key runs <paramref name="close"/>.</summary>
    internal static void Back(SceneObject page, Action close) => page.AddComponent<BackStackEntry>().close = close;

    // A hidden dialog root over the whole screen with its centred panel, opened and closed by its animator on real time.
    internal static SceneObject Dialog(Transform canvas, string name, Vector2 panelSize, out Image panel)
    {
        var box = InterfaceKit.Layer(canvas, name);
        panel = InterfaceKit.Rect(box.Transform, "Panel", panelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true);
        box.AddComponent<DeactiveMessageBox>();
        var animator = box.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = DialogController(name);
        box.SetActive(false);
        return box;
    }

    /// <summary>The dialogs' shared controller: "TriOpen" grows the child "Panel" in, "TriClose" shrinks it and ends by
    /// hiding the dialog; <paramref name="openEvent"/>, when given, is called as the opening clip starts.</summary>
    internal static AnimatorController DialogController(string name, string? openEvent = null)
    {
        var open = new AnimationClip("Open", OpenTime).SetUniformScale("Panel", AnimationCurve.EaseInOut(0f, 0f, OpenTime, 1f));
        if (openEvent != null) open.AddEvent(0f, openEvent);
        var close = new AnimationClip("Close", CloseTime).SetUniformScale("Panel", AnimationCurve.EaseInOut(0f, 1f, CloseTime, 0f))
            .AddEvent(CloseTime, nameof(DeactiveMessageBox.DeactiveBox));
        var controller = new AnimatorController(name);
        controller.AddTrigger("TriOpen");
        controller.AddTrigger("TriClose");
        controller.AddState("Idle", null);
        controller.AddAnyStateTransition(controller.AddState("Open", open, loop: false)).When("TriOpen");
        controller.AddAnyStateTransition(controller.AddState("Close", close, loop: false)).When("TriClose");
        return controller;
    }
}
