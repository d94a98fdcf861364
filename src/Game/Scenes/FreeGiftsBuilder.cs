/*
 * Builds the places where the player is offered something free and connects their buttons and
 * labels to the components that run them. Build adds the two cooldown boxes and the after-run
 * pop-ups to the main page's canvas and stores them in the page's fields. FreeStuffSection is a
 * separate entry for whoever holds the section, and returns its controller. No gift is counted or
 * granted here: the builders only lay out plain coloured rectangles and texts and fill in
 * references. Several arrays run in parallel, and their index is what links a row or icon to its
 * meaning.
 */
using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.progression;

namespace Game.Scenes;

/// <summary>
/// The free gifts: the free-stuff section (six video offers and the random gift) that the shop's list holds, the
/// free-key and free-hoverboard boxes of the main page, and the pop-ups that greet the player home after a run (the
/// free hoverboard and the surprise gift).
/// </summary>
public static class FreeGiftsBuilder
{
    /// <summary>
    /// The height is filled almost exactly. The rows' centres run from 235 - 36 = 199 down to 199 -
    /// 5 * 68 = -141, so the last row ends at -172, and the random gift, centred at -205 and 58
    /// high, begins at -176. A seventh offer needs a taller section.
    /// </summary>
    public static readonly Vector2 SectionSize = new(420f, 470f);
    public static readonly Vector2 RowSize = new(410f, 62f);
    /// <summary>
    /// Rows are 62 high, so this step leaves a gap of 6 between them.
    /// </summary>
    public const float RowStep = 68f;
    /// <summary>
    /// The position of an offer is the number that ButtonGetClick receives, and the switch in
    /// FreeStuffSection picks its labels by the same number, so reordering or inserting a row
    /// changes what its button asks for. The texts also serve as language keys.
    /// </summary>
    private static readonly (string Label, string Note)[] Offers =
    [
        ("2 KEYS", ""), ("500 COINS", ""), ("2 HOVERBOARDS", ""), ("2 WINGS", ""),
        ("50 COINS", "+10 KEYS every 5th video"), ("50 COINS", "+1000 COINS every 2nd video"),
    ];
    /// <summary>
    /// One colour per offer, by index; with fewer colours than offers the loop would run past the
    /// end of this array.
    /// </summary>
    private static readonly Color[] OfferColours =
    [
        InterfaceEffects.KeyColour, InterfaceKit.Accent, Color.FromBytes(120, 240, 140), Color.FromBytes(240, 130, 200),
        InterfaceEffects.KeyColour, InterfaceKit.Accent,
    ];
    private static readonly Color[] GiftColours = [Color.FromBytes(120, 240, 140), InterfaceKit.Accent, Color.FromBytes(240, 130, 200)];
    /// <summary>
    /// Runs parallel to GiftColours, whose length drives the loop; both follow the order of
    /// mRandomGiftIcons.
    /// </summary>
    private static readonly string[] GiftNames = ["1 HOVERBOARD", "100 COINS", "1 WING"];
    /// <summary>
    /// Used just to name the prize objects, such as "PrizeCoins"; it needs at least as many entries
    /// as SurpriseColours.
    /// </summary>
    private static readonly string[] SurpriseNames = ["Coins", "Campanian", "Heart", "Crown", "MagicStick", "Key"];
    private static readonly Color[] SurpriseColours =
    [
        InterfaceKit.Accent, Color.FromBytes(250, 200, 60), Color.FromBytes(230, 60, 80), Color.FromBytes(255, 215, 0),
        Color.FromBytes(160, 90, 220), InterfaceEffects.KeyColour,
    ];

    internal static void Build(Transform canvas, PageMainGame page)
    {
        // The page's counters are read at this moment, so they must already be assigned: a label
        // set on the page later would not reach the boxes.
        page.getKeysBox = CooldownDialog<CooldownKey>(canvas, "GetKeysBox", page.textTotalKeys);
        page.getSkisBox = CooldownDialog<CooldownSkis>(canvas, "GetSkisBox", page.textTotalSkis);
        OfferPopups(canvas, page);
    }

    // ---------------------------------------------------------------- free stuff

    /// <summary>
    /// The free-stuff section under <paramref name="parent"/>: the six offers, each bound to its index, their
    /// counters and stock labels, and the random gift. A shop that holds the section passes its scroll view, which
    /// the section scrolls to itself when a free-stuff button opened the shop.
    /// </summary>
    public static FreeStuffController FreeStuffSection(Transform parent, Vector2 position, ScrollRect? scroll = null)
    {
        var section = InterfaceKit.Group(parent, "FreeStuff", SectionSize, position);
        var free = section.AddComponent<FreeStuffController>();
        // May stay null, for a section that is not inside a scrolling list.
        free.mScrollbar = scroll;
        var t = section.Transform;
        for (int i = 0; i < Offers.Length; i++)
        {
            // The click handler runs long after the loop, so it needs its own copy; with i itself
            // all six buttons would report 6.
            int index = i;
            var row = InterfaceKit.Rect(t, "Offer" + i, RowSize, new Vector2(0f, SectionSize.Y * 0.5f - 36f - i * RowStep), Color.FromBytes(24, 36, 66)).Transform;
            InterfaceKit.Rect(row, "Icon", new Vector2(40f, 40f), new Vector2(-178f, 0f), OfferColours[i]);
            // True for rows with a second line of text. Rows 2 and 3 have an empty Note but get
            // their stock written there later, so they are named explicitly. The offer's label
            // then moves up by 11 to make room; in rows 0 and 1 it stays centred.
            bool noted = Offers[i].Note.Length > 0 || i == 2 || i == 3;
            LanguageObjects.Keyed(InterfaceKit.Label(row, "TextOffer", Offers[i].Label, new Vector2(200f, 30f), new Vector2(-40f, noted ? 11f : 0f), 20, TextAnchor.MiddleLeft),
                Offers[i].Label);
            // Created for every row, even when its text is empty, because rows 2 and 3 hand this
            // label to the controller.
            var note = InterfaceKit.Label(row, "TextNote", Offers[i].Note, new Vector2(220f, 24f), new Vector2(-30f, -14f), 13, TextAnchor.MiddleLeft);
            // The stock notes of rows 2 and 3 are the page's own.
            if (Offers[i].Note.Length > 0) LanguageObjects.Keyed(note, Offers[i].Note);
            // Rows 4 and 5 get a video counter whose total matches their note: "0/5" for every 5th
            // video, "0/2" for every 2nd. Rows 0 and 1 need no label of their own.
            switch (i)
            {
                case 2: free.mTextItemsHoverboards = note; break;
                case 3: free.mTextItemsWings = note; break;
                case 4: free.mTextVideosKeys = InterfaceKit.Label(row, "TextVideos", "0/5", new Vector2(50f, 30f), new Vector2(72f, 0f), 18); break;
                case 5: free.mTextVideosCoins = InterfaceKit.Label(row, "TextVideos", "0/2", new Vector2(50f, 30f), new Vector2(72f, 0f), 18); break;
            }
            LanguageObjects.Keyed(InterfaceKit.Button(row, "ButtonGet", "WATCH", new Vector2(90f, 44f), new Vector2(150f, 0f), InterfaceKit.ButtonGreen, () => free.ButtonGetClick(index), 18), "WATCH");
        }
        RandomGift(t, new Vector2(0f, -SectionSize.Y * 0.5f + 30f));
        return free;
    }

    // The day's random gift: its icon, then a countdown or its claim button.
    private static void RandomGift(Transform parent, Vector2 position)
    {
        var row = InterfaceKit.Rect(parent, "RandomGift", new Vector2(RowSize.X, 58f), position, Color.FromBytes(60, 40, 90));
        var t = row.Transform;
        var gift = row.SceneObject.AddComponent<RandomGiftTimer>();
        // The three gifts share one spot and all start switched on, so the timer component has to
        // choose which one shows. Each name is a child of its icon and hides with it.
        for (int i = 0; i < GiftColours.Length; i++)
        {
            var icon = InterfaceKit.Rect(t, "Icon" + i, new Vector2(40f, 40f), new Vector2(-178f, 0f), GiftColours[i]);
            LanguageObjects.Keyed(InterfaceKit.Label(icon.Transform, "TextGift", GiftNames[i], new Vector2(160f, 26f), new Vector2(100f, 0f), 16, TextAnchor.MiddleLeft), GiftNames[i]);
            gift.mRandomGiftIcons.Add(icon.SceneObject);
        }
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextTitle", "DAILY GIFT", new Vector2(120f, 20f), new Vector2(-95f, 20f), 12, TextAnchor.MiddleLeft, InterfaceKit.Accent), "DAILY GIFT");
        // The countdown is a group so that "in" and the time switch together. It overlaps the
        // claim button's place, centred at 130 against 140, so the two are meant to take turns.
        var timer = InterfaceKit.Group(t, "TimerSet", new Vector2(140f, 50f), new Vector2(130f, 0f));
        LanguageObjects.Keyed(InterfaceKit.Label(timer.Transform, "TextIn", "in", new Vector2(30f, 30f), new Vector2(-55f, 0f), 16), "in");
        gift.mTextTimer = InterfaceKit.Label(timer.Transform, "TextTimer", "24:00:00", new Vector2(110f, 30f), new Vector2(15f, 0f), 20, colour: InterfaceKit.Accent);
        gift.mTimerSet = timer;
        // Translated through the AllLanguages entry for claiming, not through a key made of the
        // English word as the other texts here are.
        var claim = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonClaim", "CLAIM", new Vector2(110f, 44f), new Vector2(140f, 0f), InterfaceKit.ButtonGreen, gift.ButtonClaimClick, 18), AllLanguages.missionClaim);
        InterfaceEffects.Pulse(claim);
        gift.mButtonClaim = claim.SceneObject;
    }

    // ---------------------------------------------------------------- free key and free hoverboard

    private static SceneObject CooldownDialog<T>(Transform canvas, string name, Text? menuCounter) where T : CooldownBox, new()
    {
        // One layout serves both boxes; the type argument decides which CooldownBox runs it, and
        // so what the title, information and status say, since those three are created empty and
        // without a key.
        var box = DialogsBuilder.Dialog(canvas, name, new Vector2(380f, 340f), out var panel);
        // The dialog already has its panel by now, so the shade must be moved to the front of the
        // child list to be drawn first. Left last, it would cover the panel and take the taps
        // meant for its buttons.
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true).Transform.SetAsFirstSibling();
        var cooldown = box.AddComponent<T>();
        // Going back calls the same method as the CLOSE button, so both ways out behave alike.
        DialogsBuilder.Back(box, cooldown.ButtonCloseClick);
        cooldown.messageBox = box;
        // The menu's label is passed in so the box can reach the number shown there; it is null
        // when the page has no such label.
        cooldown.textNumMenu = menuCounter;
        var p = panel.Transform;
        cooldown.textTitle = InterfaceKit.Label(p, "TextTitle", "", new Vector2(340f, 44f), new Vector2(0f, 130f), 30, colour: InterfaceKit.Accent);
        var info = InterfaceKit.Label(p, "TextInfo", "", new Vector2(330f, 70f), new Vector2(0f, 65f), 18);
        info.HorizontalOverflow = HorizontalWrapMode.Wrap;
        cooldown.textInfo = info;
        InterfaceKit.Rect(p, "BarBack", new Vector2(300f, 26f), new Vector2(0f, 5f), InterfaceKit.Shade);
        // Same size and place as the dark bar behind it, which shows wherever this one is not
        // filled. Type has to be Filled for FillAmount to count: 0.5 would show the left or right
        // 150 of the 300 units, and 0 leaves the bar empty at the start.
        var bar = InterfaceKit.Rect(p, "RunProgress", new Vector2(300f, 26f), new Vector2(0f, 5f), InterfaceKit.ButtonGreen);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        cooldown.runProgress = bar;
        cooldown.textStatus = InterfaceKit.Label(p, "TextStatus", "", new Vector2(300f, 30f), new Vector2(0f, -35f), 20);
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonView", "VIEW", new Vector2(150f, 56f), new Vector2(-82f, -115f), InterfaceKit.ButtonGreen, cooldown.ButtonViewAdsClick, 24), "VIEW");
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonClose", "CLOSE", new Vector2(150f, 56f), new Vector2(82f, -115f), InterfaceKit.ButtonGrey, cooldown.ButtonCloseClick, 22), "CLOSE");
        return box;
    }

    // ---------------------------------------------------------------- after-run pop-ups

    private static void OfferPopups(Transform canvas, PageMainGame page)
    {
        // The host and both pop-ups inside it start hidden, so a pop-up is seen only when the host
        // and that pop-up are both switched on.
        var host = InterfaceKit.Layer(canvas, "OfferPopups", shown: false);
        var offers = host.AddComponent<OfferPopups>();
        DialogsBuilder.Back(host, offers.ButtonCloseClick);
        offers.freeHoverboardPopup = FreeHoverboardPopup(host.Transform, offers);
        offers.surprisePopup = SurprisePopup(host.Transform);
        // The page gets the host and, directly, the surprise pop-up; the free-hoverboard one is
        // reached through the OfferPopups component.
        page.offerPopups = host;
        page.surpriseOfferPopups = offers.surprisePopup;
    }

    /// <summary>
    /// This pop-up has no component of its own, so its two buttons call the shared OfferPopups,
    /// which is why that is passed in.
    /// </summary>
    private static SceneObject FreeHoverboardPopup(Transform host, OfferPopups offers)
    {
        var popup = InterfaceKit.Layer(host, "FreeHoverboardPopup", shown: false);
        // Made before the panel and so drawn beneath it; unlike in CooldownDialog, no reordering
        // is needed.
        InterfaceKit.Rect(popup.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var p = InterfaceKit.Rect(popup.Transform, "Panel", new Vector2(360f, 280f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "TextTitle", "FREE HOVERBOARD", new Vector2(320f, 44f), new Vector2(0f, 100f), 30, colour: InterfaceKit.Accent), "FREE HOVERBOARD");
        InterfaceKit.Rect(p, "Icon", new Vector2(70f, 40f), new Vector2(0f, 40f), Color.FromBytes(120, 240, 140));
        // The whole sentence is the language key, so the label's text and the key have to be
        // changed together with the table's entry.
        var note = LanguageObjects.Keyed(InterfaceKit.Label(p, "TextInfo", "Out of hoverboards? Watch a video and ride again!", new Vector2(320f, 50f), new Vector2(0f, -15f), 18), "Out of hoverboards? Watch a video and ride again!");
        note.HorizontalOverflow = HorizontalWrapMode.Wrap;
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonWatch", "WATCH", new Vector2(140f, 54f), new Vector2(-78f, -90f), InterfaceKit.ButtonGreen, offers.ButtonFreeHoverboardWatchClick, 22), "WATCH");
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonClose", "CLOSE", new Vector2(140f, 54f), new Vector2(78f, -90f), InterfaceKit.ButtonGrey, offers.ButtonCloseClick, 22), "CLOSE");
        return popup;
    }

    /// <summary>
    /// Has its own component, unlike the hoverboard pop-up, and no close button: on the panel
    /// itself, claiming is the one action offered.
    /// </summary>
    private static SceneObject SurprisePopup(Transform host)
    {
        var popup = InterfaceKit.Layer(host, "SurprisePopup", shown: false);
        InterfaceKit.Rect(popup.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var surprise = popup.AddComponent<SuprprisePopups>();
        var p = InterfaceKit.Rect(popup.Transform, "Panel", new Vector2(360f, 340f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "TextTitle", "SURPRISE!", new Vector2(320f, 44f), new Vector2(0f, 130f), 32, colour: InterfaceKit.Accent), "SURPRISE!");
        // Added before the gift so that it lies behind it. Turned by 45 degrees, the 150-unit
        // square reaches about 106 units from its centre at the corners, so its points stand out
        // around the 90-unit gift.
        var glow = InterfaceKit.Rect(p, "Glow", new Vector2(150f, 150f), new Vector2(0f, 35f), InterfaceKit.Accent.WithAlpha(0.35f));
        glow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        surprise.glowImage = glow.SceneObject;
        var gift = InterfaceKit.Rect(p, "GiftIcon", new Vector2(90f, 90f), new Vector2(0f, 35f), Color.FromBytes(230, 60, 80));
        // The two ribbons are children of the gift, so switching off giftIcon removes the whole
        // parcel at once.
        InterfaceKit.Rect(gift.Transform, "Ribbon", new Vector2(16f, 90f), Vector2.Zero, InterfaceKit.Accent);
        InterfaceKit.Rect(gift.Transform, "RibbonAcross", new Vector2(90f, 16f), Vector2.Zero, InterfaceKit.Accent);
        surprise.giftIcon = gift.SceneObject;
        for (int i = 0; i < SurpriseColours.Length; i++)
        {
            // The prizes lie at the gift's own place and are added after it, so a prize switched
            // on would cover the middle of the parcel. All start hidden, and their order in
            // rewardIcons is that of SurpriseColours.
            var icon = InterfaceKit.Rect(p, "Prize" + SurpriseNames[i], new Vector2(80f, 80f), new Vector2(0f, 35f), SurpriseColours[i]);
            icon.SceneObject.SetActive(false);
            surprise.rewardIcons.Add(icon.SceneObject);
        }
        // The first text comes from the component's own constant, so the builder and
        // SuprprisePopups agree on what an unopened gift says.
        var text = InterfaceKit.Label(p, "TextReward", SuprprisePopups.ClosedText, new Vector2(320f, 44f), new Vector2(0f, -55f), 28);
        InterfaceEffects.Pulse(text);
        surprise.rewardText = text;
        // The component keeps the button's scene object, not the button, so it can show or hide it
        // as a whole; it is left switched on here.
        surprise.cliamBtn = LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonClaim", "CLAIM", new Vector2(200f, 56f), new Vector2(0f, -125f), InterfaceKit.ButtonGreen, surprise.ClaimClick, 24), AllLanguages.missionClaim).SceneObject;
        return popup;
    }
}
