using Engine;
using Engine.Hosting;
using Game.pages;
using Game.PluginScripts;
using Game.Scenes;
using Game.state;

namespace Game;

/// <summary>Plays the game without a window: from the loading scene through the menu into a run, as a player's taps would.</summary>
public static class SimulatedPlay
{
    /// <summary>Seconds the targets panel takes to slide in before Go is taken.</summary>
    public const float TargetPanelWait = 0.7f;

    /// <summary>Frames a launch may take to reach the menu: the start-up chain (up to 10 s of probe, 7 s to "BaseScene") and the loading scene.</summary>
    public const int LaunchFrames = 60 * 120;

    /// <summary>
    /// Loads the game and starts a run (without the tutorial when <paramref name="skipTutorial"/>); false when the menu
    /// or the run never came. <paramref name="fromLaunch"/> starts from the first scene with its service objects, as
    /// the game does; else from the loading scene.
    /// </summary>
    public static bool StartRun(HeadlessHost host, bool skipTutorial = true, bool fromLaunch = false)
    {
        if (!ReachMenu(host, fromLaunch)) return false;
        host.Step();
        var page = PageMainGame.Instance!;
        if (skipTutorial) Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        host.StepSeconds(TargetPanelWait);
        page.ButtonGoClick();
        return host.StepUntil(() => Modules.statusGame == StatusGame.play, 60 * 10);
    }

    /// <summary>Loads the game up to its menu: from the first scene when <paramref name="fromLaunch"/>, else from the loading scene.</summary>
    public static bool ReachMenu(HeadlessHost host, bool fromLaunch)
    {
        SceneManager.LoadSceneNow(fromLaunch ? SceneNames.Splash : SceneNames.Loading);
        return GoOnToMenu(host);
    }

    /// <summary>Plays on from the scene that is loaded (passing the login as a player would) until the menu shows; false when it never came.</summary>
    public static bool GoOnToMenu(HeadlessHost host)
    {
        if (host.StepUntil(AtMenu, LaunchFrames)) return true;
        // The start-up gate answers from a worker thread: on a loaded machine it can come after the frames a launch
        // needs in game time. Wait for it in real time instead of giving up on a frame count.
        var deadline = DateTime.UtcNow.AddSeconds(RealSecondsForGate);
        while (DateTime.UtcNow < deadline)
        {
            host.Step();
            if (AtMenu()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Longest real wait for the start-up gate's worker thread once the launch's frames are spent.</summary>
    public const double RealSecondsForGate = 60;

    private static bool AtMenu()
    {
        PassLogin();
        return PageMainGame.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.MainGame;
    }

    /// <summary>The login scene of a first start: both agreements ticked and the guest login taken, as a player would.</summary>
    public static void PassLogin()
    {
        if (SceneManager.ActiveScene?.Name != SceneNames.Login) return;
        var login = World.Current.FindFirstObjectOfType<LoginSceneCalls>();
        if (login == null || login.Loading.Exists() && login.Loading!.ActiveSelf) return;
        if (login.privacyPolicyCheckbox != null) login.privacyPolicyCheckbox.IsOn = true;
        if (login.userAgreementCheckbox != null) login.userAgreementCheckbox.IsOn = true;
        login.Guest();
    }
}
