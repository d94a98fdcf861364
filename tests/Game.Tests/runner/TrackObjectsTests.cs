/*
 * Checks when obstacles (BarrierController) and coins (ItemInformation) show, move and hide,
 * depending on the game phase and their z position. A test sets the phase in the static Modules
 * state, places an object and calls CallStart, which makes the first decision; host steps then run
 * the behaviour per frame. Fresh resets Modules and seeds the random source, so it has to come
 * before a test's own settings.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

[Collection("Modules")]
public sealed class TrackObjectsTests
{
    private static HeadlessHost Fresh()
    {
        Modules.ResetDefaults();
        // A guide of YES keeps obstacles hidden, so tests start with it off.
        Modules.gameGuide = "NO";
        Rng.Seed(3);
        return new HeadlessHost(0.02f);
    }

    /// <summary>
    /// The position is the centre, so the near end lies at z - length / 2: z 30 with length 1 gives
    /// 29.5. The default show chance of 100 keeps the roll from hiding an obstacle in tests about
    /// something else.
    /// </summary>
    private static BarrierController Obstacle(float z, float length, int percentShow = 100, SceneObject? other = null)
    {
        var o = new SceneObject("Obstacle");
        o.Transform.Position = new Vector3(0, 0, z);
        var b = o.AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.percentShow = percentShow;
        b.objectOther = other;
        return b;
    }

    [Theory]
    [InlineData(StatusGame.menu, "NO", false, 31f, true)]
    [InlineData(StatusGame.menu, "NO", false, 30f, false)] // near end at 29.5: inside the take-off stretch
    [InlineData(StatusGame.start, "NO", false, 20f, false)]
    [InlineData(StatusGame.play, "NO", false, 20f, true)]
    [InlineData(StatusGame.over, "NO", false, 80f, false)]
    [InlineData(StatusGame.play, "YES", false, 80f, false)] // the tutorial shows no obstacle
    [InlineData(StatusGame.play, "NO", true, 80f, false)] // a jetpack clears short obstacles
    public void An_obstacle_shows_by_phase_distance_tutorial_and_flight(StatusGame status, string guide, bool jetpack, float z, bool shown)
    {
        Fresh();
        Modules.statusGame = status;
        Modules.gameGuide = guide;
        Modules.useRocket = jetpack;
        var b = Obstacle(z, 1f);
        b.CallStart();
        Assert.Equal(shown, b.SceneObject.ActiveSelf);
        Assert.Equal(shown, b.IsRunning);
    }

    [Fact]
    public void A_failed_show_roll_switches_on_the_substitute_and_its_coins()
    {
        Fresh();
        Modules.statusGame = StatusGame.play;
        var row = new SceneObject("Row");
        row.SetActive(false);
        var coin = new SceneObject("Coin", row.Transform);
        coin.Transform.Position = new Vector3(0, 1, 60);
        coin.SetActive(false);
        coin.AddComponent<ItemInformation>();
        // Zero percent makes the show roll fail whatever number is drawn.
        var b = Obstacle(60f, 20f, percentShow: 0, other: row);
        b.CallStart();
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.True(row.ActiveSelf);
        Assert.True(coin.ActiveSelf);
        Assert.True(coin.GetComponent<ItemInformation>()!.IsRunning);
    }

    [Fact]
    public void A_running_obstacle_comes_at_the_hero_once_near_and_hides_well_behind()
    {
        var host = Fresh();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        var b = Obstacle(110f, 10f);
        b.speedMove = -0.5f;
        b.CallStart();
        host.Step(5);
        Assert.Equal(110f, b.Transform.Position.Z); // near end at 105: not yet within 100
        // The near end is now at 99, inside the limit of 100, so the obstacle moves: two steps of
        // 0.5 take it from 104 to 103.
        b.Transform.Position = new Vector3(0, 0, 104f);
        host.Step(2);
        Assert.Equal(103f, b.Transform.Position.Z, 4);
        b.speedMove = 0f;
        b.Transform.Position = new Vector3(0, 0, -14.9f); // near end -19.9: hides below -20
        host.Step();
        Assert.True(b.SceneObject.ActiveSelf);
        // The near end is at -15 - 5 = -20, and the limit itself already hides the obstacle.
        // speedMove is 0, so its own motion does not shift the position under test.
        b.Transform.Position = new Vector3(0, 0, -15f);
        host.Step();
        Assert.False(b.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_coin_reveals_its_model_only_within_range_ahead_of_the_hero()
    {
        var host = Fresh();
        Modules.statusGame = StatusGame.play;
        var coin = new SceneObject("Coin");
        var model = new SceneObject("Mesh", coin.Transform);
        var item = coin.AddComponent<ItemInformation>();
        coin.Transform.Position = new Vector3(0, 1, 80);
        item.CallStart();
        Assert.False(model.ActiveSelf);
        host.Step();
        Assert.False(model.ActiveSelf);
        coin.Transform.Position = new Vector3(0, 1, 50);
        host.Step();
        Assert.True(model.ActiveSelf);

        // Restored behind the hero: it never shows this time round.
        coin.Transform.Position = new Vector3(0, 1, -1);
        item.CallStart();
        host.Step();
        Assert.False(model.ActiveSelf);
        // A z of 20 is nearer than the 50 that showed the model before, but CallStart ran at z -1
        // and its decision still holds.
        coin.Transform.Position = new Vector3(0, 1, 20);
        host.Step();
        Assert.False(model.ActiveSelf);
    }
}
