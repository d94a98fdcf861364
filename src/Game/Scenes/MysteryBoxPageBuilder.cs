using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The mystery-box page: its root (hidden until opened) with the controller on the child "MainCamera", a stage far
/// from the track with the closed box, its aura and the prize's place, hidden templates of the box, the aura and the
/// five prize models, and an interface of the box count, the prompt, the prize texts, the claim buttons and a tap
/// over the stage.
/// </summary>
public static class MysteryBoxPageBuilder
{
    public static readonly Vector3 StagePoint = new(0f, 600f, 0f);
    public static readonly Vector3 ViewPoint = new(0f, 600.6f, -5f);
    public static readonly Color PageColour = Color.FromBytes(30, 46, 70);

    /// <summary>Seconds the box takes to open and the prize to rise; the prize clip's end allows taps again.</summary>
    public const float OpenTime = 0.4f;
    public const float PrizeTime = 0.6f;

    /// <summary>Amount ranges of the prizes in kind order: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static readonly Vector2[] PrizeRanges =
    [
        new(100f, 1000f), new(1f, 3f), new(1f, 3f), new(1f, 2f), new(1f, 2f),
    ];

    /// <summary>Builds the hidden box root; the main page hands it to the game state.</summary>
    public static SceneObject Build()
    {
        var root = PageRoots.Build("ContainOpenBox", ViewPoint, PageColour, 40f, out var cameraObject);
        var page = cameraObject.AddComponent<PageOpenMysteryBox>();
        // The back key is a tap on the stage: it goes on once the prize has settled.
        DialogsBuilder.Back(root, page.TapScene);

        var templates = SceneKit.Node(root.Transform, "Templates");
        templates.SetActive(false);
        page.mysteryBox = Animated(SceneKit.Box(templates.Transform, "MysteryBox", StagePoint, new Vector3(1.2f), Color.FromBytes(230, 120, 40)),
            new AnimationClip("Open", OpenTime).SetUniformScale("", AnimationCurve.EaseInOut(0f, 1f, OpenTime, 0f)));
        LanguageObjects.ModelCaption(page.mysteryBox.Transform, "TextGift", "GIFT", new Vector3(0f, 0f, -0.51f), 48, 0.05f, InterfaceKit.Ink);
        page.mysteryBox.AddComponent<Rotate>();
        page.effectExplosion = SceneEffectsBuilder.Explosion(templates.Transform, StagePoint);
        page.effectAura = Animated(SceneKit.Cylinder(templates.Transform, "EffectAura", StagePoint + new Vector3(0f, -0.7f, 0.6f), 2.4f, 0.05f, Color.FromBytes(255, 230, 120)),
            new AnimationClip("Open", PrizeTime).SetUniformScale("", AnimationCurve.EaseInOut(0f, 0.5f, PrizeTime, 1f)));
        Prizes(templates.Transform, page);

        var stage = SceneKit.Node(root.Transform, "ContainItemBonus", StagePoint);
        var rise = new AnimationClip("Open", PrizeTime).SetUniformScale("", AnimationCurve.EaseInOut(0f, 0f, PrizeTime, 1f))
            .AddEvent(PrizeTime, nameof(PageOpenMysteryBox.AllowClickTap));
        Animated(stage, rise);
        stage.AddComponent<AllowTapRelay>().page = page;
        page.containItemBonus = stage;

        Interface(root.Transform, page);
        return root;
    }

    // One model per prize kind, each with its text row and amount range.
    private static void Prizes(Transform templates, PageOpenMysteryBox page)
    {
        var models = new[]
        {
            SceneKit.Cylinder(templates, "ItemCoins", Vector3.Zero, 0.9f, 0.15f, Color.FromBytes(255, 200, 40)),
            SceneKit.Box(templates, "ItemKeys", Vector3.Zero, new Vector3(0.3f, 0.9f, 0.15f), Color.FromBytes(90, 200, 255)),
            SceneEffectsBuilder.BoardPreview(templates, "ItemHoverboard"),
            SceneKit.Capsule(templates, "ItemHeadStart", Vector3.Zero, 0.5f, 1f, Color.FromBytes(120, 220, 90)),
            SceneKit.Sphere(templates, "ItemScoreBooster", Vector3.Zero, 0.8f, Color.FromBytes(200, 110, 255)),
        };
        for (int i = 0; i < models.Length; i++)
        {
            var info = models[i].AddComponent<ItemBonusInformation>();
            info.codeItem = i;
            info.indexInfo = i;
            info.valueItem = PrizeRanges[i];
            page.listItemBonus.Add(models[i]);
        }
    }

    private static void Interface(Transform root, PageOpenMysteryBox page)
    {
        var t = InterfaceKit.Canvas(root, "Interface", sortOrder: 1).Transform;
        // The stage's tap control fills the screen behind the texts and buttons.
        var tap = InterfaceKit.Button(t, "ButtonTapScene", "", Vector2.Zero, Vector2.Zero, InterfaceKit.Clear, page.TapScene);
        tap.GetComponent<RectLayout>()?.SetStretchFull();
        LanguageObjects.Keyed(InterfaceKit.Label(t, "Title", "MYSTERY BOX", new Vector2(420f, 60f), new Vector2(0f, 320f), 40, colour: InterfaceKit.Accent), "MYSTERY BOX");
        page.textBox = InterfaceKit.Label(t, "TextBox", "0", new Vector2(200f, 44f), new Vector2(0f, 265f), 32);
        page.textStatus = InterfaceKit.Label(t, "TextStatus", "", new Vector2(420f, 40f), new Vector2(0f, -200f), 26);
        page.textTitleItem = InterfaceKit.Label(t, "TextTitleItem", "", new Vector2(440f, 48f), new Vector2(0f, -150f), 30, colour: InterfaceKit.Accent);
        page.textTitleItem.SceneObject.AddComponent<PlayAudioOnEnable>();
        page.textNoteItem = InterfaceKit.Label(t, "TextNoteItem", "", new Vector2(440f, 60f), new Vector2(0f, -200f), 18);
        page.buttonClaim = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonClaim", "CLAIM", new Vector2(180f, 60f), new Vector2(-100f, -290f), InterfaceKit.ButtonBlue, page.ButtonClaimClick, 24), AllLanguages.missionClaim).SceneObject;
        page.button2XClaim = LanguageObjects.Keyed(InterfaceKit.Button(t, "Button2XClaim", "2X CLAIM", new Vector2(180f, 60f), new Vector2(100f, -290f), InterfaceKit.ButtonGreen, page.Button2XClaimClick, 24), "2X CLAIM").SceneObject;
        InterfaceEffects.Pulse(page.button2XClaim.GetComponent<Button>()!);
        page.buttonClaim.SetActive(false);
        page.button2XClaim.SetActive(false);
        page.textTitleItem.SceneObject.SetActive(false);
        page.textNoteItem.SceneObject.SetActive(false);
    }

    // An animator that plays the clip on the trigger "TriOpen".
    private static SceneObject Animated(SceneObject o, AnimationClip open)
    {
        var controller = new AnimatorController(o.Name);
        controller.AddTrigger("TriOpen");
        controller.AddState("Idle", null);
        controller.AddAnyStateTransition(controller.AddState("Open", open, loop: false)).When("TriOpen");
        o.AddComponent<Animator>().Controller = controller;
        return o;
    }
}
