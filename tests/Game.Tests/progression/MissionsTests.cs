/*
 * Drives the missions page, its panels and the mission toast in a started game and checks the
 * mission record behind them. The constructor builds one panel for each mission kind, so a kind's
 * number indexes the panels, the page's list and the record's arrays alike. In the record a status
 * of 0 is running, 1 is reached and claimable, 2 is claimed; once all three active missions are
 * claimed, the next set is drawn. Tests write the record directly, then click or re-show a panel
 * to make the code react.
 */
using Engine;
using Game.progression;
using Game.state;

namespace Game.Tests.progression;

public sealed class MissionsTests : IDisposable
{
    private readonly ProgressionRig rig = new();
    private readonly MissionsControllerSG page;
    private readonly List<MissionData> panels = new();

    public MissionsTests()
    {
        // The page stays inactive until its list and pop-up are filled, because showing it is what
        // opens the panels of the active kinds.
        page = ProgressionRig.Make<MissionsControllerSG>("Missions");
        for (int k = 0; k < GameData.MissionKinds; k++)
        {
            // Panels are added in the order of their kinds and start hidden, so one that is
            // visible later was opened by the page.
            var panel = ProgressionRig.Child(page.SceneObject, "Mission" + k, active: false);
            var data = panel.AddComponent<MissionData>();
            data.mCurrentMissions = (Missions)k;
            data.mLocked = ProgressionRig.Child(panel, "Locked");
            data.mClaim = ProgressionRig.Child(panel, "Claim");
            data.mSkip = ProgressionRig.Child(panel, "Skip");
            data.mClaimMask = ProgressionRig.Child(panel, "ClaimMask");
            data.mCompletedStamp = ProgressionRig.Child(panel, "Stamp");
            page.mAllMissions.Add(panel);
            panels.Add(data);
        }
        page.mRewardPopUp = ProgressionRig.Child(page.SceneObject, "Bonus", active: false);
        page.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    private GameData Data => rig.Data;

    /// <summary>
    /// Collects the kinds in rising order, which lets the result be compared with
    /// PreviousMissionData element by element.
    /// </summary>
    private int[] Active()
    {
        var kinds = new List<int>();
        for (int k = 0; k < GameData.MissionKinds; k++)
            if (Data.MissionsData[k] == 1) kinds.Add(k);
        return kinds.ToArray();
    }

    private void ClaimAll()
    {
        // Active() returns a separate array, so the third claim can replace the set in the record
        // without disturbing this loop. The status is set to 1 first because only a reached
        // mission can be claimed.
        foreach (int k in Active())
        {
            Data.MissionAchievedStatus[k] = 1;
            panels[k].ButtonClaimClick();
        }
    }

    [Fact]
    public void ANewRecordStartsWithCoinsMagnetsAndCompanions()
    {
        Assert.True(Data.MissionsAlloted);
        Assert.Equal(new[] { 0, 4, 11 }, Data.PreviousMissionData);
        Assert.Equal(new[] { 0, 4, 11 }, Active());
        // With no claims made yet, each target is entry 0 of its kind's table, for example 100
        // coins.
        Assert.Equal((100, 2, 2), (Data.MissionsTargets[0], Data.MissionsTargets[4], Data.MissionsTargets[11]));
        foreach (int k in Active())
        {
            Assert.Contains(Data.MissionsRewards[k], Modules.MissionsRewardsValue);
            Assert.InRange(Data.MissionSkipButtonShowData[k], 3, 5);
            Assert.True(page.mAllMissions[k].ActiveSelf);
        }
        Assert.False(page.mAllMissions[1].ActiveSelf);
    }

    [Theory]
    [InlineData(Missions.Coins, 3, 400)]
    [InlineData(Missions.Keys, 14, 30)]
    [InlineData(Missions.Jump, 4, 60)]
    [InlineData(Missions.Distance, 0, 2000)]
    public void TheNthClaimOfAKindTakesEntryNOfItsTable(Missions kind, int claims, int target)
    {
        // The claim count is a zero-based index: 3 earlier claims of Coins select the fourth
        // entry, 400. The progress of 9 is planted to show that a new target also restarts the
        // progress at 0.
        Data.MissionsCollectedTimes[(int)kind] = claims;
        Data.MissionsCollectingData[(int)kind] = 9;
        page.SetMissionTarget((int)kind);
        Assert.Equal(target, Data.MissionsTargets[(int)kind]);
        Assert.Equal(0, Data.MissionsCollectingData[(int)kind]);
    }

    [Theory]
    [InlineData(Missions.Coins, 10)]
    [InlineData(Missions.Magnets, 15)]
    [InlineData(Missions.Slide, 5)]
    public void AUsedUpTableGivesARandomEntry(Missions kind, int claims)
    {
        var table = MissionsControllerSG.TargetTable(kind);
        var seen = new HashSet<int>();
        Data.MissionsCollectedTimes[(int)kind] = claims;
        // A random result needs many draws: each one must come from the table, and together they
        // must give more than one value. A fallback that repeated the last entry would pass the
        // first check and fail the second.
        for (int i = 0; i < 200; i++)
        {
            page.SetMissionTarget((int)kind);
            Assert.Contains(Data.MissionsTargets[(int)kind], table);
            seen.Add(Data.MissionsTargets[(int)kind]);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void TheSetAfterThreeClaimsIsDistinctAndNewAndDistanceIsAlwaysOneRun()
    {
        // The sets are drawn at random, so many rounds are played to reach Distance and Dodge and
        // to catch a rare repeat.
        for (int round = 0; round < 40; round++)
        {
            var before = Active();
            ClaimAll();
            var after = Active();
            Assert.Equal(3, after.Length);
            // No kind may return in the set that directly follows its own; it may come back in a
            // later one.
            Assert.Empty(after.Intersect(before));
            Assert.Equal(after, Data.PreviousMissionData);
            foreach (int k in after) Assert.Equal(0, Data.MissionAchievedStatus[k]);
            // A type of 1 means the target must be met in one run, 0 that progress adds up over
            // runs. Distance must have the first and Dodge the second whenever they are drawn.
            if (after.Contains((int)Missions.Distance)) Assert.Equal(1, Data.MissionsType[(int)Missions.Distance]);
            if (after.Contains((int)Missions.Dodge)) Assert.Equal(0, Data.MissionsType[(int)Missions.Dodge]);
        }
    }

    [Fact]
    public void AClaimPaysItsRewardAndThe30thClaimOpensTheBonus()
    {
        int k = Active()[0];
        Data.MissionsRewards[k] = 150;
        // With 29 claims on record the next one is the 30th, which opens the bonus pop-up and puts
        // the page's bar back to 0.
        Data.MissionCompleted = 29;
        Data.MissionAchievedStatus[k] = 1;
        int coins = Modules.totalCoin;

        panels[k].ButtonClaimClick();

        Assert.Equal(coins + 150, Modules.totalCoin);
        Assert.Equal(2, Data.MissionAchievedStatus[k]);
        Assert.Equal(1, Data.MissionsCollectedTimes[k]);
        Assert.True(panels[k].mCompletedStamp!.ActiveSelf);
        Assert.True(page.mRewardPopUp!.ActiveSelf);
        Assert.Equal(0f, page.mValue);

        // The bonus of 1000 is paid by its own claim, on top of the 150 already paid for the
        // mission.
        page.RewardPopUpClaimClick();
        Assert.Equal(coins + 150 + 1000, Modules.totalCoin);
        Assert.False(page.mRewardPopUp.ActiveSelf);

        // Only one of the three missions is claimed so far, so the set still stands and its second
        // kind can be claimed. This 31st claim moves the bar to 1 and must not open the bonus
        // again.
        int next = Active()[1];
        Data.MissionAchievedStatus[next] = 1;
        panels[next].ButtonClaimClick();
        Assert.Equal(1f, page.mValue);
        Assert.False(page.mRewardPopUp.ActiveSelf);
    }

    [Fact]
    public void ARunningMissionOffersItsSkipEveryNthShowingAndTheVideoMakesItClaimable()
    {
        int k = Active()[0];
        Data.MissionSkipButtonShowData[k] = 3;
        // The constructor has already shown this panel, so the counter is put back to 0 to start
        // the count at a known place.
        Data.MissionSkipButtonData[k] = 0;
        var faces = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            // Hiding and showing the panel again counts as one showing. With an interval of 3,
            // showings 3 and 6 offer the skip.
            page.mAllMissions[k].SetActive(false);
            page.mAllMissions[k].SetActive(true);
            faces.Add(panels[k].mSkip!.ActiveSelf);
            // A running mission shows exactly one of the two faces, the skip or the lock.
            Assert.NotEqual(panels[k].mSkip!.ActiveSelf, panels[k].mLocked!.ActiveSelf);
        }
        Assert.Equal(new[] { false, false, true, false, false, true }, faces);

        // The video changes the status only; the progress keeps its value even though the target
        // was not met.
        int progress = Data.MissionsCollectingData[k];
        panels[k].SkipMissionSuccess();
        Assert.Equal(1, Data.MissionAchievedStatus[k]);
        Assert.True(panels[k].mClaim!.ActiveSelf && panels[k].mClaimMask!.ActiveSelf);
        Assert.Equal(progress, Data.MissionsCollectingData[k]);
    }

    [Fact]
    public void TheToastShowsEachReachedMissionInTurnThenHides()
    {
        var toastObject = new SceneObject("Toast");
        // The toast begins when its object is shown, so the object stays hidden until the list of
        // reached missions is filled.
        toastObject.SetActive(false);
        toastObject.AddComponent<MissionCompleteToast>();
        Modules.mCurrentMissionAchieved.AddRange([Missions.Coins, Missions.Magnets]);
        Modules.mCurrentMissionsUnlockedCount = 2;

        toastObject.SetActive(true);
        // The first mission leaves the list as soon as its toast appears, so the list holds only
        // those still waiting.
        Assert.Equal([Missions.Magnets], Modules.mCurrentMissionAchieved);
        rig.Host.StepSeconds(2.9f);
        Assert.Single(Modules.mCurrentMissionAchieved);
        rig.Host.StepSeconds(0.2f); // slid out after 3 s: the next one slides in
        Assert.Empty(Modules.mCurrentMissionAchieved);
        Assert.True(toastObject.ActiveSelf);
        // The second toast began at about 3 s and ends at about 6 s; by 6.3 s the list is empty,
        // so the object hides itself and clears the count.
        rig.Host.StepSeconds(3.2f);
        Assert.False(toastObject.ActiveSelf);
        Assert.Equal(0, Modules.mCurrentMissionsUnlockedCount);
    }

    [Theory]
    [InlineData(Missions.Coins, 1, "جمع کنید:", "سکه")]
    [InlineData(Missions.Score, 0, "امتیاز:", "")]
    public void InPersianTheDescriptionShowsTheTablesWordsShapedWithOneBlankBetweenParts(Missions kind, int oneRun, string word, string noun)
    {
        // The reader and the language index are static, so the finally block must reset them, or
        // later tests would run in Persian.
        var reader = new Game.MultiLanguage.Localization.TextReader();
        Game.MultiLanguage.Localization.TextReader.Instance = reader;
        try
        {
            reader.LoadText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "MultiLanguageDatanew.tsv")));
            reader.CountLanguagesAndSetTexts();
            Game.MultiLanguage.LanguageHandler.currentLanguageIndex = 18;
            int k = (int)kind;
            var panel = panels[k];
            panel.mTextDescription = ProgressionRig.Child(panel.SceneObject, "Description").AddComponent<Engine.UI.Text>();
            Data.MissionsTargets[k] = 100;
            Data.MissionsType[k] = oneRun;
            panel.currentMissionIndex = k;

            panel.SetTextDescription();

            // The parts are shaped one by one and then joined, as the panel must do. Coins give
            // verb, 100, noun and the one-run phrase; Score has no noun and no phrase, so nothing
            // may follow its number, not even a blank.
            string expected = Engine.Text.RightToLeft.Shape(word) + " " + Modules.IntText(100);
            if (noun.Length > 0) expected += " " + Engine.Text.RightToLeft.Shape(noun);
            if (oneRun == 1) expected += " " + Engine.Text.RightToLeft.Shape("در یک دور");
            Assert.Equal(expected, panel.mTextDescription.Value);
        }
        finally
        {
            Game.MultiLanguage.LanguageHandler.ResetState();
            Game.MultiLanguage.Localization.TextReader.Instance = null;
        }
    }
}
