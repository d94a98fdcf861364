/*
 * Drives the revive offer, the first bonus box, the pause dialog and its resume countdown on a
 * page built by MainPageRig. Crash puts the game into the over state and opens the revive offer; a
 * test then pays with keys, watches a video, declines or lets the time run out, and checks whether
 * play resumes or the results appear. The video tests first call AdsServices, which sets up
 * simulated ads with a chosen load time. Modules and the service instances are static, so a test
 * sets what it needs up front and Dispose clears the instances.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.runner;
using Game.Scenes;
using Game.Services;
using Game.state;

namespace Game.Tests.pages;

/// <summary>The run's dialogs as the game scene builds them over the main page; one frame is one physics step.</summary>
[Collection("Modules")]
public sealed class DialogsTests : IDisposable
{
    private readonly MainPageRig rig = new();
    private readonly PageMainGame page;
    private readonly SceneObject offer;
    private readonly MessageSaveMe saveMe;

    /// <summary>
    /// The hero is set up before the page is built, and the offer and its script are taken from the
    /// built page, so the tests work on the page's own dialog.
    /// </summary>
    public DialogsTests()
    {
        rig.Hero("001");
        page = rig.Build();
        offer = page.mesSaveMeBox!;
        saveMe = offer.GetComponent<MessageSaveMe>()!;
    }

    /// <summary>
    /// Drops the static instances the tests may have set and puts a fresh simulated ads service in
    /// place, so no loaded or running video carries over to the next test.
    /// </summary>
    public void Dispose()
    {
        PluginManager.Instance = null;
        BridgeManager_Kestrune.Instance = null;
        WistmoorAdsManager.instance = null;
        SimulatedAdsService.Instance = new SimulatedAdsService();
        GameDataHandler.Instance = null;
        MessageSaveMe.Instance = null;
        rig.Dispose();
    }

    // A crash as the hero reports it: the phase is over, the dialog is shown with "TriOpen" and filled.
    private void Crash()
    {
        Modules.statusGame = StatusGame.over;
        offer.SetActive(true);
        offer.GetComponent<Animator>()!.SetTrigger("TriOpen");
        // The hook is called after the dialog is active and its opening trigger set; it fills in
        // the price and starts the countdown.
        RunnerHooks.OpenReviveOffer!();
    }

    private string Price => saveMe.textKey!.Value;
    /// <summary>
    /// Falls from 1 to 0 as 1 - tunTime / totalTime: after 30 of 150 steps it is 0.8.
    /// </summary>
    private float Ring => saveMe.iconCooldown!.FillAmount;
    private bool ResultsShown => Modules.containAchievement!.ActiveSelf;

    [Fact]
    public void TheReviveCountdownCountsPhysicsStepsAndStandsStillWhileTheGameIsPausedOrAVideoHoldsIt()
    {
        // Marks the first bonus as already given, so the end of the countdown leads to the results
        // and not to the bonus box.
        Modules.bonusFirst = 1;
        Crash();
        Assert.Same(saveMe, MessageSaveMe.Instance);
        Assert.Equal(150, saveMe.totalTime);
        Assert.Equal(1f, Ring);

        rig.Host.Step(75);
        Assert.Equal(0.5f, Ring, 4);
        Time.TimeScale = 0f;
        // 200 steps are more than the whole countdown of 150, so a timer that ignored the pause
        // would have closed the dialog. The same holds for the video hold below.
        rig.Host.Step(200);
        Assert.Equal(75, saveMe.tunTime);
        Time.TimeScale = 1f;
        Modules.stopSaveMeTimer = true;
        rig.Host.Step(200);
        Assert.Equal(75, saveMe.tunTime);
        Modules.stopSaveMeTimer = false;

        // The ring is empty one step before the time runs out.
        rig.Host.Step(75);
        Assert.Equal(0f, Ring);
        Assert.True(offer.ActiveSelf);
        Assert.False(ResultsShown);
        // This is step 151: the countdown closes the dialog on the step after the ring reaches
        // zero.
        rig.Host.Step();
        Assert.False(offer.ActiveSelf);
        Assert.True(ResultsShown);
    }

    [Fact]
    public void KeyRevivesCostOneTwoFourAndTooFewKeysEndTheRun()
    {
        Modules.bonusFirst = 1;
        Modules.totalKey = 3;
        // Starting from 3 keys, the first revive costs 1 and leaves 2, and the second costs 2 and
        // leaves 0.
        foreach (var (price, keysAfter) in new[] { ("1", 2), ("2", 0) })
        {
            Crash();
            Assert.Equal(price, Price);
            rig.Host.Step(20);
            saveMe.ButtonSaveMeClick();
            Assert.Equal(keysAfter, Modules.totalKey);
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.False(saveMe.mesShow);
            // The dialog closes with its clip, on real time.
            rig.Host.StepSeconds(DialogsBuilder.CloseTime + 0.05f);
            Assert.False(offer.ActiveSelf);
            Assert.False(ResultsShown);
        }

        Crash();
        Assert.Equal("4", Price);
        // The price is now 4 with no keys left, so the click revives nothing: keys and revive
        // count stay as they were and the results open.
        saveMe.ButtonSaveMeClick();
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(2, Modules.timeSaveMe);
        Assert.True(ResultsShown);
        Assert.Equal(1, Modules.achievementPageOpenedCount);
    }

    // The services as the first scene holds them, with the desktop's simulated ads: a video is ready after its load.
    private (PluginManager facade, SimulatedAdsService ads) AdsServices(float loadSeconds = 0.2f)
    {
        var ads = new SimulatedAdsService { LoadSeconds = loadSeconds };
        // Set before the ads manager is added below, so the manager meets this service and its
        // load time.
        SimulatedAdsService.Instance = ads;
        var services = new SceneObject("Services");
        // The start-up chain is turned off so that only the parts needed for a video run here.
        var facade = (PluginManager)services.AddComponent(new PluginManager { runStartUpChain = false });
        facade.isInternetAvailable = true;
        services.AddComponent<BridgeManager_Kestrune>();
        new SceneObject("Ads").AddComponent<WistmoorAdsManager>();
        // One frame lets the new components start before they are used.
        rig.Host.Step();
        return (facade, ads);
    }

    private static RewardedVideoOverlay Overlay => World.Current.FindFirstObjectOfType<RewardedVideoOverlay>()!;

    // Through the ads stand-in: a video shown and closed early by the overlay's close button, or none loaded yet.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoHoldsTheRingAndAnEarlyCloseOrNoVideoLetsItRunOnToTheRunsEnd(bool videoLoaded)
    {
        Modules.bonusFirst = 1;
        // A load time of 60 s is far longer than this test plays, so in the second case no video
        // becomes ready.
        var (facade, ads) = AdsServices(loadSeconds: videoLoaded ? 0.2f : 60f);
        if (videoLoaded) Assert.True(rig.Host.StepUntil(ads.IsRewardedVideoAvailable, 100));

        Crash();
        Assert.True(saveMe.butShareVideo!.ActiveSelf);
        rig.Host.Step(30);
        saveMe.ButtonReviveVideoClick();
        // The placement is recorded whether or not a video could be shown.
        Assert.Equal(RewardType_Kestrune.Revive, facade.RewardPlacement);
        Assert.Equal(videoLoaded, ads.IsShowingVideo);
        if (videoLoaded)
        {
            rig.Host.StepSeconds(1f);
            // The ring stands where the 30 steps before the click left it (1 - 30/150), although
            // another second has passed.
            Assert.Equal(0.8f, Ring, 4);
            Overlay.Close();
            Assert.False(ads.IsShowingVideo);
        }

        // No reward, and the ring goes on from where it stood to the run's end.
        rig.Host.Step(15);
        // 30 + 15 = 45 counted steps give 1 - 45/150 = 0.7 in both cases, so the time under the
        // video was not counted.
        Assert.Equal(0.7f, Ring, 4);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        // Brings the count to 45 + 106 = 151, one past the total, which ends the run.
        rig.Host.Step(106);
        Assert.False(offer.ActiveSelf);
        Assert.True(ResultsShown);
        Assert.Equal(0, Modules.timeSaveMe);
    }

    [Fact]
    public void APaidVideoRevivesAndRaisesTheNextKeyPrice()
    {
        var (facade, ads) = AdsServices();
        Assert.True(rig.Host.StepUntil(ads.IsRewardedVideoAvailable, 100));
        Crash();
        rig.Host.Step(30);
        saveMe.ButtonReviveVideoClick();
        // Plays the video to its end with a little to spare, so the reward is paid, unlike the
        // early close in the test above.
        rig.Host.StepSeconds(ads.VideoSeconds + 0.1f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // A video revive counts like a key revive, so the next key price below is 2 although no
        // key was spent.
        Assert.Equal(1, Modules.timeSaveMe);
        Assert.False(saveMe.mesShow);
        rig.Host.StepSeconds(0.3f);
        Assert.False(offer.ActiveSelf);
        Assert.False(ResultsShown);

        // Offline the video button stays hidden.
        facade.isInternetAvailable = false;
        Crash();
        Assert.Equal("2", Price);
        Assert.False(saveMe.butShareVideo!.ActiveSelf);
    }

    [Fact]
    public void DecliningTheFirstGameOverEverOpensTheBonusBoxOnceThenEveryLaterOneEndsTheRunAtOnce()
    {
        Modules.totalCoin = 10;
        Crash();
        // Waits for the opening clip to end, then taps a point outside the panel, which declines
        // the offer.
        rig.Host.StepSeconds(DialogsBuilder.OpenTime + 0.05f);
        rig.Host.Tap(new Vector2(240f, 30f));
        rig.Host.Step(2);
        Assert.False(offer.ActiveSelf);
        Assert.False(ResultsShown);
        var box = page.bonusFirstBox!;
        Assert.True(box.ActiveSelf);
        // The box pays 5000 coins on top of the 10 held, and it is paid on opening, before the box
        // is closed.
        Assert.Equal(5010, Modules.totalCoin);
        Assert.Equal(1, Modules.bonusFirst);
        Assert.Contains(Modules.codeSkisReward, Modules.listSkisUnlock);

        box.GetComponent<MessageBonusFirst>()!.ButtonCloseBox();
        Assert.False(box.ActiveSelf);
        // The results were held back while the box was open and follow once it closes.
        Assert.True(ResultsShown);

        // The next declines, by tap or by time, go straight to the run's end.
        foreach (bool byTime in new[] { false, true })
        {
            // Resets the page for another run; the bonus mark survives this, so the box stays
            // closed from now on.
            page.ResetGame();
            rig.Host.Step();
            Crash();
            // One step more than the countdown of 150, so the offer runs out by itself.
            if (byTime) rig.Host.Step(151);
            else saveMe.PanelOutsideClick();
            Assert.False(offer.ActiveSelf);
            Assert.False(box.ActiveSelf);
            Assert.True(ResultsShown);
        }
        // Two more game overs have added no second bonus.
        Assert.Equal(5010, Modules.totalCoin);
    }

    [Fact]
    public void PauseStopsTheGameAndResumeCountsThreeTwoOneBeforeTheWorldMoves()
    {
        Modules.totalHearts = 4;
        Modules.targetHeartsCount = 15;
        Modules.statusGame = StatusGame.play;
        page.ButtonPauseGameClick();
        var pause = page.mesPauseGame!.GetComponent<MessagePauseGame>()!;
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("4 / 15", pause.collectedHearts!.Value);
        Assert.Equal("15", pause.headerHeartTarget!.Value);
        Assert.Equal("HOME", pause.textGoHome!.Value);
        // The dialog opens on real time while the game stands still.
        rig.Host.StepSeconds(DialogsBuilder.OpenTime + 0.05f);
        // Full scale shows that the opening clip has finished even though the time scale is 0.
        Assert.Equal(Vector3.One, page.mesPauseGame.Transform.Find("Panel")!.LocalScale);

        pause.ButtonCloseClick();
        var holder = page.mesCountTime!;
        Assert.True(holder.ActiveSelf);
        var seen = new List<string>();
        int frames = 0;
        // Runs until the time scale leaves 0, with 400 frames as the limit so a countdown that
        // never ends fails the checks instead of hanging.
        for (; frames < 400 && Time.TimeScale == 0f; frames++)
        {
            rig.Host.Step();
            var label = holder.GetComponentInChildren<UpdateCountTime>();
            // A value is added only when it differs from the last one, so the many frames showing
            // "3" give one entry.
            if (label != null && label.myText!.Value is var v && (seen.Count == 0 || seen[^1] != v)) seen.Add(v);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen.Take(3));
        // Three seconds of real time with the game still, then it moves again.
        Assert.InRange(frames, 149, 152);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(page.mesPauseGame.ActiveSelf);
        Assert.False(holder.ActiveSelf);
        rig.Host.Step();
        // The countdown object is gone after one more step; inactive children are searched too, so
        // a merely hidden one would be found.
        Assert.Null(holder.GetComponentInChildren<UpdateCountTime>(true));
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void HomeFromPauseBanksTheRunsCoinsAndABeatenBestAndShowsTheMenuWithoutAResultsPage()
    {
        var data = new GameData();
        // Two missions are under way and -1 fills the third place.
        data.PreviousMissionData = [(int)Missions.Jump, (int)Missions.Coins, -1];
        // Type 1 makes Jump the one-run mission; Coins keeps the default type and with it the
        // progress of 7.
        data.MissionsType[(int)Missions.Jump] = 1;
        data.MissionsCollectingData[(int)Missions.Jump] = 4;
        data.MissionsCollectingData[(int)Missions.Coins] = 7;
        GameDataHandler.Instance = new SceneObject("GameData").AddComponent<GameDataHandler>();
        GameDataHandler.Instance.GameData = data;

        Modules.totalCoin = 50;
        Modules.totalScore = 500f;
        Modules.statusGame = StatusGame.play;
        Modules.coinPlayer = 120;
        Modules.scorePlayer = 900f;
        Modules.autoTapPlay = true;
        page.ButtonPauseGameClick();
        page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonHomeClick();

        Assert.Equal(1f, Time.TimeScale);
        // The run's 120 coins join the 50 already held, and the next check shows that the sum was
        // also saved.
        Assert.Equal(170, Modules.totalCoin);
        Assert.Equal("170", SaveLoadData.LoadData("SaveCoin", true));
        // 900 beats the old best of 500, so it replaces it and is saved as well.
        Assert.Equal(900f, Modules.totalScore);
        Assert.Equal("900", SaveLoadData.LoadData("SaveScore", true));
        Assert.Equal(1, Prefs.GetInt(PageMainGame.AlreadyEnteredKey, 0));
        Assert.False(page.mesPauseGame.ActiveSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        // The run's own coins are back to zero after being banked, so they cannot be added a
        // second time.
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        Assert.True(page.containUIMenu!.ActiveSelf);
        Assert.False(ResultsShown);
        Assert.False(Modules.containHighScore!.ActiveSelf);
        // The one-run mission starts again; the other keeps its progress.
        Assert.Equal(0, data.MissionsCollectingData[(int)Missions.Jump]);
        Assert.Equal(7, data.MissionsCollectingData[(int)Missions.Coins]);
    }
}
