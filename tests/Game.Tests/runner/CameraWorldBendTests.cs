/*
 * Steps a headless host over one scene object that carries both WorldBendController and
 * CurvedController, then reads the four bend values back from the first and the slopes and run
 * flags from the second. Bend builds the object, a test sets Modules.statusGame, and the host's
 * steps do the rest, ending in RenderSettings. The renderer settings, Modules and Rng are static,
 * so the constructor and Dispose bracket every test, and the shared xUnit collection keeps these
 * tests from running in parallel with others that use Modules.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Game.runner;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>The world's bend: four values wandering between their limits in play, pushed to the renderer.</summary>
[Collection("Modules")]
public sealed class CameraWorldBendTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;

    public CameraWorldBendTests()
    {
        RenderSettings.Reset();
        // A fixed seed makes the drawn slopes repeat from run to run, so whether a limit is
        // reached below does not vary.
        Rng.Seed(3);
        host = new HeadlessHost(0.02f);
    }

    public void Dispose()
    {
        RenderSettings.Reset();
        state.Dispose();
    }

    /// <summary>
    /// The start values lie inside the limits set here: -0.3 within -0.45 to -0.15, and 15 within 8
    /// to 25.
    /// </summary>
    private static (SceneObject, WorldBendController, CurvedController) Bend(bool limits)
    {
        var o = new SceneObject("CurvedWorld");
        var bend = o.AddComponent<WorldBendController>();
        bend.XBend = 0f;
        bend.YBend = -0.3f;
        bend.XBias = bend.YBias = 15f;
        var curved = o.AddComponent<CurvedController>();
        if (limits)
        {
            curved.minXBend = -0.25f; curved.maxXBend = 0.25f;
            curved.minYBend = -0.45f; curved.maxYBend = -0.15f;
            curved.minXBias = curved.minYBias = 8f;
            curved.maxXBias = curved.maxYBias = 25f;
        }
        return (o, bend, curved);
    }

    [Fact]
    public void In_play_each_value_runs_straight_between_its_limits_and_reaches_the_renderer()
    {
        var (_, bend, curved) = Bend(limits: true);
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1.5f;
        host.Step();
        // The first step draws each slope; the values move from the next.
        Assert.True(curved.mesRunXBend && curved.mesRunYBend && curved.mesRunXBias && curved.mesRunYBias);
        Assert.Equal(0f, bend.XBend);
        Assert.InRange(curved.valueXBend, -0.015f, 0.015f);

        int stops = 0;
        float lastX = bend.XBend, slope = curved.valueXBend;
        // 20000 steps of 0.02 s are 400 seconds of play, enough for many runs between the limits.
        for (int i = 0; i < 20000; i++)
        {
            host.Step();
            Assert.InRange(bend.XBend, -0.25f, 0.25f);
            Assert.InRange(bend.YBend, -0.45f, -0.15f);
            Assert.InRange(bend.XBias, 8f, 25f);
            Assert.InRange(bend.YBias, 8f, 25f);
            // Only a frame that kept both its run flag and its slope must be a straight step. One
            // that met a limit or drew a new slope is left out, since its move need not equal the
            // old slope.
            if (curved.mesRunXBend && curved.valueXBend == slope) Assert.Equal(lastX + slope, bend.XBend, 5);
            if (!curved.mesRunXBend) stops++;
            lastX = bend.XBend;
            slope = curved.valueXBend;
        }
        Assert.True(stops > 0, "the sideways bend never reached a limit");
        Assert.True(RenderSettings.BendEnabled);
        Assert.Equal(bend.XBend, RenderSettings.BendX);
        Assert.Equal(bend.YBend, RenderSettings.BendY);
        Assert.Equal(bend.XBias, RenderSettings.BiasX);
        Assert.Equal(bend.YBias, RenderSettings.BiasY);
    }

    [Fact]
    public void Outside_play_the_bend_holds_and_limits_left_at_zero_keep_it_at_zero()
    {
        var (_, bend, _) = Bend(limits: true);
        Modules.statusGame = StatusGame.over;
        host.Step(100);
        Assert.Equal(0f, bend.XBend);
        Assert.Equal(-0.3f, bend.YBend);

        var (_, flat, _) = Bend(limits: false);
        // Bend starts three of these away from zero, so they are cleared to begin on the limits,
        // where minimum and maximum coincide.
        flat.XBend = flat.YBend = flat.XBias = flat.YBias = 0f;
        Modules.statusGame = StatusGame.play;
        host.Step(500);
        Assert.Equal(0f, flat.XBend);
        Assert.Equal(0f, flat.YBend);
        Assert.Equal(0f, flat.XBias);
        Assert.Equal(0f, flat.YBias);
    }

    [Fact]
    public void With_the_curved_world_setting_off_the_world_stays_straight()
    {
        // Written before the components exist, so they see the setting whenever they first read
        // it.
        Modules.curvedWorld = 0;
        var (o, bend, _) = Bend(limits: true);
        Modules.statusGame = StatusGame.play;
        host.Step(100);
        Assert.False(o.ActiveSelf);
        Assert.False(RenderSettings.BendEnabled);
        Assert.Equal(0f, bend.XBend);
        // With the bend off, even a point 200 units ahead has to come back unchanged.
        var p = new System.Numerics.Vector3(0f, 0f, 200f);
        Assert.Equal(p, RenderSettings.Bend(p, 0f));
    }
}
