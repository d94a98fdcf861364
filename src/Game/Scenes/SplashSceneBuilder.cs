using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>
/// The first scene: the splash screen and the service objects, which stay for the whole process. Their start-up
/// chain (connectivity, server time, save file, configuration) hands over to "BaseScene" once the configuration
/// is read.
/// </summary>
internal static class SplashSceneBuilder
{
    public static readonly Color Background = Color.FromBytes(28, 36, 60);

    public static void Build()
    {
        var note = Backdrop("SplashInterface", "Starting...");
        new SceneObject("SplashManager").AddComponent<SplashManager>();
        ConsentGate(note);
        LanguageObjects.BuildTexts();
        ServiceObjects.Build();
    }

    // The splash's line shows once the consent question is settled; until then it reads "Loading...".
    private static void ConsentGate(Text note)
    {
        var loading = LanguageObjects.Keyed(InterfaceKit.Label(note.Transform.Parent!, "TextLoading", "Loading...", new Vector2(320f, 30f), new Vector2(0f, -160f), 20), "Loading...");
        note.SceneObject.SetActive(false);
        var consent = new SceneObject("ConsentManagementSystem").AddComponent<ConsentManagementSystem>();
        consent.gameObjects = [note.SceneObject];
        consent.Loading = loading.SceneObject;
    }

    /// <summary>The splash look shared by the first scenes: a camera, the title and a line of text, which it returns.</summary>
    public static Text Backdrop(string name, string note)
    {
        var camera = SceneKit.Node(null, name + "Camera", new Vector3(0, 0, -10));
        SceneKit.Camera(camera, 60f, 100f, Background);
        var canvas = InterfaceKit.Canvas(null, name);
        var root = canvas.Transform;
        InterfaceKit.Rect(root, "Background", Vector2.Zero, Vector2.Zero, Background, stretch: true);
        InterfaceKit.Label(root, "Title", "VERUZIRE RUN", new Vector2(440f, 80f), new Vector2(0f, 120f), 48, colour: InterfaceKit.Accent);
        return LanguageObjects.Keyed(InterfaceKit.Label(root, "TextNote", note, new Vector2(320f, 30f), new Vector2(0f, -160f), 20), note);
    }
}
