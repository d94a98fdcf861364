using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The main page's dialogs that only tell the player what they are (online races, sharing, invitations, the
/// connection, rooms, too few keys, the online result), the partner brand's page, and the menu buttons that open the
/// share box and that page. Each dialog opens on "TriOpen" and closes from its own button.
/// </summary>
internal static class MenuDialogsBuilder
{
    public static readonly Vector2 InfoPanel = new(380f, 300f);
    /// <summary>The row of small menu buttons just under the sign-in and settings buttons.</summary>
    public const float ExtraRowY = 258f;

    public static void Build(Transform canvas, PageMainGame page)
    {
        page.findOpponentsBox = Info(canvas, "FindOpponentsBox", UiTexts.Of(AllLanguages.menuFindOpponents, 0),
            "Races against other players online are not open yet. Beat your own best run meanwhile!", out var title,
            titles: AllLanguages.menuFindOpponents);
        page.textFindOpponents = title;
        page.shareFBBox = Info(canvas, "ShareFBBox", "SHARE", "Sharing with your friends is not available on this device.", out _);
        page.inviteFBBox = Info(canvas, "InviteFBBox", "INVITE FRIENDS", "Inviting your friends is not available on this device.", out _);
        page.networkBox = Info(canvas, "NetworkBox", "NO CONNECTION", "This needs an internet connection. Check your network and try again.", out _);
        page.roomBox = Info(canvas, "RoomBox", "ROOM", "Rooms for racing your friends are not open yet.", out _);
        NotEnoughKeys(canvas, page);
        ResultOnline(canvas, page);
        PartnerPage(canvas, page);
        MenuButtons(page);

        // The rate dialog's note is the rate pop-up's text the game state holds.
        page.rateDescription = page.mesRate?.Transform.FindDeep("TextNote")?.SceneObject.GetComponent<Text>();
    }

    private static void MenuButtons(PageMainGame page)
    {
        var menu = page.containUIMenu!.Transform;
        var size = MainMenuInterface.SmallButton;
        LanguageObjects.Keyed(InterfaceKit.Button(menu, "ButtonShare", "SHARE", size, new Vector2(MainMenuInterface.LeftX + 15f, ExtraRowY), InterfaceKit.ButtonBlue,
            page.ButtonShareFacebook, 16), "SHARE");
        InterfaceKit.Button(menu, "ButtonPipkinfolk", "PIPKINFOLK", size, new Vector2(MainMenuInterface.RightX - 15f, ExtraRowY), InterfaceKit.Accent,
            page.ButtonPipkinfolkClick, 14);
    }

    private static void NotEnoughKeys(Transform canvas, PageMainGame page)
    {
        var box = Info(canvas, "MesNotEnoughKey", "NOT ENOUGH KEYS", "Pick up keys on your runs, or get free keys from the menu.", out _, bodyY: -10f);
        var panel = box.Transform.Find("Panel")!;
        page.textNeedKeys = InterfaceKit.Label(panel, "TextNeedKeys", UiTexts.Of(AllLanguages.playKeyNeed, 0), new Vector2(340f, 40f),
            new Vector2(0f, 65f), 26, colour: InterfaceKit.Accent);
        page.mesNotEnoughKey = box;
    }

    // The list of the online result's lines stays empty: no online race gives a result yet.
    private static void ResultOnline(Transform canvas, PageMainGame page)
    {
        var box = Info(canvas, "ResultOnlineBox", "ONLINE RESULT", "No online race has been run yet.", out _, bodyY: 70f);
        var panel = box.Transform.Find("Panel")!;
        page.parentResultOnline = InterfaceKit.Group(panel, "ParentResultOnline", new Vector2(340f, 110f), new Vector2(0f, -25f));
        page.resultOnlineBox = box;
    }

    // The partner brand's page over the menu, which the menu hides while it shows.
    private static void PartnerPage(Transform canvas, PageMainGame page)
    {
        var partner = InterfaceKit.Layer(canvas, "ContainPipkinfolk", shown: false);
        InterfaceKit.Rect(partner.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var p = InterfaceKit.Rect(partner.Transform, "Panel", new Vector2(420f, 420f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        InterfaceKit.Label(p, "TextTitle", "PIPKINFOLK", new Vector2(380f, 50f), new Vector2(0f, 160f), 36, colour: InterfaceKit.Accent);
        Body(p, "TextInfo", "Our partner Pipkinfolk gives coupons to runners. Collect hearts, crowns, campanians, magic sticks "
            + "and carrots on your runs: reach a target and win a scratch card with a Pipkinfolk coupon.", new Vector2(380f, 220f), new Vector2(0f, 25f));
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonGotIt", "GOT IT", new Vector2(200f, 60f), new Vector2(0f, -160f), InterfaceKit.ButtonGreen, page.Pipkinfolk_GotIt_Click, 26), "GOT IT");
        DialogsBuilder.Back(partner, page.Pipkinfolk_GotIt_Click);
        page.containPipkinfolk = partner;
    }

    // A dialog with its title, a line that says what it is, and a close button.
    private static SceneObject Info(Transform canvas, string name, string title, string body, out Text titleText, float bodyY = 20f,
        IReadOnlyList<string>? titles = null)
    {
        var box = DialogsBuilder.Dialog(canvas, name, InfoPanel, out var panel);
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();
        var info = box.AddComponent<MessageInfoBox>();
        DialogsBuilder.Back(box, info.ButtonCloseClick);
        var p = panel.Transform;
        titleText = InterfaceKit.Label(p, "TextTitle", title, new Vector2(340f, 50f), new Vector2(0f, 115f), 30, colour: InterfaceKit.Accent);
        if (titles != null) LanguageObjects.Listed(titleText, titles);
        else LanguageObjects.Keyed(titleText, title);
        Body(p, "TextInfo", body, new Vector2(330f, 110f), new Vector2(0f, bodyY));
        LanguageObjects.Keyed(InterfaceKit.Button(p, "ButtonClose", "CLOSE", new Vector2(200f, 60f), new Vector2(0f, -105f), InterfaceKit.ButtonGrey, info.ButtonCloseClick, 24), "CLOSE");
        return box;
    }

    private static void Body(Transform parent, string name, string value, Vector2 size, Vector2 position)
    {
        var text = LanguageObjects.Keyed(InterfaceKit.Label(parent, name, value, size, position, 20), value);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
