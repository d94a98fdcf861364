/*
 * Checks the animator's state machine: triggers and conditions, exit times, clip events, state
 * queries, cross-fades, switching off and on, and a dialog that hides itself. A test builds a
 * controller, hands it to Setup, sets parameters and steps the headless host, then reads the state
 * name or the animated transform. Frames last 0.02 s unless a test changes that, so the step
 * counts are clip times in disguise. The tests rely on the first state added being the one an
 * animator starts in.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Receives clip events by name.</summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Keeps the calls in order with their argument; the invariant format makes 2.5 read "Hit
        /// 2.5" under any system culture.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Begin() => Calls.Add("Begin");
        public void Hit(float strength) => Calls.Add(FormattableString.Invariant($"Hit {strength}"));
        public void Step() => Calls.Add("Step");
    }

    /// <summary>
    /// The empty path targets the animated object itself, and X runs from 0 to 10 over the clip, so
    /// X is ten times the normalised time.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).SetPosition("", AnimationCurve.Linear(0, 0, length, 10), null, null);

    private static (HeadlessHost host, Animator animator) Setup(AnimatorController controller)
    {
        var host = new HeadlessHost(0.02f);
        var o = new SceneObject("animated");
        var a = o.AddComponent<Animator>();
        a.Controller = controller;
        return (host, a);
    }

    /// <summary>
    /// Tries a fixed list of names, since the state is only asked whether it has a given name. A
    /// test that uses another state name must add it here, or it gets "?".
    /// </summary>
    private static string StateOf(Animator a)
    {
        var info = a.GetCurrentStateInfo();
        foreach (var n in new[] { "A", "B", "C", "Idle", "Open", "Close" }) if (info.IsName(n)) return n;
        return "?";
    }

    [Fact]
    public void TriggerIsUsedUpByOneTransitionAndResetCancelsIt()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A", null);
        var b = c.AddState("B", null);
        var cc = c.AddState("C", null);
        // Both transitions wait for the same trigger, so a trigger that outlived its first use
        // would carry the animator on from B to C.
        a.AddTransition(b).When("Go");
        b.AddTransition(cc).When("Go");
        var (host, anim) = Setup(c);

        anim.SetTrigger("Go");
        host.Step();
        Assert.Equal("B", StateOf(anim));
        Assert.False(anim.GetTrigger("Go"));
        host.Step(5);
        Assert.Equal("B", StateOf(anim)); // the used trigger does not carry on to C

        // Set and reset happen with no frame between them, so no transition gets a chance to see
        // the trigger.
        anim.SetTrigger("Go");
        anim.ResetTrigger("Go");
        host.Step(5);
        Assert.Equal("B", StateOf(anim));

        anim.SetTrigger("Go");
        host.Step();
        Assert.Equal("C", StateOf(anim));
    }

    [Fact]
    public void TriggerWithNoTransitionFromTheCurrentStateWaitsForOne()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A", Clip("a", 0.5f));
        var b = c.AddState("B", null);
        var cc = c.AddState("C", null);
        // A leaves by exit time alone and never looks at the trigger, which therefore has to stay
        // set until B is reached.
        a.AddTransition(b).WithExitTime(1f);
        b.AddTransition(cc).When("Go");
        var (host, anim) = Setup(c);

        anim.SetTrigger("Go"); // set while A has no use for it
        host.Step(10);
        Assert.Equal("A", StateOf(anim));
        Assert.True(anim.GetTrigger("Go"));
        // This makes 26 frames, or 0.52 s: A's clip ends at 0.5 s, A gives way to B, and the
        // waiting trigger then takes B to C.
        host.Step(16);
        Assert.Equal("C", StateOf(anim));
    }

    /// <summary>
    /// For bool rows the threshold is unused and a value of 1 means true. The rows with value equal
    /// to threshold pin greater and less as strict comparisons.
    /// </summary>
    [Theory]
    [InlineData("bool", "if", 0f, 1f, true)]
    [InlineData("bool", "if", 0f, 0f, false)]
    [InlineData("bool", "ifnot", 0f, 0f, true)]
    [InlineData("bool", "ifnot", 0f, 1f, false)]
    [InlineData("int", "greater", 2f, 3f, true)]
    [InlineData("int", "greater", 2f, 2f, false)]
    [InlineData("int", "less", 2f, 1f, true)]
    [InlineData("int", "equal", 4f, 4f, true)]
    [InlineData("int", "equal", 4f, 5f, false)]
    [InlineData("int", "notequal", 4f, 5f, true)]
    [InlineData("float", "greater", 0.5f, 0.51f, true)]
    [InlineData("float", "greater", 0.5f, 0.5f, false)]
    [InlineData("float", "less", 0.5f, 0.49f, true)]
    [InlineData("float", "less", 0.5f, 0.5f, false)]
    public void ConditionsOnBoolsIntsAndFloats(string type, string mode, float threshold, float value, bool taken)
    {
        var c = new AnimatorController();
        if (type == "bool") c.AddBool("p"); else if (type == "int") c.AddInt("p"); else c.AddFloat("p");
        var a = c.AddState("A", null);
        var t = a.AddTransition(c.AddState("B", null));
        switch (mode)
        {
            case "if": t.When("p"); break;
            case "ifnot": t.WhenNot("p"); break;
            case "greater": t.WhenGreater("p", threshold); break;
            case "less": t.WhenLess("p", threshold); break;
            case "equal": t.WhenEqual("p", (int)threshold); break;
            default: t.WhenNotEqual("p", (int)threshold); break;
        }
        var (host, anim) = Setup(c);
        if (type == "bool") anim.SetBool("p", value != 0f);
        else if (type == "int") anim.SetInteger("p", (int)value);
        else anim.SetFloat("p", value);
        // The transition has no exit time and the states have no clips, so a single frame settles
        // whether the condition holds.
        host.Step();
        Assert.Equal(taken ? "B" : "A", StateOf(anim));
    }

    [Fact]
    public void ExitTimeWaitsForTheClipAndIsCheckedOncePerPassOnALoop()
    {
        var c = new AnimatorController();
        c.AddBool("ready");
        var a = c.AddState("A", Clip("a", 1f));
        var b = c.AddState("B", Clip("b", 1f, loop: true));
        var cc = c.AddState("C", null);
        a.AddTransition(b).WithExitTime(1f);
        b.AddTransition(cc).WithExitTime(0.5f).When("ready");
        var (host, anim) = Setup(c);

        // 49 frames are 0.98 s, one frame short of the clip's end.
        host.Step(49);
        Assert.Equal("A", StateOf(anim));
        host.Step();
        Assert.Equal("B", StateOf(anim)); // 50 frames of 0.02 s: the clip's end

        host.Step(30); // B at 0.6: past this pass's exit point
        anim.SetBool("ready", true);
        // B now stands at 1.48. Its exit point at 0.5 was passed before ready was set, so the
        // transition must wait for the next pass, at 1.5, although the condition already holds.
        host.Step(44);
        Assert.Equal("B", StateOf(anim));
        host.Step(2); // B reaches 1.5
        Assert.Equal("C", StateOf(anim));
    }

    [Fact]
    public void EventsAreCalledByNameOnceAtTheirTimeAlsoWhenAFrameStepsOverThem()
    {
        var clip = Clip("a", 1f).AddEvent(0f, "Begin").AddEvent(0.5f, "Hit", 2.5f);
        var c = new AnimatorController();
        c.AddState("A", clip);
        var (host, anim) = Setup(c);
        // The receiver joins the animator's object before the first frame, so the event at time 0
        // finds it.
        var r = anim.SceneObject.AddComponent<Receiver>();

        // 24 frames are 0.48 s, just before the second event; the next frame reaches 0.5 s and
        // fires it.
        host.Step(24);
        Assert.Equal(new[] { "Begin" }, r.Calls);
        host.Step();
        Assert.Equal(new[] { "Begin", "Hit 2.5" }, r.Calls);
        host.Step(100); // the clip holds its end; nothing fires again
        Assert.Equal(2, r.Calls.Count);

        // A looping clip passed over three times in one frame fires its event three times, never more.
        var loop = new AnimationClip("loop", 0.1f, loop: true).AddEvent(0.05f, "Step");
        var c2 = new AnimatorController();
        c2.AddState("A", loop);
        // Giving the running animator another controller starts it in that controller's first
        // state.
        anim.Controller = c2;
        r.Calls.Clear();
        // One frame now covers three passes of the 0.1 s clip, crossing the event at 0.05, 0.15
        // and 0.25 s. Two more such frames add six calls, making nine.
        host.FrameTime = 0.3f;
        host.Step();
        Assert.Equal(3, r.Calls.Count);
        host.Step(2);
        Assert.Equal(9, r.Calls.Count);
    }

    [Fact]
    public void StateQueriesByNameNormalisedTimeLengthAndSpeed()
    {
        var c = new AnimatorController();
        // The state's speed of 2 and the animator's 0.5 multiply to 1, which is the speed the
        // state info is expected to report.
        var loop = c.AddState("A", Clip("a", 1f, loop: true), speed: 2f);
        c.AddState("B", Clip("b", 2f));
        var (host, anim) = Setup(c);
        anim.Speed = 0.5f;

        host.Step(125); // 2.5 s at speed 1
        var info = anim.GetCurrentStateInfo();
        Assert.True(info.IsName("A"));
        Assert.False(info.IsName("B"));
        // Normalised time counts whole passes and does not wrap: 2.5 s of a looping 1 s clip read
        // as 2.5, not 0.5.
        Assert.Equal(2.5f, info.NormalizedTime, 3);
        Assert.Equal(1f, info.Length);
        Assert.Equal(1f, info.Speed);
        Assert.True(info.IsLooping);

        // The second argument is a normalised start. Ten frames add 0.2 s of a 2 s clip, or 0.1,
        // which gives 0.6 and an X of 6.
        anim.Play("B", 0.5f);
        anim.Speed = 1f;
        host.Step(10);
        info = anim.GetCurrentStateInfo();
        Assert.True(info.IsName("B"));
        Assert.Equal(0.6f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Length);
        Assert.Equal(6f, anim.Transform.LocalPosition.X, 3);

        anim.Play("B"); // already playing: goes on
        host.Step();
        // One frame is 0.02 / 2 = 0.01 of the clip, so 0.61 shows that the time went on; a restart
        // would give 0.01.
        Assert.Equal(0.61f, anim.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsIntoTheNextStateAndEndsInIt()
    {
        var c = new AnimatorController();
        // Both clips hold X constant, at 0 and at 10, so during the fade X shows B's weight
        // directly: 0.1 s into a 0.2 s fade is one half, or 5.
        c.AddState("A", new AnimationClip("a", 1f, true).SetPosition("", AnimationCurve.Constant(0), null, null));
        c.AddState("B", new AnimationClip("b", 1f, true).SetPosition("", AnimationCurve.Constant(10), null, null));
        var (host, anim) = Setup(c);
        host.Step();

        anim.CrossFade("B", 0.2f);
        host.Step(5);
        Assert.True(anim.IsInTransition());
        Assert.True(anim.GetNextStateInfo().IsName("B"));
        Assert.Equal(5f, anim.Transform.LocalPosition.X, 3);
        host.Step(5);
        Assert.False(anim.IsInTransition());
        Assert.Equal("B", StateOf(anim));
        Assert.Equal(10f, anim.Transform.LocalPosition.X);
    }

    [Fact]
    public void DisabledAnimatorStandsStillAndRestartsInTheDefaultStateUnlessToldToKeepIt()
    {
        var c = new AnimatorController();
        c.AddTrigger("TriReset");
        var a = c.AddState("A", Clip("a", 1f, loop: true));
        var b = c.AddState("B", Clip("b", 1f, loop: true));
        c.AddAnyStateTransition(b).When("TriReset");
        var (host, anim) = Setup(c);

        anim.Play("B");
        host.Step(10);
        anim.Enabled = false;
        // The pose reached before switching off must stay as it is while disabled; neither the
        // clip nor a reset may move it.
        float x = anim.Transform.LocalPosition.X;
        host.Step(10);
        Assert.Equal(x, anim.Transform.LocalPosition.X);
        anim.Enabled = true;
        // No frame runs between enabling and this check, so the return to the default state must
        // happen on enabling itself.
        Assert.Equal("A", StateOf(anim));
        Assert.Equal(0f, anim.GetCurrentStateInfo().NormalizedTime);

        // A trigger set while switched off survives the switch on (the page sets it, then enables the animator).
        anim.Enabled = false;
        anim.SetTrigger("TriReset");
        anim.Enabled = true;
        // Enabling put the animator back in A, and the kept trigger then takes the any-state
        // transition to B within one frame.
        host.Step();
        Assert.Equal("B", StateOf(anim));

        anim.KeepStateOnDisable = true;
        host.Step(10);
        // Here the whole object is switched off rather than the component. B has played ten frames
        // since it was entered, so 0.2 must still be there afterwards, and the ten frames spent
        // hidden must not count.
        anim.SceneObject.SetActive(false);
        host.Step(10);
        anim.SceneObject.SetActive(true);
        Assert.Equal("B", StateOf(anim));
        Assert.Equal(0.2f, anim.GetCurrentStateInfo().NormalizedTime, 3);
    }

    /// <summary>The dialog's own component: the closing clip's last event hides the dialog.</summary>
    private sealed class DeactiveMessageBox : Behaviour
    {
        /// <summary>
        /// Counts the calls, so the test can tell that the closing event fires once per round.
        /// </summary>
        public int Hidden;
        /// <summary>
        /// Found by the name given to AddEvent, so the two must match. It switches off the object
        /// that carries the animator too, which puts the animator back in its default state for the
        /// next showing.
        /// </summary>
        public void DeactiveBox() { Hidden++; SceneObject.SetActive(false); }
    }

    private static AnimatorController DialogController()
    {
        var open = new AnimationClip("Open", 0.3f).SetUniformScale("", AnimationCurve.Linear(0, 0, 0.3f, 1));
        // The event sits exactly at the clip's end, so the dialog disappears only once it has
        // shrunk to nothing.
        var close = new AnimationClip("Close", 0.3f).SetUniformScale("", AnimationCurve.Linear(0, 1, 0.3f, 0)).AddEvent(0.3f, "DeactiveBox");
        var c = new AnimatorController("Dialog");
        c.AddTrigger("TriOpen");
        c.AddTrigger("TriClose");
        // Added first, so it is the default state. It has no clip, so a dialog that is shown but
        // not yet triggered does not animate.
        c.AddState("Idle", null);
        c.AddAnyStateTransition(c.AddState("Open", open)).When("TriOpen");
        c.AddAnyStateTransition(c.AddState("Close", close)).When("TriClose");
        return c;
    }

    [Fact]
    public void DialogOpensWithTriOpenAndClosingClipHidesItAtItsEnd()
    {
        var (host, anim) = Setup(DialogController());
        var box = anim.SceneObject.AddComponent<DeactiveMessageBox>();
        var dialog = anim.SceneObject;
        dialog.SetActive(false);

        // The second round shows that hiding leaves nothing behind that would stop the dialog from
        // opening and closing again.
        for (int round = 0; round < 2; round++)
        {
            dialog.SetActive(true);
            anim.SetTrigger("TriOpen");
            host.Step();
            Assert.Equal("Open", StateOf(anim));
            // The frame that takes the transition shows Open at its time 0, so the scale is 0; the
            // 15 frames after it play the full 0.3 s.
            Assert.Equal(0f, dialog.Transform.LocalScale.X);
            host.Step(15);
            Assert.Equal(Vector3.One, dialog.Transform.LocalScale);

            anim.SetTrigger("TriClose");
            // The first of these frames only enters Close, which leaves 14 frames, or 0.28 s. The
            // sixteenth reaches 0.3 s and fires the event.
            host.Step(15);
            Assert.True(dialog.ActiveSelf);
            host.Step();
            Assert.False(dialog.ActiveSelf);
            Assert.Equal(round + 1, box.Hidden);
            // The clip's last pose is in place even though its event hides the object in the same
            // frame.
            Assert.Equal(Vector3.Zero, dialog.Transform.LocalScale);
        }

        // Shown again, it is back in its default state until it is opened.
        dialog.SetActive(true);
        Assert.Equal("Idle", StateOf(anim));
    }

    [Fact]
    public void DialogOnUnscaledTimeOpensWhileTheGameIsPaused()
    {
        var (host, anim) = Setup(DialogController());
        // Copied before the update mode changes, so the copy stays on scaled time and serves as
        // the comparison.
        var copy = SceneObject.Instantiate(anim.SceneObject).GetComponent<Animator>()!;
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // With the scale at 0, scaled time stands still while unscaled time keeps advancing with
        // each frame.
        Engine.Time.TimeScale = 0f;

        anim.SetTrigger("TriOpen");
        copy.SetTrigger("TriOpen");
        // One frame takes the transition and 15 play the 0.3 s clip. The copy takes its transition
        // as well, since that needs no time to pass, but then stays at the start of Open with
        // scale 0.
        host.Step(16);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.Equal("Open", StateOf(copy)); // a copy has its own state and clock
        Assert.Equal(0f, copy.Transform.LocalScale.X);
        Assert.Equal(0f, copy.GetCurrentStateInfo().NormalizedTime);
    }
}
