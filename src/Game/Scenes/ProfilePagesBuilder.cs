/*
 * Builds two overlay pages on the canvas, both created with shown set to false, plus the menu
 * button wired to open the first. Build creates the profile page, then the promo-code list,
 * because each holds a reference to the other. The profile component's promoCodesPage points to
 * the list layer, and the list component's backPage points to the profile layer. The code only
 * lays out objects, fills the fields of the page components and binds clicks; score, counts and
 * codes start as empty texts. Fixed captions go through LanguageObjects.Keyed, with the caption
 * itself as the key.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.progression;

namespace Game.Scenes;

/// <summary>
/// The profile page over the menu (the best score and the collectibles against their targets) with the menu's
/// button that opens it, and the promo-code list that the profile's button opens in its place.
/// </summary>
public static class ProfilePagesBuilder
{
    /// <summary>Where the menu's profile button stands: top centre, between sign-in and settings.</summary>
    public static readonly Vector2 ProfileButtonPoint = new(0f, MenuDialogsBuilder.ExtraRowY);
    public static readonly Vector2 PanelSize = new(420f, 600f);
    public static readonly Vector2 ListSize = new(380f, 400f);
    public const float RowHeight = 64f;
    /// <summary>
    /// Step between the profile's five lines: from y = 55 they fall to 11, -33, -77 and -121. The
    /// last line's box ends at -139 and the promo-code button starts at -152, so a sixth line would
    /// not fit without moving the buttons.
    /// </summary>
    public const float LineHeight = 44f;

    public static void Build(Transform canvas, PageMainGame page)
    {
        // Hangs under the menu's container rather than the canvas, so page.containUIMenu must be
        // set before Build runs.
        var button = InterfaceKit.Button(page.containUIMenu!.Transform, "ButtonProfile", "PROFILE", MainMenuInterface.SmallButton, ProfileButtonPoint,
            InterfaceKit.Accent, page.OnProfileBtnClick, 16);
        LanguageObjects.Keyed(InterfaceKit.LabelOf(button)!, "PROFILE");

        var profile = Profile(canvas, page);
        var list = PromoCodes(canvas, profile.SceneObject);
        // Set last because the list needs the finished profile layer as its way back, so the
        // profile can't be given the list while it is being built.
        profile.promoCodesPage = list.SceneObject;
    }

    private static PageCollectableItems Profile(Transform canvas, PageMainGame page)
    {
        var layer = InterfaceKit.Layer(canvas, "ContainProfileItem", shown: false);
        InterfaceKit.Rect(layer.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        layer.AddComponent<ProfilePage>();
        // Added before the controls because its fields receive the texts and the promo-code button
        // binds to its method; HOME binds to the main page instead.
        var items = layer.AddComponent<PageCollectableItems>();
        var p = InterfaceKit.Rect(layer.Transform, "Panel", PanelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;

        Title(p, "PROFILE");
        items.profilePic = InterfaceKit.Rect(p, "ProfilePic", new Vector2(90f), new Vector2(0f, 175f), InterfaceKit.ButtonGrey);
        items.profileName = InterfaceKit.Label(p, "TextProfileName", "", new Vector2(380f, 36f), new Vector2(0f, 108f), 24);

        float y = 55f;
        items.scoreText = Line(p, "Score", "BEST", y);
        // The assignment inside the argument lowers y first and passes the new value, so the order
        // of these calls is the order on screen.
        items.heartsCountText = Line(p, "Hearts", "Hearts", y -= LineHeight);
        items.campaniansCountText = Line(p, "Campanians", "Companions", y -= LineHeight);
        items.crownsCountText = Line(p, "Crowns", "Crowns", y -= LineHeight);
        items.magicSticksCountText = Line(p, "MagicSticks", "MagicSticks", y -= LineHeight);

        Keyed(InterfaceKit.Button(p, "ButtonPromoCodes", "PROMO CODES", new Vector2(240f, 56f), new Vector2(0f, -180f), InterfaceKit.ButtonGreen,
            items.OnPromoCodesBtnClick, 22), "PROMO CODES");
        Keyed(InterfaceKit.Button(p, "ButtonHome", "HOME", new Vector2(200f, 50f), new Vector2(0f, -250f), InterfaceKit.ButtonGrey,
            page.OnProfilePageHomeBtnClick, 22), "HOME");
        page.containProfileItem = layer;
        return items;
    }

    private static CreatePromoCodes PromoCodes(Transform canvas, SceneObject profile)
    {
        var layer = InterfaceKit.Layer(canvas, "ContainPromoCodes", shown: false);
        InterfaceKit.Rect(layer.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var p = InterfaceKit.Rect(layer.Transform, "Panel", PanelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        var codes = layer.AddComponent<CreatePromoCodes>();
        codes.backPage = profile;

        Title(p, "PROMO CODES");
        var (content, scroll) = ShopRows.List(p, "ListPromoCodes", ListSize, new Vector2(0f, 10f));
        codes.listContent = content.Transform;
        codes.verticalBar = scroll;
        // Centred on the same point as the list, so it takes the middle of the list's area.
        codes.noPromoCodesText = LanguageObjects.Keyed(
            InterfaceKit.Label(p, "TextNoPromoCodes", "No promo codes yet", new Vector2(360f, 60f), new Vector2(0f, 10f), 22), "No promo codes yet");
        // The template's parent is the panel, not the list's content, so it isn't one of the
        // scrolled rows.
        codes.itemPromoCode = Row(p);

        Keyed(InterfaceKit.Button(p, "ButtonBack", "BACK", new Vector2(200f, 50f), new Vector2(0f, -250f), InterfaceKit.ButtonGrey, codes.ClosePage, 22), "BACK");
        return codes;
    }

    // The row template: the code, and a note saying whose coupon it is.
    private static SceneObject Row(Transform parent)
    {
        var row = RectLayout.CreateObject("ItemPromoCode", parent);
        ShopRows.TopRow(row, ListSize.X - 20f, RowHeight);
        row.SceneObject.AddComponent<Image>().Color = Color.FromBytes(44, 66, 112);
        var details = row.SceneObject.AddComponent<PromoCodeDetails>();
        details.codeText = InterfaceKit.Label(row.Transform, "TextCode", "", new Vector2(340f, 34f), new Vector2(0f, 10f), 26, colour: InterfaceKit.Accent);
        details.expireDateText = LanguageObjects.Keyed(
            InterfaceKit.Label(row.Transform, "TextNote", "Pipkinfolk coupon", new Vector2(340f, 24f), new Vector2(0f, -18f), 15), "Pipkinfolk coupon");
        // Switched off once it is filled in, so the template itself doesn't show as a row.
        row.SceneObject.SetActive(false);
        return row.SceneObject;
    }

    private static void Title(Transform panel, string key) =>
        LanguageObjects.Keyed(InterfaceKit.Label(panel, "TextTitle", key, new Vector2(380f, 50f), new Vector2(0f, 255f), 34, colour: InterfaceKit.Accent), key);

    // A keyed name on the left, its value on the right.
    private static Text Line(Transform panel, string name, string key, float y)
    {
        // The name's box spans x from -180 to 0 and the value's from 20 to 180, leaving a gap of
        // 20. Only the value is returned, as the name never needs filling in later.
        LanguageObjects.Keyed(InterfaceKit.Label(panel, "Text" + name + "Name", key, new Vector2(180f, 36f), new Vector2(-90f, y), 22, TextAnchor.MiddleLeft), key);
        return InterfaceKit.Label(panel, "Text" + name + "Count", "", new Vector2(160f, 36f), new Vector2(100f, y), 22, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Expects a button that has a label; the null-forgiving mark only silences the compiler.
    /// </summary>
    private static void Keyed(Button button, string key) => LanguageObjects.Keyed(InterfaceKit.LabelOf(button)!, key);
}
