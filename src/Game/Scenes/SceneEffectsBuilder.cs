using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The scene effects that belong to no one page: the dark panels that close the loading screen and open the game
/// scene, and the flight's speed lines turned to the screen's shape.
/// </summary>
internal static class SceneEffectsBuilder
{
    /// <summary>Seconds the game scene's dark panel takes to clear: the panel's own life.</summary>
    public const float OpenTime = 1.1f;
    /// <summary>The opening panel draws over every other interface.</summary>
    public const int PanelSortOrder = 100;
    /// <summary>The draws of the look-only particles, apart from the game's, so an effect never changes a prize or a track.</summary>
    public static readonly IRandomSource EffectsRandom = new SeededRandom();

    /// <summary>
    /// A full-screen dark panel under <paramref name="parent"/> that clears on "TriOpen" in <paramref name="openTime"/>
    /// and darkens on "TriClose" in <paramref name="closeTime"/>; with <paramref name="startOpen"/> it begins dark,
    /// clears as it starts and is gone, else it begins clear and waits for its close.
    /// </summary>
    public static RunEffectPanel FadePanel(Transform parent, string name, bool startOpen, float openTime, float closeTime)
    {
        var panel = InterfaceKit.Rect(parent, name, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, startOpen ? 1f : 0f), stretch: true);
        var open = new AnimationClip("Open", openTime) { WrapMode = WrapMode.ClampForever };
        open.SetAlpha("", AnimationCurve.Linear(0f, 1f, openTime, 0f));
        var close = new AnimationClip("Close", closeTime) { WrapMode = WrapMode.ClampForever };
        close.SetAlpha("", AnimationCurve.Linear(0f, 0f, closeTime, 1f));

        var controller = new AnimatorController(name);
        controller.AddTrigger("TriOpen");
        controller.AddTrigger("TriClose");
        controller.DefaultState = controller.AddState("Idle", null);
        controller.AddAnyStateTransition(controller.AddState("Open", open, loop: false)).When("TriOpen");
        controller.AddAnyStateTransition(controller.AddState("Close", close, loop: false)).When("TriClose");
        panel.SceneObject.AddComponent<Animator>().Controller = controller;

        var effect = panel.SceneObject.AddComponent<RunEffectPanel>();
        effect.startOpen = startOpen;
        effect.timeRun = openTime;
        return effect;
    }

    /// <summary>The game scene opens from the dark the loading screen closed into.</summary>
    public static RunEffectPanel OpeningPanel()
    {
        var canvas = InterfaceKit.Canvas(null, "EffectOpenScene", PanelSortOrder);
        return FadePanel(canvas.Transform, "EffectPanel", true, OpenTime, OpenTime);
    }

    /// <summary>
    /// The flight's speed lines ahead of the camera, streaming back past it; their holder turns them to the screen's
    /// shape. Returns the particle object, which the flight plays and stops.
    /// </summary>
    public static SceneObject SpeedLines(Transform camera)
    {
        var turn = SceneKit.Node(camera, "RotateSpeedLines", new Vector3(0f, 1f, 32f));
        turn.AddComponent<RotateParticleSpeed>();
        // On a landscape screen the holder stands at -110 degrees; this turn makes that straight back.
        var lines = SceneKit.Node(turn.Transform, "ParSpeedFly");
        lines.Transform.LocalEulerAngles = new Vector3(0f, -70f, 0f);
        var ps = lines.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 160f;
        ps.MaxParticles = 400;
        ps.StartLifetimeMin = 0.6f;
        ps.StartLifetimeMax = 0.9f;
        ps.StartSpeedMin = 45f;
        ps.StartSpeedMax = 60f;
        ps.StartSizeMin = 0.22f;
        ps.StartSizeMax = 0.4f;
        ps.ShapeRadius = 8f;
        ps.ConeAngle = 4f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.Material = SceneKit.Flat(Color.White);
        ps.RandomSource = EffectsRandom;
        ps.Stop(true);
        lines.SetActive(false);
        return lines;
    }

    /// <summary>The burst of an opening box at <paramref name="point"/>: a template whose copy removes itself when its particles are done.</summary>
    public static SceneObject Explosion(Transform templates, Vector3 point)
    {
        var o = SceneKit.Node(templates, "EffectExplosion", point);
        var ps = HighItemsBuilder.Particles(o, ExplosionColour, 0.25f, 400f, 9f);
        ps.MaxParticles = 120;
        ps.StartSizeMax = 0.45f;
        ps.PlayOnAwake = true;
        ps.RandomSource = EffectsRandom;
        o.AddComponent<DestroyParticle>().timeMore = 0.6f;
        return o;
    }

    /// <summary>A board preview: the first board standing on its tail and turning about its length.</summary>
    public static SceneObject BoardPreview(Transform parent, string name)
    {
        var o = SceneKit.Node(parent, name);
        var turn = SceneKit.Node(o.Transform, "Preview");
        var upright = new Vector3(-90f, 0f, 0f);
        turn.Transform.LocalEulerAngles = upright;
        var spin = turn.AddComponent<RotateZModels>();
        spin.originAngle = upright;
        spin.startStatus = true;
        var board = SceneKit.Node(turn.Transform, "Board").AddComponent<MeshRenderer>();
        board.Mesh = PowerUps.GearModels.BoardMesh(0);
        board.SharedMaterial = PowerUps.GearModels.BoardMaterial;
        return o;
    }

    private static readonly Color ExplosionColour = Color.FromBytes(255, 214, 90);

    // ---- the results page's backdrop ----
    public static readonly Color WinBackground = Color.FromBytes(96, 54, 136), LoseBackground = Color.FromBytes(34, 48, 82);
    public static readonly Color WinGlow = new(1f, 0.82f, 0.3f, 0.75f), LoseGlow = new(0.35f, 0.62f, 1f, 0.6f);

    /// <summary>
    /// A wall behind the hero on show and a glowing disc under its feet, each with a material of its own that
    /// <see cref="ColorBGWinLose"/> colours for a run that made the best score or any other.
    /// </summary>
    public static ColorBGWinLose WinLoseBackdrop(Transform root, Vector3 heroPoint)
    {
        var o = SceneKit.Node(root, "BackgroundWinLose", heroPoint);
        var background = new Material("ResultsBackground") { Lit = false, Color = LoseBackground };
        var glow = new Material("ResultsGlow") { Lit = false, Transparent = true, Color = LoseGlow };
        var wall = SceneKit.Box(o.Transform, "Background", new Vector3(0f, 2f, 12f), new Vector3(80f, 50f, 0.1f), LoseBackground);
        wall.GetComponent<MeshRenderer>()!.SharedMaterial = background;
        var disc = SceneKit.Cylinder(o.Transform, "Glow", new Vector3(0f, 0.01f, 0f), 2.8f, 0.02f, LoseGlow);
        disc.GetComponent<MeshRenderer>()!.SharedMaterial = glow;
        var colours = o.AddComponent<ColorBGWinLose>();
        colours.matBackground = background;
        colours.matGlow = glow;
        colours.winBackground = WinBackground;
        colours.loseBackground = LoseBackground;
        colours.winGlow = WinGlow;
        colours.loseGlow = LoseGlow;
        return colours;
    }
}
