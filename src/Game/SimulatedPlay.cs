using Engine;
using Engine.Hosting;
using Game.pages;
using Game.Scenes;
using Game.state;

namespace Game;

/// <summary>Plays the game without a window: from the loading scene through the menu into a run, as a player's taps would.</summary>
public static class SimulatedPlay
{
    /// <summary>Seconds the targets panel takes to slide in before Go is taken.</summary>
    public const float TargetPanelWait = 0.7f;

    /// <summary>Loads the game and starts a run (without the tutorial when <paramref name="skipTutorial"/>); false when the menu or the run never came.</summary>
    public static bool StartRun(HeadlessHost host, bool skipTutorial = true)
    {
        SceneManager.LoadSceneNow(SceneNames.Loading);
        if (!host.StepUntil(() => PageMainGame.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.MainGame, 60 * 120)) return false;
        host.Step();
        var page = PageMainGame.Instance!;
        if (skipTutorial) Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        host.StepSeconds(TargetPanelWait);
        page.ButtonGoClick();
        return host.StepUntil(() => Modules.statusGame == StatusGame.play, 60 * 10);
    }
}
