/*
 * Checks how AddingMissionsData credits a deed, how ResetOneRunMissionData clears progress and how
 * CheckPromoCode ends a run at a collectible target. The constructor puts a fresh GameData behind
 * the static GameDataHandler.Instance; tests fill its arrays, call Modules and read the same
 * object back. Because that instance and the Modules fields are static, Dispose has to clear them
 * before the next test.
 */
using Engine;
using Engine.Hosting;
using Game.state;

namespace Game.Tests.state;

/// <summary>Mission credit on the save record, and the collectible targets that stop a run for a scratch card.</summary>
[Collection("Modules")]
public sealed class MissionCreditTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fixture, host and record are
    /// not carried over.
    /// </summary>
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.02f);
    private readonly GameData data = new();

    public MissionCreditTests()
    {
        GameDataHandler.Instance = new SceneObject("GameData").AddComponent<GameDataHandler>();
        GameDataHandler.Instance.GameData = data;
    }

    public void Dispose()
    {
        GameDataHandler.Instance = null;
        game.Dispose();
    }

    /// <summary>
    /// Fills the current mission slots in order and puts -1 in the rest, so no slot keeps an
    /// earlier kind. Current(Score, Distance) sets the first two slots and empties the others.
    /// </summary>
    private void Current(params Missions[] kinds)
    {
        for (int i = 0; i < data.PreviousMissionData.Length; i++)
            data.PreviousMissionData[i] = i < kinds.Length ? (int)kinds[i] : -1;
    }

    /// <summary>
    /// Progress is stored by kind, not by slot, so two slots holding the same kind share one
    /// counter.
    /// </summary>
    private int Progress(Missions kind) => data.MissionsCollectingData[(int)kind];

    [Fact]
    public void ADeedCreditsItsKindOnceOnlyWhileItIsCurrentAndNotYetAchieved()
    {
        // Jump takes two slots on purpose: one deed must add 1 to the shared counter, not 2.
        Current(Missions.Jump, Missions.Jump, Missions.Coins);
        data.MissionsTargets[(int)Missions.Jump] = 3;
        data.MissionsTargets[(int)Missions.Coins] = 100;
        var toast = new SceneObject("MissionsToast");
        toast.SetActive(false);
        Modules.mMissionsToast = toast;

        Modules.AddingMissionsData(Missions.Jump, 0);
        Modules.AddingMissionsData(Missions.Slide, 0);
        // For Coins the second argument is not the amount: passing 99 still adds just 1, far from
        // the target of 100.
        Modules.AddingMissionsData(Missions.Coins, 99);
        Assert.Equal(1, Progress(Missions.Jump));
        Assert.Equal(0, Progress(Missions.Slide));
        Assert.Equal(1, Progress(Missions.Coins));
        Assert.False(toast.ActiveSelf);

        // These two calls take Jump from 1 to its target of 3, which sets the achieved status,
        // lists the kind once and shows the toast.
        Modules.AddingMissionsData(Missions.Jump, 0);
        Modules.AddingMissionsData(Missions.Jump, 0);
        Assert.Equal(1, data.MissionAchievedStatus[(int)Missions.Jump]);
        Assert.Equal(new[] { Missions.Jump }, Modules.mCurrentMissionAchieved);
        Assert.Equal(1, Modules.mCurrentMissionsUnlockedCount);
        Assert.True(toast.ActiveSelf);

        // Achieved, it counts no further.
        Modules.AddingMissionsData(Missions.Jump, 0);
        Assert.Equal(3, Progress(Missions.Jump));
        Assert.Single(Modules.mCurrentMissionAchieved);
    }

    [Fact]
    public void ScoreAndDistanceTakeTheRoundedScoreAsProgress()
    {
        Current(Missions.Score, Missions.Distance);
        data.MissionsTargets[(int)Missions.Score] = 50000;
        data.MissionsTargets[(int)Missions.Distance] = 100000;

        Modules.AddingMissionsData(Missions.Score, 49999);
        Modules.AddingMissionsData(Missions.Distance, 49999);
        Assert.Equal(0, data.MissionAchievedStatus[(int)Missions.Score]);
        Modules.AddingMissionsData(Missions.Score, 50000);
        Modules.AddingMissionsData(Missions.Distance, 50000);
        // The score replaces the progress instead of being added: 49999 and then 50000 gives
        // 50000, not 99999. That meets the Score target exactly but is only half of the Distance
        // target.
        Assert.Equal(50000, Progress(Missions.Score));
        Assert.Equal(50000, Progress(Missions.Distance));
        Assert.Equal(1, data.MissionAchievedStatus[(int)Missions.Score]);
        Assert.Equal(0, data.MissionAchievedStatus[(int)Missions.Distance]);
        Assert.Equal(new[] { Missions.Score }, Modules.mCurrentMissionAchieved);
    }

    [Fact]
    public void TheEndOfARunClearsOnlyOneRunMissions()
    {
        // Clearing needs both conditions: Jump is current and of type 1, so 5 becomes 0. Coins is
        // current but not given type 1, so it keeps 40.
        Current(Missions.Jump, Missions.Coins);
        data.MissionsType[(int)Missions.Jump] = 1;
        data.MissionsType[(int)Missions.Slide] = 1; // not current: left alone
        data.MissionsCollectingData[(int)Missions.Jump] = 5;
        data.MissionsCollectingData[(int)Missions.Coins] = 40;
        data.MissionsCollectingData[(int)Missions.Slide] = 2;

        Modules.ResetOneRunMissionData();
        Assert.Equal(0, Progress(Missions.Jump));
        Assert.Equal(40, Progress(Missions.Coins));
        Assert.Equal(2, Progress(Missions.Slide));
    }

    [Fact]
    public void WithoutASaveRecordNothingIsCredited()
    {
        // The handler stays in place and only its record is null, so both calls must return
        // without throwing.
        GameDataHandler.Instance!.GameData = null;
        Modules.AddingMissionsData(Missions.Coins, 0);
        Modules.ResetOneRunMissionData();
        Assert.Empty(Modules.mCurrentMissionAchieved);
    }

    [Fact]
    public void ACollectibleAtItsTargetStopsTheRunForAScratchCard()
    {
        Modules.statusGame = StatusGame.play;
        Modules.targetHeartsCount = 15;
        // The other totals are not raised here, so hearts alone decide whether the run stops.
        Modules.targetCampaniansCount = Modules.targetCrownCount = Modules.targetMagicStickCount = Modules.targetCarrotsCount = 20;
        Modules.containMainGame = new SceneObject("ContainMainGame");
        Modules.containScratchCard = new SceneObject("ContainScratchCard");
        Modules.containScratchCard.SetActive(false);
        Modules.totalHearts = 14;
        Modules.CheckPromoCode();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Modules.showPromoCodePage);

        // Reaching the target is enough: 14 of 15 lets the run go on, 15 of 15 stops it.
        Modules.totalHearts = 15;
        Modules.CheckPromoCode();
        Assert.Equal(StatusGame.promoCode, Modules.statusGame);
        Assert.True(Modules.showPromoCodePage);

        Modules.OpenPromoCodePage();
        Assert.False(Modules.containMainGame.ActiveSelf);
        Assert.True(Modules.containScratchCard.ActiveSelf);
    }
}
