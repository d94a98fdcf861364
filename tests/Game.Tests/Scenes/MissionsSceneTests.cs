/*
 * Plays the missions page and the two server dialogs through the launched game: missions are drawn
 * at the start, credited during a run, then claimed or skipped on the page. Launch marks the daily
 * bonus as taken and brings up the menu, and tests that need saved data write it before that call.
 * The save record is shared by the game and the tests, which lower a target or set a flag in it
 * and afterwards read the outcome from the record, the page or the save file. Its arrays are
 * indexed by the number of the Missions value.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.progression;
using Game.PluginScripts;
using Game.Services;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>The missions page and the server dialogs as the launched game builds them, met through the menu, a run and the ads stand-in.</summary>
[Collection("Modules")]
public sealed class MissionsSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;
    /// <summary>
    /// Looked up at each use, so it gives the record the handler holds at that moment. It works
    /// only after Launch.
    /// </summary>
    private static GameData Record => GameDataHandler.Instance!.GameData!;

    // Today's daily bonus was already taken, so neither it nor the first-run tour that follows it comes over the menu
    // when a run returns home.
    private void Launch()
    {
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Assert.True(SimulatedPlay.ReachMenu(Host, fromLaunch: true), "the menu never came");
        Host.Step(2);
    }

    private void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectLayout>()!.ScreenRect;
        Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        Host.Step(3);
    }

    /// <summary>
    /// Takes the panel by the mission's number, so mAllMissions has to be in the order of the
    /// Missions values.
    /// </summary>
    private static MissionData Panel(Missions kind) => MissionsControllerSG.Instance!.mAllMissions[(int)kind].GetComponent<MissionData>()!;

    private void OpenMissionsPage()
    {
        Tap(SceneObject.Find("ButtonGoals")!);
        // Gives the page time to open before its state is checked.
        Host.StepSeconds(0.4f);
        Assert.True(PageMainGame.Instance!.mesMissions!.ActiveInHierarchy);
    }

    [Fact]
    public void ARunCreditsTheFirstSetAndItsClaimIsPaidOnceAndStaysSpent()
    {
        Launch();
        // The first set is drawn as the game starts, before the page was ever opened.
        Assert.Equal(new[] { 0, 4, 11 }, Record.PreviousMissionData);
        Assert.False(PageMainGame.Instance!.mesMissions!.ActiveSelf);
        // Lowered after the set was drawn, so that a short run is enough to complete the mission.
        Record.MissionsTargets[(int)Missions.Coins] = 3;

        var page = PageMainGame.Instance;
        Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        // Play first brings up the target panel, so Go is pressed once that wait is over.
        Host.StepSeconds(SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        Assert.True(Host.StepUntil(() => Modules.statusGame == StatusGame.play, 600));
        // The status is 0 while the mission is open, 1 once it can be claimed and 2 after the
        // claim. The limit is 1800 frames.
        Assert.True(Host.StepUntil(() => Record.MissionAchievedStatus[(int)Missions.Coins] == 1, 60 * 30), "the run never reached three coins");
        Assert.True(Modules.mMissionsToast!.ActiveSelf);

        // Goes home by way of the pause menu, as the page with the claim is opened from the main
        // menu.
        page.ButtonPauseGameClick();
        Host.Step(2);
        page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonHomeClick();
        Host.StepSeconds(1f);
        OpenMissionsPage();

        var coins = Panel(Missions.Coins);
        Assert.True(coins.mClaim!.ActiveInHierarchy);
        // The reward and the coin total are both read before the tap, so the expected sum does not
        // depend on what the claim changes.
        int reward = Record.MissionsRewards[(int)Missions.Coins];
        int before = Modules.totalCoin;
        Tap(coins.mClaim);
        Assert.Equal(before + reward, Modules.totalCoin);
        Assert.True(coins.mCompletedStamp!.ActiveSelf);
        // Written at once, not only at pause or quit: a relaunch finds the claim spent.
        Assert.Equal(2, LaunchTests.ReadSaveFile().MissionAchievedStatus[(int)Missions.Coins]);
        Assert.Equal(1, LaunchTests.ReadSaveFile().MissionCompleted);

        // Calls the handler directly, so it is the claim's own check that has to refuse a second
        // payment, whatever the panel shows.
        coins.ButtonClaimClick();
        Assert.Equal(before + reward, Modules.totalCoin);
    }

    [Fact]
    public void TheSkipFaceAsksTheAdsStandInAndItsRewardMakesTheMissionClaimable()
    {
        Launch();
        // Set before the page is opened, so that the panel comes up with its skip face.
        Record.MissionSkipButtonShowData[(int)Missions.Magnets] = 1;
        Assert.True(Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 200));
        OpenMissionsPage();

        var magnets = Panel(Missions.Magnets);
        Assert.True(magnets.mSkip!.ActiveInHierarchy);
        int progress = Record.MissionsCollectingData[(int)Missions.Magnets];
        Tap(magnets.mSkip);
        var overlay = World.Current.FindFirstObjectOfType<RewardedVideoOverlay>()!;
        Assert.True(overlay.screen!.ActiveInHierarchy);
        // Asking for the video changes nothing yet. The status moves to 1 when the reward arrives.
        Assert.Equal(0, Record.MissionAchievedStatus[(int)Missions.Magnets]);

        Host.StepSeconds(SimulatedAdsService.Instance!.VideoSeconds + 0.2f);
        Assert.Equal(1, Record.MissionAchievedStatus[(int)Missions.Magnets]);
        Assert.True(magnets.mClaim!.ActiveSelf);
        // The skip makes the mission claimable through its status alone, and the collected count
        // stays as it was.
        Assert.Equal(progress, Record.MissionsCollectingData[(int)Missions.Magnets]);
    }

    [Fact]
    public void OfflineTheServerDialogsShowWhatWasSavedOrNothingAndClose()
    {
        // Kept by an earlier launch on this device.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        // Written after the device key is set and before the launch, so the game finds it as saved
        // data. The dialog shows the third field, STAR, as its word.
        SaveLoadData.SaveData("SaveDataChallenge", "a;b;STAR;keys;2,5", true);
        Launch();

        Tap(SceneObject.Find("ButtonChallenge")!);
        Host.StepSeconds(0.4f);
        var challenge = PageMainGame.Instance!.GetComponent<ChallengeController>()!;
        Assert.True(challenge.messageBox!.ActiveInHierarchy);
        Assert.Equal("STAR", challenge.textValueText!.Value);
        Assert.Equal((AllLanguages.menuTitleChallenge[0], AllLanguages.menuNoteChallenge[0]), (challenge.textInfo!.Value, challenge.textNote!.Value));
        Assert.Equal(AllLanguages.menuCancel[0], challenge.textApplyCancel!.Value);
        // The last field, 2,5, is a range whose upper end is left out, so the amount is 2, 3 or 4.
        Assert.InRange(Modules.totalBonusChallenge, 2, 4);
        Tap(challenge.messageBox.Transform.FindDeep("ButtonClose")!.SceneObject);
        Host.StepSeconds(0.4f);
        Assert.False(challenge.messageBox.ActiveSelf);

        // Nothing saved and no server: the no-content face, whose Apply closes the dialog.
        Tap(SceneObject.Find("ButtonMissions")!);
        Host.StepSeconds(0.4f);
        var missions = PageMainGame.Instance.GetComponent<MissionsController>()!;
        // The face appears once the dialog has found that there is nothing to show, so the test
        // steps up to 100 frames for it.
        Assert.True(Host.StepUntil(() => missions.textNoContent!.SceneObject.ActiveSelf, 100));
        Assert.Equal(AllLanguages.menuNoMissions[0], missions.textNoContent!.Value);
        Assert.False(missions.parentContent!.ActiveSelf);
        // The same button that reads cancel when there is a challenge closes the dialog here.
        Tap(missions.imageButApplyCancel!.SceneObject);
        Host.StepSeconds(0.4f);
        Assert.False(missions.messageBox!.ActiveSelf);
    }
}
