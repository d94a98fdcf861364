/*
 * Checks how the mini game reacts to its two video rewards, which reach it through static calls on
 * Modules. A finished claim video multiplies the collected reward by the needle's value, a
 * finished play-again video sets it to zero, and both count only while the game's object is
 * active.
 */
using Engine;
using Game.progression.MiniGame;
using Game.state;

namespace Game.Tests.progression;

[Collection("Modules")]
public sealed class MiniGameTests : IDisposable
{
    private readonly ProgressionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheMiniGameHearsTheClaimVideoOnlyWhileItIsShown()
    {
        var root = new SceneObject("MiniGame");
        var needle = ProgressionRig.Child(root, "Needle").AddComponent<NeedleController>();
        needle.value = 4;
        var game = root.AddComponent<MiniGameController>();
        game.m_needleController = needle;
        game.AddReward(100);

        Modules.MiniGameMultipleRewardFinish();
        Assert.Equal(400, game.Reward);

        // While hidden, the game must ignore both calls: the claim would make 1600 and the
        // play-again 0, so an unchanged 400 rules out either.
        root.SetActive(false);
        Modules.MiniGameMultipleRewardFinish();
        Modules.MiniGamePlayAgainRewardFinish();
        Assert.Equal(400, game.Reward);

        root.SetActive(true);
        Modules.MiniGamePlayAgainRewardFinish();
        Assert.Equal(0, game.Reward);
    }

    [Fact]
    public void AClaimVideoBeforeTheNeedleHasTouchedAZoneKeepsTheCoinsAsTheyAre()
    {
        var root = new SceneObject("MiniGame");
        var game = root.AddComponent<MiniGameController>();
        game.m_needleController = ProgressionRig.Child(root, "Needle").AddComponent<NeedleController>();
        // Zero means no zone has been touched yet; multiplying by it would wipe out the 300 coins.
        Assert.Equal(0, game.m_needleController.value);
        game.AddReward(300);

        Modules.MiniGameMultipleRewardFinish();
        Assert.Equal(300, game.Reward);
    }
}
