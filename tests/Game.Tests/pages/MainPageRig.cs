using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.pages;

/// <summary>
/// The game scene's main page as the scene builds it, on a bare world: no track, and hero templates of simple
/// objects whose clips have known lengths. Frames last one physics step (0.02 s).
/// </summary>
internal sealed class MainPageRig : IDisposable
{
    public const float Frame = 0.02f;
    /// <summary>Lengths of the four idle clips and of the start clip.</summary>
    public static readonly float[] IdleLengths = [1f, 2f, 3f, 4f];
    public const float StartClipLength = 1.2f;

    public readonly GameStateFixture Game;
    public readonly HeadlessHost Host;
    public PageMainGame Page = null!;
    public SceneObject Root = null!;

    public MainPageRig(GameStateFixture? game = null)
    {
        Game = game ?? new GameStateFixture();
        Host = new HeadlessHost(Frame);
        Rng.Seed(5);
    }

    /// <summary>A hidden hero template with the code; with <paramref name="clips"/> it has the idle and start clips and a clip player.</summary>
    public SceneObject Hero(string code, bool clips = true)
    {
        var template = new SceneObject("Hero_" + code);
        template.SetActive(false);
        var hero = template.AddComponent<HeroController>();
        hero.idHero = code;
        if (clips)
        {
            var player = template.AddComponent<LegacyAnimation>();
            player.PlayAutomatically = false;
            hero.aniHero = player;
            hero.aniActionMenu_1 = new AnimationClip("actionMenu_1", IdleLengths[0]);
            hero.aniActionMenu_2 = new AnimationClip("actionMenu_2", IdleLengths[1]);
            hero.aniActionMenu_3 = new AnimationClip("actionMenu_3", IdleLengths[2]);
            hero.aniActionMenu_4 = new AnimationClip("actionMenu_4", IdleLengths[3]);
            hero.aniOhNoMenu = new AnimationClip("ohNoMenu", StartClipLength);
        }
        Modules.listHeroUse.Add(template);
        return template;
    }

    /// <summary>Builds the main page as the game scene does (its creation and enable hooks after the whole build) and runs its start.</summary>
    public PageMainGame Build(bool withCameraAnimation = true)
    {
        var world = World.Current;
        world.BeginBatch();
        Root = new SceneObject("ContainMainGame");
        var content = new SceneObject("CamContent", Root.Transform);
        var camera = new SceneObject("MainCamera", content.Transform);
        var snow = new SceneObject("SnowFlakes", camera.Transform).AddComponent<ParticleSystem>();
        Page = MainPageBuilder.Build(Root, content, camera, snow);
        if (!withCameraAnimation) Component.Destroy(camera.GetComponent<Animator>()!);
        world.EndBatch();
        Host.Step();
        return Page;
    }

    public HeroController SpawnedHero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    /// <summary>Tap to play, the targets panel's slide, Go, and the run's start (the camera's event, or at once without it).</summary>
    public void ToStart()
    {
        Page.ClickPlayGame(true);
        Host.StepSeconds(0.7f);
        Page.ButtonGoClick();
        Host.StepUntil(() => Modules.statusGame == StatusGame.start, 200);
    }

    public void Dispose()
    {
        RunnerHooks.Clear();
        PageMainGame.Instance = null;
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
