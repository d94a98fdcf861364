using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.progression;

namespace Game.Scenes;

/// <summary>
/// The scratch-card page: its root (hidden until a card is earned) with a camera of its own, since the main page it
/// replaces takes the main camera with it, and an interface of the card (the prize text under a grey cover named
/// "CouponCover"), the hidden templates of the mark container and of one mark, the reveal's burst, the claim button
/// and the looping scratch sound.
/// </summary>
public static class ScratchCardPageBuilder
{
    /// <summary>The page's camera looks at empty sky far from the track.</summary>
    public static readonly Vector3 ViewPoint = new(0f, 900f, 0f);
    public static readonly Color PageColour = Color.FromBytes(46, 30, 78);
    public static readonly Color CardColour = Color.FromBytes(255, 210, 70);
    public static readonly Color CoverColour = Color.FromBytes(170, 176, 190);

    public static readonly Vector2 CardSize = new(320f, 200f);
    public static readonly Vector2 CardPoint = new(0f, 30f);
    /// <summary>The cover leaves a rim of the card round it.</summary>
    public static readonly Vector2 CoverSize = new(290f, 170f);
    /// <summary>Each frame of scratching uncovers a patch this wide.</summary>
    public const float MarkSize = 34f;
    public const float BurstSize = 420f;

    /// <summary>Builds the hidden page root; the main page hands it to the game state.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("ContainScratchCard");
        root.SetActive(false);
        var cameraObject = new SceneObject("MainCamera", root.Transform);
        cameraObject.Transform.Position = ViewPoint;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = PageColour;
        camera.FarClipPlane = 1f;

        var canvas = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1);
        var page = InterfaceKit.Layer(canvas.Transform, "ScratchCardPage");
        var t = page.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(t, "Title", "SCRATCH CARD", new Vector2(420f, 60f), new Vector2(0f, 280f), 40, colour: InterfaceKit.Accent), "SCRATCH CARD");
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextHint", "Scratch the card to reveal your prize!", new Vector2(420f, 60f), new Vector2(0f, 200f), 20),
            "Scratch the card to reveal your prize!");

        var card = t.SceneObject.AddComponent<CouponHandler>();
        card.scratchCardBlastEffect = Burst(t);
        var picture = InterfaceKit.Rect(t, "ScratchCardImage", CardSize, CardPoint, CardColour);
        card.scratchCardAnimImage = picture.SceneObject;
        // Until the reveal the card shows the partner's coupon code, when there is one.
        card.couponText = InterfaceKit.Label(picture.Transform, "TextCoupon", "", CardSize, Vector2.Zero, 48, colour: Color.FromBytes(90, 40, 10));
        var cover = InterfaceKit.Rect(t, progression.CouponHandler.CoverName, CoverSize, CardPoint, CoverColour, raycast: true);
        card.scratchCardCover = cover.SceneObject;

        card.scratchCard = MarkContainer(t);
        card.maskImage = Mark(t);

        var claim = InterfaceKit.Button(t, "ButtonClaim", "CLAIM", new Vector2(220f, 64f), new Vector2(0f, -220f), InterfaceKit.ButtonGreen, card.ClaimBtnClick, 28);
        LanguageObjects.Keyed(InterfaceKit.LabelOf(claim)!, "CLAIM");
        InterfaceEffects.Pulse(claim);
        claim.SceneObject.SetActive(false);
        card.claimBtn = claim.SceneObject;

        var sound = page.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Get(SoundLibrary.Roll);
        sound.Loop = true;
        card.scratchCardSource = sound;
        return root;
    }

    // The marks' container over the cover: it clips them to the cover, so patches at its edge stay on the card.
    private static SceneObject MarkContainer(Transform page)
    {
        var marks = InterfaceKit.Group(page, "ScratchCardMarks", CoverSize, CardPoint);
        marks.AddComponent<Mask>().ShowMaskGraphic = false;
        marks.SetActive(false);
        return marks;
    }

    // A patch of the card's face: the marks lie over the cover where it has been rubbed away.
    private static SceneObject Mark(Transform page)
    {
        var mark = InterfaceKit.Rect(page, "MaskImage", new Vector2(MarkSize), Vector2.Zero, CardColour).SceneObject;
        mark.SetActive(false);
        return mark;
    }

    // Rays behind the card that spin and fade in the reveal's half second.
    private static SceneObject Burst(Transform page)
    {
        var burst = InterfaceKit.Group(page, "ScratchCardBlastEffect", new Vector2(BurstSize), CardPoint);
        const int rays = 6;
        for (int i = 0; i < rays; i++)
        {
            var ray = InterfaceKit.Rect(burst.Transform, "Ray" + i, new Vector2(BurstSize, 26f), Vector2.Zero, InterfaceKit.Accent.WithAlpha(0.55f));
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 180f / rays);
        }
        burst.AddComponent<RotateTweenAnimation>().rotTime = 1.5f;
        burst.SetActive(false);
        return burst;
    }
}
