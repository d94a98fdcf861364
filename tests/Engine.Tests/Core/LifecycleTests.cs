/*
 * Pins down the order in which behaviour hooks run, and what showing, hiding, destroying, scene
 * loading and copying do to it. Recorder components append their hook names to one static log,
 * which tests compare after stepping the host or calling the scene API directly. Tests clear the
 * log between phases so that an assertion covers just the calls since the last clear. Many
 * operations act at once outside a frame but are spread over a step inside one, so where a call is
 * made matters as much as the call itself.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Writes "Id.Hook" for each hook it overrides. Instances share the list, so entries of several
    /// objects appear in the true order of their calls.
    /// </summary>
    internal sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Id = "";
        /// <summary>
        /// Runs after the Update entry is logged, letting a test change the scene in the middle of
        /// an update pass.
        /// </summary>
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() { Log.Add(Id + ".Update"); OnUpdate?.Invoke(this); }
        protected internal override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
        protected internal override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add(Id + ".Pause" + paused);
        protected internal override void OnApplicationQuit() => Log.Add(Id + ".Quit");
    }

    /// <summary>
    /// Sets Id before adding the component, because on an active object outside a scene build Awake
    /// and OnEnable run inside AddComponent. An Id set afterwards would leave those two entries
    /// without their prefix.
    /// </summary>
    internal static Recorder Make(string id, SceneObject? o = null)
    {
        o ??= new SceneObject(id);
        var r = new Recorder { Id = id };
        o.AddComponent(r);
        return r;
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so this empties the static log that would
    /// otherwise carry over entries from the test before.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void HooksRunInEngineOrder()
    {
        var host = new HeadlessHost(0.02f);
        var r = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
        // One 0.02 s frame holds exactly one fixed step here. Start comes ahead of that step, not
        // just ahead of Update.
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);
        Recorder.Log.Clear();
        host.Pause(true); host.Pause(false); host.Quit();
        Assert.Equal(new[] { "a.PauseTrue", "a.PauseFalse", "a.Quit" }, Recorder.Log);
        Recorder.Log.Clear();
        SceneObject.Destroy(r.SceneObject); // outside a frame: at once
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Log);
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void HiddenObjectWakesOnlyWhenShownAndEnableRunsInsideShow()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("p");
        // The child is never switched off itself; the inactive parent alone makes
        // ActiveInHierarchy false and holds back Awake when the component is added.
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        Make("c", child);
        Assert.Empty(Recorder.Log);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Log); // synchronous, before any Start
        Recorder.Log.Clear();
        // Hiding before the first step also withholds Start, which waits for a frame in which the
        // object is visible.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        Assert.Empty(Recorder.Log); // no Start, no Update while hidden
    }

    [Fact]
    public void ShowHideAddAndDestroyDuringUpdateDoNotBreakThePass()
    {
        var host = new HeadlessHost();
        var b = Make("b");
        var c = Make("c");
        var a = Make("a");
        host.Step();
        Recorder.Log.Clear();

        Recorder? added = null;
        a.OnUpdate = self =>
        {
            // Clears itself so the changes happen once; otherwise the second step would make
            // another "d" and spoil the final comparison.
            self.OnUpdate = null;
            b.SceneObject.SetActive(false);   // already updated this frame
            c.SceneObject.SetActive(false);   // skipped in this pass
            SceneObject.Destroy(b.SceneObject);
            added = Make("d");                // awake now, start and update next frame
        };
        host.Step();
        Assert.Contains("d.Awake", Recorder.Log);
        Assert.DoesNotContain("d.Update", Recorder.Log);
        // Destroy called during Update has completed by the time Step returns, in contrast to the
        // immediate destruction outside a frame.
        Assert.Contains("b.OnDestroy", Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        // Only "a" and "d" are left: "b" is destroyed and "c" stays hidden. The new object's Start
        // precedes the fixed updates, even that of the older "a".
        Assert.Equal(new[] { "d.Start", "a.FixedUpdate", "d.FixedUpdate", "a.Update", "d.Update", "a.LateUpdate", "d.LateUpdate" }, Recorder.Log);
        Assert.NotNull(added);
    }

    [Fact]
    public void SceneBuildRunsAllAwakesBeforeAnyEnable()
    {
        new HeadlessHost();
        SceneManager.ClearRegistry();
        // Inside a scene build the hooks are held back and run in two rounds, so an OnEnable can
        // count on every object of the build being awake. Outside a build, each Make would run
        // both hooks before the next one.
        SceneManager.Register("S", () => { Make("one"); Make("two"); });
        SceneManager.LoadSceneNow("S");
        Assert.Equal(new[] { "one.Awake", "two.Awake", "one.OnEnable", "two.OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void SceneLoadKeepsMarkedObjectsAndNotifies()
    {
        var host = new HeadlessHost();
        // The registry is static, so names registered by other tests are removed before this test
        // adds its own.
        SceneManager.ClearRegistry();
        SceneObject? kept = null, plain = null;
        SceneManager.Register("First", () => { kept = new SceneObject("kept"); kept.KeepAcrossLoads(); plain = new SceneObject("plain"); });
        SceneManager.Register("Second", () => new SceneObject("second"));
        var events = new List<string>();
        SceneManager.SceneLoaded += s => events.Add("loaded " + s.Name);
        SceneManager.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        SceneManager.LoadSceneNow("First");
        host.Step();
        SceneManager.LoadScene("Second"); // outside a frame: at once
        Assert.False(kept!.IsDestroyed);
        Assert.True(plain!.IsDestroyed);
        Assert.NotNull(SceneObject.Find("second"));
        Assert.Equal("Second", SceneManager.ActiveScene!.Name);
        // The first load has no scene to unload and so reports only itself. In the second, the
        // unload notice comes before the load notice.
        Assert.Equal(new[] { "loaded First", "unloaded First", "loaded Second" }, events);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        var host = new HeadlessHost();
        SceneManager.ClearRegistry();
        SceneManager.Register("A", () => new SceneObject("a"));
        SceneManager.Register("B", () => new SceneObject("b"));
        SceneManager.LoadSceneNow("A");
        var op = SceneManager.LoadSceneAsync("B")!;
        // Without permission to activate, progress stops at 0.9 and the old scene stays in place
        // however many frames pass. Once allowed, the switch takes one further step.
        op.AllowSceneActivation = false;
        host.Step(3);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.NotNull(SceneObject.Find("a"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(SceneObject.Find("a"));
        Assert.NotNull(SceneObject.Find("b"));
    }

    [Fact]
    public void InstantiateCopiesTreeAndPointsInnerReferencesAtTheCopy()
    {
        new HeadlessHost();
        var template = new SceneObject("T");
        // Keeps the template asleep, so no Awake runs on it or on the copy until the copy is
        // shown.
        template.SetActive(false);
        var child = new SceneObject("Child", template.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Outside = new SceneObject("outside");
        holder.Items.Add(child);

        var copy = SceneObject.Instantiate(template, new System.Numerics.Vector3(10, 0, 0), System.Numerics.Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, ch);
        // References into the copied tree are redirected to the matching object of the copy,
        // references to outside objects are kept, and a list becomes a new list whose elements
        // follow the same rule.
        Assert.Same(copy.Transform.Find("Child")!.SceneObject, ch.Target);
        Assert.Same(holder.Outside, ch.Outside);
        Assert.NotSame(holder.Items, ch.Items);
        Assert.Same(ch.Target, ch.Items[0]);
        Assert.False(copy.ActiveSelf);
        // The copy's root is at (10, 0, 0) and the child keeps its local (1, 2, 3), which adds up
        // to (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), ch.Target!.Transform.Position);
        copy.SetActive(true);
        Assert.Equal(1, ch.Awakes);
        Assert.Equal(0, holder.Awakes);
    }

    /// <summary>
    /// Holds one reference that will point inside the copied tree, one that will point outside it
    /// and a list, so each kind of copying can be checked. Awakes shows which instance woke.
    /// </summary>
    internal sealed class Holder : Behaviour
    {
        public SceneObject? Target, Outside;
        public List<SceneObject> Items = new();
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }
}
