using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.progression;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The missions page over the main menu: one panel per mission kind (only the three active ones show, stacked by
/// their list), the bar of claims with its note, and the bar's bonus pop-up. The page controller stands on an
/// object that is always active, so it draws the first set as the game starts and the run can credit it before the
/// page was ever opened; its dialog child is what the menu's GOALS button opens.
/// </summary>
internal static class MissionsPageBuilder
{
    public static readonly Vector2 PagePanel = new(440f, 620f);
    public static readonly Vector2 MissionPanel = new(410f, 112f);
    public static readonly Vector2 FaceSize = new(112f, 72f);
    /// <summary>Height of each mission's row in the list.</summary>
    public const float RowHeight = 124f;
    public const float FaceX = 138f;
    public static readonly Vector2 BarSize = new(360f, 22f);
    /// <summary>The menu's button to the page, in the left column under ONLINE and the spin button's place.</summary>
    public const float MenuButtonY = -100f;

    private static readonly Color RowColour = Color.FromBytes(52, 74, 120, 240);
    private static readonly Color DoneColour = Color.FromBytes(255, 196, 40, 220);

    public static void Build(Transform canvas, PageMainGame page)
    {
        var holder = InterfaceKit.Layer(canvas, "MissionsPage");
        var controller = holder.AddComponent<MissionsControllerSG>();
        var box = DialogsBuilder.Dialog(holder.Transform, "MesMissions", PagePanel, out var panel);
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true)
            .Transform.SetAsFirstSibling();
        controller.mMessageBox = box;
        page.mesMissions = box;
        DialogsBuilder.Back(box, controller.ButtonCloseClick);

        var p = panel.Transform;
        controller.mTextTitle = InterfaceKit.Label(p, "TextTitle", UiTexts.Of(AllLanguages.menuGoals, 0), new Vector2(320f, 50f), new Vector2(0f, 272f), 34,
            colour: InterfaceKit.Accent);
        InterfaceKit.Button(p, "ButtonClose", "X", new Vector2(46f, 46f), new Vector2(188f, 276f), InterfaceKit.ButtonGrey, controller.ButtonCloseClick, 24);

        var list = InterfaceKit.Group(p, "ListMissions", new Vector2(MissionPanel.X, 3 * RowHeight), new Vector2(0f, 60f));
        var rows = list.AddComponent<RowLayout>();
        rows.vertical = true;
        rows.spacing = RowHeight;
        for (int k = 0; k < GameData.MissionKinds; k++) controller.mAllMissions.Add(Mission(list.Transform, (Missions)k));

        Bar(p, controller);
        BonusPopUp(p, controller);

        var button = LanguageObjects.Listed(InterfaceKit.Button(page.containUIMenu!.Transform, "ButtonGoals", UiTexts.Of(AllLanguages.menuGoals, 0), MainMenuInterface.SideButton,
            new Vector2(MainMenuInterface.LeftX, MenuButtonY), InterfaceKit.ButtonBlue, page.ButtonMissionClick, 18), AllLanguages.menuGoals);
        page.textButGoals = InterfaceKit.LabelOf(button);
    }

    // One kind's panel: its description and progress on the left, its one face on the right. Hidden until its kind
    // is drawn, so the draw's showing refreshes it.
    private static SceneObject Mission(Transform list, Missions kind)
    {
        var back = InterfaceKit.Rect(list, "Mission" + kind, MissionPanel, Vector2.Zero, RowColour);
        var t = back.Transform;
        var mission = back.SceneObject.AddComponent<MissionData>();
        mission.mCurrentMissions = kind;
        mission.mClaimMask = InterfaceKit.Rect(t, "ClaimMask", Vector2.Zero, Vector2.Zero, InterfaceKit.Accent.WithAlpha(0.3f), stretch: true).SceneObject;

        var description = InterfaceKit.Label(t, "TextDescription", "", new Vector2(262f, 56f), new Vector2(-64f, 18f), 19, TextAnchor.MiddleLeft);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        mission.mTextDescription = description;
        mission.mTextTargetCollected = InterfaceKit.Label(t, "TextTargetCollected", "0", new Vector2(110f, 30f), new Vector2(-140f, -32f), 20,
            TextAnchor.MiddleRight, InterfaceKit.Accent);
        mission.mTextTarget = InterfaceKit.Label(t, "TextTarget", " / 0", new Vector2(140f, 30f), new Vector2(-15f, -32f), 20, TextAnchor.MiddleLeft);

        var at = new Vector2(FaceX, 0f);
        var locked = InterfaceKit.Rect(t, "Locked", FaceSize, at, InterfaceKit.ButtonGrey);
        InterfaceKit.Rect(locked.Transform, "IconCoin", new Vector2(22f, 22f), new Vector2(-30f, 0f), InterfaceKit.Accent);
        mission.mTextLockedReward = InterfaceKit.Label(locked.Transform, "TextLockedReward", "0", new Vector2(70f, 40f), new Vector2(14f, 0f), 22);
        mission.mLocked = locked.SceneObject;

        var claim = LanguageObjects.Listed(InterfaceKit.Button(t, "Claim", UiTexts.Of(AllLanguages.missionClaim, 0), FaceSize, at, InterfaceKit.ButtonGreen, mission.ButtonClaimClick, 18), AllLanguages.missionClaim);
        Word(claim);
        mission.mTextClaimReward = InterfaceKit.Label(claim.Transform, "TextClaimReward", "0", new Vector2(FaceSize.X, 30f), new Vector2(0f, -15f), 22,
            colour: InterfaceKit.Accent);
        mission.mClaim = claim.SceneObject;

        var skip = LanguageObjects.Listed(InterfaceKit.Button(t, "Skip", UiTexts.Of(AllLanguages.missionSkip, 0), FaceSize, at, InterfaceKit.ButtonBlue, mission.ButtonSkipClick, 18), AllLanguages.missionSkip);
        Word(skip);
        // The video's mark under the word: a small play triangle drawn as a label.
        InterfaceKit.Label(skip.Transform, "TextVideo", "\u25B6", new Vector2(FaceSize.X, 30f), new Vector2(0f, -15f), 20);
        mission.mSkip = skip.SceneObject;

        var done = InterfaceKit.Rect(t, "CompletedStamp", FaceSize, at, DoneColour);
        var word = LanguageObjects.Listed(InterfaceKit.Label(done.Transform, "Text", UiTexts.Of(AllLanguages.missionDone, 0), FaceSize, Vector2.Zero, 22,
            colour: Color.FromBytes(40, 30, 10)), AllLanguages.missionDone);
        InterfaceEffects.Fit(word);
        mission.mCompletedStamp = done.SceneObject;

        foreach (var face in new[] { mission.mLocked, mission.mClaim, mission.mSkip, mission.mClaimMask, mission.mCompletedStamp }) face.SetActive(false);
        back.SceneObject.SetActive(false);
        return back.SceneObject;
    }

    // A face button's word sits in its upper half, above the amount or the video mark.
    private static void Word(Button face)
    {
        var label = InterfaceKit.LabelOf(face);
        if (label != null) RectLayout.Require(label.SceneObject).SetCentered(new Vector2(FaceSize.X, 30f), new Vector2(0f, 15f));
    }

    private static void Bar(Transform p, MissionsControllerSG controller)
    {
        InterfaceKit.Rect(p, "BarBack", BarSize + new Vector2(6f, 6f), new Vector2(0f, -222f), InterfaceKit.Shade);
        var bar = InterfaceKit.Rect(p, "ProgressBar", BarSize, new Vector2(0f, -222f), InterfaceKit.ButtonGreen);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        controller.mProgressBar = bar;
        controller.mTextBarNote = InterfaceKit.Label(p, "TextBarNote", UiTexts.Of(AllLanguages.missionBarNote, 0), new Vector2(400f, 30f),
            new Vector2(0f, -258f), 18);
    }

    // Over the page until its claim is pressed.
    private static void BonusPopUp(Transform p, MissionsControllerSG controller)
    {
        var popup = InterfaceKit.Layer(p, "RewardPopUp", shown: false);
        InterfaceKit.Rect(popup.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(popup.Transform, "Panel", new Vector2(340f, 300f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        controller.mTextBonusTitle = InterfaceKit.Label(panel, "TextTitle", UiTexts.Of(AllLanguages.playBonusTitle, 0), new Vector2(300f, 50f),
            new Vector2(0f, 110f), 34, colour: InterfaceKit.Accent);
        controller.mTextBonusNote = InterfaceKit.Label(panel, "TextNote", UiTexts.Of(AllLanguages.missionBonusNote, 0), new Vector2(300f, 40f),
            new Vector2(0f, 55f), 20);
        InterfaceKit.Rect(panel, "IconCoin", new Vector2(40f, 40f), new Vector2(-70f, -5f), InterfaceKit.Accent);
        InterfaceKit.Label(panel, "TextAmount", Modules.IntText(MissionsControllerSG.BarBonusCoins), new Vector2(160f, 50f), new Vector2(30f, -5f), 40);
        var claim = LanguageObjects.Listed(InterfaceKit.Button(panel, "ButtonClaim", UiTexts.Of(AllLanguages.missionClaim, 0), new Vector2(200f, 60f), new Vector2(0f, -100f),
            InterfaceKit.ButtonGreen, controller.RewardPopUpClaimClick, 26), AllLanguages.missionClaim);
        controller.mTextBonusClaim = InterfaceKit.LabelOf(claim);
        controller.mRewardPopUp = popup;
    }
}
