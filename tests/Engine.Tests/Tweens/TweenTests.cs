/*
 * Checks the tween engine on a headless host with a fixed 0.02 s frame, so a duration turns into a
 * known number of steps (1 s is 50). Setup makes the host and one object; a test then starts
 * tweens, steps the host and reads back the transform, the handle and a completion counter. The
 * order of starting, changing and stepping matters, because tweens advance as the host steps. The
 * two theories on easing call Easing.Evaluate directly and need no host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A bare colour target for the colour tweens. Its four channels start with different values,
    /// so a tween that writes to the wrong channel shows up in the comparison.
    /// </summary>
    private sealed class Swatch : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    private static (HeadlessHost host, SceneObject obj) Setup()
    {
        var host = new HeadlessHost(0.02f);
        return (host, new SceneObject("panel"));
    }

    /// <summary>
    /// 49 steps are 0.98 s and the 50th reaches 1 s. The X tween is over after 25 steps, and its
    /// end value must survive the remaining 25 steps of the Y tween, which writes to the same
    /// vector.
    /// </summary>
    [Fact]
    public void EndsExactlyOnTheTargetInTimeAndCompletesOnce()
    {
        var (host, o) = Setup();
        o.Transform.LocalPosition = new Vector3(3, 0.1f, 7);
        int done = 0;
        var h = Tween.MoveLocalY(o, 0.7f, 1f).SetEase(Ease.OutBack).OnComplete(() => done++);
        var x = Tween.MoveLocalX(o, -2f, 0.5f);

        host.Step(49);
        Assert.Equal(0, done);
        Assert.True(h.IsActive);
        host.Step();
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(-2f, 0.7f, 7), o.Transform.LocalPosition); // each axis its own tween, z left alone
        Assert.False(h.IsActive);
        Assert.False(x.IsActive);
        Assert.False(Tween.IsTweening(o));
        // Thirty more frames after the end show that the callback does not run a second time.
        host.Step(30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItBegins()
    {
        var (host, o) = Setup();
        Tween.Scale(o, new Vector3(2, 2, 2), 0.5f).SetDelay(0.5f);
        // 24 steps are 0.48 s, still inside the 0.5 s delay. The 25th step uses the delay up and
        // starts the tween with no progress yet, so the scale still reads 4.
        host.Step(24);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        o.Transform.LocalScale = new Vector3(4, 4, 4); // changed during the delay: the tween starts from here
        host.Step();
        Assert.Equal(4f, o.Transform.LocalScale.X, 3);
        host.Step(13);
        Assert.Equal(3f, o.Transform.LocalScale.X, 1);
        host.Step(12);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.False(Tween.IsTweening(o));
    }

    /// <summary>
    /// One loop is 50 frames, so 75 frames are 1.5 loops: the value is 5 whether the second loop
    /// runs up or back. 1025 frames are 20.5 loops, which again gives 5, with the endless tween
    /// still active and its completion not called.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, 2, 75, 5f, true)]  // on the way back
    [InlineData(LoopType.PingPong, 2, 100, 0f, false)] // there and back: ends at the start
    [InlineData(LoopType.PingPong, 3, 150, 10f, false)]
    [InlineData(LoopType.Restart, 2, 75, 5f, true)]
    [InlineData(LoopType.Restart, -1, 1025, 5f, true)] // without end
    [InlineData(LoopType.PingPong, -1, 1025, 5f, true)]
    public void LoopsRestartOrPingPong(LoopType type, int loops, int frames, float value, bool active)
    {
        var (host, o) = Setup();
        float last = float.NaN;
        int done = 0;
        var h = Tween.Value(o, 0f, 10f, 1f, v => last = v).SetLoops(loops, type).OnComplete(() => done++);
        host.Step(frames);
        Assert.Equal(value, last, 3);
        Assert.Equal(active, h.IsActive);
        Assert.Equal(active ? 0 : 1, done);
    }

    [Fact]
    public void TimeScaleZeroPausesTweensUnlessTheyIgnoreIt()
    {
        var (host, o) = Setup();
        var other = new SceneObject("clock");
        Tween.MoveX(o, 10f, 0.5f);
        Tween.RotateLocalZ(other, -90f, 0.5f).SetIgnoreTimeScale();
        // The time scale is static, so it outlives the host and has to be put back to 1. The 25
        // frames at zero add nothing to the X tween, which afterwards still needs its full 25
        // frames.
        Engine.Time.TimeScale = 0f;
        host.Step(25);
        Assert.Equal(0f, o.Transform.Position.X);
        // A turn of -90° reads back as 270°, the same angle in positive degrees.
        Assert.Equal(270f, other.Transform.LocalEulerAngles.Z, 2);
        Assert.False(Tween.IsTweening(other));
        Engine.Time.TimeScale = 1f;
        host.Step(25);
        Assert.Equal(10f, o.Transform.Position.X);
    }

    [Fact]
    public void CancelByObjectStopsItsTweensWithoutCompletionAndDestroyEndsThemSilently()
    {
        var (host, o) = Setup();
        var other = new SceneObject("other");
        // The error count is a running total outside this test, so it is compared with its value
        // at the start and not with zero.
        int errors = Log.ErrorCount, done = 0;
        Tween.MoveX(o, 10f, 1f).OnComplete(() => done++);
        Tween.Scale(o, Vector3.Zero, 1f).OnComplete(() => done++);
        // Adds 10 where the others add 1, so the sum tells which callbacks ran: exactly 10 means
        // this one alone.
        var kept = Tween.MoveX(other, 10f, 1f).OnComplete(() => done += 10);
        host.Step(10);
        Tween.Cancel(o);
        Assert.False(Tween.IsTweening(o));
        float x = o.Transform.Position.X;
        // With the 10 steps before, this makes 1.2 s, past the 1 s duration: a tween that had
        // survived the cancel would have moved the object and counted.
        host.Step(50);
        Assert.Equal(x, o.Transform.Position.X);
        Assert.Equal(10, done);
        Assert.False(kept.IsActive);

        var gone = new SceneObject("gone");
        var h = Tween.MoveY(gone, 5f, 1f).OnComplete(() => done++);
        host.Step(5);
        SceneObject.Destroy(gone);
        host.Step(60);
        Assert.False(h.IsActive);
        Assert.Equal(10, done);
        Assert.Equal(errors, Log.ErrorCount);
    }

    /// <summary>
    /// A handle must stop working once its tween has ended, even if a new tween takes over the
    /// record. Had Cancel reached the second tween, X would not arrive at 5; had SetLoops(-1)
    /// reached it, it would still be active after its 50 frames.
    /// </summary>
    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsRecord()
    {
        var (host, o) = Setup();
        var first = Tween.MoveX(o, 1f, 0.1f);
        host.Step(6);
        Assert.False(first.IsActive);
        var second = Tween.MoveX(o, 5f, 1f);
        first.Cancel();
        first.SetLoops(-1);
        host.Step(50);
        Assert.False(second.IsActive);
        Assert.Equal(5f, o.Transform.Position.X);
    }

    [Fact]
    public void AlphaAndColourTweensDriveTheColourTarget()
    {
        var (host, o) = Setup();
        var s = o.AddComponent<Swatch>();
        // Alpha is given the object and has to find the colour target on it, leaving red, green
        // and blue alone; Color below is given the target itself.
        Tween.Alpha(o, 0f, 0.5f);
        host.Step(25);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), s.Color);
        Tween.Color(s, Color.Red, 0.5f);
        host.Step(25);
        Assert.Equal(Color.Red, s.Color);
    }

    [Fact]
    public void PunchSwingsAwayAndSettlesBackOnTheStart()
    {
        var (host, o) = Setup();
        o.Transform.LocalScale = new Vector3(1, 1, 1);
        // The punch is an offset on top of the start scale. Its Z part is 0, so Z must stay
        // exactly 1 in every frame, while X has to swing out by more than 0.5 and be back at
        // exactly 1 after 25 frames.
        Tween.PunchScale(o, new Vector3(1.1f, 1.1f, 0), 0.5f, vibrato: 4);
        float peak = 0f;
        for (int i = 0; i < 25; i++)
        {
            host.Step();
            peak = MathF.Max(peak, o.Transform.LocalScale.X);
            Assert.Equal(1f, o.Transform.LocalScale.Z);
        }
        Assert.True(peak > 1.5f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    /// <summary>
    /// Reads the values from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    /// <summary>
    /// The ends must be exact, since a tween finishes on its target through them. Just inside the
    /// ends two decimals are compared, which catches a curve that jumps at 0 or 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuousThere(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 2);
    }

    /// <summary>
    /// Out is In turned about the centre: Out(t) = 1 - In(1 - t). Where the flag is set, the first
    /// half of InOut is In at double speed and half height; for the quadratic, In(0.5) / 2 = 0.125
    /// = InOut(0.25).
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]       // in-out back overshoots further
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)] // and in-out elastic swings slower
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    public void OutIsInMirroredAndInOutIsHalfwayAtTheMiddle(Ease inEase, Ease outEase, Ease inOut, bool inOutIsHalvedIn)
    {
        foreach (float t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
        if (inOutIsHalvedIn) Assert.Equal(Easing.Evaluate(inEase, 0.5f) / 2f, Easing.Evaluate(inOut, 0.25f), 3);
    }
}
