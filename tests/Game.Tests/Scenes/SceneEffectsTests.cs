/*
 * Runs the registered game scenes on a headless host and checks what a player would see: fades,
 * sky, boards, sparks, speed lines, the box page and the results backdrop. A test goes through
 * ReachMenu, and StartRun where it needs a run, then sets fields of the static Modules or calls a
 * handler directly, steps frames and reads the scene objects. The loading-screen test loads its
 * scene itself instead. Scene registry, hooks, page instances and render settings are static, so
 * the constructor and Dispose reset them around each test.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.Scenes.Heroes;
using Game.Scenes.PowerUps;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.Scenes;

/// <summary>The scene's look as the game builds it: from the loading screen through the menu, a run and the pages after it.</summary>
[Collection("Modules")]
public sealed class SceneEffectsTests : IDisposable
{
    private readonly GameStateFixture game = new();
    /// <summary>
    /// A frame lasts 1/60 s, so the limit of 600 frames in StartRun is ten seconds of game time.
    /// The screen is taller than wide, which the speed-lines test depends on.
    /// </summary>
    private readonly HeadlessHost host = new(1f / 60f, true, 480, 800);

    public SceneEffectsTests()
    {
        // The registry is static and may still hold scenes from an earlier test, so it is emptied
        // before the game's own are registered.
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    public void Dispose()
    {
        // These statics outlive the test object. Left set, they would hand the next test hooks and
        // pages that belong to this one's scenes. The state fixture is disposed last.
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        PageMainGame.Instance = null;
        PageAchievement.Instance = null;
        PageOpenMysteryBox.Instance = null;
        RenderSettings.Reset();
        game.Dispose();
    }

    private void ReachMenu()
    {
        Assert.True(SimulatedPlay.ReachMenu(host, fromLaunch: false), "the menu never came");
        host.Step(2);
    }

    /// <summary>
    /// Needs ReachMenu first, because the page instance is taken as present. The go button is
    /// pressed only after the wait for the target panel, and the method returns once the status is
    /// play, so callers can act on a running hero.
    /// </summary>
    private void StartRun()
    {
        var page = PageMainGame.Instance!;
        Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        host.StepSeconds(SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 600), "the run never started");
    }

    /// <summary>
    /// Looked up again at each use, so a test sees the current hero and board and not ones
    /// remembered from before a step.
    /// </summary>
    private static SceneObject Hero => Modules.mainCharacter!;
    private static SceneObject SpareBoard => Hero.Transform.FindDeep("SkisBack")!.SceneObject;
    private static Mesh? MeshOf(SceneObject o) => o.GetComponent<MeshRenderer>()!.Mesh;

    [Fact]
    public void TheLoadingScreenClosesIntoTheDarkAndTheGameSceneOpensOutOfItAndIsGone()
    {
        SceneManager.LoadSceneNow(SceneNames.Loading);
        // Holds the highest alpha seen while waiting. The condition below samples the panel each
        // time it is evaluated, since the panel can't be read as the loading screen's once the
        // game scene is active.
        float darkest = 0f;
        Assert.True(host.StepUntil(() =>
        {
            var panel = SceneObject.Find("EffectPanel");
            // The game scene has an EffectPanel of its own that starts dark. Without the scene
            // check its alpha could pass for the loading screen's.
            if (SceneManager.ActiveScene?.Name == SceneNames.Loading && panel != null)
                darkest = MathF.Max(darkest, panel.GetComponent<Image>()!.Color.A);
            return SceneManager.ActiveScene?.Name == SceneNames.MainGame;
        }, 60 * 60));
        Assert.True(darkest > 0.9f, $"the loading screen closed only to {darkest}");

        // The game scene starts dark and clears.
        host.Step();
        // The object is kept in a variable so that IsDestroyed can be asked after the fade. Alpha
        // is above 0.8 at the start, near a half at half of OpenTime, and the panel is gone 0.1 s
        // after the end.
        var opening = SceneObject.Find("EffectOpenScene")!.Transform.Find("EffectPanel")!.SceneObject;
        var image = opening.GetComponent<Image>()!;
        Assert.True(image.Color.A > 0.8f);
        host.StepSeconds(SceneEffectsBuilder.OpenTime * 0.5f);
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        host.StepSeconds(SceneEffectsBuilder.OpenTime * 0.5f + 0.1f);
        Assert.True(opening.IsDestroyed);
    }

    [Fact]
    public void TheSkyTurnsOneDegreeASecondUntilTheEffectsAreLow()
    {
        ReachMenu();
        var sky = RenderSettings.Skybox!;
        Assert.Equal(CameraClearFlags.Skybox, Camera.Main!.ClearFlags);
        // The starting angle is read, not assumed, because the sky may already have turned on the
        // way to the menu. Two seconds must add two degrees, compared to one decimal.
        float before = sky.GetFloat(RenderSettings.SkyRotation);
        host.StepSeconds(2f);
        Assert.Equal(before + 2f, sky.GetFloat(RenderSettings.SkyRotation), 1);

        // One frame passes before the resting angle is read, so the new setting has taken hold.
        // After that the angle must match exactly, with no tolerance.
        Modules.reducedEffect = 2;
        host.Step();
        float still = sky.GetFloat(RenderSettings.SkyRotation);
        host.StepSeconds(1f);
        Assert.Equal(still, sky.GetFloat(RenderSettings.SkyRotation));
    }

    [Fact]
    public void TheSpareBoardShowsOnlyWithStockWearsTheBoardChosenWhenItLastShowedAndGoesWhenABoardIsRidden()
    {
        ReachMenu();
        Assert.True(SpareBoard.ActiveInHierarchy);
        Assert.Same(GearModels.BoardMesh(0), MeshOf(SpareBoard));

        // Another board chosen while the spare is shown changes it only when it shows again.
        Modules.codeSkisUse = "004";
        // Code "004" goes with board mesh 3, yet mesh 0 stays until the stock drops to 0, which
        // hides the spare, and rises to 3, which shows it again.
        host.Step(2);
        Assert.Same(GearModels.BoardMesh(0), MeshOf(SpareBoard));
        Modules.totalSkis = 0;
        host.Step(2);
        Assert.False(SpareBoard.ActiveSelf);
        Modules.totalSkis = 3;
        host.Step(2);
        Assert.True(SpareBoard.ActiveSelf);
        Assert.Same(GearModels.BoardMesh(3), MeshOf(SpareBoard));

        StartRun();
        Hero.GetComponent<HeroController>()!.UseSkis();
        host.Step(2);
        // The ridden board is a separate object from the spare and hangs from the hero's board
        // bone.
        var ridden = Hero.Transform.FindDeep("Skis")!;
        Assert.Equal(HeroFigureBuilder.BoardBone, ridden.Parent!.SceneObject.Name);
        Assert.False(SpareBoard.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARiddenBoardSparksOnTheSideOfTheWallItRides(bool leftWall)
    {
        ReachMenu();
        StartRun();
        var hero = Hero.GetComponent<HeroController>()!;
        hero.UseSkis();
        host.Step(2);
        var sparks = Hero.Transform.FindDeep("Skis")!.SceneObject.GetComponent<PlaySparksSkis>()!;

        // The sign places both wall and contact: for a left wall the centre is 5 units to the
        // hero's left and the contact point 0.5. The contact is passed to the handler directly, so
        // the hero need not steer into the wall.
        float side = leftWall ? -1f : 1f;
        var wall = new SceneObject("Wall") { Layer = GameLayers.Barrier };
        wall.Transform.Position = Hero.Transform.Position + new Vector3(5f * side, 1f, 0f);
        wall.Transform.LocalScale = new Vector3(1f, 2f, 10f);
        var collider = wall.AddComponent<BoxCollider>();
        wall.AddComponent<BarrierInformation>().supportSkis = true;
        hero.HandleContactBegin(collider, true, Hero.Transform.Position + new Vector3(0.5f * side, 1.2f, 0f));

        Assert.Equal(leftWall, sparks.parLeft!.IsPlaying);
        Assert.Equal(!leftWall, sparks.parRight!.IsPlaying);
        // Playing starts with the contact itself, but particles are counted only after a few
        // frames have given the system time to emit.
        host.Step(3);
        Assert.True((leftWall ? sparks.parLeft : sparks.parRight).ParticleCount > 0);
    }

    [Fact]
    public void AFlightsSpeedLinesPlayTurnedForATallScreen()
    {
        ReachMenu();
        StartRun();
        Hero.GetComponent<HeroController>()!.CreateEffectItemFly(1f);
        host.Step(2);
        var lines = Modules.parSpeedFly!;
        Assert.True(lines.ActiveInHierarchy);
        // A quaternion and its negative are the same rotation, so the check below takes the
        // absolute dot product: 1 means equal. The expected -205 degrees is -135 and a further
        // -70.
        Assert.True(lines.GetComponent<ParticleSystem>()!.IsPlaying);
        // The holder's -135 degrees on a 480 × 800 screen, plus the lines' own turn: 25 degrees off straight back.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EngineMath.Euler(0f, -205f, 0f), lines.Transform.Rotation)), 3);
    }

    [Fact]
    public void AnOpenedBoxSpinsBurstsOnItsStageAndTheBurstIsGoneAfterItsParticles()
    {
        ReachMenu();
        // A clip made here can be recognised by reference among the audio sources later. It is set
        // before the page opens.
        var bonusText = new AudioClip("BonusText", new float[100]);
        Modules.audioBonusText = bonusText;
        Modules.totalMysteryBox = 1;
        Modules.scorePlayer = 0f;
        Modules.HandleGameOver();
        host.Step(2);
        var page = PageOpenMysteryBox.Instance!;
        // The page's copy of the box stands on the page's root, beside the hidden templates.
        var box = Modules.containOpenBox!.Transform.Find("MysteryBox")!;
        // Half a second adds 50 degrees, so the box turns 100 a second. Both sides are taken
        // modulo 360 because the turn may pass a full circle: 330 becomes 380, which is 20.
        float yaw = box.EulerAngles.Y;
        host.StepSeconds(0.5f);
        Assert.Equal((yaw + 50f) % 360f, box.EulerAngles.Y % 360f, 0);

        page.TapScene();
        host.Step();
        var burst = SceneObject.Find("EffectExplosion")!;
        Assert.Equal(MysteryBoxPageBuilder.StagePoint, burst.Transform.Position);
        Assert.True(burst.GetComponent<ParticleSystem>()!.IsPlaying);
        // Waits out the item delay and the prize time with 0.1 s to spare, so the title's sound
        // has begun. The burst gets one more second to end.
        host.StepSeconds(page.timeCreateItem + MysteryBoxPageBuilder.PrizeTime + 0.1f);
        // The prize's title sounds as it shows.
        Assert.Contains(Modules.audioSource, s => s.Clip == bonusText);
        host.StepSeconds(1f);
        Assert.True(burst.IsDestroyed);
    }

    [Theory]
    [InlineData(500f, true)]
    [InlineData(50f, false)]
    public void TheResultsBackdropTakesTheWinColoursAfterARunThatMadeTheBest(float score, bool best)
    {
        ReachMenu();
        StartRun();
        // The best so far is 100, so a score of 500 beats it and 50 does not.
        Modules.totalScore = 100f;
        Modules.scorePlayer = score;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        host.Step(2);
        // A new best brings up the high-score page first, and the results show only after it is
        // tapped away. With a lower score they open directly.
        if (best) Modules.containHighScore!.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageHighScore>()!.TapToContinue();
        host.Step(2);
        Assert.True(Modules.containAchievement!.ActiveSelf);

        var colours = Modules.containAchievement.GetComponentInChildren<ColorBGWinLose>()!;
        Assert.Equal(best ? SceneEffectsBuilder.WinBackground : SceneEffectsBuilder.LoseBackground, colours.matBackground!.Color);
        Assert.Equal(best ? SceneEffectsBuilder.WinGlow : SceneEffectsBuilder.LoseGlow, colours.matGlow!.Color);
    }
}
