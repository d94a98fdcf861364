using Engine;
using Game.pages;
using Game.state;

namespace Game.progression;

/// <summary>How the progression pages hand over to one another: a page root is shown and entered through its controller.</summary>
internal static class PageOpener
{
    /// <summary>Shows <paramref name="root"/> and calls "CallStart" on its child "MainCamera".</summary>
    public static void Open(SceneObject? root)
    {
        if (!root.Exists()) return;
        root!.SetActive(true);
        root.Transform.Find("MainCamera")?.SceneObject.SendMessage("CallStart");
    }

    /// <summary>The main page under the main root's child "CamContent", when there is one.</summary>
    public static PageMainGame? MainPage()
    {
        var root = Modules.containMainGame;
        if (!root.Exists()) return null;
        var content = root!.Transform.Find("CamContent");
        var page = content?.SceneObject.GetComponentInChildren<PageMainGame>(true);
        return page.Exists() ? page : null;
    }

    /// <summary>Back to the main page: shown, and its run reset when the last run is over.</summary>
    public static void ReturnToMenu()
    {
        Show(Modules.containMainGame, true);
        if (Modules.statusGame == StatusGame.over) MainPage()?.SceneObject.SendMessage("ResetGame");
    }

    public static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
