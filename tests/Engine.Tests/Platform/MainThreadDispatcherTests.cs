/*
 * Checks the static queue that carries actions from other threads to the one that calls Drain.
 * Each test starts with Clear, because actions left by earlier code would upset the counts and the
 * order. Actions run inside Drain, on its caller's thread, and one posted meanwhile waits for the
 * next Drain.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Actions_posted_from_many_threads_all_run_on_the_draining_thread_in_posting_order()
    {
        MainThreadDispatcher.Clear();
        const int threads = 8, perThread = 500;
        var seen = new List<(int Thread, int Index, int RanOn)>();
        var workers = new Thread[threads];
        for (int t = 0; t < threads; t++)
        {
            // A for loop has one variable shared by its closures, so each thread needs its own
            // copy; index below is copied for the same reason.
            int thread = t;
            workers[t] = new Thread(() =>
            {
                for (int i = 0; i < perThread; i++)
                {
                    int index = i;
                    // The list needs no lock, because its Add runs while the test thread drains
                    // and not while the workers post.
                    MainThreadDispatcher.Post(() => seen.Add((thread, index, Environment.CurrentManagedThreadId)));
                }
            });
            workers[t].Start();
        }
        // Joining first makes the pending count exact: 8 * 500 = 4000.
        foreach (var w in workers) w.Join();

        Assert.Equal(threads * perThread, MainThreadDispatcher.PendingCount);
        Assert.Empty(seen);
        MainThreadDispatcher.Drain();
        Assert.Equal(threads * perThread, seen.Count);
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.RanOn));
        // How the threads interleave is open, so the order is checked per thread: its indexes must
        // come out as 0 to 499.
        for (int t = 0; t < threads; t++)
        {
            int expected = 0;
            foreach (var s in seen)
            {
                if (s.Thread == t) Assert.Equal(expected++, s.Index);
            }
        }
        Assert.Equal(0, MainThreadDispatcher.PendingCount);
    }

    [Fact]
    public void Actions_posted_while_draining_wait_for_the_next_drain_and_a_failure_does_not_stop_the_rest()
    {
        MainThreadDispatcher.Clear();
        var order = new List<string>();
        MainThreadDispatcher.Post(() =>
        {
            order.Add("first");
            // Joins the queue behind "after failure" but must not run in this drain, or an action
            // that keeps reposting itself could hold the drain forever.
            MainThreadDispatcher.Post(() => order.Add("posted during drain"));
            MainThreadDispatcher.Drain(); // re-entry is ignored
        });
        MainThreadDispatcher.Post(() => throw new InvalidOperationException("boom"));
        MainThreadDispatcher.Post(() => order.Add("after failure"));

        using var log = new LogCapture();
        MainThreadDispatcher.Drain();
        Assert.Equal(new[] { "first", "after failure" }, order);
        Assert.True(log.Has(LogLevel.Error, "boom"));

        MainThreadDispatcher.Drain();
        Assert.Equal(new[] { "first", "after failure", "posted during drain" }, order);
        MainThreadDispatcher.Drain();
        Assert.Equal(3, order.Count);
    }
}
