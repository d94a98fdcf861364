/*
 * Tests the clock and what hangs on it: fixed steps, time scale, delayed calls and routine waits,
 * along with the seeded random ranges. A Counter component counts its hooks and calls and marks
 * each point its routine passes. Each clock test sets the host's frame length, steps a known
 * number of frames and compares the counts with the time that should have elapsed. Game time
 * follows Time.TimeScale and the cap on long frames, while unscaled time does not.
 */
using System.Collections;
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Fixed, Frames, Calls, Repeats;
        public readonly List<string> Marks = new();
        protected internal override void FixedUpdate() => Fixed++;
        protected internal override void Update() => Frames++;
        public void Ping() => Calls++;
        public void Tick() => Repeats++;

        /// <summary>
        /// Goes through one kind of wait after another, leaving a mark when each is over, so the
        /// last mark tells which wait is pending. The condition wait needs a Ping call from outside
        /// to finish.
        /// </summary>
        public IEnumerator Waits()
        {
            Marks.Add("start");
            yield return null;
            Marks.Add("frame");
            yield return WaitForFixedStep.Instance;
            Marks.Add("fixed");
            yield return new WaitForSeconds(1f);
            Marks.Add("game");
            yield return new WaitForRealSeconds(1f);
            Marks.Add("real");
            yield return new WaitUntil(() => Calls > 0);
            Marks.Add("until");
            // A yielded enumerator runs to its end before this routine continues, so "nested"
            // always precedes "end".
            yield return Nested();
            Marks.Add("end");
        }

        private IEnumerator Nested()
        {
            Marks.Add("nested");
            yield return null;
        }
    }

    private static Counter Make() => new SceneObject("c").AddComponent<Counter>();

    /// <summary>
    /// The expected count is seconds / 0.02 whatever the frame length: 3 s gives 150 steps at both
    /// 60 and 30 frames per second.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f, 150)]
    [InlineData(1f / 30f, 3f, 150)]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 144f, 5f, 250)]
    public void FixedStepsPerGameSecondDoNotDependOnFrameRate(float frame, float seconds, int steps)
    {
        var host = new HeadlessHost(frame);
        var c = Make();
        host.StepSeconds(seconds);
        Assert.Equal(steps, c.Fixed);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsDelayedCallsAndGameWaitsButNotFrames()
    {
        var host = new HeadlessHost(0.02f);
        var c = Make();
        c.Invoke(nameof(Counter.Ping), 0.5f);
        host.Step(10);
        Time.TimeScale = 0f;
        int fixedBefore = c.Fixed;
        host.Step(100);
        Assert.Equal(fixedBefore, c.Fixed);
        Assert.Equal(0, c.Calls);
        // Update ran in the 10 frames before the pause and in all 100 at scale zero.
        Assert.Equal(110, c.Frames);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
        Time.TimeScale = 1f;
        // Brings game time to 25 frames of 0.02 s. As a float, 0.02 lies slightly below its
        // decimal value, so the sum falls just short of the 0.5 s due time and the call waits for
        // a later frame.
        host.Step(15);
        Assert.Equal(0, c.Calls);
        host.Step(2);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void OneLongFrameCountsAtMostAThirdOfASecondOfGameTime()
    {
        var host = new HeadlessHost(1f / 60f);
        var c = Make();
        host.Step();
        int fixedBefore = c.Fixed;
        double before = World.Current.Clock.Time;
        host.FrameTime = 2f; // a stall
        host.Step();

        Assert.Equal(2f, Time.UnscaledDeltaTime);
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
        Assert.Equal(1.0 / 3.0, World.Current.Clock.Time - before, 5);
        Assert.InRange(c.Fixed - fixedBefore, 16, 17); // 1/3 s of 0.02 s steps, not 100
        // The frame is still 2 s long, so this shows that the cap comes before the scale: 1/3 ×
        // 0.5 = 1/6. Scaling first would give 1 s, capped to 1/3.
        Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(1f / 6f, Time.DeltaTime, 5);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ADelayedCallDueExactlyNowRunsThisFrame()
    {
        var host = new HeadlessHost(0.25f); // exact in binary, so the due time is met exactly
        var c = Make();
        c.Invoke(nameof(Counter.Ping), 0.5f);
        host.Step();
        Assert.Equal(0, c.Calls);
        host.Step();
        Assert.Equal(0.5, World.Current.Clock.Time, 9);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void DelayedCallsRepeatCancelAndReport()
    {
        var host = new HeadlessHost(0.1f);
        var c = Make();
        c.InvokeRepeating(nameof(Counter.Tick), 0.2f, 0.3f);
        c.Invoke(nameof(Counter.Ping), 5f);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        host.Step(10); // t = 1.0: fires at 0.2, 0.5, 0.8
        Assert.Equal(3, c.Repeats);
        // Cancelling by name leaves the other call pending, so IsInvoking without a name is still
        // true until everything is cancelled.
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        Assert.True(c.IsInvoking());
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        // Runs on to about 7 s, past the 5 s at which Ping would have fired.
        host.Step(60);
        Assert.Equal(3, c.Repeats);
        Assert.Equal(0, c.Calls);
    }

    [Fact]
    public void HidingEndsRoutinesAndDelayedCallsButDisablingTheComponentDoesNot()
    {
        var host = new HeadlessHost(0.1f);
        var c = Make();
        c.Invoke(nameof(Counter.Ping), 0.5f);
        var r = c.StartRoutine(c.Waits())!;
        // Disabling only the component leaves both the routine and the delayed call alive, and the
        // routine still moves on to "frame".
        c.Enabled = false;
        host.Step(1);
        Assert.True(c.IsInvoking());
        Assert.Contains("frame", c.Marks);
        c.Enabled = true;
        c.SceneObject.SetActive(false);
        Assert.False(c.IsInvoking());
        Assert.True(r.IsDone);
        // Showing the object again does not revive what hiding ended: 2 s pass, well beyond the
        // 0.5 s delay, without a call.
        c.SceneObject.SetActive(true);
        host.Step(20);
        Assert.Equal(0, c.Calls);
        Assert.DoesNotContain("game", c.Marks);
    }

    [Fact]
    public void RoutineWaitsResumeAtTheirTimes()
    {
        var host = new HeadlessHost(0.1f);
        var c = Make();
        var r = c.StartRoutine(c.Waits())!;
        // StartRoutine runs the body up to its first yield before returning, so this mark exists
        // without any step.
        Assert.Equal(new[] { "start" }, c.Marks);
        host.Step(1);
        Assert.Equal(new[] { "start", "frame" }, c.Marks);
        host.Step(1);
        Assert.Equal(new[] { "start", "frame", "fixed" }, c.Marks); // right after the next frame's fixed step
        Time.TimeScale = 0f;
        host.Step(30);
        Assert.DoesNotContain("game", c.Marks); // game seconds stand still
        Time.TimeScale = 1f;
        host.Step(10);
        Assert.Contains("game", c.Marks);
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Contains("real", c.Marks); // real seconds pass at scale 0
        Assert.False(r.IsDone);
        c.Ping();
        // Ping has made the condition true. The remaining frames let the condition wait, the
        // nested routine's own one-frame wait and the ending follow in turn.
        host.Step(3);
        Assert.Equal(new[] { "start", "frame", "fixed", "game", "real", "until", "nested", "end" }, c.Marks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RandomRangesExcludeIntegerTopAndIncludeRealEnds()
    {
        Rng.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rng.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        // An empty integer range returns its lower bound instead of failing.
        Assert.Equal(5, Rng.Range(5, 5));
        // Starts the bounds at the wrong ends, so they reflect drawn values only. With 200,000
        // draws the extremes are expected well within 0.0001 of 0 and 1.
        float lo = 1, hi = 0;
        for (int i = 0; i < 200000; i++) { float v = Rng.Range(0f, 1f); lo = MathF.Min(lo, v); hi = MathF.Max(hi, v); }
        Assert.InRange(lo, 0f, 1e-4f);
        Assert.InRange(hi, 1f - 1e-4f, 1f);
        // The same seed must give the same first draw, whatever was drawn before it.
        Rng.Seed(3); int a = Rng.Range(0, 1000);
        Rng.Seed(3); Assert.Equal(a, Rng.Range(0, 1000));
    }
}
