/*
 * Builds a ready-made scene in code, with no assets of its own to load. Build sets the global fog,
 * then creates the camera with its world bend, the light, the boxes, the shapes, the sparks and
 * the sign, and ends by laying out the interface. The particle system is handed on to
 * BuildInterface because the button there switches it. Place and Label hold the layout rules that
 * the widgets share. AddBoxes and Sky are also used by the window benchmark's scene, so a change
 * to either alters what that benchmark draws.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Window;

/// <summary>
/// A small scene that shows what the host draws: a bent, fogged road of boxes ahead of a camera,
/// a few round shapes, sparks and a line of 3D text, with interface widgets above them: a title bar,
/// a score that counts up and a button that stops and starts the sparks. Used when the game starts
/// with no scene of its own, and by the window tests.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Serves as both fog colour and camera background, so distant objects fade into the sky
    /// instead of standing out against it.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    /// <summary>Builds the scene into the current world and returns its interface's canvas.</summary>
    public static Canvas Build(int boxes = 60)
    {
        // Render settings are static and outlive a scene, so they are reset before this scene's
        // values are set.
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 90f;

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 4.5f, -8f);
        cam.Transform.LocalEulerAngles = new Vector3(15f, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 60f;
        // Lies well beyond the fog's end at 90, so objects are fully fogged before the far plane
        // can cut them off.
        camera.FarClipPlane = 200f;
        var bend = cam.AddComponent<WorldBendController>();
        bend.XBend = 2.5f;
        bend.YBend = -1.5f;
        bend.XBias = 5f;
        bend.YBias = 5f;

        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var road = new Material("Road") { Color = new Color(0.35f, 0.35f, 0.4f) };
        var palette = new[] { new Color(0.9f, 0.3f, 0.25f), new Color(0.25f, 0.6f, 0.9f), new Color(0.95f, 0.8f, 0.2f), new Color(0.3f, 0.8f, 0.4f) };
        // One material per palette colour, named Box0 to Box3, which the boxes share in turn.
        var materials = palette.Select((c, i) => new Material("Box" + i) { Color = c }).ToArray();
        AddBoxes(boxes, materials, road);

        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0, 1f, 2f);
        ball.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Sphere).SharedMaterial = new Material("Ball") { Color = new Color(1f, 0.55f, 0.1f) };
        var pole = new SceneObject("Pole");
        pole.Transform.Position = new Vector3(-2.5f, 1f, 6f);
        pole.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Cylinder).SharedMaterial = new Material("Pole") { Color = new Color(0.8f, 0.8f, 0.85f) };
        var pill = new SceneObject("Pill");
        pill.Transform.Position = new Vector3(2.5f, 1f, 6f);
        pill.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Capsule).SharedMaterial = new Material("Pill") { Color = new Color(0.6f, 0.3f, 0.9f) };

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0, 1.5f, 2f);
        // A quarter turn about x brings the emitter's forward axis onto the vertical.
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.EmissionRate = 40f;
        ps.StartSpeedMin = 2f; ps.StartSpeedMax = 4f;
        // At 40 sparks a second, lifetimes of 0.6 to 1.2 seconds keep roughly 24 to 48 alive.
        ps.StartLifetimeMin = 0.6f; ps.StartLifetimeMax = 1.2f;
        ps.StartColor = new Color(1f, 0.9f, 0.3f);
        // Alpha ends at zero, so a spark fades out rather than vanishing at full strength.
        ps.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.GravityModifier = 0.5f;
        ps.ConeAngle = 35f;
        // An opening burst, so that sparks are there at once instead of building up from the
        // emission rate.
        ps.Emit(20);

        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0, 3.2f, 10f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "VERUZIRE RUN";
        text.FontSize = 64;
        text.CharacterSize = 0.12f;
        text.Bold = true;
        text.Color = new Color(1f, 1f, 1f);

        return BuildInterface(ps);
    }

    /// <summary>
    /// Positions assume a canvas about 480 units wide: the score ends at 16 + 448 = 464, leaving
    /// the same 16-unit margin as on the left.
    /// </summary>
    private static Canvas BuildInterface(ParticleSystem sparks)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;

        var bar = Place("Title Bar", root, 0, 0, 480, 90).SceneObject.AddComponent<Image>();
        bar.Color = new Color(0.1f, 0.1f, 0.3f, 0.85f);
        // The bar is decoration only, so it must not take pointer hits.
        bar.RaycastTarget = false;
        bar.SceneObject.AddComponent<VertexGradient>().Bottom = new Color(1f, 1f, 1f, 0f);

        var title = Label("Title", root, 0, 12, 480, 56, "Veruzire Run", 40, TextAnchor.UpperCenter);
        title.Bold = true;
        title.SceneObject.AddComponent<VertexGradient>().Bottom = new Color(1f, 0.8f, 0.3f);
        title.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2f, -2f);

        // This box spans nearly the full width and overlaps the button's area; the right alignment
        // keeps the number clear of the button.
        var score = Label("Score", root, 16, 740, 448, 40, "0", 28, TextAnchor.MiddleRight);
        score.SceneObject.AddComponent<DemoScoreCounter>();

        var button = Place("Sparks Button", root, 16, 736, 150, 48).SceneObject;
        button.AddComponent<Image>().Color = new Color(0.95f, 0.5f, 0.15f, 0.95f);
        button.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        // Each click flips the particle system's Enabled flag, so the handler needs no state of
        // its own.
        button.AddComponent<Button>().OnClick.Add(() => sparks.Enabled = !sparks.Enabled);
        var label = Label("Label", button.Transform, 0, 0, 150, 48, "Sparks", 24, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        return canvas;
    }

    // An element at (x, y, w, h) in canvas units from the parent's top-left corner, y down.
    private static RectLayout Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var l = RectLayout.CreateObject(name, parent);
        // Both anchors sit on the parent's top-left corner, so SizeDelta is the element's whole
        // size and does not stretch with the parent.
        l.AnchorMin = l.AnchorMax = new Vector2(0f, 1f);
        l.Pivot = new Vector2(0f, 1f);
        l.SizeDelta = new Vector2(w, h);
        // The layout's y axis points up, so y is negated: the title's y of 12 becomes -12, which
        // is 12 units below the top edge.
        l.AnchoredPosition = new Vector2(x, -y);
        return l;
    }

    /// <summary>
    /// Text made here ignores the pointer, so a caption laid over a button leaves the click to the
    /// button.
    /// </summary>
    private static Engine.UI.Text Label(string name, Transform parent, float x, float y, float w, float h, string value, int size, TextAnchor alignment)
    {
        var t = Place(name, parent, x, y, w, h).SceneObject.AddComponent<Engine.UI.Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Boxes in rows on both sides of a road that runs ahead of the camera.</summary>
    public static void AddBoxes(int count, Material[] materials, Material? roadMaterial)
    {
        // Passing null leaves the road out, as the benchmark does to draw boxes alone.
        if (roadMaterial != null)
        {
            var ground = new SceneObject("Road");
            ground.Transform.Position = new Vector3(0, -0.05f, 60f);
            ground.Transform.LocalScale = new Vector3(0.8f, 1f, 14f);
            ground.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Plane).SharedMaterial = roadMaterial;
        }
        for (int i = 0; i < count; i++)
        {
            var box = new SceneObject("Box" + i);
            // Gives -1, 0 or 1, so each row holds three boxes, at x = -3, 0 and 3. For i = 5, side
            // is 1 and row is 1: the box stands at (3, 0.8, 6.5), is scaled 1.3 high and is turned
            // 85 % 45 = 40 degrees.
            int side = i % 3 - 1;
            int row = i / 3;
            box.Transform.Position = new Vector3(side * 3f, 0.5f + (i % 2) * 0.3f, 4f + row * 2.5f);
            box.Transform.LocalScale = new Vector3(1.2f, 1f + (i % 4) * 0.3f, 1.2f);
            box.Transform.LocalEulerAngles = new Vector3(0, (i * 17) % 45, 0);
            // Materials repeat in order; the array must not be empty when count is above zero, as
            // the remainder would divide by zero.
            box.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Box).SharedMaterial = materials[i % materials.Length];
        }
    }
}
