/*
 * Points the connectivity probe, the server-time read, the coupon fetch and the missions download
 * at a loopback listener that is started but from which no connection is accepted. Each test gives
 * its component the address built by Silent and the short Limit, starts the request, and steps the
 * host in real time until the request ends or the wait runs out. The scene registry, the
 * application paths and the time scale are static, so the constructor sets up what the tests need
 * and Dispose puts back the time scale and the registry.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Engine.Platform;
using Game.PluginScripts;
using Game.progression;
using Game.state;
using Game.Tests.progression;

namespace Game.Tests.PluginScripts;

/// <summary>
/// A server that takes every connection and never answers: each of the game's requests ends by its own time limit,
/// and the game goes on as it does offline.
/// </summary>
public sealed class SilentServerTests : IDisposable
{
    /// <summary>
    /// Small beside the 5 given to StepUntilReal, so a request that keeps its limit ends well
    /// within the wait, and one that ignores it fails the assertion instead of hanging the run.
    /// </summary>
    private const float Limit = 0.3f;
    private readonly ServicesFixture services = new();
    /// <summary>
    /// Port 0 lets the system pick a free port. The system completes connections on the listener's
    /// behalf, so a client connects and then waits for bytes.
    /// </summary>
    private readonly TcpListener silent = new(IPAddress.Loopback, 0);

    public SilentServerTests()
    {
        // The chosen port can be read from LocalEndpoint only after Start, so this comes before
        // any call of Silent.
        silent.Start();
        SceneManager.ClearRegistry();
        SceneManager.Register(PluginManager.BaseSceneName, () => { });
        AppPaths.Override(services.Game.Data, Path.Combine(AppContext.BaseDirectory, "data"));
    }

    public void Dispose()
    {
        // The time scale is static and the probe test leaves it at 0, which would freeze game time
        // for the tests that follow.
        Time.TimeScale = 1f;
        silent.Stop();
        SceneManager.ClearRegistry();
        services.Dispose();
    }

    /// <summary>
    /// The path follows the port directly: "/" gives a full address, and "" gives the bare host
    /// that MakerHost takes.
    /// </summary>
    private string Silent(string path) => $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}{path}";

    [Fact]
    public void TheProbeEndsOfflineEvenWhileGameTimeStandsStill()
    {
        GameSettings.Current = new GameSettings { ProbeUrl = Silent("/") };
        var probe = new SceneObject("Probe").AddComponent<InternetHandler>();
        probe.timeOut = Limit;
        bool? result = null;
        probe.StartRoutine(probe.CheckInternetConnection(ok => result = ok));
        // A limit counted in scaled time would stand still from here on, so the result arriving at
        // all shows that the probe counts real time.
        Time.TimeScale = 0f;

        Assert.True(services.StepUntilReal(() => result.HasValue, 5));
        Assert.False(result!.Value);
    }

    [Fact]
    public void AServerTimeThatNeverComesLeavesTheDeviceClockAtEveryMoment()
    {
        // The time is asked for only after a successful probe, so the probe gets a server that
        // answers and MakerHost alone is silent.
        using var probePage = new LoopbackServer(new() { ["/"] = "ok" });
        GameSettings.Current = new GameSettings { ProbeUrl = probePage.Url("/"), MakerHost = Silent("") };
        var facade = services.MakeFacade(startUpChain: true);
        facade.serverTimeTimeout = Limit;
        facade.SceneObject.AddComponent<InternetHandler>();
        services.Host.Step();

        Assert.True(services.StepUntilReal(() => facade.isInternetAvailable, 5));
        // Waiting for the reply: the device clock, not the year 1.
        Assert.InRange((facade.CurrentDateTime - services.Game.Clock.Now).TotalSeconds, 0, 60);
        // Attached while the time request is still waiting, so the line logged when its limit
        // passes is collected.
        using var log = new LogLines();
        Assert.True(services.StepUntilReal(() => log.Has("Server time not read"), 5));
        Assert.InRange((facade.CurrentDateTime - services.Game.Clock.Now).TotalSeconds, 0, 60);
    }

    [Fact]
    public void TheCouponFetchEndsAndKeepsTheCouponItHad()
    {
        var data = new SceneObject("Data").AddComponent<ServerDataHandler>();
        data.BaseData = new BaseData { couponCodeL = Silent("/coupon") };
        var coupons = new SceneObject("Coupons").AddComponent<PipkinfolkHandler>();
        coupons.requestTimeout = Limit;
        // Held by reference: the failed fetch must leave this very object in place, not an equal
        // or emptied one.
        var kept = coupons.PipkinfolkCoupon = new PipkinfolkCoupon { coupon_code = "PK-1" };
        bool ended = false;
        // The fetch reports its end through no callback, so Ended wraps it to raise the flag.
        coupons.StartRoutine(Ended(coupons.GetPipkinfolkCouponData(), () => ended = true));

        Assert.True(services.StepUntilReal(() => ended, 5));
        Assert.Same(kept, coupons.PipkinfolkCoupon);
    }

    [Fact]
    public void TheDaysRecordDownloadEndsWithoutContent()
    {
        Modules.linkGetMissions = Silent("/GetMissions.php");
        var dialog = ProgressionRig.Make<MissionsController>("Missions");
        dialog.textNoContent = ProgressionRig.Child(dialog.SceneObject, "NoContent").AddComponent<Engine.UI.Text>();
        dialog.parentContent = ProgressionRig.Child(dialog.SceneObject, "Content");
        dialog.maxTime = Limit;
        dialog.requestTimeout = Limit;
        dialog.SceneObject.SetActive(true);

        dialog.StartShowMessage(false);
        // Shown by hand: only the failed download's end hides it again.
        dialog.parentContent!.SetActive(true);
        Assert.True(services.StepUntilReal(() => !dialog.parentContent.ActiveSelf, 5));
        Assert.True(dialog.textNoContent.SceneObject.ActiveSelf);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    /// <summary>
    /// Hands on each value the inner routine yields, so its waits work as before, and calls back
    /// once MoveNext returns false. A routine that throws does not reach the callback.
    /// </summary>
    private static System.Collections.IEnumerator Ended(System.Collections.IEnumerator routine, Action ended)
    {
        while (routine.MoveNext()) yield return routine.Current;
        ended();
    }

    /// <summary>Collects the log's lines while it lives.</summary>
    private sealed class LogLines : IDisposable
    {
        private readonly List<string> lines = new();
        private readonly Action<LogLevel, string> sink;

        public LogLines()
        {
            // Lines may be logged from another thread than the test's, so adding and searching
            // take the same lock. The delegate is kept in a field because RemoveSink must be given
            // the one that AddSink received.
            sink = (_, m) => { lock (lines) lines.Add(m); };
            Log.AddSink(sink);
        }

        public bool Has(string part)
        {
            lock (lines) return lines.Exists(l => l.Contains(part, StringComparison.Ordinal));
        }

        public void Dispose() => Log.RemoveSink(sink);
    }
}
