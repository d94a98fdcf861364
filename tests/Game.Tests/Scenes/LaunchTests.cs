/*
 * Starts the game headless at its first scene, steps frames and sends taps and keys as a player
 * would, then checks what the menu shows and what lands on disk. The test object builds a
 * LaunchedGame and hooks the log and the scene events before any scene loads, and Dispose takes
 * the log hook off again and tears the game down. Preferences and platform replacements that steer
 * the start have to be set before Launch, and the static instances can be read only after it. The
 * game state is static, so the class sits in the "Modules" collection, whose tests xUnit does not
 * run in parallel with each other.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.runner;
using Game.Scenes;
using Game.Services;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>The game from its first scene, as it launches: the service objects, the start-up chain and what they save and show.</summary>
[Collection("Modules")]
public sealed partial class LaunchTests : IDisposable
{
    private readonly LaunchedGame game = new();
    /// <summary>
    /// The fixture belongs to game and is disposed with it, so Dispose here does not touch it.
    /// </summary>
    private readonly ServicesFixture services;
    private readonly List<string> scenes = new();
    private readonly List<string> errors = new();
    /// <summary>
    /// Held in a field because Dispose must hand RemoveSink the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;
    private readonly Action<Scene> onLoaded;

    public LaunchTests()
    {
        services = game.Services;
        // Keeps error messages and drops other levels. The lock lets a message arrive from another
        // thread without corrupting the list.
        sink = (level, message) => { if (level == LogLevel.Error) lock (errors) errors.Add(message); };
        Log.AddSink(sink);
        onLoaded = scene => scenes.Add(scene.Name);
        SceneManager.SceneLoaded += onLoaded;
    }

    public void Dispose()
    {
        // The sink goes before the game does, so messages logged during the teardown are not
        // collected.
        Log.RemoveSink(sink);
        // A static override outlives the test object, so it is cleared here for whichever test
        // comes next.
        Device.SystemLanguageOverride = null;
        game.Dispose();
    }


    private void Launch()
    {
        // Arguments are evaluated left to right, so the joined list holds the scenes reached by
        // the time ReachMenu gave up and shows where the chain stopped.
        Assert.True(SimulatedPlay.ReachMenu(services.Host, fromLaunch: true), "the menu never came; scenes: " + string.Join(", ", scenes));
        services.Host.Step(2);
    }

    // The game closed and started again on the same saves, up to its menu.
    private void Relaunch()
    {
        services.Relaunch();
        // Cleared after the restart and before the second launch, so the list describes the new
        // start alone.
        scenes.Clear();
        Launch();
    }

    /// <summary>
    /// The middle of the target's screen rectangle: X 100 with width 60 gives 130. Throws if the
    /// object has no RectLayout.
    /// </summary>
    private static Vector2 CentreOf(Component target)
    {
        var rect = target.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }

    /// <summary>
    /// Sends a press at a screen position instead of calling the button's handler, so whatever
    /// covers the target receives it. The video test relies on that. The three frames afterwards
    /// let the press take effect before anything is asserted.
    /// </summary>
    private void Tap(Component target)
    {
        services.Host.Tap(CentreOf(target));
        services.Host.Step(3);
    }

    [Fact]
    public void OfflineLaunchGoesThroughEverySceneTheMenuWithTheServicesAlive()
    {
        Launch();

        // Compares the whole list in order, so a skipped, repeated or additional scene fails as
        // well.
        Assert.Equal([SceneNames.Splash, SceneNames.Base, SceneNames.Login, SceneNames.Loading, SceneNames.MainGame], scenes);
        var facade = PluginManager.Instance!;
        Assert.False(facade.IsDestroyed);
        // LaunchedGame limits web requests to loopback, which makes this an offline start. The
        // gate checked on the next line has to open all the same.
        Assert.False(facade.isInternetAvailable);
        Assert.True(facade.Proceed);
        Assert.True(ServerDataHandler.Instance!.isInitilized);
        Assert.NotNull(GameDataHandler.Instance!.GameData);
        Assert.True(File.Exists(GameConstants_Kestrune.LocalGameDataPath));
        Assert.NotNull(WistmoorAdsManager.instance);
        Assert.NotNull(BridgeManager_Kestrune.Instance);
        Assert.NotNull(ToastPopupScript.Instance);
        // The device clock is the game clock offline.
        Assert.InRange((facade.CurrentDateTime - services.Game.Clock.Now).TotalSeconds, 0, 120);
        Assert.Empty(errors);
    }

    [Fact]
    public void PauseWritesTheSaveFileAndQuitWritesTheSaveFileAndThePreferences()
    {
        // Has the saves go through the background writer. LaunchedGame.Dispose switches this off
        // again and flushes.
        Prefs.WriteInBackground = true;
        Launch();
        var handler = GameDataHandler.Instance!;

        // Changed in memory with no save call after it, so a 7 in the file can have come only from
        // the pause.
        handler.GameData!.userPlayCount = 7;
        services.Host.Pause(true);
        Assert.Equal(7, ReadSaveFile().userPlayCount);

        services.Host.Pause(false);
        // Set after the first pause has already written the file, so it takes the second pause or
        // the quit to store it.
        handler.GameData.mSpinWheelUnlocked = true;
        Modules.totalCoin += 125;
        Modules.SaveCoin();
        // A plain value set without a save of its own reaches the disk with the quit.
        Prefs.SetInt("alreadyEntered", 1);
        // Remembered here because LoadDataSave below fills the same static total again from the
        // saved data.
        int coins = Modules.totalCoin;
        services.Host.Pause(true);
        services.Host.Quit();
        Program.FinishSaving();

        var saved = ReadSaveFile();
        Assert.Equal(7, saved.userPlayCount);
        Assert.True(saved.mSpinWheelUnlocked);
        // Without the restart the reads below could be answered from memory and would prove
        // nothing about the disk.
        services.Game.Restart();
        Assert.Equal(1, Prefs.GetInt("alreadyEntered"));
        Modules.LoadDataSave();
        Assert.Equal(coins, Modules.totalCoin);
    }

    /// <summary>The save record as the save file holds it now.</summary>
    internal static GameData ReadSaveFile()
    {
        // A write may still be queued, and reading before the flush could find an older file or
        // none. A file that is missing or cannot be read fails the calling test at the next line.
        BackgroundFileWriter.Flush();
        Assert.True(NrbfRead.TryLoadFile(GameConstants_Kestrune.LocalGameDataPath, out var record));
        return GameData.FromRecord(record);
    }

    [Fact]
    public void AWatchedVideoPaysThroughTheDispatchAndOneClosedEarlyPaysNothing()
    {
        // A returning player: the first visit hides the video buttons.
        Prefs.SetInt("alreadyEntered", 1);
        // Today's daily bonus is already taken, so its page does not cover the menu.
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        Launch();
        var ads = SimulatedAdsService.Instance;
        var overlay = World.Current.FindFirstObjectOfType<RewardedVideoOverlay>()!;
        var screen = overlay.screen!;
        Assert.False(screen.ActiveSelf);
        // The limit is counted in frames. A tap before a video is ready would have nothing to
        // show.
        Assert.True(services.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 200));
        int keys = Modules.totalKey;

        Tap(SceneObject.Find("ButtonFreeKey")!.GetComponent<Button>()!);
        Assert.True(screen.ActiveInHierarchy);
        // The expected text is built from the overlay's own remaining seconds, since the countdown
        // has already run for the frames that Tap steps.
        Assert.Equal("Reward in " + overlay.SecondsLeft + " s", overlay.countdown!.Value);
        // The video covers the menu: a tap on the menu's button under it does not ask for another one.
        int refused = 0;
        // Subscribed while the first video is already showing, so it counts just what the covered
        // tap causes.
        ads.RewardedVideoShowFailed += _ => refused++;
        Tap(SceneObject.Find("ButtonFreeKey")!.GetComponent<Button>()!);
        Assert.Equal(0, refused);
        // The extra 0.2 s takes the clock past the end of the video, where the reward is paid and
        // the screen closes.
        services.Host.StepSeconds(ads.VideoSeconds + 0.2f);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(keys + 1, Modules.totalKey);

        // The second round needs a video to be available again after the first was used up.
        Assert.True(services.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 200));
        Tap(SceneObject.Find("ButtonFreeKey")!.GetComponent<Button>()!);
        Assert.True(screen.ActiveSelf);
        services.Host.StepSeconds(1f);
        Tap(screen.Transform.Find("ButtonClose")!.SceneObject.GetComponent<Button>()!);
        Assert.False(screen.ActiveSelf);
        // Runs a full video length after the early close, so a reward timer left running would
        // show up as a second key. The total stays at the one key from the first round.
        services.Host.StepSeconds(ads.VideoSeconds);
        Assert.Equal(keys + 1, Modules.totalKey);
    }

    [Fact]
    public void EveryToastShowsAndHidesAgain()
    {
        // The game's own table, in German: the toast shows the text of its key, not the key.
        Prefs.SetInt("LanguageIndex", 4);
        Launch();
        var toast = PluginManager.Instance!.toastPopUp!;
        // The toast is inactive at this point, and a search without includeInactive would miss its
        // label.
        var label = toast.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.False(toast.ActiveSelf);

        // The second round shows that a toast that has hidden itself can be shown again.
        for (int i = 0; i < 2; i++)
        {
            // Emptied so that the second round cannot pass on the text left by the first.
            label.Value = "";
            PluginManager.Instance.ShowToast("Internet Not Available");
            Assert.True(toast.ActiveInHierarchy);
            Assert.Equal("Kein Internet verfügbar", label.Value);
            services.Host.StepSeconds(ToastPopupScriptShowSeconds + 0.2f);
            Assert.False(toast.ActiveSelf);
        }
    }

    /// <summary>
    /// Read from the live toast, so it can be used only after the launch.
    /// </summary>
    private static float ToastPopupScriptShowSeconds => ToastPopupScript.Instance!.showSeconds;

    [Fact]
    public void TheBackKeyAsksBeforeTheGameQuits()
    {
        Launch();
        var exit = ExitGamePage.Instance!;
        Assert.False(exit.IsOpen);

        // At the menu the back key opens the exit page; its cancel closes it and the game goes on.
        services.Host.PressKey(Key.Escape);
        services.Host.Step(2);
        Assert.True(exit.IsOpen);
        // The game's own exit page has answered the key, and the desktop library's question must
        // not open on top of it. In the login scene that library is the one that asks.
        Assert.False(((DesktopNativeLibrary)KestruneLibHandler_Kestrune.Instance!.nativeFunctionalities!).IsOpen);
        Tap(exit.Transform.FindDeep("ButtonCancel")!.SceneObject.GetComponent<Button>()!);
        Assert.False(exit.IsOpen);
        Assert.False(World.Current.QuitRequested);

        // A second press on the open page closes it, as cancel does.
        services.Host.PressKey(Key.Escape);
        services.Host.Step(2);
        Assert.True(exit.IsOpen);
        services.Host.PressKey(Key.Escape);
        services.Host.Step(2);
        Assert.False(exit.IsOpen);
        Assert.False(World.Current.QuitRequested);

        services.Host.PressKey(Key.Escape);
        services.Host.Step(2);
        Tap(exit.Transform.FindDeep("ButtonQuit")!.SceneObject.GetComponent<Button>()!);
        // Quitting is a flag on the world, so the test goes on running and can read it.
        Assert.True(World.Current.QuitRequested);
    }

    [Fact]
    public void ARequiredUpdateBlocksTheGameBehindItsPanel()
    {
        var platform = new LocalAppPlatformService();
        // Set before the first scene loads, so the start-up chain finds the value when it asks for
        // it.
        platform.SetRemoteValue(FirebaseInitial.ForceUpdateKey, true);
        LocalAppPlatformService.Instance = platform;

        SceneManager.LoadSceneNow(SceneNames.Splash);
        // Waits for the base scene instead of calling Launch, because with a required update the
        // menu does not come.
        Assert.True(services.StepUntilReal(() => SceneManager.ActiveScene?.Name == SceneNames.Base, 30));
        // Gives the chain three more seconds in which it would move on if nothing held it. The
        // scene name checked next shows that it stayed.
        services.Host.StepSeconds(3f);

        Assert.Equal(SceneNames.Base, SceneManager.ActiveScene!.Name);
        Assert.False(PluginManager.Instance!.Proceed);
        var panel = SceneObject.Find("UpdateRequiredPanel");
        Assert.NotNull(panel);
        Assert.True(panel!.ActiveInHierarchy);
    }
}
