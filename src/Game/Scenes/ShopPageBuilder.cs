/*
 * Builds the shop page's object tree in code and returns it inactive. Build creates the page
 * controller first, then hands it to one helper per section; each helper creates its widgets,
 * stores the labels the controller needs in its fields and wires buttons to its click methods. The
 * controller is thus the state the helpers share, and it must exist before they run. ShopRows
 * makes the two scrolling lists and their rows, while this code decides which item code gets which
 * icon, price and label fields.
 */
using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.Scenes.PowerUps;

namespace Game.Scenes;

/// <summary>
/// The shop page: its root (hidden until a page opens it) with the controller on the child "MainCamera", and an
/// interface of the coin total and best score, two tabs over two scrolling lists (the single-use items, the six
/// upgrades) of expandable rows, and the way on: Back, Play, Home, Rank, More games and free coins for a video.
/// </summary>
public static class ShopPageBuilder
{
    public static readonly Color PageColour = Color.FromBytes(24, 40, 72);
    /// <summary>
    /// Wider than ShopRows.RowWidth by 20, which leaves 10 on each side of a centred row.
    /// </summary>
    public static readonly Vector2 ListSize = new(460f, 450f);
    /// <summary>
    /// Top edge of both lists. Positions are centres, so the panels subtract half the height: 208 -
    /// 225 = -17. The list then runs from 208 down to -242, between the tabs, whose lower edge is
    /// 245 - 24 = 221, and the Play button, whose top is -318 + 29 = -289.
    /// </summary>
    public const float ListTop = 208f;
    public static readonly Color ErrorColour = Color.FromBytes(255, 90, 80);

    /// <summary>The catalogue of single-use items: row code and price in coins, in list order.</summary>
    public static readonly (int Code, int Price)[] SingleUseCatalogue =
    [
        (SingleUseItems.Hoverboard, 300),
        (SingleUseItems.MysteryBox, 500),
        (SingleUseItems.HeadStart, 1000),
        (SingleUseItems.ScoreBooster, 750),
    ];

    /// <summary>Builds the hidden shop root; the main page hands it to the game state.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("ContainShopItem");
        // Hidden before anything is added, so nothing of the page starts until the first opening.
        root.SetActive(false);
        // The camera hangs under the root, so showing or hiding the root takes the page's view
        // along with its interface.
        var cameraObject = new SceneObject("MainCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = PageColour;
        camera.FarClipPlane = 10f;
        // Added before the interface because the helpers below bind its methods as click handlers
        // and fill its label fields.
        var page = cameraObject.AddComponent<PageShopItems>();

        var canvas = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1);
        // While the shop is shown the hero behind it stands still.
        canvas.SceneObject.AddComponent<shoppanel>();
        var t = canvas.Transform;
        Header(t, page);
        Tabs(t, page);
        page.panelBuyItem = BuyItemsPanel(t, page);
        page.panelUpgrades = UpgradesPanel(t, page);
        // Both panels occupy the same area, so one has to be hidden; the page starts on the
        // single-use items.
        page.panelUpgrades.SetActive(false);
        Navigation(t, page);
        // Uses the same handler as the "<" button in the header, so both ways back behave alike.
        DialogsBuilder.Back(canvas.SceneObject, page.ButtonBackClick);
        return root;
    }

    private static void Header(Transform t, PageShopItems page)
    {
        // Spans y 270 to 400, behind the title line at 365 and the coin line at 312; the tabs
        // begin just under it, at 269.
        InterfaceKit.Rect(t, "TopBar", new Vector2(480f, 130f), new Vector2(0f, 335f), InterfaceKit.Panel);
        InterfaceKit.Button(t, "ButtonBack", "<", new Vector2(60f, 50f), new Vector2(-200f, 365f), InterfaceKit.ButtonGrey, page.ButtonBackClick, 30);
        page.textTitle = InterfaceKit.Label(t, "TextTitle", "SHOP", new Vector2(240f, 50f), new Vector2(0f, 365f), 38, colour: InterfaceKit.Accent);

        InterfaceKit.Rect(t, "CoinIcon", new Vector2(26f, 26f), new Vector2(110f, 312f), Color.White).Sprite = CoinIcon();
        var coins = InterfaceKit.Label(t, "TextCoins", "0", new Vector2(110f, 32f), new Vector2(182f, 312f), 24, TextAnchor.MiddleLeft, InterfaceKit.Accent);
        // The page keeps no reference to the coin label; this component is told which value the
        // label stands for.
        coins.SceneObject.AddComponent<UpdateData>().mDataType = UpdateData.DataType.Coins;

        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextBest", "BEST", new Vector2(90f, 30f), new Vector2(-185f, 312f), 18, TextAnchor.MiddleLeft), "BEST");
        page.textHighScore = InterfaceKit.Label(t, "TextHighScore", "0", new Vector2(160f, 32f), new Vector2(-60f, 312f), 24, TextAnchor.MiddleLeft);
        page.textHighScore.SceneObject.AddComponent<EffectUpScore>().timeEffect = 50;
    }

    private static void Tabs(Transform t, PageShopItems page)
    {
        // The tabs are 220 wide and centred at -115 and 115, so their inner edges fall at -5 and
        // 5, a gap of 10.
        var buy = InterfaceKit.Button(t, "ButtonBuyItem", "BUY ITEMS", new Vector2(220f, 48f), new Vector2(-115f, 245f), InterfaceKit.ButtonBlue, page.ButtonBuyItemClick, 20);
        // The fields ending in A hold the tab captions; those ending in B hold the headings inside
        // the lists, set by the panel methods.
        page.textBuyItemA = InterfaceKit.LabelOf(buy);
        var upgrades = InterfaceKit.Button(t, "ButtonUpgrades", "UPGRADES", new Vector2(220f, 48f), new Vector2(115f, 245f), InterfaceKit.ButtonBlue, page.ButtonUpgradesClick, 20);
        page.textUpgradeA = InterfaceKit.LabelOf(upgrades);
    }

    private static SceneObject BuyItemsPanel(Transform t, PageShopItems page)
    {
        var panel = InterfaceKit.Layer(t, "PanelBuyItem");
        var (content, scroll) = ShopRows.List(panel.Transform, "ListBuyItem", ListSize, new Vector2(0f, ListTop - ListSize.Y * 0.5f));
        page.textBuyItemB = ShopRows.Heading(content.Transform, "HeadingBuyItem", "BUY ITEMS", 24);
        page.textSingleUse = ShopRows.Heading(content.Transform, "HeadingSingleUse", "SINGLE USE", 18);

        // Each row's call overwrites these two, so they have to be copied to the page within the
        // same pass of the loop.
        Text? name = null, note = null;
        foreach (var (code, price) in SingleUseCatalogue)
        {
            var row = ShopRows.SingleUse(content, scroll, page, code, price, SingleUseIcon(code), out name, out note);
            page.listSingleItems.Add(row);
            // A code added to the catalogue needs a case here as well. Without one its row is
            // still built and can be pressed, but its name and description labels, created empty,
            // reach no field of the page.
            switch (code)
            {
                case SingleUseItems.Hoverboard: (page.textHoverboard, page.textHoverboardNote) = (name, note); break;
                case SingleUseItems.MysteryBox: (page.textChestBox, page.textChestBoxNote) = (name, note); break;
                case SingleUseItems.HeadStart: (page.textHeadStart, page.textHeadStartNote) = (name, note); break;
                case SingleUseItems.ScoreBooster: (page.textScoreBooster, page.textScoreBoosterNote) = (name, note); break;
            }
        }

        // The free-stuff section closes the list; a free-stuff button opens the shop scrolled to it.
        LanguageObjects.Keyed(ShopRows.Heading(content.Transform, "HeadingFreeStuff", "FREE STUFF", 18), "FREE STUFF");
        var freeStuff = RectLayout.CreateObject("FreeStuffSection", content.Transform);
        // The section is sized as one more line of the column, with its height taken from the
        // gifts builder, so it follows the rows like a tall row.
        ShopRows.TopRow(freeStuff, ShopRows.RowWidth, FreeGiftsBuilder.SectionSize.Y);
        FreeGiftsBuilder.FreeStuffSection(freeStuff.Transform, Vector2.Zero, scroll);
        // Laid out now, so the list can be scrolled to the section the first time the shop opens.
        content.GetComponent<ColumnLayout>()!.Arrange();
        return panel;
    }

    private static SceneObject UpgradesPanel(Transform t, PageShopItems page)
    {
        var panel = InterfaceKit.Layer(t, "PanelUpgrades");
        var (content, scroll) = ShopRows.List(panel.Transform, "ListUpgrades", ListSize, new Vector2(0f, ListTop - ListSize.Y * 0.5f));
        page.textUpgradeB = ShopRows.Heading(content.Transform, "HeadingUpgrades", "UPGRADES", 24);
        // The position in this array is the upgrade's code, so the order must match the cases
        // below.
        Sprite[] icons = [PowerUpIcons.Jetpack(), PowerUpIcons.Sneakers(), PowerUpIcons.Magnet("IconMagnet", Color.FromBytes(225, 45, 45)),
            PowerUpIcons.Multiplier(), PowerUpIcons.Hoverbike(), PowerUpIcons.Hoverboard()];
        for (int code = 0; code < icons.Length; code++)
        {
            // The code also goes into the row's level controller and its buy button. Code 2, for
            // example, gives the row "Upgrade2" the magnet icon, and its labels go to the magnet
            // fields.
            ShopRows.Upgrade(content, scroll, page, code, icons[code], out var name, out var note);
            switch (code)
            {
                case 0: (page.textJetpack, page.textJetpackNote) = (name, note); break;
                case 1: (page.textSuperSneaker, page.textSuperSneakerNote) = (name, note); break;
                case 2: (page.textMagnet, page.textMagnetNote) = (name, note); break;
                case 3: (page.textMultiplier, page.textMultiplierNote) = (name, note); break;
                case 4: (page.textHoverbike, page.textHoverbikeNote) = (name, note); break;
                // The U keeps these apart from textHoverboard and textHoverboardNote, which belong
                // to the single-use hoverboard in the other list.
                case 5: (page.textHoverboardU, page.textHoverboardUNote) = (name, note); break;
            }
        }
        return panel;
    }

    /// <summary>
    /// Two lines of buttons. The upper one spans -230 to -120, -100 to 100 and 120 to 230, leaving
    /// gaps of 20; the lower one, 44 high at -374, has its top at -352, 5 under the Play button's
    /// bottom.
    /// </summary>
    private static void Navigation(Transform t, PageShopItems page)
    {
        var freeCoins = InterfaceKit.Button(t, "ButtonFreeCoins", "+200", new Vector2(110f, 52f), new Vector2(-175f, -318f), InterfaceKit.ButtonGreen, page.ShopPageFreeCoinsBn, 22);
        // A child of the button, so its position is relative to it: the coin covers -49 to -27,
        // inside the left edge at -55.
        InterfaceKit.Rect(freeCoins.Transform, "CoinIcon", new Vector2(22f, 22f), new Vector2(-38f, 0f), Color.White).Sprite = CoinIcon();
        InterfaceEffects.Wiggle(freeCoins.SceneObject);
        var play = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonPlay", "PLAY", new Vector2(200f, 58f), new Vector2(0f, -318f), InterfaceKit.Accent, page.ButtonPlayClick, 30), AllLanguages.menuPlay);
        page.textPlay = InterfaceKit.LabelOf(play);
        // LabelOf can return null, hence the check. The dark brown is for contrast with the accent
        // fill.
        if (page.textPlay != null) page.textPlay.Color = Color.FromBytes(40, 30, 10);
        InterfaceEffects.Pulse(play);
        InterfaceKit.Button(t, "ButtonMoreGames", "...", new Vector2(110f, 52f), new Vector2(175f, -318f), InterfaceKit.ButtonGrey, page.ButtonMoreGamesClick, 26);
        page.textGoHome = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonHome", "HOME", new Vector2(170f, 44f), new Vector2(-95f, -374f), InterfaceKit.ButtonBlue, page.ButtonGoHomeClick, 20));
        page.textRank = InterfaceKit.LabelOf(InterfaceKit.Button(t, "ButtonRank", "TOP RUN", new Vector2(170f, 44f), new Vector2(95f, -374f), InterfaceKit.ButtonBlue, page.ButtonRankClick, 20));
    }

    /// <summary>
    /// The default arm draws the mystery box, a box crossed by two bands, and is also what a code
    /// without its own arm would get.
    /// </summary>
    private static Sprite SingleUseIcon(int code) => code switch
    {
        SingleUseItems.Hoverboard => PowerUpIcons.Hoverboard(),
        SingleUseItems.HeadStart => PowerUpIcons.HeadStart(),
        SingleUseItems.ScoreBooster => PowerUpIcons.ScoreBooster(),
        _ => new IconPainter().Rect(0.12f, 0.2f, 0.88f, 0.78f, Color.FromBytes(230, 120, 40), 0.08f)
            .Rect(0.12f, 0.55f, 0.88f, 0.63f, Color.FromBytes(255, 210, 40)).Rect(0.44f, 0.2f, 0.56f, 0.78f, Color.FromBytes(255, 210, 40))
            .ToSprite("IconChestBox"),
    };

    /// <summary>
    /// Internal because ShopRows draws the same coin beside each row's price. The inner disc's
    /// radius of 0.32 within 0.46 leaves a lighter rim 0.14 wide.
    /// </summary>
    internal static Sprite CoinIcon() => new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Color.FromBytes(255, 200, 40)).Circle(0.5f, 0.5f, 0.32f, Color.FromBytes(240, 170, 20)).ToSprite("IconCoin");
}
