/*
 * Checks that a text with an UpdateData component shows the total of its kind, follows saves while
 * it is active, and reads the total again when it is reactivated. Counter builds such a text, and
 * the tests then change the totals in Modules, call the matching save and read the text.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.pages;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.pages;

[Collection("Modules")]
public sealed class CountersUpdateDataTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose()
    {
        // The static totals go back to their defaults before the state fixture is disposed.
        Modules.ResetDefaults();
        game.Dispose();
    }

    // As the scene sets it up: the kind is set before the object is first shown.
    private static Text Counter(UpdateData.DataType kind, string start = "")
    {
        var obj = new SceneObject("Counter" + kind);
        // Switched off first, so that adding UpdateData does not enable it with the default kind.
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        text.Value = start;
        obj.AddComponent<UpdateData>().mDataType = kind;
        obj.SetActive(true);
        return text;
    }

    [Fact]
    public void CountersFollowTheirOwnTotalsSavesWhileEnabledAndCatchUpWhenShownAgain()
    {
        Modules.totalCoin = 120;
        Modules.totalKey = 3;
        var coins = Counter(UpdateData.DataType.Coins);
        var keys = Counter(UpdateData.DataType.Keys);
        host.Step();
        Assert.Equal(("120", "3"), (coins.Value, keys.Value));

        Modules.totalKey = 4;
        Modules.SaveKey();
        // No step lies between the save and this check, so the save call itself has to update the
        // text.
        Assert.Equal(("120", "4"), (coins.Value, keys.Value));

        // Hidden while coins are saved: no change until it is shown again.
        coins.SceneObject.SetActive(false);
        Modules.totalCoin = 50;
        Modules.SaveCoin();
        Assert.Equal("120", coins.Value);
        coins.SceneObject.SetActive(true);
        // Showing the counter is enough to bring in the total of 50 it missed, with no further
        // save.
        Assert.Equal("50", coins.Value);

        // Hidden counters stop listening.
        keys.SceneObject.SetActive(false);
        Modules.totalKey = 9;
        Modules.SaveKey();
        Assert.Equal("4", keys.Value);
    }

    [Fact]
    public void AnUnknownKindShowsNothing()
    {
        var odd = Counter((UpdateData.DataType)7, "as set");
        host.Step();
        // Neither becoming visible nor a later save may overwrite the starting text of a kind that
        // has no total.
        Modules.SaveCoin();
        Assert.Equal("as set", odd.Value);
    }
}
