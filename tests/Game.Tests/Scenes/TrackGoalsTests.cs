/*
 * Plays runs on the city track and checks what the day's goals, gates, fence lights and booster
 * buttons do there. StartRun seeds the random numbers, goes through the menu into a run and fills
 * the track and hero fields, so it comes before RunUntil, Running or ClearObstacles. RunUntil then
 * advances the game frame by frame: it clears obstacles, asks TargetLane where to go, presses a
 * key if needed and steps the host. The fence light test needs no run and works on a single piece
 * of track. Much of the game state is static, so the constructor and Dispose both reset it around
 * each test.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.Scenes;

/// <summary>
/// The day's goals on the real city track, met in runs started from the menu: the mission token and the challenge
/// letter, the gate that hands the camera to its point, the fence lights, and the booster buttons tapped on the screen.
/// </summary>
[Collection("Modules")]
public sealed class TrackGoalsTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host = new(Step, true, 480, 800);
    private TerrainController track = null!;
    private HeroController hero = null!;

    /// <summary>
    /// Hooks and scene registrations are static and outlive a test, so they are emptied before this
    /// test's scenes are registered.
    /// </summary>
    public TrackGoalsTests()
    {
        RenderSettings.Reset();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    /// <summary>
    /// Undoes the static state a run leaves behind, including the time scale and the current page,
    /// before the state fixture is disposed.
    /// </summary>
    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        PageMainGame.Instance = null;
        Time.TimeScale = 1f;
        RenderSettings.Reset();
        state.Dispose();
    }

    // From the menu into a run, with the day's records as the mission and challenge fetches hand them over.
    private void StartRun(int seed, string missions = "", string challenge = "", bool boost = false)
    {
        // Seeding comes before the menu is reached, so the random choices made from here on repeat
        // for the same seed.
        Rng.Seed(seed);
        Assert.True(Game.SimulatedPlay.ReachMenu(host, fromLaunch: false), "the menu never came");
        host.Step();
        // The records go in after the menu is up and before play is clicked. Each Reset call
        // follows its own string because it turns that string into the mission or challenge state
        // the run uses.
        Modules.dataMissionsUse = missions;
        Modules.ResetMissions();
        Modules.dataChallengeUse = challenge;
        Modules.ResetChallenge();
        if (boost) Prefs.SetInt(PageMainGame.BoostEnabledKey, 1);
        var page = PageMainGame.Instance!;
        Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        host.StepSeconds(Game.SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 600), "the run never started");
        // Looked up only once the run is on; the helpers below read both fields without a null
        // check.
        track = SceneObject.Find("MainCamera")!.GetComponent<TerrainController>()!;
        hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
    }

    private readonly List<BarrierController> barriers = new();
    private readonly List<BarrierInformation> colliders = new();
    private readonly List<ItemInformation> items = new();

    /// <summary>
    /// Plays until <paramref name="done"/>, with the obstacles on the shown pieces switched off (only the goals matter
    /// here): the hero swipes to the lane of the nearest goal of the given kinds ahead, else keeps to the right lane,
    /// the one that crosses the canal on its bridge.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds, params TypeItems[] goals)
    {
        // The limit is game time turned into frames: 60 s at 0.02 s a step gives 3000 passes.
        for (int frame = 0; frame < (int)(seconds / Step); frame++)
        {
            if (done()) return;
            Assert.True(Modules.statusGame == StatusGame.play, $"the run stopped: {Modules.statusGame}");
            // Repeated on each frame because the list of shown pieces changes as the track moves,
            // and a new piece brings its own obstacles.
            ClearObstacles();
            int lane = TargetLane(goals);
            // Key presses are at least eight frames (0.16 s) apart, so a target two lanes away
            // gets two separate swipes. The comparison uses the lane the hero is heading for, so a
            // swipe under way is not sent twice.
            if (frame % 8 == 0 && hero.numberLaneNew != lane) host.PressKey(lane > hero.numberLaneNew ? Key.Right : Key.Left);
            host.Step();
        }
        Assert.True(done(), "not met within " + seconds + " s");
    }

    /// <summary>
    /// Switches off the barrier objects on the shown pieces. The barriers list is reused from frame
    /// to frame and emptied before each piece.
    /// </summary>
    private void ClearObstacles()
    {
        foreach (var piece in track.listShowTerrain)
        {
            barriers.Clear();
            piece.GetComponentsInChildren(barriers);
            foreach (var b in barriers) b.SceneObject.SetActive(false);
        }
    }

    private int TargetLane(TypeItems[] goals)
    {
        // Goals 60 units or more ahead are ignored, and lane 1 is the answer when no goal
        // qualifies.
        float nearest = 60f;
        int lane = 1;
        foreach (var piece in track.listShowTerrain)
        {
            colliders.Clear();
            piece.GetComponentsInChildren(colliders);
            // Water close to the hero beats a goal: the method returns lane 1 at once, even if an
            // earlier piece had already given a nearer goal in another lane.
            foreach (var c in colliders)
                if (c.isWater && c.Transform.Position.Z is > -8f and < 30f) return 1;
            items.Clear();
            piece.GetComponentsInChildren(items);
            foreach (var item in items)
            {
                float z = item.Transform.Position.Z;
                // Skips an item that is not running, is not of a wanted kind, is level with or
                // behind the hero (z of 1 or less), or is no nearer than the best so far.
                if (!item.IsRunning || Array.IndexOf(goals, item.typeItem) < 0 || z <= 1f || z >= nearest) continue;
                nearest = z;
                // Lanes are 5 units apart, so x = -5 gives -1, x = 0 gives 0 and x = 4.9 gives
                // 0.98, which rounds to 1.
                lane = (int)MathF.Round(item.Transform.Position.X / 5f);
            }
        }
        return lane;
    }

    /// <summary>
    /// Returns the first running item of the kind that is still ahead, in the order of the track's
    /// list, which need not be the nearest one. Null means none is in view.
    /// </summary>
    private ItemInformation? Running(TypeItems kind)
    {
        foreach (var piece in track.listShowTerrain)
        {
            items.Clear();
            piece.GetComponentsInChildren(items);
            foreach (var item in items)
                if (item.IsRunning && item.typeItem == kind && item.Transform.Position.Z > 1f) return item;
        }
        return null;
    }

    [Fact]
    public void ARunTakesTheDaysMissionTokensAndChallengeLettersInOrder()
    {
        // Gifts (item 2), five to collect; the word RUN.
        StartRun(7, "m;1;2;5;1;3", "c;1;RUN;keys;5,6");
        // The records have been parsed by now: the item number is 2, and the word RUN is split
        // into one entry per letter.
        Assert.Equal(2, Modules.indexItemMissions);
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);

        // A token on the track wears the day's item; a letter the first one still needed.
        ItemInformation? token = null, letter = null;
        string? tokenModel = null, letterModel = null;
        string letterValue = "";
        int letterIndex = -1;
        // No goal kinds are passed, so the hero keeps to the default lane and does not steer for
        // the items. Model name, letter and index are copied at first sight, before a pickup or
        // reuse can change the item.
        RunUntil(() =>
        {
            if (token == null && (token = Running(TypeItems.missions)) != null) tokenModel = token.meshShow!.Name;
            if (letter == null && (letter = Running(TypeItems.challenge)) != null)
                (letterValue, letterIndex, letterModel) = (letter.valueText, letter.indexText, letter.meshShow!.Name);
            return token != null && letter != null;
        }, 60f);
        Assert.StartsWith("MissionGift", tokenModel);
        Assert.Equal(("R", 0), (letterValue, letterIndex));
        Assert.StartsWith("LetterR", letterModel);

        // Now the hero steers for both kinds, until at least two of each have been collected.
        RunUntil(() => Modules.runItemMissions >= 2 && Modules.listTextColect.Count >= 2, 150f, TypeItems.missions, TypeItems.challenge);
        // Only the first two letters are compared, since the third may already be in while the
        // second token is still awaited.
        Assert.Equal(["R", "U"], Modules.listTextColect.GetRange(0, 2));
        var counter = Modules.panelMissions!.Transform.Find("TextMissions/TextMissions")!.SceneObject.GetComponent<Text>()!;
        // The total comes from the record's five, so two tokens read "2/5".
        Assert.Equal(Modules.runItemMissions + "/5", counter.Value);
        Assert.Same(Modules.listMissions[2].icon, Modules.panelMissions.Transform.Find("IconMissions")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.NotEqual("", Modules.dataMissionsUse);
    }

    [Fact]
    public void WithoutTheDaysRecordsNoTokenOrLetterShows()
    {
        StartRun(7);
        // 1500 steps of 0.02 s make 30 s of running, with both kinds looked for after each step.
        for (int i = 0; i < 30 * 50; i++)
        {
            ClearObstacles();
            host.Step();
            Assert.Null(Running(TypeItems.missions));
            Assert.Null(Running(TypeItems.challenge));
        }
    }

    [Fact]
    public void PassingAGateSwingsTheCameraToItsPointForTwoSecondsAndTheGateStaysWithItsPiece()
    {
        StartRun(7);
        var camera = SceneObject.Find("MainCamera")!.GetComponent<CameraController>()!;
        ItemInformation? gate = null;
        Transform? piece = null;
        // The gate is noted on each frame while it is still ahead, because Running no longer
        // returns it once the hero has reached it. Its parent is kept too, to compare after the
        // camera swing.
        RunUntil(() =>
        {
            var g = Running(TypeItems.nextGate);
            if (g != null) { gate = g; piece = g.Transform.Parent; }
            return hero.itemCamera != null;
        }, 90f, TypeItems.nextGate);
        Assert.Same(gate!.SceneObject, hero.itemCamera);
        Assert.Same(gate.pointFllow, camera.objectFollow);
        Assert.Equal(HeroController.GateFollowTime, camera.timeFollow);
        float heightBefore = camera.Transform.Position.Y;
        host.StepSeconds(1f);
        // Halfway through the swing the camera must have climbed by more than 1 unit, so following
        // the gate's point moves it and does not merely change a reference.
        Assert.True(camera.Transform.Position.Y > heightBefore + 1f, "the camera did not rise to the gate's point");

        // With the second already stepped this makes 2.05 s, just past the two seconds of the
        // gate's hold, so the camera should be back on the hero with its own follow time.
        host.StepSeconds(1.05f);
        Assert.Same(Modules.mainCharacter, camera.objectFollow);
        Assert.Equal(camera.originTimeFollow, camera.timeFollow);
        // The gate is hidden but still hangs under the same piece.
        Assert.Same(piece, gate.Transform.Parent);
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TappingTheBoosterButtonsSpendsTheirStock()
    {
        // "Go" with the boost chosen brings a magnet booster; the first run holds head starts.
        StartRun(7, boost: true);
        Assert.Equal(1, Modules.totalMagnetBooster);
        // Remembered rather than written as a number, because the test only needs the stock to be
        // above zero and to drop by one.
        int headStarts = Modules.totalHeadStart;
        Assert.True(headStarts > 0);
        var buttons = Modules.containButtonBuy!.Transform;
        var headStart = buttons.Find(ButtonItemBuy.HeadStart)!.SceneObject;
        var magnet = buttons.Find(ButtonItemBuy.MagnetBooster)!.SceneObject;

        // The buttons grow in as the run starts.
        host.StepSeconds(0.5f);
        Tap(magnet);
        Assert.True(Modules.useMagnet);
        Assert.Equal(0, Modules.totalMagnetBooster);
        // Spent: the button shrinks away and a second tap finds nothing.
        host.StepSeconds(0.4f);
        Assert.Equal(0f, magnet.Transform.LocalScale.X, 3);

        // The head start waits for open sky, then flies the hoverbike.
        Assert.True(host.StepUntil(() => Modules.allowUseHoverbike, 300));
        Tap(headStart);
        Assert.True(Modules.useCable);
        // One tap takes one head start, and the label on the button shows the same new number.
        Assert.Equal(headStarts - 1, Modules.totalHeadStart);
        Assert.Equal((headStarts - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Modules.GetChildGameObject(headStart, "Number")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Taps the middle of the button's screen rectangle through the host, so the press goes through
    /// real input, and steps three frames for it to be handled.
    /// </summary>
    private void Tap(SceneObject button)
    {
        var rect = button.GetComponent<RectLayout>()!.ScreenRect;
        host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        host.Step(3);
    }

    [Fact]
    public void AFenceLightCyclesAgainEachTimeItsPieceIsReused()
    {
        // The play state is set by hand because no run is started; the piece below stands alone in
        // the world.
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var (templates, _) = CityTrack.Build();
        var piece = SceneObject.Instantiate(templates.Find(t => t.GetComponent<TerrainInformation>()!.codeTerrain == "A01")!);
        piece.Transform.Position = new Vector3(0f, 0f, 150f);
        var info = piece.GetComponent<TerrainInformation>()!;
        // GetStart is called once on the fresh copy, before the first Restart.
        info.GetStart();
        var lights = new List<ChangeLightFence>();
        for (int reuse = 0; reuse < 3; reuse++)
        {
            // As the track places a piece again: shown, then restored.
            piece.SetActive(true);
            info.Restart(false);
            lights.Clear();
            piece.GetComponentsInChildren(lights);
            Assert.NotEmpty(lights);
            var light = lights[0];
            var lamp = light.GetComponent<MeshRenderer>()!;
            // Each round has to begin on red, although the round before it ended on green.
            Assert.Same(light.lightRed, lamp.SharedMaterial);
            // The expected changes after red make one full cycle and one step more, which shows
            // that the lamp goes round again instead of stopping at red.
            foreach (var next in new[] { light.lightGreen, light.lightYellow, light.lightRed, light.lightGreen })
            {
                float held = HoldOf(lamp);
                // HoldOf counts whole steps, so a hold may be measured up to one step off either
                // end of the light's time range.
                Assert.InRange(held, light.timeChange.X - Step, light.timeChange.Y + Step);
                Assert.Same(next, lamp.SharedMaterial);
            }
            // A second out of sight, as between two uses of a piece, before the next round shows
            // it again.
            piece.SetActive(false);
            host.StepSeconds(1f);
        }
    }

    // Seconds until the lamp's colour changes.
    private float HoldOf(MeshRenderer lamp)
    {
        var was = lamp.SharedMaterial;
        int steps = 0;
        // The cap of 1000 steps (20 s) keeps a lamp that never changes from hanging the test; the
        // caller's material check then fails.
        while (lamp.SharedMaterial == was && steps < 1000) { host.Step(); steps++; }
        return steps * Step;
    }
}
