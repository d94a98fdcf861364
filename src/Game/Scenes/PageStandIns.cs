using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Plain stand-ins for the pages a run leads to until those pages are built: the revive offer after a crash, and
/// the new-best, mystery-box and results pages after the run's end. Each lets the player go on: revive with keys
/// or decline, then go home or play again.
/// </summary>
public static class PageStandIns
{
    public static void Build(PageMainGame page)
    {
        page.containHighScore = Page("ContainHighScore", "NEW BEST!", page);
        page.containOpenBox = Page("ContainOpenBox", "MYSTERY BOX", page);
        page.containAchievement = Page("ContainAchievement", "RESULTS", page);
        page.mesSaveMeBox = ReviveOffer(page.containUIPlay!.Transform.Parent!);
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

    // The revive offer: keys at the doubling price, or the run ends.
    private static SceneObject ReviveOffer(Transform canvas)
    {
        var box = InterfaceKit.Layer(canvas, "MesSaveMeBox", shown: false);
        InterfaceKit.Rect(box.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(box.Transform, "Panel", new Vector2(360f, 260f), Vector2.Zero, InterfaceKit.Panel);
        var p = panel.Transform;
        InterfaceKit.Label(p, "Title", "SAVE ME?", new Vector2(320f, 50f), new Vector2(0f, 85f), 34, colour: InterfaceKit.Accent);
        var price = InterfaceKit.Label(p, "TextPrice", "", new Vector2(320f, 40f), new Vector2(0f, 25f), 22);
        InterfaceKit.Button(p, "ButtonKeys", "USE KEYS", new Vector2(150f, 56f), new Vector2(-82f, -70f), InterfaceKit.ButtonGreen, () =>
        {
            box.SetActive(false);
            // Too few keys end the run, as declining does.
            if (!Modules.HandleReborn()) Modules.HandleGameOver();
        });
        InterfaceKit.Button(p, "ButtonNo", "NO THANKS", new Vector2(150f, 56f), new Vector2(82f, -70f), InterfaceKit.ButtonGrey, () =>
        {
            box.SetActive(false);
            Modules.HandleGameOver();
        });
        RunnerHooks.OpenReviveOffer = () => price.Value = string.Concat(
            Modules.RevivePrice.ToString(CultureInfo.InvariantCulture), " KEYS (YOU HAVE ", Modules.totalKey.ToString(CultureInfo.InvariantCulture), ")");
        return box;
    }
}
