using Engine;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Id = "";
        public Action<Recorder>? OnUpdateAction = null;
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() { Log.Add(Id + ".Update"); OnUpdateAction?.Invoke(this); }
        protected internal override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
        protected internal override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    private static Recorder Make(string id, SceneObject? o = null)
    {
        o ??= new SceneObject(id);
        var r = new Recorder { Id = id };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void HooksRunInEngineOrder()
    {
        var host = new HeadlessHost(0.02f);
        Recorder.Log.Clear();
        var r = Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);
        Recorder.Log.Clear();
        SceneObject.Destroy(r.SceneObject);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Log);
    }
}
