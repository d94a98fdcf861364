using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The new-best page: its root (hidden until the run's end opens it) with the controller on the child "MainCamera",
/// which views a stage far from the track where the chosen hero walks in, and an interface of the title, the best
/// score and a tap over the whole screen to go on.
/// </summary>
public static class NewBestPageBuilder
{
    public static readonly Vector3 PointBeginHero = new(-9f, 400f, 0f);
    public static readonly Vector3 PointShowHero = new(0f, 400f, 0f);
    /// <summary>Turned to walk toward +x, its face half toward the camera.</summary>
    public static readonly Vector3 AngleBeginHero = new(0f, 120f, 0f);
    public static readonly Vector3 ViewPoint = new(0f, 401.3f, -7f);
    public static readonly Color PageColour = Color.FromBytes(40, 30, 70);

    /// <summary>Builds the hidden new-best root; the main page hands it to the game state.</summary>
    public static SceneObject Build()
    {
        var root = PageRoots.Build("ContainHighScore", ViewPoint, PageColour, 60f, out var cameraObject);

        var page = cameraObject.AddComponent<PageHighScore>();
        DialogsBuilder.Back(root, page.TapToContinue);
        page.pointBeginHero = PointBeginHero;
        page.pointShowHero = PointShowHero;
        page.angleBeginHero = AngleBeginHero;
        page.pointScaleHero = Vector3.One;

        var t = InterfaceKit.Canvas(root.Transform, "Interface", sortOrder: 1).Transform;
        page.textTitleHighScore = InterfaceKit.Label(t, "TextTitleHighScore", "NEW HIGH SCORE", new Vector2(440f, 60f), new Vector2(0f, 300f), 40, colour: InterfaceKit.Accent);
        var score = InterfaceKit.Label(t, "TextHighScore", "0", new Vector2(400f, 70f), new Vector2(0f, 230f), 56);
        score.SceneObject.AddComponent<EffectUpScore>().timeEffect = 50;
        page.textHighScore = score;
        // The whole screen is the tap control; its own colour is clear.
        var tap = InterfaceKit.Button(t, "ButtonTapContinue", "", Vector2.Zero, Vector2.Zero, InterfaceKit.Clear, page.TapToContinue);
        tap.GetComponent<RectLayout>()?.SetStretchFull();
        page.textTapToContinue = InterfaceKit.Label(t, "TextTapToContinue", "Tap to continue", new Vector2(400f, 40f), new Vector2(0f, -320f), 24);
        InterfaceEffects.Blink(page.textTapToContinue.SceneObject);
        page.ChangeAllLanguage();
        return root;
    }
}
