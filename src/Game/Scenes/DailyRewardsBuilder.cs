/*
 * Creates the daily bonus page and the spin wheel page from code, both hidden, and gives their
 * roots to the main page. Build makes one after the other; each starts from the common shade,
 * panel and title, puts its handler component on the root, then binds the buttons to that
 * handler's methods and fills its fields and lists with the objects made. Those lists are matched
 * by position, so entry i belongs to day i + 1 or to sector i, and the tables of texts, places and
 * colours must keep the same order. Creation order matters too, since later siblings lie over
 * earlier ones.
 */
using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.Scenes.PowerUps;

namespace Game.Scenes;

/// <summary>
/// The main page's two daily reward pages over its interface: the seven-day daily bonus with its reward pop-up, and
/// the spin wheel with its eight prize sectors, pointer, masks, countdown and prize pop-up.
/// </summary>
internal static class DailyRewardsBuilder
{
    // ---- daily bonus ----
    public static readonly Vector2 BonusPanel = new(440f, 620f);
    /// <summary>
    /// Places in a row are 110 apart and the rows 130 apart, which leaves gaps of 14 and 18 between
    /// cells. A larger cell needs DayPlaces spread out as well.
    /// </summary>
    public static readonly Vector2 DayCell = new(96f, 112f);
    /// <summary>The seven days' cells: four on the first row, three on the second.</summary>
    public static readonly Vector2[] DayPlaces =
    [
        new(-165f, 165f), new(-55f, 165f), new(55f, 165f), new(165f, 165f),
        new(-110f, 35f), new(0f, 35f), new(110f, 35f),
    ];
    /// <summary>
    /// Indexed by day alongside DayPlaces and DayColours; a table shorter than DayPlaces makes
    /// DayCellOf throw.
    /// </summary>
    private static readonly string[] DayRewards = ["500", "1 KEY", "1000", "CARD", "1500", "2 KEYS", "2000\n+2 KEYS"];

    // ---- spin wheel ----
    public static readonly Vector2 SpinPanel = new(440f, 660f);
    /// <summary>
    /// WheelSize is the diameter and WheelY the height of the hub above the panel's centre. The
    /// rim, the wheel and the pointer are all placed from these two, so they move together.
    /// </summary>
    public const float WheelSize = 320f, WheelY = 70f;
    /// <summary>Radius of the sectors' labels on the wheel.</summary>
    public const float SectorLabelRadius = 105f;
    /// <summary>
    /// Clockwise from the top. Sectors k and k + 4 hold the same kind of prize, the larger amount
    /// first. The length sets how many wedges are made, but a wedge is fixed at an eighth of the
    /// disc, so it has to stay at eight.
    /// </summary>
    private static readonly string[] SectorLabels = ["2\nWINGS", "2\nBOARDS", "2\nKEYS", "1000\nCOINS", "1\nWING", "1\nBOARD", "1\nKEY", "500\nCOINS"];

    /// <summary>
    /// Static fields are set in the order they are written, so this and the next three colours must
    /// stay above the arrays that read them; further down, the arrays would pick up unset values.
    /// </summary>
    private static readonly Color CoinColour = Color.FromBytes(255, 196, 40);
    private static readonly Color BoardColour = Color.FromBytes(120, 240, 140);
    private static readonly Color WingColour = Color.FromBytes(240, 130, 200);
    private static readonly Color CardColour = Color.FromBytes(170, 110, 240);
    /// <summary>
    /// Sector k + 4 repeats the colour of sector k at 0.75 alpha, which lets the rim's disc behind
    /// it show through and tells the smaller prize from the larger.
    /// </summary>
    private static readonly Color[] SectorColours =
    [
        WingColour, BoardColour, InterfaceEffects.KeyColour, CoinColour,
        WingColour.WithAlpha(0.75f), BoardColour.WithAlpha(0.75f), InterfaceEffects.KeyColour.WithAlpha(0.75f), CoinColour.WithAlpha(0.75f),
    ];
    /// <summary>
    /// One per day. The length also sets how many icons the reward pop-up gets.
    /// </summary>
    private static readonly Color[] DayColours = [CoinColour, InterfaceEffects.KeyColour, CoinColour, CardColour, CoinColour, InterfaceEffects.KeyColour, CoinColour];

    /// <summary>
    /// Call it once for a canvas: a second call would add another pair of pages and point the two
    /// fields at those. The spin page is made last, so it lies over the bonus page if both show.
    /// </summary>
    public static void Build(Transform canvas, PageMainGame page)
    {
        page.containDailyBonus = DailyBonusPage(canvas);
        page.mesSpin = SpinDialog(canvas);
    }

    // A hidden page over the whole screen, its shade taking every tap, with a centred panel and its title at the top.
    private static SceneObject Page(Transform canvas, string name, Vector2 panelSize, string title, out Transform panel)
    {
        var root = InterfaceKit.Layer(canvas, name, shown: false);
        InterfaceKit.Rect(root.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        panel = InterfaceKit.Rect(root.Transform, "Panel", panelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        // The title hangs from the panel's top edge: for the 620 high bonus panel its centre is at
        // 310 - 45 = 265, leaving 20 above the 50 high label.
        InterfaceKit.Label(panel, "TextTitle", title, new Vector2(400f, 50f), new Vector2(0f, panelSize.Y * 0.5f - 45f), 34, colour: InterfaceKit.Accent);
        return root;
    }

    // ---------------------------------------------------------------- daily bonus

    private static SceneObject DailyBonusPage(Transform canvas)
    {
        var root = Page(canvas, "DailyBonus", BonusPanel, "DAILY BONUS", out var p);
        // Added before the controls, because the buttons take its methods and the cells add to its
        // lists, which must exist as soon as the component does.
        var bonus = root.AddComponent<DailyBonusManager>();
        // The back key leaves the day untaken: it is offered again at the next return to the menu.
        DialogsBuilder.Back(root, bonus.ButtonCloseClick);

        // Ascending order is what makes index i mean day i + 1 in the manager's lists.
        for (int i = 0; i < DayPlaces.Length; i++) DayCellOf(p, bonus, i);
        bonus.lastDayExtraText = LanguageObjects.Keyed(InterfaceKit.Label(p, "TextLastDayExtra", "Day 7: coins and keys!", new Vector2(400f, 28f), new Vector2(0f, -40f), 16), "Day 7: coins and keys!").SceneObject;

        LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonClaim", "CLAIM", new Vector2(240f, 64f), new Vector2(0f, -120f), InterfaceKit.ButtonGreen, bonus.OnClaimBtnClick, 28), AllLanguages.missionClaim);
        bonus.mButton2X = LanguageObjects.Keyed(InterfaceKit.Button(p, "Button2X", "2X WITH A VIDEO", new Vector2(240f, 56f), new Vector2(0f, -200f), InterfaceKit.ButtonBlue,
            bonus.Button2XClick, 20), "2X WITH A VIDEO").SceneObject;
        // The field keeps only the scene object, so the button is fetched back from it; it is
        // there because that object was just made as a button.
        InterfaceEffects.Pulse(bonus.mButton2X.GetComponent<Button>()!);

        // Made last and under the root, not the panel, so its shade covers the whole page and it
        // hides along with the page.
        RewardPopUp(root.Transform, bonus);
        return root;
    }

    /// <summary>
    /// Each call adds one entry to each of the manager's four day lists, so it must run exactly
    /// once per day.
    /// </summary>
    private static void DayCellOf(Transform panel, DailyBonusManager bonus, int i)
    {
        var place = DayPlaces[i];
        // Made before the cell and so lies behind it; being 14 larger both ways, it shows as a
        // border 7 wide. Glows of neighbours in a row just touch, at 96 + 14 = 110.
        var glow = InterfaceKit.Rect(panel, "Glow" + (i + 1), DayCell + new Vector2(14f, 14f), place, InterfaceKit.Accent);
        glow.SceneObject.SetActive(false);
        bonus.allGlowImages.Add(glow.SceneObject);
        var cell = InterfaceKit.Rect(panel, "Day" + (i + 1), DayCell, place, Color.FromBytes(24, 36, 66)).Transform;
        bonus.allDayTexts.Add(LanguageObjects.Keyed(InterfaceKit.Label(cell, "TextDay", "DAY " + (i + 1), new Vector2(90f, 26f), new Vector2(0f, 38f), 18), "DAY " + (i + 1)));
        InterfaceKit.Rect(cell, "Icon", new Vector2(34f, 34f), new Vector2(0f, 4f), DayColours[i]);
        var amount = InterfaceKit.Label(cell, "TextReward", DayRewards[i], new Vector2(92f, 36f), new Vector2(0f, -34f), 15);
        bonus.allDayTextsNum.Add(amount);
        // A taken day's band; the page scales it to one for the days before today.
        var tick = InterfaceKit.Rect(cell, "Tick", new Vector2(DayCell.X, 30f), new Vector2(0f, 4f), InterfaceKit.ButtonGreen.WithAlpha(0.9f));
        LanguageObjects.Keyed(InterfaceKit.Label(tick.Transform, "Text", "TAKEN", new Vector2(DayCell.X, 30f), Vector2.Zero, 16), "TAKEN");
        // Hidden by scale while still active, so switching the object on would not show it; the
        // scale has to change.
        tick.Transform.LocalScale = Vector3.Zero;
        bonus.allTickMarks.Add(tick.SceneObject);
    }

    private static void RewardPopUp(Transform root, DailyBonusManager bonus)
    {
        var popUp = InterfaceKit.Layer(root, "RewardPopUp", shown: false);
        InterfaceKit.Rect(popUp.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var p = InterfaceKit.Rect(popUp.Transform, "Panel", new Vector2(360f, 300f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "TextTitle", "YOUR REWARD", new Vector2(320f, 44f), new Vector2(0f, 110f), 30, colour: InterfaceKit.Accent), "YOUR REWARD");
        // The icons lie on one spot and start switched off, so only the one for the day being paid
        // should be switched on.
        for (int i = 0; i < DayColours.Length; i++)
        {
            var icon = InterfaceKit.Rect(p, "Icon" + (i + 1), new Vector2(70f, 70f), new Vector2(0f, 35f), DayColours[i]);
            icon.SceneObject.SetActive(false);
            bonus.mRewardPopUpIcons.Add(icon.SceneObject);
        }
        bonus.mRewardPopUpText = InterfaceKit.Label(p, "TextReward", "", new Vector2(340f, 44f), new Vector2(0f, -35f), 28);
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonCollect", "COLLECT", new Vector2(220f, 60f), new Vector2(0f, -105f), InterfaceKit.ButtonGreen, bonus.RewardPopUpCollectClick, 26), "COLLECT");
        bonus.mRewardPopUp = popUp;
    }

    // ---------------------------------------------------------------- spin wheel

    private static SceneObject SpinDialog(Transform canvas)
    {
        var root = Page(canvas, "MesSpin", SpinPanel, "SPIN THE WHEEL", out var p);
        var spin = root.AddComponent<DailySpinHandler>();
        DialogsBuilder.Back(root, spin.ButtonCloseClick);
        // Its edges end 6 short of the panel's right and top: 190 + 24 = 214 of 220, and 300 + 24
        // = 324 of 330.
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(48f, 48f), new Vector2(190f, 300f), InterfaceKit.ButtonGrey, spin.ButtonCloseClick, 24);

        Wheel(p, spin);

        var spinButton = LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonSpin", "SPIN", new Vector2(220f, 64f), new Vector2(0f, -175f), InterfaceKit.ButtonGreen, spin.ButtonSpinClick, 30), "SPIN");
        spin.mBtnSpin = spinButton.SceneObject;
        spin.Mbtn = spinButton;
        spin.mTextSpin = LanguageObjects.Keyed(InterfaceKit.Label(p, "TextSpin", "One free spin every two hours!", new Vector2(400f, 30f), new Vector2(0f, -225f), 18), "One free spin every two hours!").SceneObject;
        // Shares its place with the SPIN button and lies over it. Both are left active here; the
        // handler holds both objects and decides which one shows.
        spin.mBtnFreeSpin = LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonFreeSpin", "SPIN NOW (VIDEO)", new Vector2(260f, 60f), new Vector2(0f, -175f), InterfaceKit.ButtonBlue,
            spin.ButtonFreeSpinClick, 22), "SPIN NOW (VIDEO)").SceneObject;
        // Groups the caption and the timer so that one switch covers both; mTextFreeSpin is this
        // group, not a label. The caption lands at -245 + 14 = -231, across TextSpin at -225, so
        // the two are not for showing together.
        var wait = InterfaceKit.Group(p, "TextFreeSpin", new Vector2(400f, 60f), new Vector2(0f, -245f));
        LanguageObjects.Keyed(InterfaceKit.Label(wait.Transform, "TextNextSpin", "Next free spin in", new Vector2(400f, 26f), new Vector2(0f, 14f), 16), "Next free spin in");
        spin.mTextFreeSpinTimer = InterfaceKit.Label(wait.Transform, "TextTimer", "02:00:00", new Vector2(400f, 30f), new Vector2(0f, -14f), 24, colour: InterfaceKit.Accent);
        spin.mTextFreeSpin = wait;

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Get(SoundLibrary.Coin);
        // A looped clip goes on until it is stopped, so whatever starts it must also end it.
        sound.Loop = true;
        spin.mSpinSound = sound;

        PrizePopUp(root.Transform, spin);
        return root;
    }

    // The wheel turns about its local z; sector k lies clockwise from 45k to 45k + 45 degrees from the pointer at
    // the top, so its local z angle, divided by 45, names the sector under the pointer.
    private static void Wheel(Transform panel, DailySpinHandler spin)
    {
        var disc = Disc();
        // A disc 16 wider than the wheel, seen as a ring 8 wide. It belongs to the panel, so it
        // stays still while the wheel turns.
        InterfaceKit.Rect(panel, "WheelRim", new Vector2(WheelSize + 16f), new Vector2(0f, WheelY), InterfaceKit.Accent).Sprite = disc;
        // Whatever must turn with the wheel goes under this group, which the handler receives as
        // mSpinWheel.
        var wheel = InterfaceKit.Group(panel, "Wheel", new Vector2(WheelSize), new Vector2(0f, WheelY));
        for (int k = 0; k < SectorLabels.Length; k++)
        {
            Wedge(wheel.Transform, "Sector" + k, disc, SectorColours[k], k);
            // The middle of the sector, measured clockwise from the top, which is why x takes the
            // sine and y the cosine. Sector 2 gives 112.5 degrees and a label at about (97, -40),
            // right of the hub and a little below it.
            float centre = (45f * k + 22.5f) * EngineMath.Deg2Rad;
            var label = InterfaceKit.Label(wheel.Transform, "TextSector" + k, SectorLabels[k], new Vector2(80f, 50f),
                new Vector2(MathF.Sin(centre), MathF.Cos(centre)) * SectorLabelRadius, 16, colour: Color.FromBytes(30, 30, 40));
            // Turned clockwise by the same angle, so the text's top faces the rim and it reads
            // upright when its sector stops under the pointer.
            label.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(45f * k + 22.5f));
        }
        // A second pass puts the masks over all wedges and labels; mask k darkens sector k.
        for (int k = 0; k < SectorLabels.Length; k++)
        {
            var mask = Wedge(wheel.Transform, "BlurMask" + k, disc, new Color(0f, 0f, 0f, 0.6f), k);
            mask.SceneObject.SetActive(false);
            spin.mBlurMasks.Add(mask.SceneObject);
        }
        // Made after the wedges and masks to cover the point where their tips meet.
        InterfaceKit.Rect(wheel.Transform, "Hub", new Vector2(46f), Vector2.Zero, InterfaceKit.Panel).Sprite = disc;
        // Centred at 70 + 160 + 4 = 234. Turned by 45 degrees, the square becomes a diamond whose
        // lower corner reaches about 18 down, past the wheel's edge at 230.
        var pointer = InterfaceKit.Rect(panel, "Pointer", new Vector2(26f, 26f), new Vector2(0f, WheelY + WheelSize * 0.5f + 4f), Color.FromBytes(230, 60, 60));
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        spin.mSpinWheel = wheel;
    }

    // One eighth of the disc, clockwise from the top, turned clockwise by k eighths.
    private static Image Wedge(Transform wheel, string name, Sprite disc, Color colour, int k)
    {
        // Each wedge is an image of the full disc centred on the hub, so turning it about its own
        // centre moves the slice round without any offset.
        var wedge = InterfaceKit.Rect(wheel, name, new Vector2(WheelSize), Vector2.Zero, colour);
        wedge.Sprite = disc;
        wedge.Type = ImageType.Filled;
        wedge.FillMethod = FillMethod.Radial360;
        wedge.FillOrigin = 2;
        wedge.FillClockwise = true;
        wedge.FillAmount = 1f / 8f;
        // Unturned, the slice covers 0 to 45 degrees clockwise; k = 3 turns it by -135, so it
        // covers 135 to 180. Negative z is clockwise.
        wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f * k);
        return wedge;
    }

    /// <summary>
    /// Painted at the first request and kept in a static field, so later builds reuse the same
    /// sprite.
    /// </summary>
    private static Sprite? disc;

    /// <summary>
    /// Painted white so that each image's own colour tints it: rim, sectors, masks and hub share
    /// this one sprite.
    /// </summary>
    private static Sprite Disc() => disc ??= new IconPainter(128).Circle(0.5f, 0.5f, 0.495f, Color.White).ToSprite("WheelDisc");

    private static void PrizePopUp(Transform root, DailySpinHandler spin)
    {
        var popUp = InterfaceKit.Layer(root, "PrizePopUp", shown: false);
        InterfaceKit.Rect(popUp.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(popUp.Transform, "Panel", new Vector2(360f, 320f), Vector2.Zero, InterfaceKit.Panel, raycast: true);
        var p = panel.Transform;
        var title = LanguageObjects.Keyed(InterfaceKit.Label(p, "TextTitle", "YOU WON", new Vector2(320f, 44f), new Vector2(0f, 120f), 32, colour: InterfaceKit.Accent), "YOU WON");
        var icons = InterfaceKit.Group(p, "Icons", new Vector2(80f, 80f), new Vector2(0f, 45f));
        // One icon per sector in sector order, all on one spot and hidden by zero scale, so
        // showing a prize means scaling up its icon.
        for (int k = 0; k < SectorColours.Length; k++)
        {
            // Full alpha undoes the fade of sectors 4 to 7, so both amounts of a prize show the
            // same solid icon.
            var icon = InterfaceKit.Rect(icons.Transform, "Icon" + k, new Vector2(80f, 80f), Vector2.Zero, SectorColours[k].WithAlpha(1f));
            icon.Transform.LocalScale = Vector3.Zero;
            spin.mAllRewardIcons.Add(icon.SceneObject);
        }
        spin.mTextReward = InterfaceKit.Label(p, "TextReward", "", new Vector2(320f, 44f), new Vector2(0f, -25f), 30);
        var buttons = InterfaceKit.Group(p, "Buttons", new Vector2(340f, 60f), new Vector2(0f, -105f));
        LanguageObjects.Listed(InterfaceKit.Button(buttons.Transform, "ButtonClaim", "CLAIM", new Vector2(150f, 56f), new Vector2(-82f, 0f), InterfaceKit.ButtonGreen, spin.GiveReward, 24), AllLanguages.missionClaim);
        LanguageObjects.Keyed(InterfaceKit.Button(buttons.Transform, "Button2xClaim", "2X (VIDEO)", new Vector2(150f, 56f), new Vector2(82f, 0f), InterfaceKit.ButtonBlue,
            spin.ButtonFree2xRewardClaim, 20), "2X (VIDEO)");
        // Added from top to bottom as they stand on the panel. The icons go in as one group, whose
        // own scale is separate from that of each icon inside it.
        spin.mRewardPopUpUI.AddRange([title.SceneObject, icons, spin.mTextReward.SceneObject, buttons]);
        spin.mRewardPopUp = popUp;
    }
}
