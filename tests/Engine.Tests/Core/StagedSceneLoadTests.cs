using System.Collections;
using Engine;
using Engine.Hosting;
using static Engine.Tests.Core.LifecycleTests;

namespace Engine.Tests.Core;

/// <summary>A scene built in stages: ahead of its switch under an asynchronous load, at once under any other.</summary>
public class StagedSceneLoadTests
{
    private readonly HeadlessHost host;
    private int stagesRun;

    public StagedSceneLoadTests()
    {
        Recorder.Log.Clear();
        host = new HeadlessHost();
        SceneManager.ClearRegistry();
        SceneManager.Register("Old", () => Make("old"));
        SceneManager.RegisterStaged("New", Stages);
        SceneManager.Register("Other", () => new SceneObject("other"));
        SceneManager.LoadSceneNow("Old");
        host.Step();
        Recorder.Log.Clear();
    }

    // Three stages; the last parents an object under one made in the first.
    private IEnumerator Stages()
    {
        stagesRun++;
        Make("first");
        yield return null;
        stagesRun++;
        var second = Make("second");
        second.SceneObject.SetActive(false);
        second.SceneObject.SetActive(true);
        yield return null;
        stagesRun++;
        Make("third", new SceneObject("child", SceneObject.Find("first")!.Transform));
    }

    [Fact]
    public void AsynchronousLoadBuildsAStageAFrameUnseenThenSwitchesInOne()
    {
        var op = SceneManager.LoadSceneAsync("New")!;
        host.Step(); // the load's first frame only reports progress
        Assert.Equal(0, stagesRun);
        for (int stage = 1; stage <= 3; stage++)
        {
            host.Step();
            Assert.Equal(stage, stagesRun);
            Assert.False(op.IsDone);
            Assert.Equal("Old", SceneManager.ActiveScene!.Name);
        }
        // Nothing of the new scene woke, enabled or ran while the old one went on.
        Assert.DoesNotContain(Recorder.Log, e => !e.StartsWith("old.", StringComparison.Ordinal));
        Assert.Contains("old.Update", Recorder.Log);
        Recorder.Log.Clear();

        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("New", SceneManager.ActiveScene!.Name);
        Assert.Null(SceneObject.Find("old"));
        // The old scene's last frame, its end, then every new hook in the order the objects were made.
        Assert.Equal(new[] { "old.FixedUpdate", "old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy",
            "first.Awake", "second.Awake", "third.Awake", "first.OnEnable", "second.OnEnable", "third.OnEnable" }, Recorder.Log);
        Assert.Same(SceneManager.ActiveScene, SceneObject.Find("child")!.Scene);
        host.Step();
        Assert.Contains("third.Start", Recorder.Log);
        Assert.Contains("first.Update", Recorder.Log);
    }

    [Fact]
    public void OtherLoadsBuildEveryStageAtOnce()
    {
        SceneManager.LoadScene("New"); // outside a frame
        Assert.Equal(3, stagesRun);
        Assert.Equal("New", SceneManager.ActiveScene!.Name);
        Assert.Contains("third.Awake", Recorder.Log);
    }

    [Fact]
    public void HeldActivationFinishesTheStagesAndWaits()
    {
        var op = SceneManager.LoadSceneAsync("New")!;
        op.AllowSceneActivation = false;
        host.Step(10);
        Assert.Equal(3, stagesRun);
        Assert.False(op.IsDone);
        Assert.NotNull(SceneObject.Find("old"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Contains("first.Awake", Recorder.Log);
    }

    [Fact]
    public void AnotherLoadMidwayDiscardsWhatWasBuiltAhead()
    {
        SceneManager.LoadSceneAsync("New");
        host.Step(2);
        Assert.Equal(1, stagesRun);
        var first = SceneObject.Find("first")!;
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.Equal("Other", SceneManager.ActiveScene!.Name);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(SceneObject.Find("other"));
        // The discarded objects never woke, so they had nothing to close.
        Assert.DoesNotContain(Recorder.Log, e => e.StartsWith("first.", StringComparison.Ordinal));
    }
}
