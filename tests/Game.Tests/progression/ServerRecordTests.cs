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
    private readonly Dictionary<string, string> replies = new();
    private readonly LoopbackServer server;

    public ServerRecordTests()
    {
        server = new LoopbackServer(replies);
        Modules.linkGetMissions = server.Url("/GetMissions.php");
        Modules.linkGetChallenge = server.Url("/GetChallenge.php");
        Modules.newMissions = Modules.newChallenge = false;
    }

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    private T Dialog<T>() where T : ServerRecordDialog, new()
    {
        var dialog = ProgressionRig.Make<T>(typeof(T).Name);
        dialog.textNoContent = ProgressionRig.Child(dialog.SceneObject, "NoContent").AddComponent<Text>();
        dialog.parentContent = ProgressionRig.Child(dialog.SceneObject, "Content");
        dialog.textApplyCancel = ProgressionRig.Child(dialog.SceneObject, "Button").AddComponent<Text>();
        dialog.SceneObject.SetActive(true);
        return dialog;
    }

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
        replies["/GetMissions.php"] = "a;b;3;20;0;500";
        var dialog = Dialog<MissionsController>();
        dialog.numRequire = ProgressionRig.Child(dialog.parentContent!, "Need").AddComponent<Text>();
        dialog.numResult = ProgressionRig.Child(dialog.parentContent!, "Get").AddComponent<Text>();

        dialog.StartShowMessage(false);
        Assert.True(Wait(() => Modules.dataMissionsUse.Length > 0));

        Assert.Equal("a;b;3;20;0;500", Modules.dataMissionsNew);
        Assert.Equal(("x20", "x500"), (dialog.numRequire.Value, dialog.numResult.Value));
        Assert.Equal((3, 20, 0, 500), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
        Assert.False(Modules.autoGetMissions);
        Assert.True(dialog.parentContent!.ActiveSelf);
        Assert.Equal(AllLanguages.menuCancel[0], dialog.textApplyCancel!.Value);
        rig.Reload();
        Assert.Equal("a;b;3;20;0;500", Modules.dataMissionsUse);
    }

    [Theory]
    [InlineData("a;b;3;20;0")]
    [InlineData("a;b;3;20;0;500;")]
    [InlineData("null")]
    [InlineData("")]
    public void AReplyOfTheWrongShapeLeavesTheDialogWithoutContent(string reply)
    {
        replies["/GetMissions.php"] = reply;
        var dialog = Dialog<MissionsController>();
        dialog.requestTime = 0.02f;
        dialog.maxTime = 0.1f;

        dialog.StartShowMessage(false);
        // A loopback reply takes milliseconds; half a second of frames lets the download end and be judged.
        Assert.False(Wait(() => Modules.dataMissionsNew.Length > 0, seconds: 0.5));

        Assert.Equal("", Modules.dataMissionsUse);
        Assert.False(dialog.parentContent!.ActiveSelf);
        Assert.True(dialog.textNoContent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AChallengeCompletedTodayIsRefusedUntilALaterDay()
    {
        var dialog = Dialog<ChallengeController>();
        Assert.True(dialog.Accepts("a;b;STAR;coins;100,300"));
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
        Modules.autoGetChallenge = false;
        var dialog = Dialog<ChallengeController>();
        dialog.textValueText = ProgressionRig.Child(dialog.parentContent!, "Word").AddComponent<Text>();

        dialog.StartShowMessage(false);
        Assert.True(Wait(() => Modules.dataChallengeNew.Length > 0));
        Assert.Equal("STAR", dialog.textValueText.Value);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(AllLanguages.menuApply[0], dialog.textApplyCancel!.Value);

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
        Assert.True(Wait(() => Modules.dataChallengeNew == "a;b;MOON;keys;1,2"));
    }

    [Fact]
    public void TheRewardPopUpShowsTheCompletedChallengesKindAndTheAmountAsPaid()
    {
        var popup = ProgressionRig.Make<DailyChallengePopup>("Popup");
        for (int i = 0; i < 5; i++) popup.allRewardIcons.Add(ProgressionRig.Child(popup.SceneObject, "Icon" + i));
        popup.rewardText = ProgressionRig.Child(popup.SceneObject, "Text").AddComponent<Text>();
        Modules.dataChallengeOld = "a;b;STAR;Coins;100,300";
        Modules.currentDailyChallengeReward = 250;
        int coins = Modules.totalCoin;
        Modules.dailyChallengePopup = popup.SceneObject;

        Modules.BonusMissionsChallenge(0, "", Modules.currentDailyChallengeReward, System.Numerics.Vector3.Zero);

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(coins + 200, Modules.totalCoin);
        Assert.Equal("X 200", popup.rewardText.Value);
        Assert.Equal(System.Numerics.Vector3.One, popup.allRewardIcons[0].Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, popup.allRewardIcons[1].Transform.LocalScale);

        Modules.statusGame = StatusGame.ChallengeEffect;
        popup.ClaimClick();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(popup.SceneObject.ActiveSelf);
    }
}
