/*
 * Builds the main menu's widgets in code and connects them both ways: buttons receive the page's
 * methods as click handlers, and the page receives the labels and layers it must reach later.
 * Build makes the menu layer first, fills it, then adds the free-coins popup, the intro tour and
 * the promo-code offer as separate layers on the same canvas, hidden at first. Positions are plain
 * offsets, and several are repeated in the tour's highlight cards, so a button and its card have
 * to move together. The page built here is also read by builders that run later, such as
 * MenuDialogsBuilder.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The menu of the main page: the coin, key and hoverboard counters, tap to play, and the buttons bound to the page's
/// methods. Buttons whose pages the game does not hold yet are shown and bound all the same.
/// </summary>
public static class MainMenuInterface
{
    /// <summary>
    /// Keep the two sizes above IntroCards: static fields are initialised in the order they are
    /// written, so cards built earlier would read zero sizes and come out 16 × 16 instead of, for a
    /// small button, 116 × 52.
    /// </summary>
    public static readonly Vector2 SideButton = new(130f, 46f);
    public static readonly Vector2 SmallButton = new(100f, 36f);
    /// <summary>
    /// Side buttons sit on these lines; small ones are moved 15 inward so that the inner edges line
    /// up. On the left, -165 + 130 / 2 and -150 + 100 / 2 both give -100. MenuDialogsBuilder places
    /// its extra row from the same values.
    /// </summary>
    public const float LeftX = -165f, RightX = 165f;
    /// <summary>The counters' badges widen by a digit's width for each digit past two.</summary>
    public const float BadgeWidthStart = 20f, BadgeWidthPerDigit = 7f;

    /// <summary>
    /// Must run before MenuDialogsBuilder.Build, which adds its buttons to page.containUIMenu
    /// without a null check. MainPageBuilder.Pages keeps that order.
    /// </summary>
    public static void Build(Transform canvas, PageMainGame page)
    {
        var menu = InterfaceKit.Layer(canvas, "UIMenu");
        page.containUIMenu = menu;
        var t = menu.Transform;

        Counters(t, page);

        // Keyed is given the same English text that the button shows, so the two strings have to
        // be changed together. It hands the button back, which lets the next line take its label
        // for the page to rewrite.
        var signIn = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonSignIn", "Log In", SmallButton, new Vector2(LeftX + 15f, 310f), InterfaceKit.ButtonBlue, page.FacebookBtnClick, 16), "Log In");
        page.fbStatusText = InterfaceKit.LabelOf(signIn);
        // Listed ties the button to a list of translations instead of a key; entry 0 is only the
        // text it starts with.
        LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonSetting", UiTexts.Of(AllLanguages.menuSetting, 0), SmallButton, new Vector2(RightX - 15f, 310f), InterfaceKit.ButtonGrey, page.ButtonSettingClick, 14), AllLanguages.menuSetting);

        // The side buttons' labels are not registered with LanguageObjects here. The page gets
        // each label itself, so a new text has to be set through these fields.
        page.textButMission = Side(t, "ButtonMissions", "MISSIONS", LeftX, 200f, page.ButtonMissionsClick);
        page.textButChallenge = Side(t, "ButtonChallenge", "CHALLENGE", LeftX, 140f, page.ButtonChallengeClick);
        page.textButTopRun = Side(t, "ButtonTopRun", "TOP RUN", LeftX, 80f, page.ButtonRankingClick);
        page.textButOnline = Side(t, "ButtonOnline", "ONLINE", LeftX, 20f, page.ButtonOnlineClick);
        page.textButHero = Side(t, "ButtonHero", "HERO", RightX, 200f, page.ButtonHeroClick);
        page.textButShop = Side(t, "ButtonShop", "SHOP", RightX, 140f, page.ButtonShopClick);
        var freeCoins = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonFreeCoins", "FREE COINS", SideButton, new Vector2(RightX, 80f), InterfaceKit.ButtonGreen, page.ButtonFreeCoinsClick, 18), "FREE COINS");
        var freeKey = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonFreeKey", "FREE KEY", SideButton, new Vector2(RightX, 20f), InterfaceKit.ButtonGreen, page.ButtonFreeKeyVideoClick, 18), "FREE KEY");
        var freeStuff = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonFreeStuff", "FREE STUFF", SideButton, new Vector2(RightX, -40f), InterfaceKit.ButtonGreen, page.ButtonFreeStuffClick, 18), "FREE STUFF");
        InterfaceEffects.Wiggle(freeStuff.SceneObject);
        // The page gets the whole objects, not the labels, so that it can switch the buttons
        // themselves on or off.
        page.buttonsToDismissOnFirstSession = [freeCoins.SceneObject, freeKey.SceneObject, freeStuff.SceneObject];

        var boost = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonBoost", "BOOST (VIDEO)", new Vector2(200f, 40f), new Vector2(0f, -150f), InterfaceKit.ButtonGreen, page.ButtonBoostGetClick, 18), "BOOST (VIDEO)");
        InterfaceEffects.Wiggle(boost.SceneObject);
        // ClickPlayGame takes an argument, so it is wrapped in a lambda to fit the parameterless
        // click handler.
        var tap = InterfaceKit.Button(t, "ButtonTapToPlay", "Tap to play", new Vector2(300f, 76f), new Vector2(0f, -215f), InterfaceKit.Accent,
            () => page.ClickPlayGame(true), 34);
        page.textTapToPlay = InterfaceKit.LabelOf(tap);
        InterfaceEffects.Pulse(tap);
        InterfaceEffects.Shine(tap);
        // LabelOf may return null, hence the check. The dark colour replaces the label's default
        // on the accent-coloured button.
        if (page.textTapToPlay != null) page.textTapToPlay.Color = Color.FromBytes(40, 30, 10);

        page.textNoteGetFree = InterfaceKit.Label(t, "TextNoteGetFree", UiTexts.Of(AllLanguages.menuGetFree, 0), new Vector2(400f, 26f), new Vector2(0f, -275f), 16);
        var boards = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonSkisMenu", "BOARD", SmallButton, new Vector2(-60f, -312f), InterfaceKit.ButtonBlue, page.ButtonSkisMenuClick, 16), "BOARD");
        var keys = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonKeyMenu", "KEYS", SmallButton, new Vector2(60f, -312f), InterfaceKit.ButtonBlue, page.ButtonKeyMenuClick, 16), "KEYS");
        // This badge gets no UpdateData, unlike the key badge below, so its number changes only
        // when something writes to the page's field.
        page.textTotalSkis = Badge(boards.Transform, "TextTotalSkis");
        page.textTotalKeys = Badge(keys.Transform, "TextTotalKeys");
        // The key badge follows every save of the key total, so a key paid in the menu shows at once.
        page.textTotalKeys.SceneObject.AddComponent<UpdateData>().mDataType = UpdateData.DataType.Keys;

        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonLeaderboards", "RANKS", SmallButton, new Vector2(-125f, -362f), InterfaceKit.ButtonGrey, page.ButtonLeaderboardsClick, 16), "RANKS");
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonAchievements", "AWARDS", SmallButton, new Vector2(0f, -362f), InterfaceKit.ButtonGrey, page.ButtonAchievementClick, 16), "AWARDS");
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonMoreGames", "MORE", SmallButton, new Vector2(125f, -362f), InterfaceKit.ButtonGrey, page.MoreGamesClick, 16), "MORE");

        // Shown by the menu's own enabling once the wheel is unlocked.
        var spin = LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonSpin", "SPIN", SideButton, new Vector2(LeftX, -40f), InterfaceKit.Accent, page.ButtonSpinClick, 18), "SPIN");
        // The spin button is set in the initialiser, before the component is attached, so MenuPage
        // already holds it if its enabling code runs during AddComponent.
        menu.AddComponent(new MenuPage { mSpinBtn = spin.SceneObject });

        // These layers are made after the menu layer and on the canvas, not inside the menu, so
        // they lie over it and do not depend on the menu being shown.
        FreeCoinsPopup(canvas, page);
        MenuPromotionsBuilder.Build(canvas, t);
        IntroTour(canvas, page);
        FreePromoCodePage(canvas, page);
    }

    // The tour's cards highlight, in order: profile, settings, coins and keys, heroes, leaderboards, achievements.
    private static readonly (Vector2 Size, Vector2 Position)[] IntroCards =
    [
        (SmallButton + new Vector2(16f, 16f), ProfilePagesBuilder.ProfileButtonPoint),
        (SmallButton + new Vector2(16f, 16f), new Vector2(RightX - 15f, 310f)),
        (new Vector2(480f, 64f), new Vector2(0f, 372f)),
        (SideButton + new Vector2(16f, 16f), new Vector2(RightX, 200f)),
        (SmallButton + new Vector2(16f, 16f), new Vector2(-125f, -362f)),
        (SmallButton + new Vector2(16f, 16f), new Vector2(0f, -362f)),
    ];

    /// <summary>
    /// Builds the shade first, then the cards, then the panel, so that later siblings lie over
    /// earlier ones. The shade takes the taps, which keeps them from the menu buttons underneath
    /// while the tour is open.
    /// </summary>
    private static void IntroTour(Transform canvas, PageMainGame page)
    {
        var tour = InterfaceKit.Layer(canvas, "IntroPage", shown: false);
        var t = tour.Transform;
        InterfaceKit.Rect(t, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var intro = tour.AddComponent<IntroPage>();
        // Card i comes from IntroCards[i], and IntroPage receives them in that order; reordering
        // the table changes which button each step highlights. The 16 added to a button's size
        // leaves a rim of 8 on each side.
        var cards = new SceneObject?[IntroCards.Length];
        for (int i = 0; i < cards.Length; i++)
            cards[i] = InterfaceKit.Rect(t, "IntroCard_" + i, IntroCards[i].Size, IntroCards[i].Position, InterfaceKit.Accent.WithAlpha(0.4f)).SceneObject;
        intro.introButtons = cards;
        var panel = InterfaceKit.Rect(t, "Panel", new Vector2(400f, 150f), new Vector2(0f, 40f), InterfaceKit.Panel);
        // Left empty here: the text belongs to the tour's current step, and IntroPage holds the
        // label to fill it.
        intro.descriptionText = InterfaceKit.Label(panel.Transform, "TextDescription", "", new Vector2(380f, 100f), new Vector2(0f, 15f), 18);
        LanguageObjects.Listed(InterfaceKit.Button(panel.Transform, "ButtonTapToContinue", "Tap to continue", new Vector2(220f, 40f), new Vector2(0f, -50f),
            InterfaceKit.ButtonGreen, intro.TapToContinueClick, 18), AllLanguages.otherTapContinue);
        page.introPage = tour;
    }

    /// <summary>
    /// The layer starts hidden and is handed to the page, which has to show it. Claim is the one
    /// button built on it, and the shade holds back taps meant for the menu.
    /// </summary>
    private static void FreePromoCodePage(Transform canvas, PageMainGame page)
    {
        var offer = InterfaceKit.Layer(canvas, "FreePromoCodePage", shown: false);
        InterfaceKit.Rect(offer.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(offer.Transform, "Panel", new Vector2(340f, 220f), Vector2.Zero, InterfaceKit.Panel);
        LanguageObjects.Keyed(InterfaceKit.Label(panel.Transform, "Title", "FREE PROMO CODE", new Vector2(320f, 40f), new Vector2(0f, 60f), 26, colour: InterfaceKit.Accent), "FREE PROMO CODE");
        LanguageObjects.Listed(InterfaceKit.Button(panel.Transform, "ButtonClaim", "CLAIM", new Vector2(160f, 50f), new Vector2(0f, -50f), InterfaceKit.ButtonGreen,
            page.ButtonFreePromoCodeClaimBtn), AllLanguages.missionClaim);
        page.freePromoCodePage = offer;
    }

    // Coins follow every save of the coin total; keys and hoverboards follow the page's counter checks.
    private static void Counters(Transform t, PageMainGame page)
    {
        // The tour's third card repeats this bar's position and width, with a height of 64 against
        // 56, so it stands out by 4 above and below.
        var bar = InterfaceKit.Rect(t, "TopBar", new Vector2(480f, 56f), new Vector2(0f, 372f), InterfaceKit.Shade);
        var b = bar.Transform;
        InterfaceKit.Rect(b, "IconCoin", new Vector2(26f, 26f), new Vector2(-210f, 0f), InterfaceKit.Accent);
        // Left-aligned so that a growing number extends away from its icon: the label's left edge
        // is at -135 - 55 = -190, just right of the icon's edge at -197.
        var coins = InterfaceKit.Label(b, "TextCoinMenu", "0", new Vector2(110f, 40f), new Vector2(-135f, 0f), 24, TextAnchor.MiddleLeft);
        coins.SceneObject.AddComponent<UpdateData>().mDataType = UpdateData.DataType.Coins;
        page.textCoinMenu = coins;
        InterfaceKit.Rect(b, "IconKey", new Vector2(26f, 26f), new Vector2(-40f, 0f), InterfaceEffects.KeyColour);
        page.textKey = InterfaceKit.Label(b, "TextKey", "0", new Vector2(80f, 40f), new Vector2(15f, 0f), 24, TextAnchor.MiddleLeft);
        // The "parent" is the number's own object. The icon is a sibling under the bar, so hiding
        // this object leaves the icon in view; the same holds for parentSkis.
        page.parentKey = page.textKey.SceneObject;
        InterfaceKit.Rect(b, "IconSkis", new Vector2(26f, 26f), new Vector2(110f, 0f), Color.FromBytes(120, 240, 140));
        page.textSkis = InterfaceKit.Label(b, "TextSkis", "0", new Vector2(80f, 40f), new Vector2(165f, 0f), 24, TextAnchor.MiddleLeft);
        page.parentSkis = page.textSkis.SceneObject;
    }

    /// <summary>
    /// Returns the label, not the button, because the page keeps only the text; null if the button
    /// has no label.
    /// </summary>
    private static Text? Side(Transform parent, string name, string label, float x, float y, Action onClick) =>
        InterfaceKit.LabelOf(InterfaceKit.Button(parent, name, label, SideButton, new Vector2(x, y), InterfaceKit.ButtonBlue, onClick, 18));

    /// <summary>
    /// Hangs the badge over the button's top right corner: on a 100 × 36 button its right edge is
    /// at 44 + 17 = 61, 11 past the button's 50. The returned label is a child of the red back, so
    /// both move with the button.
    /// </summary>
    private static Text Badge(Transform button, string name)
    {
        var back = InterfaceKit.Rect(button, name + "Back", new Vector2(34f, 22f), new Vector2(44f, 16f), Color.FromBytes(220, 50, 50));
        var label = InterfaceKit.Label(back.Transform, name, "0", new Vector2(34f, 22f), Vector2.Zero, 14);
        // The back is built 34 wide, which equals 20 + 2 × 7, the width for two digits; by the
        // same constants three digits need 41.
        InterfaceEffects.Widen(label, back, BadgeWidthStart, BadgeWidthPerDigit);
        return label;
    }

    /// <summary>
    /// The reward text starts empty and the layer hidden, so the page has to fill
    /// mFreeCoinsPopupRewardText when it shows the popup. Both buttons only call the page; nothing
    /// here closes the layer by itself.
    /// </summary>
    private static void FreeCoinsPopup(Transform canvas, PageMainGame page)
    {
        var popup = InterfaceKit.Layer(canvas, "FreeCoinsPopup", shown: false);
        InterfaceKit.Rect(popup.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(popup.Transform, "Panel", new Vector2(340f, 240f), Vector2.Zero, InterfaceKit.Panel);
        var p = panel.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "Title", "FREE COINS", new Vector2(300f, 40f), new Vector2(0f, 80f), 28, colour: InterfaceKit.Accent), "FREE COINS");
        page.mFreeCoinsPopupRewardText = InterfaceKit.Label(p, "TextReward", "", new Vector2(300f, 50f), new Vector2(0f, 20f), 40);
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonWatch", "WATCH", new Vector2(130f, 50f), new Vector2(-75f, -70f), InterfaceKit.ButtonGreen, page.FreeCoinsPopupWatchClick), "WATCH");
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonClose", "CLOSE", new Vector2(130f, 50f), new Vector2(75f, -70f), InterfaceKit.ButtonGrey, page.FreeCoinsPopupCloseClick), "CLOSE");
        page.mFreeCoinsPopup = popup;
    }
}
