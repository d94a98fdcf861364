/*
 * Builds the page on which heroes and hoverboards are viewed, chosen and bought. Build makes the
 * hidden root and its camera, puts the controller on the camera object and gives it the stage
 * positions, scales and sounds. The panel methods then create the controls and store them in the
 * controller's fields, by return value or out parameter, while the controls get the controller's
 * methods as click handlers. The controller must therefore exist before any panel is built.
 * Nothing here reacts to input or fills in names and prices; that is left to the controller, which
 * works on the references it receives.
 */
using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.progression;
using Game.Scenes.Heroes;

namespace Game.Scenes;

/// <summary>
/// The hero and hoverboard page: its root (hidden until a page opens it) with the controller on the child
/// "MainCamera", whose camera views a stage far above the track where the preview stands and the thumbnail models
/// follow their slots, and the interface: the two tabs, the name, price and buy controls, the try-once button, the
/// countdown panel of hero "002", the two thumbnail lists and the way on.
/// </summary>
public static class HeroPageBuilder
{
    // ---- the stage, far above the track and above the other pages' ----
    public static readonly Vector3 ViewPoint = new(0f, 601.3f, -7f);
    /// <summary>
    /// Stands 7 units in front of ViewPoint and 0.4 above it. The camera and the show points only
    /// work as a group, so move the stage by shifting them all by the same amount.
    /// </summary>
    public static readonly Vector3 PointShowHero = new(0f, 601.7f, 0f);
    public static readonly Vector3 PointShowSkis = new(0f, 601.75f, 0f);
    /// <summary>
    /// Serves the previewed board as well as the hero, since Build assigns it to both.
    /// </summary>
    public static readonly Vector3 ScaleShowHero = new(1.05f, 1.05f, 1.05f);
    public static readonly Vector3 ScaleShowThumHero = new(0.38f, 0.38f, 0.38f);
    public static readonly Vector3 ScaleShowThumSkis = new(0.45f, 0.45f, 0.45f);
    public static readonly Vector3 ScaleShowThumSkis_2 = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Yaw angles only: straight at 180 degrees, then 20 degrees to either side. Build hands them
    /// over in this order.
    /// </summary>
    public static readonly Vector3[] HeroTurns = [new(0f, 180f, 0f), new(0f, 160f, 0f), new(0f, 200f, 0f)];
    /// <summary>The boards lie across the thumbnail, deck towards the camera.</summary>
    public static readonly Vector3 ThumbSkisAngles = new(-60f, 90f, 0f);
    /// <summary>
    /// Background of the page's camera view, passed to the page root.
    /// </summary>
    public static readonly Color PageColour = Color.FromBytes(36, 44, 78);

    // ---- the thumbnail lists ----
    public static readonly Vector2 ListSize = new(460f, 118f);
    /// <summary>
    /// Height of both lists on the page. Their titles sit 78 above it, at −174, which leaves 7
    /// units between a title's lower edge (−186) and the list's upper edge (−193).
    /// </summary>
    public const float ListY = -252f;
    /// <summary>
    /// Step from one thumbnail's centre to the next. With thumbnails 88 wide it leaves 8 between
    /// neighbours, and the 460 wide list shows a little under five at a time.
    /// </summary>
    public const float ThumbSpacing = 96f;
    /// <summary>
    /// The height of 112 fits the 118 high list with 3 to spare above and below; a taller thumbnail
    /// would be clipped by the mask.
    /// </summary>
    public static readonly Vector2 ThumbSize = new(88f, 112f);

    /// <summary>
    /// Shared backing of the price, unlocked and countdown strips; its alpha of 220 out of 255 lets
    /// the stage shine through slightly.
    /// </summary>
    public static readonly Color StripColour = Color.FromBytes(20, 28, 52, 220);

    /// <summary>Builds the hidden page root; the main page hands it to the game state.</summary>
    public static SceneObject Build()
    {
        // The root comes back hidden, and the camera object comes out separately because the
        // controller and the audio source are attached to it.
        var root = PageRoots.Build("ContainHeroConstruct", ViewPoint, PageColour, 60f, out var cameraObject);
        var page = cameraObject.AddComponent<PageConstructHero>();
        page.audioSource = cameraObject.AddComponent<AudioSource>();
        page.pointShowHero = PointShowHero;
        page.pointShowSkis = PointShowSkis;
        // Both kinds of thumbnail start 3 units below the previewed hero, at height 598.7. Vector3
        // is a value, so the two fields do not stay linked after this line.
        page.pointShowThumHero = page.pointShowThumSkis = PointShowHero + new Vector3(0f, -3f, 0f);
        page.scaleShowHero = page.scaleShowSkis = ScaleShowHero;
        page.scaleShowThumHero = ScaleShowThumHero;
        page.scaleShowThumSkis = ScaleShowThumSkis;
        page.scaleShowThumSkis_2 = ScaleShowThumSkis_2;
        // The angles are added to the controller's own list, so later changes to that list leave
        // HeroTurns as it is.
        page.pointRotationHero.AddRange(HeroTurns);
        page.angleShowThumSkis = ThumbSkisAngles;
        var jump = SoundLibrary.Get(SoundLibrary.Jump);
        // One entry per hero look, the same count as the hero thumbnails, so an index into one
        // fits the other. Without a jump sound the list stays empty, and its readers have to allow
        // for that.
        if (jump != null) for (int i = 0; i < HeroLooks.All.Length; i++) page.audioHero.Add(jump);

        var canvas = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1);
        var t = canvas.Transform;
        canvas.SceneObject.AddComponent<shoppanel>();
        Header(t, page);
        // Both panels occupy the same part of the page. The hero panel starts shown and the board
        // panel hidden, which makes heroes the first tab.
        page.panelBuyHero = HeroPanel(t, page);
        page.panelBuySkis = SkisPanel(t, page);
        Shared(t, page);
        Navigation(t, page);
        // This route closes through ClosePage, while the button in the header calls
        // ButtonBackClick; a change to how the page is left has to consider both.
        DialogsBuilder.Back(canvas.SceneObject, page.ClosePage);
        return root;
    }

    // Back at the top left, the two tabs under it.
    private static void Header(Transform t, PageConstructHero page)
    {
        InterfaceKit.Button(t, "ButtonBack", "<", new Vector2(56f, 48f), new Vector2(-200f, 365f), InterfaceKit.ButtonGrey, page.ButtonBackClick, 28);
        var tabSize = new Vector2(200f, 48f);
        // The tabs are 200 wide and centred at −105 and 105, which leaves 10 between them. Only
        // the captions are kept by the controller, and the lambda is there because the handler
        // takes an argument.
        page.textCharactersA = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonHeroes", "CHARACTERS", tabSize, new Vector2(-105f, 310f),
            InterfaceKit.ButtonBlue, () => page.ButtonBuyHeroClick(true), 18));
        page.textHoverboardA = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonHoverboards", "HOVERBOARD", tabSize, new Vector2(105f, 310f),
            InterfaceKit.ButtonBlue, () => page.ButtonBuySkisClick(true), 18));
    }

    /// <summary>
    /// Builds the hero tab and returns its layer for switching. The parts that change at run time
    /// go straight into the controller's fields; fixed decoration is not kept.
    /// </summary>
    private static SceneObject HeroPanel(Transform t, PageConstructHero page)
    {
        var panel = InterfaceKit.Layer(t, "PanelBuyHero");
        var p = panel.Transform;
        page.textCharactersB = InterfaceKit.Label(p, "TextListTitle", "CHARACTERS", new Vector2(300f, 24f), new Vector2(0f, ListY + 78f), 15, colour: InterfaceKit.Accent);
        page.textNoteHero = InterfaceKit.Label(p, "TextNoteHero", "", new Vector2(300f, 36f), new Vector2(0f, 12f), 28);
        // The price strip and the unlocked strip share one position, (0, −30). The second starts
        // hidden, and whoever shows one must hide the other or their texts overlap.
        page.costStrip = CostStrip(p, "CostStrip", out page.textValueHero);
        page.unlockedStrip = UnlockedStrip(p, "UnlockedStrip", out page.unlockedStripText);
        var buy = BuyButton(p, "ButtonBuy", page.ButtonCoinHeroClick, out page.textHeroStatus);
        page.buttonBuy = buy;
        // The argument tells the two tabs apart in the shared handler: 0 from the hero tab, 1 from
        // the board tab.
        page.VeruzireWatchAd = TryOnce(p, "ButtonTryHero", () => page.TryOnceWatchAd(0));
        // Takes the same place as the try-once button, at y −136. Both start hidden, so the
        // controller decides which of them appears.
        page.ADtext = Note(p, "ADtext");
        page.iconHeroSale = Badge(p, "IconHeroSale");
        // Lies where the buy button is, at y −82, so it is meant to replace that button and not to
        // join it.
        page.veruzire_2_Obj = TimerPanel(p, out page.veruzire_2_TimerText);

        // The handler travels as a name, because each thumbnail stores it as text. Using nameof
        // lets the compiler catch a renamed method. The controller's scroll list must already
        // exist, since stops are added to it.
        List(p, "ListHero", HeroLooks.All.Length, nameof(PageConstructHero.ButtonHeroClick), page.valueScrollHero, out page.contentHero, out page.itemTempHero);
        return panel;
    }

    /// <summary>
    /// Counterpart of HeroPanel with the same helpers and positions, writing to the controller's
    /// board fields. A layout change in a shared helper moves both tabs together.
    /// </summary>
    private static SceneObject SkisPanel(Transform t, PageConstructHero page)
    {
        var panel = InterfaceKit.Layer(t, "PanelBuySkis", shown: false);
        var p = panel.Transform;
        page.textHoverboardB = InterfaceKit.Label(p, "TextListTitle", "HOVERBOARD", new Vector2(300f, 24f), new Vector2(0f, ListY + 78f), 15, colour: InterfaceKit.Accent);
        page.textNoteSkis = InterfaceKit.Label(p, "TextNoteSkis", "", new Vector2(300f, 36f), new Vector2(0f, 12f), 28);
        page.skisCostStrip = CostStrip(p, "SkisCostStrip", out page.textValueSkis);
        page.skisUnlockedStrip = UnlockedStrip(p, "SkisUnlockedStrip", out page.skisUnlcokedStripText);
        page.skisButtonBuy = BuyButton(p, "ButtonBuySkis", page.ButtonCoinSkisClick, out page.textSkisStatus);
        page.HoverBoardWatchAd = TryOnce(p, "ButtonTrySkis", () => page.TryOnceWatchAd(1));
        page.SkisADtext = Note(p, "SkisADtext");
        page.iconSkisSale = Badge(p, "IconSkisSale");

        // The count is a literal here, while the hero list takes its count from the looks. Content
        // width and scroll stops both follow from it, so it has to agree with the number of boards
        // shown.
        List(p, "ListSkis", 10, nameof(PageConstructHero.ButtonSkisClick), page.valueScrollSkis, out page.contentSkis, out page.itemTempSkis);
        return panel;
    }

    // The tick beside the buy control, shared by both tabs.
    private static void Shared(Transform t, PageConstructHero page)
    {
        // Hangs under the canvas and not under a panel, so switching tabs does not hide it. Its
        // left corner is near 117, clear of the buy button's edge at 100.
        var tick = InterfaceKit.Rect(t, "TickMark", new Vector2(26f, 26f), new Vector2(135f, -82f), InterfaceKit.ButtonGreen);
        InterfaceKit.Rect(tick.Transform, "Inner", new Vector2(12f, 12f), Vector2.Zero, InterfaceKit.Ink);
        // The turn stands the square on its corner, and the inner square turns along as its child.
        tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // Zero scale makes the mark invisible while the object stays active, so scaling it up is
        // enough to show it.
        tick.SceneObject.Transform.LocalScale = Vector3.Zero;
        page.tickMark = tick.SceneObject;
    }

    /// <summary>
    /// Makes a strip with a coin and an amount. The strip is returned for showing and hiding, and
    /// the text comes out separately because the controller writes the price into it.
    /// </summary>
    private static SceneObject CostStrip(Transform p, string name, out Text? price)
    {
        var strip = InterfaceKit.Rect(p, name, new Vector2(200f, 36f), new Vector2(0f, -30f), StripColour);
        InterfaceKit.Rect(strip.Transform, "Coin", new Vector2(22f, 22f), new Vector2(-70f, 0f), InterfaceKit.Accent);
        price = InterfaceKit.Label(strip.Transform, "TextValue", "10000", new Vector2(140f, 32f), new Vector2(14f, 0f), 24, colour: InterfaceKit.Accent);
        return strip.SceneObject;
    }

    /// <summary>
    /// Same position as the price strip but 40 wider for a sentence. It starts hidden with empty
    /// text, so its text has to be set before it is shown.
    /// </summary>
    private static SceneObject UnlockedStrip(Transform p, string name, out Text? text)
    {
        var strip = InterfaceKit.Rect(p, name, new Vector2(240f, 36f), new Vector2(0f, -30f), StripColour);
        text = InterfaceKit.Label(strip.Transform, "Text", "", new Vector2(230f, 32f), Vector2.Zero, 20);
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    /// <summary>
    /// The button's own caption stays empty and a separate label carries the status, which is the
    /// text the controller changes.
    /// </summary>
    private static SceneObject BuyButton(Transform p, string name, Action onClick, out Text? status)
    {
        var button = InterfaceKit.Button(p, name, "", new Vector2(200f, 52f), new Vector2(0f, -82f), InterfaceKit.ButtonGreen, onClick);
        status = InterfaceKit.Label(button.Transform, "TextStatus", "", new Vector2(190f, 48f), Vector2.Zero, 24);
        InterfaceEffects.Pulse(button);
        return button.SceneObject;
    }

    private static SceneObject TryOnce(Transform p, string name, Action onClick)
    {
        var button = InterfaceKit.Button(p, name, "", new Vector2(170f, 40f), new Vector2(0f, -136f), InterfaceKit.Accent, onClick);
        // The phrase is passed twice on purpose: as the first text to show and as the key under
        // which the translation is found.
        LanguageObjects.Keyed(InterfaceKit.Label(button.Transform, "Text", "TRY ONCE", new Vector2(160f, 36f), Vector2.Zero, 18, colour: InterfaceKit.Panel), "TRY ONCE");
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    private static SceneObject Note(Transform p, string name)
    {
        // The label starts empty and gets its wording through the language key, so the English
        // phrase here is a lookup key and must match the language table.
        var note = LanguageObjects.Keyed(InterfaceKit.Label(p, name, "", new Vector2(320f, 30f), new Vector2(0f, -136f), 18, colour: InterfaceKit.Accent),
            "Watch a video to unlock");
        note.SceneObject.SetActive(false);
        return note.SceneObject;
    }

    private static Image Badge(Transform p, string name)
    {
        // Clear makes the badge invisible though it is active; it needs a picture and a visible
        // colour before anything appears.
        var badge = InterfaceKit.Rect(p, name, new Vector2(56f, 56f), new Vector2(150f, 240f), InterfaceKit.Clear);
        return badge;
    }

    // The panel of hero "002" in the buy control's place: what it waits for and how long.
    private static SceneObject TimerPanel(Transform p, out Text? countdown)
    {
        // The two lines fill the 64 high strip without touching: the caption covers 3 to 27 and
        // the countdown −27 to 3, measured from the middle.
        var panel = InterfaceKit.Rect(p, "Veruzire_2_Obj", new Vector2(240f, 64f), new Vector2(0f, -82f), StripColour);
        LanguageObjects.Keyed(InterfaceKit.Label(panel.Transform, "TextUnlocksIn", "Unlocks in", new Vector2(230f, 24f), new Vector2(0f, 15f), 16), "Unlocks in");
        countdown = InterfaceKit.Label(panel.Transform, "TextTimer", "", new Vector2(230f, 30f), new Vector2(0f, -12f), 24, colour: InterfaceKit.Accent);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    // A horizontal list: its viewport clips, "Content" holds one thumbnail per catalogue item side by side, and the
    // scroll positions bring each item to the middle (or as near as the ends allow).
    private static void List(Transform p, string name, int count, string method, List<float> scroll, out SceneObject content, out SceneObject template)
    {
        // The faint fill takes pointer input, so a drag that begins in a gap between thumbnails
        // still scrolls the list.
        var viewport = InterfaceKit.Rect(p, name, ListSize, new Vector2(0f, ListY), new Color(1f, 1f, 1f, 0.06f), raycast: true);
        viewport.SceneObject.AddComponent<Mask>();
        var layout = RectLayout.CreateObject("Content", viewport.Transform);
        // The content is centred on the viewport, so offset 0 shows the middle of the row. Ten
        // items make it 960 wide.
        layout.SetCentered(new Vector2(count * ThumbSpacing, ListSize.Y), Vector2.Zero);
        // Must be the same step as in the content width and the scroll stops; otherwise a stop no
        // longer lands on its thumbnail.
        layout.SceneObject.AddComponent<RowLayout>().spacing = ThumbSpacing;
        var scrollRect = viewport.SceneObject.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport.SceneObject.GetComponent<RectLayout>();
        scrollRect.Content = layout;
        scrollRect.Vertical = false;
        // Clamping keeps the content's ends from being pulled inside the viewport, in line with
        // the limits used for the stops below.
        scrollRect.MovementType = ScrollMovementType.Clamped;
        content = layout.SceneObject;

        // Half of what sticks out of the viewport: ten items give (960 − 460) / 2 = 250. A row
        // narrower than the viewport gives 0, so all its stops are 0 and the row stays centred.
        float reach = Math.Max(0f, (count * ThumbSpacing - ListSize.X) * 0.5f);
        // Adds one stop per item in list order. With ten items the first would need 432 and is
        // held at 250, the fourth gets 144, the fifth 48 and the last −250. The list must arrive
        // empty, or indexes no longer match items.
        for (int i = 0; i < count; i++)
            scroll.Add(Math.Clamp(ThumbSpacing * (count - 1) * 0.5f - i * ThumbSpacing, -reach, reach));

        // The hidden layer keeps the template out of sight while the template itself stays active.
        var holder = InterfaceKit.Layer(p, name + "Template", shown: false);
        template = Thumbnail(holder.Transform, method);
    }

    // A thumbnail: its sale badge first, then the slot its model stands over, then the frame that grows when chosen.
    private static SceneObject Thumbnail(Transform parent, string method)
    {
        // The background is invisible but takes pointer input, so the whole 88 by 112 area can be
        // clicked.
        var item = InterfaceKit.Rect(parent, "Item", ThumbSize, Vector2.Zero, InterfaceKit.Clear, raycast: true);
        var thumb = item.SceneObject.AddComponent<ChangeImageClick>();
        // Only the name is stored; the link to the controller's method is made when the thumbnail
        // is clicked, not here.
        thumb.methodName = method;
        // Width factor while not chosen: the 80 wide frame shrinks to 32, and the full scale on
        // the next line brings it back to 80.
        thumb.scaleShowThum = new Vector3(0.4f, 1f, 1f);
        thumb.scaleShowSelectedThum = Vector3.One;
        InterfaceKit.Rect(item.Transform, "ImageSale", new Vector2(26f, 26f), new Vector2(30f, 42f), InterfaceKit.Clear);
        InterfaceKit.Rect(item.Transform, "Slot", ThumbSize - new Vector2(6f, 6f), Vector2.Zero, new Color(1f, 1f, 1f, 0.05f));
        // With the item's lower edge at −56, the bar sits at −54 to −48, inside the thumbnail and
        // so inside the list's mask.
        InterfaceKit.Rect(item.Transform, "Frame", new Vector2(ThumbSize.X - 8f, 6f), new Vector2(0f, -ThumbSize.Y * 0.5f + 5f), InterfaceKit.Accent);
        item.SceneObject.AddComponent<Button>().OnClick.Add(thumb.Click);
        return item.SceneObject;
    }

    private static void Navigation(Transform t, PageConstructHero page)
    {
        // Buttons 74 wide stand 78 apart from −196 to 116, which leaves 4 between them. Play at
        // 196 keeps 6 from the last one, so a wider button or a sixth entry needs new positions.
        var size = new Vector2(74f, 44f);
        const float y = -355f;
        page.textGoHome = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonHome", "HOME", size, new Vector2(-196f, y), InterfaceKit.ButtonGrey, page.ButtonGoHomeClick, 13));
        page.textRank = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonRank", "TOP RUN", size, new Vector2(-118f, y), InterfaceKit.ButtonGrey, page.ButtonRankClick, 13));
        page.textShop = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonShop", "SHOP", size, new Vector2(-40f, y), InterfaceKit.ButtonGrey, page.ButtonShopClick, 13));
        // This button and the next get their captions through language keys, so the controller
        // holds no text field for them, unlike for the three before.
        KeyedButton(t, "ButtonFreeStuff", "FREE STUFF", size, new Vector2(38f, y), page.ButtonFreeStuffClick);
        KeyedButton(t, "ButtonMoreGames", "MORE GAMES", size, new Vector2(116f, y), page.ButtonMoreGamesClick);
        // Play takes its caption from a language list and also gives it to the controller, so two
        // places can set this text.
        var play = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonPlay", "PLAY", new Vector2(74f, 52f), new Vector2(196f, y), InterfaceKit.ButtonGreen, page.ButtonPlayClick, 18), AllLanguages.menuPlay);
        page.textPlay = InterfaceKit.LabelOf(play);
    }

    /// <summary>
    /// Makes a grey button whose caption follows the language by key. The built-in caption stays
    /// empty, since otherwise two texts would lie on top of each other.
    /// </summary>
    private static void KeyedButton(Transform t, string name, string key, Vector2 size, Vector2 position, Action onClick)
    {
        var button = InterfaceKit.Button(t, name, "", size, position, InterfaceKit.ButtonGrey, onClick);
        // The label is as large as the button, which makes the button's size the limit that Fit
        // has to work with.
        InterfaceEffects.Fit(LanguageObjects.Keyed(InterfaceKit.Label(button.Transform, "Text", key, size, Vector2.Zero, 12), key));
    }
}
