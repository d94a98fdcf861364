using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Plain stand-ins for the pages a run leads to until those pages are built: the new-best and mystery-box pages after
/// the run's end. Each lets the player go on: go home or play again. The results page is the real one.
/// </summary>
public static class PageStandIns
{
    public static void Build(PageMainGame page)
    {
        page.containHighScore = Page("ContainHighScore", "NEW BEST!", page);
        page.containOpenBox = Page("ContainOpenBox", "MYSTERY BOX", page);
        page.containAchievement = ResultsPageBuilder.Build();
    }

    // A page root with its "MainCamera" child, as the run's end expects, and an interface to leave it.
    private static SceneObject Page(string name, string title, PageMainGame page)
    {
        var root = new SceneObject(name);
        new SceneObject("MainCamera", root.Transform);
        var canvas = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1);
        var t = canvas.Transform;
        InterfaceKit.Rect(t, "Background", Vector2.Zero, Vector2.Zero, Color.FromBytes(28, 36, 60), stretch: true, raycast: true);
        InterfaceKit.Label(t, "Title", title, new Vector2(420f, 70f), new Vector2(0f, 200f), 44, colour: InterfaceKit.Accent);
        InterfaceKit.Button(t, "ButtonHome", "HOME", new Vector2(180f, 64f), new Vector2(-100f, -200f), InterfaceKit.ButtonGrey, page.ResetGame, 26);
        InterfaceKit.Button(t, "ButtonPlay", "PLAY", new Vector2(180f, 64f), new Vector2(100f, -200f), InterfaceKit.ButtonGreen, () =>
        {
            Modules.autoTapPlay = true;
            page.ResetGame();
        }, 26);
        root.SetActive(false);
        return root;
    }
}
