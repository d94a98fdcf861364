using Engine;
using Engine.Platform;
using Game.pages;
using Game.progression;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>The back key in the game as it launches: it closes what is open first, pauses a run, and opens the exit page only at the menu.</summary>
[Collection("Modules")]
public sealed class BackKeyTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read afresh on each use, since the handler exists only once the game has launched. The cast
    /// fails if another kind of library is in place.
    /// </summary>
    private DesktopNativeLibrary Library => (DesktopNativeLibrary)KestruneLibHandler_Kestrune.Instance!.nativeFunctionalities!;

    /// <summary>
    /// The half second after the key lets the press be handled and the closing finish before a test
    /// looks at the screen.
    /// </summary>
    private void Back()
    {
        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// An object under a hidden parent counts as not shown, and so does a missing one. A check that
    /// something is closed therefore means little unless it was seen open first.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void AtTheMenuTheBackKeyClosesTheOpenDialogFirstAndOnlyThenAsksToQuit()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        var page = PageMainGame.Instance!;
        var exit = ExitGamePage.Instance!;

        Back();
        Assert.True(exit.IsOpen);
        Assert.False(Library.IsOpen);
        // A second press closes the exit page, as its cancel does.
        Back();
        Assert.False(exit.IsOpen);
        Assert.False(World.Current.QuitRequested);

        // Opens the opponents box and then the settings over it, so the key has to close them in
        // reverse order, one per press.
        page.ButtonOnlineClick();
        page.ButtonSettingClick();
        game.Host.StepSeconds(0.5f);
        Back();
        Assert.False(Shown(page.mesSetting));
        Assert.True(Shown(page.findOpponentsBox));
        Back();
        Assert.False(Shown(page.findOpponentsBox));
        Assert.False(exit.IsOpen);

        // Nothing is left open at this point, so the same key now brings up the exit page.
        Back();
        Assert.True(exit.IsOpen);
        exit.onExitPage();
        Assert.True(World.Current.QuitRequested);
    }

    [Fact]
    public void TheBackKeyLeavesTheHeroPageAndTheShopForTheMenu()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        var page = PageMainGame.Instance!;

        page.ButtonHeroClick();
        game.Host.StepSeconds(0.5f);
        Assert.True(Shown(Modules.containHeroConstruct));
        Back();
        Assert.False(Shown(Modules.containHeroConstruct));
        Assert.True(Shown(Modules.containMainGame));
        Assert.False(Library.IsOpen);

        page.ButtonShopClick();
        game.Host.StepSeconds(0.5f);
        Assert.True(Shown(Modules.containShopItem));
        Back();
        Assert.False(Shown(Modules.containShopItem));
        Assert.True(Shown(Modules.containMainGame));
        Assert.False(Library.IsOpen);
    }

    [Fact]
    public void TheBackKeyClosesTheDailyBonusUntakenAndTheSameDayComesBackAtTheNextReturnHome()
    {
        // Set before the launch, because the daily bonus is expected on the first arrival at the
        // menu.
        Prefs.SetInt(PageMainGame.AlreadyEnteredKey, 1);
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.StepSeconds(0.3f);
        var page = PageMainGame.Instance!;
        var daily = page.containDailyBonus!;
        Assert.True(Shown(daily));
        // Taken before closing, to show that dismissing the bonus pays nothing.
        int coins = Modules.totalCoin;

        Back();
        Assert.False(Shown(daily));
        Assert.False(Library.IsOpen);
        Assert.Equal(coins, Modules.totalCoin);
        // No day has been stored, which is why the return home below offers day 1 again instead of
        // moving on.
        Assert.False(Prefs.HasKey(Modules.DailyBonusCurrentDay));

        page.ResetGame();
        game.Host.StepSeconds(0.3f);
        Assert.True(Shown(daily));
        Assert.Equal(1, daily.GetComponent<DailyBonusManager>()!.day);
    }

    [Fact]
    public void InARunTheBackKeyPausesThenClosesThePausesDialogsAndTheRunGoesOn()
    {
        Assert.True(SimulatedPlay.StartRun(game.Host, fromLaunch: true), "the run never started");
        var page = PageMainGame.Instance!;
        game.Host.StepSeconds(1f);

        Back();
        Assert.True(Shown(page.mesPauseGame));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Library.IsOpen);

        // The settings opened from the pause dialog close first.
        page.ButtonSettingClick();
        game.Host.StepSeconds(0.5f);
        Back();
        Assert.False(Shown(page.mesSetting));
        Assert.True(Shown(page.mesPauseGame));

        Back();
        Assert.False(Shown(page.mesPauseGame));
        // Closing the pause dialog starts a countdown first, so the run is back only when time
        // runs at full scale and the countdown is hidden. The wait is bounded at 600 steps.
        Assert.True(game.Host.StepUntil(() => Time.TimeScale == 1f && !Shown(page.mesCountTime), 60 * 10), "the run never went on");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(Library.IsOpen);
        // An entry left on the stack would make a later press act on a page that is already
        // closed.
        Assert.Empty(StackManager.Current!.pages);
    }
}
