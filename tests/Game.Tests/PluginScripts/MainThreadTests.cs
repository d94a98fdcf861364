/*
 * Checks that calls handed over from a worker thread run during engine steps on the stepping
 * thread, and not while time is paused.
 */
using Engine;
using Game.PluginScripts;

namespace Game.Tests.PluginScripts;

public sealed class MainThreadTests : IDisposable
{
    private readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public async Task CallsFromOtherThreadsRunInOrderOnTheMainThreadAndWaitWhilePaused()
    {
        var ran = new List<string>();
        // No MainThread component exists yet, so this call is discarded, not kept for later.
        MainThread.Call(() => ran.Add("dropped"));
        new SceneObject("MainThread").AddComponent<MainThread>();
        services.Host.Step();
        var threads = new List<int>();
        int worker = 0;

        await Task.Run(() =>
        {
            MainThread.Call(() => { ran.Add("A"); threads.Add(Environment.CurrentManagedThreadId); MainThread.Call(() => ran.Add("A2")); });
            MainThread.Call(p => ran.Add("B" + p), 1);
            MainThread.Call(() => ran.Add("C"));
            worker = Environment.CurrentManagedThreadId;
        });
        // Read after the await, because the test may resume on another thread, and that one does
        // the stepping.
        int mainThread = Environment.CurrentManagedThreadId;

        Time.TimeScale = 0f;
        services.Host.Step(5);
        Assert.Empty(ran);

        Time.TimeScale = 1f;
        services.Host.Step(2);
        // B1 was posted after A but runs first: calls with a parameter go ahead of plain ones. A2,
        // posted while A runs, comes after C.
        Assert.Equal(new[] { "B1", "A", "C", "A2" }, ran);
        Assert.Equal(new[] { mainThread }, threads);
        Assert.NotEqual(0, worker);
    }
}
