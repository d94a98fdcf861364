/*
 * Builds the results page as a tree of scene objects and wires it to its controller,
 * PageAchievement. Build makes the root and adds the controller to the camera object, then hands
 * the canvas transform and that controller to one method per section. Each section creates its
 * widgets, binds their clicks to controller methods and stores in the controller's fields the
 * objects it will change later. Nothing is kept here between calls except constants, so the
 * finished state lives in the tree and the controller. Sections are created from back to front,
 * because later siblings draw over earlier ones.
 */
using Game.MultiLanguage;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The results page: its root (hidden until a page opens it) with the controller on the child "MainCamera", which
/// also views the hero model standing apart from the track, and an interface of the counts, the multiplier needle
/// over its five zones, the claim controls, the offers, the leaderboard's place and the way on.
/// </summary>
public static class ResultsPageBuilder
{
    // ---- the hero on show, far above the track so the view holds nothing else ----
    public static readonly Vector3 PointShowHero = new(0f, 200f, 0f);
    /// <summary>
    /// Set from PointShowHero by hand: 1.1 to the side, 1.2 up and 7 back along Z. Move both
    /// together, or the hero leaves the view.
    /// </summary>
    public static readonly Vector3 ViewPoint = new(1.1f, 201.2f, -7f);
    /// <summary>
    /// Turns about Y only: a half turn, which faces the hero down the Z axis towards the view
    /// point, then 20 degrees to either side of it (160 and 200).
    /// </summary>
    public static readonly Vector3[] HeroTurns = [new(0f, 180f, 0f), new(0f, 160f, 0f), new(0f, 200f, 0f)];

    public static readonly Color PageColour = Color.FromBytes(28, 36, 60);

    /// <summary>
    /// Builds the hidden results root; the main page hands it to the game state. The share pop-up is built here, over
    /// the page it belongs to, and given to <paramref name="mainPage"/>, which hands it on with its other pop-ups.
    /// </summary>
    public static SceneObject Build(PageMainGame? mainPage = null)
    {
        var root = PageRoots.Build("ContainAchievement", ViewPoint, PageColour, 60f, out var cameraObject);

        // The controller has to exist before any section runs, since the buttons take its methods
        // as handlers and the sections write their references into its fields.
        var page = cameraObject.AddComponent<PageAchievement>();
        // Back runs the same handler as the HOME button, so both ways out of the page behave
        // alike.
        DialogsBuilder.Back(root, page.ButtonGoHomeClick);
        page.pointShowHero = PointShowHero;
        page.scaleShowHero = Vector3.One;
        // The values are copied into the controller's own list, so changing that list leaves the
        // shared HeroTurns array as it is.
        page.mainCharacterRotations.AddRange(HeroTurns);
        page.backgroundWinLose = SceneEffectsBuilder.WinLoseBackdrop(root.Transform, PointShowHero);

        var canvas = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1);
        var t = canvas.Transform;
        Counts(t, page);
        Leaderboard(t, page);
        Needle(t, page);
        Claims(t, page);
        Offers(t, page);
        Navigation(t, page);
        // Kept last so that the pop-ups and their shades lie over every section built above. A
        // section added after this call would draw over an open pop-up.
        PopUps(t, page, mainPage);
        return root;
    }

    // The spin-wheel unlock shown over the first results page ever, and the share offer of the listed page counts.
    private static void PopUps(Transform t, PageAchievement page, PageMainGame? mainPage)
    {
        var popUp = InterfaceKit.Layer(t, "SpinWheelUnlockedPopUp", shown: false);
        // Stretched, the shade takes its size from the layer, and the zero size adds nothing to
        // it. As a raycast target it also catches taps that miss the panel, which would otherwise
        // reach the page's buttons underneath.
        InterfaceKit.Rect(popUp.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var box = InterfaceKit.Rect(popUp.Transform, "Panel", new Vector2(420f, 260f), Vector2.Zero, InterfaceKit.Panel).Transform;
        // The text is passed twice, first as the label's starting text and then to Keyed as its
        // key. Change both together.
        LanguageObjects.Keyed(InterfaceKit.Label(box, "Title", "SPIN WHEEL UNLOCKED", new Vector2(400f, 50f), new Vector2(0f, 70f), 30, colour: InterfaceKit.Accent), "SPIN WHEEL UNLOCKED");
        LanguageObjects.Keyed(InterfaceKit.Button(box, "ButtonFreeSpin", "SPIN NOW", new Vector2(200f, 60f), new Vector2(0f, -60f), InterfaceKit.ButtonGreen, page.ButtonFreeSpinUnlockedPopUp), "SPIN NOW");
        page.mSpinWheelUnlockedPopUp = popUp;

        var share = InterfaceKit.Layer(t, "SharePopUp", shown: false);
        InterfaceKit.Rect(share.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(share.Transform, "Panel", new Vector2(460f, 300f), Vector2.Zero, InterfaceKit.Panel).Transform;
        // Starts empty; the reference is handed to the main page below along with the pop-up.
        var description = InterfaceKit.Label(panel, "ShareDescription", "", new Vector2(420f, 100f), new Vector2(0f, 60f), 22);
        LanguageObjects.Keyed(InterfaceKit.Button(panel, "ButtonShare", "SHARE", new Vector2(180f, 56f), new Vector2(-100f, -50f), InterfaceKit.ButtonBlue, page.ShareBtnClick), "SHARE");
        LanguageObjects.Keyed(InterfaceKit.Button(panel, "ButtonWatch250", "250 COINS", new Vector2(180f, 56f), new Vector2(100f, -50f), InterfaceKit.ButtonGreen, page.WatchVideoToGet250Coins), "250 COINS");
        InterfaceKit.Button(panel, "ButtonClose", "X", new Vector2(44f, 44f), new Vector2(205f, 125f), InterfaceKit.ButtonGrey, page.ShareCloseClick);
        DialogsBuilder.Back(share, page.ShareCloseClick);
        // Built ahead of the null check, so the rating pop-up exists even when no main page was
        // given.
        StarRatePopUp(t, page);
        // Without a main page the share pop-up is still built, hidden, under this page's canvas;
        // only the two references are not handed over.
        if (mainPage == null) return;
        mainPage.sharePopup = share;
        mainPage.shareDescription = description;
    }

    // Five stars named by their index, each with its lit mark as first child; the Rate or Thank-you button shows
    // once a star is chosen.
    private static void StarRatePopUp(Transform t, PageAchievement page)
    {
        var root = InterfaceKit.Layer(t, "RatePopUp", shown: false);
        InterfaceKit.Rect(root.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(root.Transform, "Panel", new Vector2(440f, 300f), Vector2.Zero, InterfaceKit.Panel).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(panel, "Title", "ENJOYING THE GAME?", new Vector2(400f, 44f), new Vector2(0f, 105f), 28, colour: InterfaceKit.Accent), "ENJOYING THE GAME?");
        LanguageObjects.Keyed(InterfaceKit.Label(panel, "TextNote", "Tap a star to rate it", new Vector2(400f, 30f), new Vector2(0f, 65f), 18), "Tap a star to rate it");
        var popUp = root.AddComponent<RatePopUp_Kestrune>();
        for (int i = 0; i < 5; i++)
        {
            // Centres run -150, -75, 0, 75, 150, so the 60 wide stars stand 15 apart and the row
            // is centred on the panel. The object's name is the index from 0, while the label
            // below shows 1 to 5.
            var star = InterfaceKit.Rect(panel, i.ToString(CultureInfo.InvariantCulture), new Vector2(60f, 60f), new Vector2(-150f + i * 75f, 0f), InterfaceKit.ButtonGrey, raycast: true);
            // Must be created before the number label: that makes it child 0 and lets the number
            // draw over it.
            var lit = InterfaceKit.Rect(star.Transform, "Lit", new Vector2(48f, 48f), Vector2.Zero, InterfaceKit.Accent);
            lit.SceneObject.SetActive(false);
            star.SceneObject.AddComponent<Button>();
            star.SceneObject.AddComponent<OnClickRate>();
            InterfaceKit.Label(star.Transform, "Text", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(60f, 60f), Vector2.Zero, 24);
            // Added in loop order, so a star's place in the list equals the number in its name.
            popUp.Stars.Add(star.SceneObject);
        }
        // Rate and Thank-you share one size and place, so at most one of them may be shown at a
        // time. Both start hidden below. The handlers capture this pop-up's root and pass it back
        // to the component.
        var rate = LanguageObjects.Listed(InterfaceKit.Button(panel, "ButtonRate", "RATE", new Vector2(200f, 56f), new Vector2(0f, -90f), InterfaceKit.ButtonGreen, () => popUp.RateButtonClicked(root)), AllLanguages.menuButtonRate);
        var thanks = LanguageObjects.Keyed(InterfaceKit.Button(panel, "ButtonThankYou", "THANK YOU", new Vector2(200f, 56f), new Vector2(0f, -90f), InterfaceKit.ButtonBlue, () => popUp.ThankYouButtonClicked(root)), "THANK YOU");
        rate.SceneObject.SetActive(false);
        thanks.SceneObject.SetActive(false);
        popUp.RateButton = rate.SceneObject;
        popUp.ThankYouButton = thanks.SceneObject;
        // The 44 wide cross ends 3 units inside the 440 by 300 panel: 195 + 22 = 217 of 220
        // across, 125 + 22 = 147 of 150 up. Resizing the panel means moving it too.
        InterfaceKit.Button(panel, "ButtonClose", "X", new Vector2(44f, 44f), new Vector2(195f, 125f), InterfaceKit.ButtonGrey, () => popUp.CloseButton(root));
        page.starRatePopUp = root;
    }

    /// <summary>
    /// Two columns centred at x -110 and 110, captions above their counts, with the best score and
    /// the comparison line centred below. The panel covers y 140 to 390, which leaves 10 units
    /// above the leaderboard's top edge at 130.
    /// </summary>
    private static void Counts(Transform t, PageAchievement page)
    {
        var top = InterfaceKit.Rect(t, "PanelCounts", new Vector2(460f, 250f), new Vector2(0f, 265f), InterfaceKit.Panel).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(top, "Title", "RESULTS", new Vector2(400f, 50f), new Vector2(0f, 95f), 38, colour: InterfaceKit.Accent), "RESULTS");
        // textScore holds the caption only; the number under it is the label kept in
        // textHighScore.
        page.textScore = LanguageObjects.Listed(InterfaceKit.Label(top, "TextScore", "SCORE", new Vector2(200f, 30f), new Vector2(-110f, 50f), 20), AllLanguages.topScore);
        page.textHighScore = CountLabel(top, "TextHighScore", new Vector2(-110f, 12f), 36);
        LanguageObjects.Keyed(InterfaceKit.Label(top, "TextCoins", "COINS", new Vector2(200f, 30f), new Vector2(110f, 50f), 20), "COINS");
        page.textHighCoin = CountLabel(top, "TextHighCoin", new Vector2(110f, 12f), 36);
        LanguageObjects.Keyed(InterfaceKit.Label(top, "TextBest", "BEST", new Vector2(100f, 30f), new Vector2(-60f, -35f), 18, TextAnchor.MiddleRight), "BEST");
        // Starts where the right-aligned BEST caption ends: -60 + 50 and 70 - 80 both give x -10,
        // so caption and number read as one line at any digit count.
        page.fbScore = InterfaceKit.Label(top, "FbScore", "0", new Vector2(160f, 30f), new Vector2(70f, -35f), 22, TextAnchor.MiddleLeft, InterfaceKit.Accent);
        var beat = InterfaceKit.Label(top, "TextYouBeat", "", new Vector2(420f, 30f), new Vector2(0f, -80f), 20);
        beat.SceneObject.AddComponent<beaatplayerDeatails>().PlayerBeat = beat;
    }

    // A count label with its count-up, a second long.
    private static Text CountLabel(Transform parent, string name, Vector2 position, int fontSize)
    {
        // Starts at "0", and the count-up component sits on the label's own object, so the two are
        // shown and hidden together.
        var label = InterfaceKit.Label(parent, name, "0", new Vector2(200f, 44f), position, fontSize);
        label.SceneObject.AddComponent<EffectUpScore>().timeEffect = 50;
        return label;
    }

    // ---- the leaderboard ----
    public static readonly Vector2 ListSize = new(210f, 150f);
    /// <summary>
    /// Height of one line and also the starting height of "Content". A list 150 high shows five
    /// whole lines and part of a sixth (150 / 26 is about 5.8).
    /// </summary>
    public const float ListLineHeight = 26f;
    private static readonly Color ListLineColour = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Dark, because the lines behind this text are opaque white.
    /// </summary>
    private static readonly Color ListInk = Color.FromBytes(30, 36, 50);

    // The lists arrive from the server; until then each tab shows its loading panel. Tab buttons switch the lists.
    private static void Leaderboard(Transform t, PageAchievement page)
    {
        var board = InterfaceKit.Rect(t, "PanelLeaderboard", new Vector2(220f, 190f), new Vector2(115f, 35f), InterfaceKit.Panel).Transform;
        // Three tabs 70 wide set 72 apart reach from -107 to 107, just inside the 220 wide board.
        // A fourth would need narrower tabs.
        var tabSize = new Vector2(70f, 26f);
        page.textTopCountryA = TabButton(board, "ButtonTopCountry", "COUNTRY", AllLanguages.topTopCountry, tabSize, -72f, page.ButtonTopCountryClick);
        page.textTopWorldA = TabButton(board, "ButtonTopWorld", "WORLD", AllLanguages.topTopWorld, tabSize, 0f, page.ButtonTopWorldClick);
        page.textTopMultiplayerA = TabButton(board, "ButtonTopMultiplayer", "MULTI", AllLanguages.topTopMultiplayer, tabSize, 72f, page.ButtonTopMultiplayerClick);
        page.parentListFriend = Tab(board, "ParentListFriend", false);
        // The tabs all lie in one place, so switching means hiding one as another is shown.
        // Country is the one open at the start.
        page.parentListCountry = Tab(board, "ParentListCountry", true);
        page.parentListWorld = Tab(board, "ParentListWorld", false);
        page.parentListMultiplayer = Tab(board, "ParentListMultiplayer", false);
        // Each loading panel is a child of its tab, so it disappears with the tab, and its label
        // goes straight into the controller's field through the out argument.
        page.panelLoadingC = LoadingPanel(page.parentListCountry.Transform, "PanelLoadingC", out page.textLoadingC);
        page.panelLoadingB = LoadingPanel(page.parentListWorld.Transform, "PanelLoadingB", out page.textLoadingB);
        page.panelLoadingD = LoadingPanel(page.parentListMultiplayer.Transform, "PanelLoadingD", out page.textLoadingD);

        // The list templates stay hidden; each arrived list is a shown copy placed in its tab.
        var templates = InterfaceKit.Layer(board, "ListTemplates", shown: false).Transform;
        // The templates themselves stay active and only their parent layer is off, so a copy put
        // under a shown tab appears without being switched on.
        page.listTempCountry = ListTemplate(templates, "ListTopCountry");
        page.listTempWorld = ListTemplate(templates, "ListTopWorld");
        page.listTempMultiplayer = ListTemplate(templates, "ListTopMultiplayer");
        // Zero fits because a list and its tab are both ListSize and centred, so a copy covers its
        // tab exactly.
        page.pointListCountry = page.pointListWorld = page.pointListMultiplayer = Vector3.Zero;
    }

    /// <summary>
    /// Returns the button's label rather than the button, and null if it has none, since the
    /// controller keeps the texts. Only x differs between tabs; y is fixed at 78, just above the
    /// lists.
    /// </summary>
    private static Text? TabButton(Transform board, string name, string label, IReadOnlyList<string> texts, Vector2 size, float x, Action onClick) =>
        InterfaceKit.LabelOf(LanguageObjects.Listed(InterfaceKit.Button(board, name, label, size, new Vector2(x, 78f), InterfaceKit.ButtonBlue, onClick, 12), texts));

    /// <summary>
    /// An empty group covering y -90 to 60 of the board, which leaves 5 units below the tab
    /// buttons, whose lower edge is at 65.
    /// </summary>
    private static SceneObject Tab(Transform board, string name, bool shown)
    {
        var tab = InterfaceKit.Group(board, name, ListSize, new Vector2(0f, -15f));
        tab.SetActive(shown);
        return tab;
    }

    /// <summary>
    /// The label is shared: the TextLoading component receives it here and the caller gets the same
    /// one through the out argument, so a change by either shows on the other's.
    /// </summary>
    private static SceneObject LoadingPanel(Transform tab, string name, out Text label)
    {
        var panel = InterfaceKit.Layer(tab, name);
        label = InterfaceKit.Label(panel.Transform, "TextLoading", "Loading", new Vector2(200f, 30f), Vector2.Zero, 20);
        panel.AddComponent<TextLoading>().textLoading = label;
        InterfaceEffects.Spinner(panel.Transform, "Spinner", 28f, new Vector2(0f, -34f), InterfaceKit.Ink);
        return panel;
    }

    // A scrolling list: "Content" grows from the top with one "Item" line per player (number, avatar, name, score).
    private static SceneObject ListTemplate(Transform parent, string name)
    {
        // The faint fill is also a raycast target, so drags that start between or below the lines
        // still reach the scroll view.
        var viewport = InterfaceKit.Rect(parent, name, ListSize, Vector2.Zero, new Color(1f, 1f, 1f, 0.08f), raycast: true);
        // Clips the lines to the viewport's rectangle; showing the mask's graphic keeps the faint
        // fill visible.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = RectLayout.CreateObject("Content", viewport.Transform);
        // Anchored across the top edge with a top pivot: the width follows the viewport and added
        // height extends downwards. Ten lines need a height of 260, of which 110 lies outside the
        // 150 high viewport and can be scrolled.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, ListLineHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.SceneObject.GetComponent<RectLayout>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped stops the list at its first and last line instead of letting it be pulled past
        // them.
        scroll.MovementType = ScrollMovementType.Clamped;

        var item = RectLayout.CreateObject("Item", content.Transform);
        // Hung from the top centre of "Content", so the first line sits at y 0 and a copy at y -26
        // stands directly below it.
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1f);
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(ListSize.X - 4f, ListLineHeight);
        item.AnchoredPosition = Vector2.Zero;
        item.SceneObject.AddComponent<Image>().Color = ListLineColour;
        var row = item.Transform;
        // The columns fill the 206 wide line without overlapping: index -100 to -76, avatar -73 to
        // -51, name -47 to 43, score 44 to 100. Widening one means shifting its neighbours.
        InterfaceKit.Label(row, "Index", "", new Vector2(24f, 22f), new Vector2(-88f, 0f), 12, colour: ListInk);
        InterfaceEffects.WaitingMark(InterfaceKit.Rect(row, "Avatar", new Vector2(22f, 22f), new Vector2(-62f, 0f), InterfaceKit.ButtonGrey), 14);
        InterfaceKit.Label(row, "Name", "", new Vector2(90f, 22f), new Vector2(-2f, 0f), 12, TextAnchor.MiddleLeft, ListInk);
        InterfaceKit.Label(row, "Score", "", new Vector2(56f, 22f), new Vector2(72f, 0f), 12, TextAnchor.MiddleRight, ListInk);
        return viewport.SceneObject;
    }

    // The needle swings over five zones; stopped, its tip's collider meets the zone it points at.
    private static void Needle(Transform t, PageAchievement page)
    {
        // The tip starts off. The zones' multipliers come from neddlemove, the same class that is
        // added to the needle next, so change them there and not here.
        var needle = NeedleMeter.Build(t, new Vector2(0f, -150f), neddlemove.ZoneMultiplier, tipOn: false, out var swing);
        needle.AddComponent<neddlemove>();
        page.NeddleAnimation = swing;
        page.needle = needle;
    }

    /// <summary>
    /// CLAIM and 2X CLAIM stand side by side at x -110 and 110. PLAY lies across both, from -130 to
    /// 130 at the same height, so it starts hidden and should be shown only once they are gone.
    /// </summary>
    private static void Claims(Transform t, PageAchievement page)
    {
        var claim = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonClaim", "CLAIM", new Vector2(200f, 60f), new Vector2(-110f, -258f), InterfaceKit.ButtonBlue, page.ClaimBtnClick, 22), AllLanguages.missionClaim);
        // Raises the caption by 12 to make room for the coin count at y -14 on the same button.
        // The lookup is taken as non-null because the button was just made with a text.
        InterfaceKit.LabelOf(claim)!.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        page.No_ofCoinsClaim = InterfaceKit.Label(claim.Transform, "TextCoinsClaim", "0", new Vector2(180f, 24f), new Vector2(0f, -14f), 18, colour: InterfaceKit.Accent);
        page.ClaimBtn = claim.SceneObject;
        // Runs the same handler as the double-coins offer further down, so a change to DoubleCoins
        // affects both buttons.
        page.Claim2xBtn = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonClaim2x", "2X CLAIM", new Vector2(200f, 60f), new Vector2(110f, -258f), InterfaceKit.ButtonGreen, page.DoubleCoins, 22), "2X CLAIM").SceneObject;
        var play = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonPlay", "PLAY", new Vector2(260f, 64f), new Vector2(0f, -258f), InterfaceKit.ButtonGreen, page.ButtonPlayClick, 28), AllLanguages.menuPlay);
        page.textPlay = InterfaceKit.LabelOf(play);
        InterfaceEffects.Pulse(play);
        play.SceneObject.SetActive(false);
        page.PlayBtn = play.SceneObject;
    }

    // The double-coins offer, the free spin that replaces it when due, and free coins for openings without a run.
    private static void Offers(Transform t, PageAchievement page)
    {
        // All three offers use this place and size, so only one may be shown at a time; the
        // double-coins offer is the one left on. The row covers y -346 to -298, between the claim
        // buttons and the navigation.
        var place = new Vector2(0f, -322f);
        var size = new Vector2(300f, 48f);
        // Made with no text of its own, since two labels share it: the caption from x -140 to 30
        // and the value from 35 to 145.
        var doubleCoin = InterfaceKit.Button(t, "ButtonDoubleCoin", "", size, place, InterfaceKit.ButtonGreen, page.DoubleCoins);
        page.textDoubleCoin = LanguageObjects.Listed(InterfaceKit.Label(doubleCoin.Transform, "TextDoubleCoin", "DOUBLE COINS", new Vector2(170f, 40f), new Vector2(-55f, 0f), 18), AllLanguages.topDoubleCoin);
        page.doubleCoinText = InterfaceKit.Label(doubleCoin.Transform, "TextDoubleCoinValue", "0", new Vector2(110f, 40f), new Vector2(90f, 0f), 22, colour: InterfaceKit.Accent);
        page.doubleCoin = doubleCoin;
        var spin = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonFreeSpin", "FREE SPIN", size, place, InterfaceKit.Accent, page.ButtonFreeSpinClick, 22), "FREE SPIN");
        spin.SceneObject.SetActive(false);
        page.mFreeSpin = spin.SceneObject;
        var free = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonFreeCoins", "FREE COINS", size, place, InterfaceKit.ButtonBlue, page.FreeCoins, 22), "FREE COINS");
        free.SceneObject.SetActive(false);
        page.mFreeCoin = free;
    }

    /// <summary>
    /// Five buttons 86 wide at steps of 94, so 8 units lie between them and the row is centred,
    /// from -231 to 231. Adding one means recomputing every x.
    /// </summary>
    private static void Navigation(Transform t, PageAchievement page)
    {
        var size = new Vector2(86f, 44f);
        const float y = -374f;
        LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonHome", "HOME", size, new Vector2(-188f, y), InterfaceKit.ButtonGrey, page.ButtonGoHomeClick, 16), AllLanguages.playGoHome);
        LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonShop", "SHOP", size, new Vector2(-94f, y), InterfaceKit.ButtonGrey, page.ButtonShopClick, 16), AllLanguages.menuShop);
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonHero", "HEROES", size, new Vector2(0f, y), InterfaceKit.ButtonGrey, page.ButtonVeruzireClick, 16), "HEROES");
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonMoreGames", "MORE", size, new Vector2(94f, y), InterfaceKit.ButtonGrey, page.ButtonMoreGamesClick, 16), "MORE");
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonShare", "SHARE", size, new Vector2(188f, y), InterfaceKit.ButtonGrey, page.ShareClick, 16), "SHARE");
    }
}
