/*
 * Builds two hidden-content dialogs from one shared layout and wires each to a controller
 * component that it adds to the page's own object. The controller must exist first, because the
 * layout writes its widgets into the controller's fields and binds the buttons to its handlers.
 * The layout also creates the empty record group, which is then filled with the part that differs:
 * an item and reward pair for missions, a single word for the challenge. Captions start from entry
 * 0 of their language lists, while record values start empty. The reward icons are painted
 * separately and share no state with the dialogs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.progression;
using Game.Scenes.PowerUps;

namespace Game.Scenes;

/// <summary>
/// The dialogs of the day's server mission and daily challenge, opened by the menu's MISSIONS and CHALLENGE buttons.
/// Their controllers stand on the main page's own object, where the page finds them at every return to the menu;
/// each dialog shows its record (the item and the reward, or the word), a note, and the one Apply or Cancel button.
/// </summary>
internal static class ServerDialogsBuilder
{
    public static readonly Vector2 DialogPanel = new(400f, 540f);
    public static readonly Vector2 RecordIcon = new(84f, 84f);
    /// <summary>
    /// Handed to the controller beside the green of Apply; the button itself is built green.
    /// </summary>
    public static readonly Color CancelColour = Color.FromBytes(200, 70, 60);

    /// <summary>
    /// Expects a page whose object already exists; the boxes go under the canvas, but the
    /// controllers go on the page's object, so hiding a box does not disable its controller.
    /// </summary>
    public static void Build(Transform canvas, PageMainGame page)
    {
        var missions = page.SceneObject.AddComponent<MissionsController>();
        page.missionsBox = Dialog(canvas, "MissionsBox", missions, AllLanguages.menuMissions, AllLanguages.menuTitleMissions,
            AllLanguages.menuNoteMissions, AllLanguages.menuNoMissions);
        // Must follow the dialog call, which is what sets parentContent.
        MissionContent(missions);

        var challenge = page.SceneObject.AddComponent<ChallengeController>();
        page.challengeBox = Dialog(canvas, "ChallengeBox", challenge, AllLanguages.menuChallenge, AllLanguages.menuTitleChallenge,
            AllLanguages.menuNoteChallenge, AllLanguages.menuNoChallenge);
        // Parented to the record group, so the word is shown and hidden together with it.
        var word = InterfaceKit.Label(challenge.parentContent!.Transform, "TextValueText", "", new Vector2(340f, 80f), Vector2.Zero, 54,
            colour: InterfaceKit.Accent);
        challenge.textValueText = word;
    }

    /// <summary>The reward icons by kind (coins, keys, hoverboards, head starts, score boosters), for the resources' bonus list.</summary>
    public static List<Sprite> RewardIcons() =>
    [
        new IconPainter().Circle(0.5f, 0.5f, 0.42f, InterfaceKit.Accent).Circle(0.5f, 0.5f, 0.3f, Color.FromBytes(255, 225, 110))
            .Rect(0.45f, 0.3f, 0.55f, 0.7f, InterfaceKit.Accent, 0.03f).ToSprite("IconBonusCoins"),
        new IconPainter().Ring(0.34f, 0.5f, 0.1f, 0.22f, InterfaceEffects.KeyColour, (_, _) => true)
            .Rect(0.5f, 0.45f, 0.9f, 0.55f, InterfaceEffects.KeyColour, 0.02f).Rect(0.74f, 0.55f, 0.82f, 0.7f, InterfaceEffects.KeyColour)
            .ToSprite("IconBonusKeys"),
        PowerUpIcons.Hoverboard(), PowerUpIcons.HeadStart(), PowerUpIcons.ScoreBooster(),
    ];

    // The item to collect and its count, then the reward and its amount.
    private static void MissionContent(MissionsController missions)
    {
        // Two columns 140 wide at x -95 and 95 span -165 to -25 and 25 to 165, which leaves the
        // 40-wide arrow 5 units free on each side.
        var c = missions.parentContent!.Transform;
        missions.iconRequire = Icon(c, "IconRequire", new Vector2(-95f, 18f));
        missions.numRequire = InterfaceKit.Label(c, "NumRequire", "", new Vector2(140f, 36f), new Vector2(-95f, -50f), 26);
        InterfaceKit.Label(c, "Arrow", "\u25B6", new Vector2(40f, 40f), new Vector2(0f, 18f), 28, colour: InterfaceKit.Accent);
        missions.iconResult = Icon(c, "IconResult", new Vector2(95f, 18f));
        missions.numResult = InterfaceKit.Label(c, "NumResult", "", new Vector2(140f, 36f), new Vector2(95f, -50f), 26);
    }

    private static Image Icon(Transform parent, string name, Vector2 at)
    {
        var image = InterfaceKit.Rect(parent, name, RecordIcon, at, Color.White);
        // Keeps a sprite that is not square from being stretched to the 84 by 84 box.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Takes the controllers' shared base type, so both dialogs get the same widgets and the same
    /// close and apply handlers.
    /// </summary>
    private static SceneObject Dialog(Transform canvas, string name, ServerRecordDialog dialog, List<string> title, List<string> info,
        List<string> note, List<string> noContent)
    {
        var box = DialogsBuilder.Dialog(canvas, name, DialogPanel, out var panel);
        DialogsBuilder.Back(box, dialog.ButtonCloseClick);
        // Moved to first sibling so that it draws behind the panel, which already exists; left
        // last, it would cover the panel and take its taps.
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();
        var p = panel.Transform;
        dialog.messageBox = box;
        dialog.textTitle = InterfaceKit.Label(p, "TextTitle", UiTexts.Of(title, 0), new Vector2(300f, 50f), new Vector2(0f, 232f), 32, colour: InterfaceKit.Accent);
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(46f, 46f), new Vector2(168f, 236f), InterfaceKit.ButtonGrey, dialog.ButtonCloseClick, 24);
        dialog.textInfo = InterfaceKit.Label(p, "TextInfo", UiTexts.Of(info, 0), new Vector2(360f, 36f), new Vector2(0f, 180f), 24);

        // The group is 160 high around y 70, so it ends at -10, just where the 130-high note
        // around -75 begins.
        dialog.parentContent = InterfaceKit.Group(p, "ParentContent", new Vector2(360f, 160f), new Vector2(0f, 70f));
        dialog.parentContent.SetActive(false);
        // Centred on the same point as the record group, so only one of the two should be visible;
        // the group starts hidden and this text starts shown.
        dialog.textNoContent = InterfaceKit.Label(p, "TextNoContent", UiTexts.Of(noContent, 0), new Vector2(340f, 60f), new Vector2(0f, 70f), 28,
            colour: Color.FromBytes(200, 210, 230));

        var noteText = InterfaceKit.Label(p, "TextNote", UiTexts.Of(note, 0), new Vector2(350f, 130f), new Vector2(0f, -75f), 17);
        // The note is a longer text, so it breaks into lines within its 350 width.
        noteText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.textNote = noteText;

        var button = InterfaceKit.Button(p, "ButtonApplyCancel", UiTexts.Of(AllLanguages.menuApply, 0), new Vector2(220f, 62f), new Vector2(0f, -205f),
            InterfaceKit.ButtonGreen, dialog.ButtonApplyCancelClick, 26);
        // The controller receives the image, the label and both colours, all it needs to turn the
        // one button from Apply to Cancel and back.
        dialog.imageButApplyCancel = button.SceneObject.GetComponent<Image>();
        dialog.textApplyCancel = InterfaceKit.LabelOf(button);
        dialog.colorApply = InterfaceKit.ButtonGreen;
        dialog.colorCancel = CancelColour;
        return box;
    }
}
