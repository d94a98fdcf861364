/*
 * Tests playing clips by name on a LegacyAnimation component and what its state reads during and
 * after a clip. Setup builds a headless host with 0.02 s frames, so 50 frames make one second, and
 * an object carrying two one-second clips. Each test starts a clip, steps the host and then reads
 * the playing flags, the clip state's time and the object's local position. Clip time moves only
 * through those host steps, so frame counts stand in for seconds throughout.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private sealed class Receiver : Behaviour
    {
        public int Ends;
        public void End() => Ends++;
    }

    /// <summary>
    /// Uses a different axis for each clip, so a position tells which one posed the object: "jump"
    /// raises Y from 0 to 2 and sends End at 1 s, while "run" loops X from 0 to 10.
    /// </summary>
    private static (HeadlessHost host, LegacyAnimation anim) Setup()
    {
        var host = new HeadlessHost(0.02f);
        var anim = new SceneObject("hero").AddComponent<LegacyAnimation>();
        anim.AddClip(new AnimationClip("jump", 1f).SetPosition("", null, AnimationCurve.Linear(0, 0, 1, 2), null).AddEvent(1f, "End"));
        anim.AddClip(new AnimationClip("run", 1f, loop: true).SetPosition("", AnimationCurve.Linear(0, 0, 1, 10), null, null));
        return (host, anim);
    }

    /// <summary>
    /// The frame count is 1 s / (0.02 s × speed): at speed 2 each frame advances the clip 0.04 s,
    /// so it ends in frame 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    [InlineData(0.5f, 100)]
    public void OnceClipStopsPlayingInTheFrameItEnds(float speed, int frames)
    {
        var (host, anim) = Setup();
        var r = anim.SceneObject.AddComponent<Receiver>();
        anim["jump"]!.Speed = speed;
        Assert.True(anim.Play("jump"));
        host.Step(frames - 1);
        Assert.True(anim.IsPlaying("jump"));
        Assert.True(anim.IsPlaying());
        Assert.Equal(0, r.Ends);
        host.Step();
        Assert.False(anim.IsPlaying("jump"));
        Assert.False(anim.IsPlaying());
        Assert.Equal(1, r.Ends);
        // The finished state's time reads 0 again, yet the object keeps the clip's last pose.
        Assert.Equal(0f, anim["jump"]!.Time);
        Assert.Equal(2f, anim.Transform.LocalPosition.Y); // posed at its end
        host.Step(60);
        Assert.Equal(1, r.Ends);
    }

    [Fact]
    public void LoopKeepsPlayingAndCountsPassesWhilePlayDoesNotRewind()
    {
        var (host, anim) = Setup();
        anim.Play("run");
        host.Step(125);
        var run = anim["run"]!;
        Assert.True(anim.IsPlaying("run"));
        // 125 frames are 2.5 s. Normalized time keeps the completed passes, while the pose uses
        // only the half pass, giving X = 5.
        Assert.Equal(2.5f, run.NormalizedTime, 3);
        Assert.Equal(5f, anim.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, run.Length);

        anim.Play("run"); // already playing: no rewind
        Assert.Equal(2.5f, run.NormalizedTime, 3);
        anim.Play("run", rewind: true);
        Assert.Equal(0f, run.Time);

        // A copy gets clip states of its own.
        var copy = SceneObject.Instantiate(anim.SceneObject).GetComponent<LegacyAnimation>()!;
        Assert.False(copy.IsPlaying());
        copy.Play("jump");
        host.Step(10);
        Assert.True(copy.IsPlaying("jump"));
        // Ten frames moved the original's "run" 0.2 s on from its rewind, so playing "jump" on the
        // copy did not stop it.
        Assert.Equal(0.2f, run.Time, 3);

        anim.Play("jump"); // stops the other clip
        Assert.False(anim.IsPlaying("run"));
        Assert.Equal(0f, run.Time);
        anim.Stop();
        Assert.False(anim.IsPlaying());
    }

    [Theory]
    [InlineData(WrapMode.PingPong, 75, true, 5f)]      // 1.5 s: halfway back
    [InlineData(WrapMode.ClampForever, 75, true, 10f)] // holds its end and still plays
    [InlineData(WrapMode.Once, 75, false, 10f)]
    [InlineData(WrapMode.Loop, 75, true, 5f)]
    public void WrapModes(WrapMode mode, int frames, bool playing, float x)
    {
        var (host, anim) = Setup();
        // Set on the clip state, this replaces the looping the clip was created with.
        anim["run"]!.WrapMode = mode;
        anim.Play("run");
        host.Step(frames);
        Assert.Equal(playing, anim.IsPlaying("run"));
        Assert.Equal(x, anim.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void CrossFadeStopsTheOldClipWhenTheFadeEnds()
    {
        var (host, anim) = Setup();
        anim.Play("run");
        host.Step(10);
        anim.CrossFade("jump", 0.2f);
        // Five frames are 0.1 s, half of the 0.2 s fade, so both clips still count as playing.
        // Five more complete it and only "jump" remains.
        host.Step(5);
        Assert.True(anim.IsPlaying("run"));
        Assert.True(anim.IsPlaying("jump"));
        host.Step(5);
        Assert.False(anim.IsPlaying("run"));
        Assert.True(anim.IsPlaying("jump"));
    }
}
