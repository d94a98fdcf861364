/*
 * Tests the dialogs that fetch a mission or a daily challenge from a server, with a loopback
 * server giving the replies. A record is a line of fields split by semicolons: six for a mission,
 * five for a challenge. A valid reply is first held as new, then taken into use and saved, either
 * at once or when the player applies it; an invalid one leaves no trace. Downloads take real time
 * while the game advances only when stepped, so tests step frames through Wait until the result is
 * there. The last test covers the pop-up that shows a paid reward.
 */
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.progression;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.progression;

public sealed class ServerRecordTests : IDisposable
{
    private readonly ProgressionRig rig = new();
    /// <summary>
    /// The server is given this same dictionary, so a test can set or change a reply after the
    /// server has started.
    /// </summary>
    private readonly Dictionary<string, string> replies = new();
    private readonly LoopbackServer server;

    public ServerRecordTests()
    {
        server = new LoopbackServer(replies);
        Modules.linkGetMissions = server.Url("/GetMissions.php");
        Modules.linkGetChallenge = server.Url("/GetChallenge.php");
        Modules.newMissions = Modules.newChallenge = false;
        // Four entries make item numbers 0 to 3 valid in a mission; what the entries hold does not
        // matter to these tests.
        Modules.listMissions = [new(null, null), new(null, null), new(null, null), new(null, null)];
    }

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    private T Dialog<T>() where T : ServerRecordDialog, new()
    {
        // The dialog is built hidden and shown only when its labels and content parent are set.
        // Fields that just one kind of dialog has are left to the test.
        var dialog = ProgressionRig.Make<T>(typeof(T).Name);
        dialog.textNoContent = ProgressionRig.Child(dialog.SceneObject, "NoContent").AddComponent<Text>();
        dialog.parentContent = ProgressionRig.Child(dialog.SceneObject, "Content");
        dialog.textApplyCancel = ProgressionRig.Child(dialog.SceneObject, "Button").AddComponent<Text>();
        dialog.SceneObject.SetActive(true);
        return dialog;
    }

    /// <summary>
    /// Steps frames until the condition holds or the real-time deadline passes. It returns false on
    /// a time-out instead of throwing, so callers must assert the result. The short sleep gives the
    /// server's thread time to answer, and the condition is first tested after one frame.
    /// </summary>
    private bool Wait(Func<bool> done, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            rig.Host.Step();
            if (done()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    [Fact]
    public void AMissionOfSixFieldsIsTakenIntoUseAtOnceOnTheFirstDownload()
    {
        // Read from the third field on: item 3, 20 of them needed, reward kind 0, which is coins,
        // and 500 as its amount.
        replies["/GetMissions.php"] = "a;b;3;20;0;500";
        var dialog = Dialog<MissionsController>();
        dialog.numRequire = ProgressionRig.Child(dialog.parentContent!, "Need").AddComponent<Text>();
        dialog.numResult = ProgressionRig.Child(dialog.parentContent!, "Get").AddComponent<Text>();

        dialog.StartShowMessage(false);
        Assert.True(Wait(() => Modules.dataMissionsUse.Length > 0));

        Assert.Equal("a;b;3;20;0;500", Modules.dataMissionsNew);
        Assert.Equal(("x20", "x500"), (dialog.numRequire.Value, dialog.numResult.Value));
        Assert.Equal((3, 20, 0, 500), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
        // Taking the first mission switches automatic taking off, so a later one is only offered.
        // The button reads Cancel because the mission is already in use.
        Assert.False(Modules.autoGetMissions);
        Assert.True(dialog.parentContent!.ActiveSelf);
        Assert.Equal(AllLanguages.menuCancel[0], dialog.textApplyCancel!.Value);
        rig.Reload();
        Assert.Equal("a;b;3;20;0;500", Modules.dataMissionsUse);
    }

    /// <summary>
    /// The first ten are missions: too few fields, a seventh field made by the trailing semicolon,
    /// no record, an item past the track's, a signed number, a count of zero, an unknown reward
    /// kind, an amount over its cap and one too large for an int. The challenges fail likewise, or
    /// because the range is reversed or has one end, or the word is empty or holds a blank.
    /// </summary>
    [Theory]
    [InlineData(true, "a;b;3;20;0")]
    [InlineData(true, "a;b;3;20;0;500;")]
    [InlineData(true, "null")]
    [InlineData(true, "")]
    [InlineData(true, "a;b;4;20;0;500")] // the track has items 0 to 3
    [InlineData(true, "a;b;3;+20;0;500")]
    [InlineData(true, "a;b;3;0;0;500")]
    [InlineData(true, "a;b;3;20;5;500")] // no reward kind 5
    [InlineData(true, "a;b;3;20;0;99999")] // above the coins' cap
    [InlineData(true, "a;b;3;20;1;9999999999")]
    [InlineData(false, "a;b;STAR;coins")]
    [InlineData(false, "a;b;STAR;coins;100,300;")]
    [InlineData(false, "null")]
    [InlineData(false, "a;b;STAR;coins;300,100")]
    [InlineData(false, "a;b;STAR;coins;100")]
    [InlineData(false, "a;b;ST R;coins;100,300")]
    [InlineData(false, "a;b;;coins;100,300")]
    public void AReplyOfTheWrongShapeOrABadFieldLeavesTheDialogWithoutContent(bool mission, string reply)
    {
        replies[mission ? "/GetMissions.php" : "/GetChallenge.php"] = reply;
        ServerRecordDialog dialog = mission ? Dialog<MissionsController>() : Dialog<ChallengeController>();
        // Short polling times let the dialog give up quickly; the test waits until no download is
        // running, so that a late acceptance cannot be missed.
        dialog.requestTime = 0.02f;
        dialog.maxTime = 0.1f;

        dialog.StartShowMessage(false);
        Assert.True(Wait(() => dialog.DownloadsRunning == 0));

        // The reply must not get past any stage: not held as new, not in use and not saved.
        Assert.Equal("", mission ? Modules.dataMissionsNew : Modules.dataChallengeNew);

        Assert.Equal("", mission ? Modules.dataMissionsUse : Modules.dataChallengeUse);
        Assert.Equal("", SaveLoadData.LoadData(mission ? "SaveDataMissions" : "SaveDataChallenge", true));
        Assert.False(dialog.parentContent!.ActiveSelf);
        Assert.True(dialog.textNoContent!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each pair sits on both sides of a limit. Wings with 1,11 can draw at most 10 and pass, while
    /// 1,12 could draw 11 and fail; the capital letter makes no difference. A challenge's word may
    /// have 12 letters but not 13, and its lowest amount must be above 0.
    /// </summary>
    [Theory]
    [InlineData("a;b;3;20;3;10", true)] // head starts up to 10
    [InlineData("a;b;3;20;3;11", false)]
    [InlineData("a;b;3;500;4;7", true)]
    [InlineData("a;b;3;501;4;7", false)]
    [InlineData("a;b;STAR;wings;1,11", true)] // the high end is excluded: at most 10
    [InlineData("a;b;STAR;Wings;1,12", false)]
    [InlineData("a;b;STAR;gems;9999,10001", true)] // an unknown word is coins
    [InlineData("a;b;STAR;coins;0,5", false)]
    [InlineData("a;b;ABCDEFGHIJKL;keys;1,2", true)]
    [InlineData("a;b;ABCDEFGHIJKLM;keys;1,2", false)]
    public void AmountsAndWordsAreTakenUpToTheirCaps(string record, bool playable)
    {
        // The number of fields tells the two kinds of record apart. The 4 passed to IsMission is
        // the number of items on the track.
        bool mission = record.Split(';').Length == ServerRecords.MissionFields;
        Assert.Equal(playable, mission ? ServerRecords.IsMission(record, 4) : ServerRecords.IsChallenge(record));
    }

    /// <summary>
    /// In both cases the reply comes long after the polling limit of 0.1 s, so only the request's
    /// own time-out decides. A reply after 0.6 s is within 5 s and is taken; one after 3 s is past
    /// 0.5 s and is dropped.
    /// </summary>
    [Theory]
    [InlineData(0.6, 5f, true)] // past the polling: awaited until it ends
    [InlineData(3.0, 0.5f, false)] // past the time-out: given up
    public void ASlowReplyIsAwaitedUntilTheTimeOut(double delay, float timeout, bool taken)
    {
        replies["/GetMissions.php"] = "a;b;3;20;0;500";
        server.Delays["/GetMissions.php"] = TimeSpan.FromSeconds(delay);
        var dialog = Dialog<MissionsController>();
        dialog.requestTime = 0.02f;
        dialog.maxTime = 0.1f;
        dialog.requestTimeout = timeout;

        dialog.StartShowMessage(false);
        // The wait is given 2 s more than the server's delay, enough for either outcome to be
        // reached.
        Assert.True(Wait(() => dialog.DownloadsRunning == 0, seconds: delay + 2));
        Assert.Equal(taken, Modules.dataMissionsUse.Length > 0);

        Assert.Equal(taken, dialog.parentContent!.ActiveSelf);
        Assert.Equal(!taken, dialog.textNoContent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASavedRecordTheGameCannotPlayIsDroppedOnLoadOrWhenTheDialogFirstShowsIt()
    {
        // This challenge has a single amount where a range is needed, which can be judged without
        // knowing the track, so loading drops it from memory and from the save.
        SaveLoadData.SaveData("SaveDataChallenge", "a;b;STAR;coins;100", true);
        SaveLoadData.SaveData("SaveDataMissions", "a;b;7;20;0;500", true);
        rig.Reload();
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("", SaveLoadData.LoadData("SaveDataChallenge", true));
        // The load comes before the track's items are handed over: item 7 is judged once they are known.
        Assert.Equal("a;b;7;20;0;500", Modules.dataMissionsUse);

        // The items and the link are set again after the restart, so that the dialog can judge the
        // saved mission and fetch another.
        Modules.listMissions = [new(null, null), new(null, null), new(null, null), new(null, null)];
        Modules.linkGetMissions = server.Url("/GetMissions.php");
        replies["/GetMissions.php"] = "a;b;3;20;0;500";
        var dialog = Dialog<MissionsController>();
        dialog.StartShowMessage(false);
        // No frame has run since the dialog was opened, so the saved record is dropped by the call
        // itself and not by the reply that replaces it later.
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions", true));
        Assert.True(Wait(() => Modules.dataMissionsUse == "a;b;3;20;0;500"));
    }

    [Fact]
    public void TheChallengesAmountIsDrawnOnceWhenItIsTakenAndKeptAcrossMenusAndRelaunches()
    {
        replies["/GetChallenge.php"] = "a;b;STAR;coins;100,300";
        var dialog = Dialog<ChallengeController>();
        dialog.StartShowMessage(false);
        Assert.True(Wait(() => Modules.dataChallengeUse.Length > 0));
        int amount = Modules.totalBonusChallenge;
        // The upper end of the range is excluded, so 100,300 gives 100 to 299.
        Assert.InRange(amount, 100, 299);

        // A fresh draw on each showing or reset would almost surely differ at least once in 20
        // rounds, which is why one repeat would not be enough.
        for (int i = 0; i < 20; i++)
        {
            dialog.StartShowMessage(false);
            Modules.ResetGame();
            Assert.Equal(amount, Modules.totalBonusChallenge);
        }
        rig.Reload();
        dialog.StartShowMessage(false);
        // The amount must be saved beside the record; the record alone holds only the range and
        // would force a new draw after a restart.
        Assert.Equal((amount, amount), (Modules.totalBonusChallenge, Modules.currentDailyChallengeReward));
    }

    [Fact]
    public void AChallengeCompletedTodayIsRefusedUntilALaterDay()
    {
        var dialog = Dialog<ChallengeController>();
        Assert.True(dialog.Accepts("a;b;STAR;coins;100,300"));
        // The old record is the challenge already completed. The same text is refused, a different
        // word is accepted, and once newChallenge is set the same text is accepted again.
        Modules.dataChallengeOld = "a;b;STAR;coins;100,300";
        Assert.False(dialog.Accepts("a;b;STAR;coins;100,300"));
        Assert.True(dialog.Accepts("a;b;MOON;coins;100,300"));
        Modules.newChallenge = true;
        Assert.True(dialog.Accepts("a;b;STAR;coins;100,300"));
    }

    [Fact]
    public void AnOfferedChallengeWaitsForApplyOnceOneWasTakenThisLaunch()
    {
        replies["/GetChallenge.php"] = "a;b;STAR;coins;100,300";
        // With automatic taking off, a valid reply stops at the new record: its word is shown, but
        // nothing is in use until the button is clicked.
        Modules.autoGetChallenge = false;
        var dialog = Dialog<ChallengeController>();
        dialog.textValueText = ProgressionRig.Child(dialog.parentContent!, "Word").AddComponent<Text>();

        dialog.StartShowMessage(false);
        Assert.True(Wait(() => Modules.dataChallengeNew.Length > 0));
        Assert.Equal("STAR", dialog.textValueText.Value);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(AllLanguages.menuApply[0], dialog.textApplyCancel!.Value);

        // One button does both jobs, depending on whether a challenge is in use. This click
        // applies the offer, splits the word into the letters to collect and draws the amount.
        dialog.ButtonApplyCancelClick();
        Assert.Equal("a;b;STAR;coins;100,300", Modules.dataChallengeUse);
        Assert.Equal(new[] { "S", "T", "A", "R" }, Modules.listTextRequire);
        Assert.InRange(Modules.totalBonusChallenge, 100, 299);

        // Cancel drops it at once (saved empty) and fetches again.
        replies["/GetChallenge.php"] = "a;b;MOON;keys;1,2";
        dialog.ButtonApplyCancelClick();
        Assert.Equal("", Modules.dataChallengeUse);
        rig.Reload();
        Assert.Equal("", Modules.dataChallengeUse);
        // The fetch started by Cancel brings the next challenge, which again is only offered.
        Assert.True(Wait(() => Modules.dataChallengeNew == "a;b;MOON;keys;1,2"));
    }

    [Fact]
    public void TheRewardPopUpShowsTheKindAndTheAmountThatWerePaid()
    {
        var popup = ProgressionRig.Make<DailyChallengePopup>("Popup");
        // An icon's position in the list is its reward kind: 0 for coins, 3 for head starts. The
        // chosen icon has scale one and the others are scaled to zero, not deactivated.
        for (int i = 0; i < 5; i++) popup.allRewardIcons.Add(ProgressionRig.Child(popup.SceneObject, "Icon" + i));
        popup.rewardText = ProgressionRig.Child(popup.SceneObject, "Text").AddComponent<Text>();
        Modules.dataChallengeOld = "a;b;STAR;Coins;100,300";
        Modules.currentDailyChallengeReward = 250;
        int coins = Modules.totalCoin;
        Modules.dailyChallengePopup = popup.SceneObject;

        Modules.BonusMissionsChallenge(0, "", Modules.currentDailyChallengeReward, System.Numerics.Vector3.Zero);

        Assert.True(popup.SceneObject.ActiveSelf);
        // The call asks for 250 but 200 is paid, so the label has to follow the amount paid, not
        // the one requested.
        Assert.Equal(coins + 200, Modules.totalCoin);
        Assert.Equal("X 200", popup.rewardText.Value);
        Assert.Equal(System.Numerics.Vector3.One, popup.allRewardIcons[0].Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, popup.allRewardIcons[1].Transform.LocalScale);

        // Claiming closes the pop-up and, from this status, lets the run go on.
        Modules.statusGame = StatusGame.ChallengeEffect;
        popup.ClaimClick();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(popup.SceneObject.ActiveSelf);

        // A server mission's reward after it: the pop-up shows the mission's kind and what the cap let through.
        Modules.totalHeadStart = Modules.maxHeadstart - 1;
        Modules.BonusMissionsChallenge(3, "", 4, System.Numerics.Vector3.Zero);
        Assert.Equal(Modules.maxHeadstart, Modules.totalHeadStart);
        Assert.Equal("X 1", popup.rewardText.Value);
        Assert.Equal(System.Numerics.Vector3.One, popup.allRewardIcons[3].Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, popup.allRewardIcons[0].Transform.LocalScale);
    }
}
