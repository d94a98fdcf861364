/*
 * Tests the obstacles of the track: whether they show, how they move, when a train sounds its
 * horn, how fence lights change and how the bonus road's trap drops. Most tests build a bare
 * object with one component, call its entry method, step the headless host and read the result
 * from the scene. CallStart decides whether a barrier shows, and stepping then drives its
 * movement, horn and hiding. Game phase, tutorial and flight flags are static in Modules, so they
 * are set per test and the fixture is disposed afterwards. A second class checks the ready-made
 * obstacle templates.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.runner;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

public sealed class ObstacleTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly Engine.Audio.AudioSource sound;
    private readonly SceneObject hero;

    public ObstacleTests()
    {
        Rng.Seed(3);
        host = new HeadlessHost(0.02f);
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        // At a game speed of 1 a barrier moves by exactly its own speedMove per step, which keeps
        // the expected positions simple.
        Modules.speedGame = 1f;
        sound = new SceneObject("Sounds").AddComponent<Engine.Audio.AudioSource>();
        // Horns play through this shared list, so the source's PlayCount tells how often one
        // sounded.
        Modules.audioSource.Add(sound);
        hero = new SceneObject("Hero");
        Modules.mainCharacter = hero;
    }

    public void Dispose() => state.Dispose();

    /// <summary>
    /// The distances in the tests are measured to the near end, which is z minus half the length: a
    /// barrier of length 4 at z 60 begins at 58.
    /// </summary>
    private static BarrierController Barrier(float z, float length = 4f, float speed = 0f, int percent = 100)
    {
        var o = new SceneObject("Barrier");
        o.Transform.Position = new Vector3(0f, 0f, z);
        var b = o.AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.speedMove = speed;
        b.percentShow = percent;
        return b;
    }

    [Fact]
    public void ShowsByItsPercentOrItsSubstitute()
    {
        var always = Barrier(60f);
        always.CallStart();
        Assert.True(always.IsRunning);
        Assert.True(always.SceneObject.ActiveSelf);

        var never = Barrier(60f, percent: 0);
        // The substitute begins switched off, so finding it active and running shows that the
        // refused barrier started it.
        var other = Barrier(60f);
        other.SceneObject.SetActive(false);
        never.objectOther = other.SceneObject;
        never.CallStart();
        Assert.False(never.SceneObject.ActiveSelf);
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.True(other.IsRunning);

        int shown = 0;
        var half = Barrier(60f, percent: 50);
        for (int i = 0; i < 200; i++)
        {
            // A refused barrier is left inactive, so it is switched on again to give each round
            // the same start.
            half.SceneObject.SetActive(true);
            half.CallStart();
            if (half.SceneObject.ActiveSelf) shown++;
        }
        // About 100 of 200 are expected with a standard deviation near 7, so this band is more
        // than four deviations wide on each side.
        Assert.InRange(shown, 70, 130);
    }

    [Fact]
    public void InTheMenuTheStretchNearTheHeroStaysClear()
    {
        Modules.statusGame = StatusGame.menu;
        // The same z of 20 is allowed during play, as the phase cases below show, so only the menu
        // clears this stretch.
        var near = Barrier(20f);
        var far = Barrier(50f);
        near.CallStart();
        far.CallStart();
        Assert.False(near.SceneObject.ActiveSelf);
        Assert.True(far.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cases pin these rules: the tutorial hides obstacles in play, the bonus phase shows them
    /// only on the bonus road, and pause and game over hide them. During a jetpack flight a length
    /// of 3 is refused while 3.5 is shown.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.play, "NO", false, false, 3f, 20f, true)]
    [InlineData(StatusGame.play, "YES", false, false, 3f, 60f, false)]
    [InlineData(StatusGame.bonusEffect, "NO", true, false, 3f, 20f, true)]
    [InlineData(StatusGame.bonusEffect, "NO", false, false, 3f, 20f, false)]
    [InlineData(StatusGame.flyScene, "NO", false, false, 3f, 60f, true)]
    [InlineData(StatusGame.pause, "NO", false, false, 3f, 60f, false)]
    [InlineData(StatusGame.over, "NO", false, false, 3f, 60f, false)]
    [InlineData(StatusGame.play, "NO", false, true, 3f, 60f, false)]
    [InlineData(StatusGame.play, "NO", false, true, 3.5f, 60f, true)]
    public void TheShowDecisionFollowsThePhaseTheTutorialAndFlights(StatusGame phase, string guide, bool bonusRoad, bool jetpack,
        float length, float z, bool shown)
    {
        Modules.statusGame = phase;
        Modules.gameGuide = guide;
        Modules.useBonus = bonusRoad;
        Modules.useRocket = jetpack;
        var b = Barrier(z, length);
        b.CallStart();
        Assert.Equal(shown, b.SceneObject.ActiveSelf);
        Assert.Equal(shown, b.IsRunning);
    }

    [Theory]
    [InlineData(true, "green,yellow,red,green")]
    [InlineData(false, "green,red,green,red")]
    public void AFenceLightCyclesItsColoursEachHeldFiveToTenSeconds(bool withYellow, string order)
    {
        var o = new SceneObject("Light");
        var mesh = o.AddComponent<Engine.Rendering.MeshRenderer>();
        var red = new Engine.Rendering.Material { Name = "red" };
        var light = o.AddComponent<ChangeLightFence>();
        light.lightRed = red;
        light.lightGreen = new Engine.Rendering.Material { Name = "green" };
        // A null yellow selects the two-colour cycle, in which green goes straight to red.
        light.lightYellow = withYellow ? new Engine.Rendering.Material { Name = "yellow" } : null;
        mesh.SharedMaterial = red;
        var seen = new List<string>();
        var last = mesh.SharedMaterial;
        float since = 0f;
        // Four changes of at most 10 s need 40 s, and 2500 steps give 50 s. If fewer changes come,
        // the order check fails.
        for (int i = 0; i < 2500 && seen.Count < 4; i++)
        {
            host.Step();
            since += 0.02f;
            if (mesh.SharedMaterial == last) continue;
            // The bounds are 5 and 10 s with a frame or two of slack, since a change is only
            // noticed at a step and the sum of 0.02 s steps rounds.
            Assert.InRange(since, 4.98f, 10.04f);
            last = mesh.SharedMaterial;
            seen.Add(last!.Name);
            since = 0f;
        }
        Assert.Equal(order, string.Join(",", seen));
    }

    [Fact]
    public void AMovingObstacleComesAtTheHeroOnceNearAndHidesBehindIt()
    {
        var train = Barrier(150f, length: 4f, speed: -0.5f);
        train.CallStart();
        host.Step();
        Assert.Equal(150f, train.Transform.Position.Z);   // its near end is beyond 100
        train.Transform.Position = new Vector3(0f, 0f, 90f);
        host.Step(2);
        // Two steps of -0.5 take it from 90 to 89; its near end at 88 is now within the limit of
        // 100.
        Assert.Equal(89f, train.Transform.Position.Z, 3);

        // This barrier has no speed, so hiding depends on where its near end lies and not on
        // movement.
        var still = Barrier(-11.9f, length: 4f);
        still.CallStart();
        host.Step();
        Assert.True(still.SceneObject.ActiveSelf);   // near end -13.9
        still.Transform.Position = new Vector3(0f, 0f, -12f);
        host.Step();
        Assert.False(still.SceneObject.ActiveSelf);  // near end -14
    }

    /// <summary>
    /// The limits are exclusive: 4.9 to the side and 6.9 up still hear the horn, while exactly 5 or
    /// 7 do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4.9f, 6.9f, true)]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, 7f, false)]
    public void TheHornSoundsOncePerShowForAHeroCloseInItsLane(float side, float height, bool heard)
    {
        hero.Transform.Position = new Vector3(side, height, 0f);
        // The near end starts at 65 and comes 1 unit closer per step, reaching 35 after 30 steps,
        // so the horn's distance is passed within the run.
        var train = Barrier(75f, length: 20f, speed: -1f);
        train.audioHorn = new Engine.Audio.AudioClip("horn", new float[441]);
        var lights = new SceneObject("Lights", train.Transform);
        train.listLights = lights;
        train.CallStart();
        // Switched on by hand after CallStart, so their state at the end shows whether the horn
        // switched them off.
        lights.SetActive(true);
        host.Step(30);
        // The train stays in range for many frames, so a count of 1 also proves that the horn does
        // not repeat.
        Assert.Equal(heard ? 1 : 0, sound.PlayCount);
        Assert.Equal(!heard, lights.ActiveSelf);

        // A new show tests again.
        train.Transform.Position = new Vector3(0f, 0f, 75f);
        train.CallStart();
        host.Step(30);
        Assert.Equal(heard ? 2 : 0, sound.PlayCount);
    }

    [Fact]
    public void TheTrapPlatformDropsAndIsBackInPlaceWhenItsPieceIsReused()
    {
        var trap = new SceneObject("Trap");
        var platform = new SceneObject("Platform", trap.Transform);
        // A resting height of 2 instead of 0 lets the last checks tell a return to the starting
        // place from a plain reset to zero.
        platform.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var down = trap.AddComponent<BonusRoadDown>();
        down.parentTran = platform.Transform;
        host.Step();
        var heroBody = new SceneObject("HeroBody") { Layer = GameLayers.Hero };
        down.HandleContact(heroBody);
        host.Step(200);
        Assert.True(down.GetStatusTrap());
        // The platform falls about 140 units in 200 steps, or 4 s, and the range leaves 3 units
        // either way.
        Assert.InRange(platform.Transform.LocalPosition.Y, 2f - 143f, 2f - 137f);

        // Switching the object off and on imitates the reuse of its piece, which must restore the
        // height and clear the sprung state.
        trap.SetActive(false);
        trap.SetActive(true);
        Assert.Equal(2f, platform.Transform.LocalPosition.Y);
        Assert.False(down.GetStatusTrap());
    }

    [Fact]
    public void TheTrapIgnoresContactsOfOtherLayers()
    {
        var trap = new SceneObject("Trap");
        var platform = new SceneObject("Platform", trap.Transform);
        var down = trap.AddComponent<BonusRoadDown>();
        down.parentTran = platform.Transform;
        host.Step();
        // This object is not given the hero layer, so its contact must leave the trap unsprung.
        down.HandleContact(new SceneObject("Coin"));
        host.Step(100);
        Assert.Equal(0f, platform.Transform.LocalPosition.Y);
    }
}

public sealed class ObstacleTemplateTests
{
    [Fact]
    public void EveryObstacleColliderCarriesItsRecordAndEveryObstacleItsController()
    {
        // The host is created before the builders run because they make scene objects; no stepping
        // is needed, since only the structure is inspected.
        _ = new HeadlessHost(0.02f);
        var all = new[]
        {
            Game.Scenes.Obstacles.ObstacleBuilder.LowBarrier(), Game.Scenes.Obstacles.ObstacleBuilder.HighBar(),
            Game.Scenes.Obstacles.ObstacleBuilder.Train(), Game.Scenes.Obstacles.ObstacleBuilder.Train(-0.5f),
            Game.Scenes.Obstacles.ObstacleBuilder.Ramp(), Game.Scenes.Obstacles.ObstacleBuilder.Tunnel(),
            Game.Scenes.Obstacles.ObstacleBuilder.Gate(), Game.Scenes.Obstacles.ObstacleBuilder.Water(),
        };
        var colliders = new List<Engine.Physics.Collider>();
        foreach (var o in all)
        {
            Assert.NotNull(o.GetComponent<BarrierController>());
            // The list is reused, so it is emptied to make the check below speak for this obstacle
            // alone.
            colliders.Clear();
            o.GetComponentsInChildren(colliders);
            Assert.NotEmpty(colliders);
            foreach (var c in colliders)
            {
                // The record is looked up on the collider's own object, so one placed only on a
                // parent would fail here.
                Assert.NotNull(c.GetComponent<BarrierInformation>());
                Assert.Equal(GameLayers.Barrier, c.SceneObject.Layer);
            }
        }
        // Index 3 is the train built with a speed of -0.5, the moving one, so this line depends on
        // the order of the array.
        Assert.NotNull(all[3].GetComponent<BarrierController>()!.audioHorn);
    }
}
