namespace Engine;

/// <summary>
/// Everything that lives in the running game: objects, behaviours, the clock, input, scheduled work,
/// scenes and engine systems. One frame runs in this order:
/// clock → input → pending adds and removes → fixed steps (each: fixed updates, physics and contacts,
/// fixed-step routines) → frame updates → delayed calls and routines → tweens and animators →
/// late updates → pending adds and removes (and a requested scene load).
/// </summary>
public sealed class World
{
    private static World current = new();

    /// <summary>The world the static facades (<see cref="Time"/>, <see cref="Input"/>) read.</summary>
    public static World Current => current;

    /// <summary>Replaces the current world with an empty one (tests, a fresh start).</summary>
    public static World Reset()
    {
        current = new World();
        return current;
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public DelayedCallScheduler DelayedCalls { get; }
    public RoutineRunner Routines { get; }
    public Scene? ActiveScene { get; private set; }
    /// <summary>Set by <see cref="Application.Quit"/>; the host closes when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> updates = new(), fixedUpdates = new(), lateUpdates = new(), appListeners = new();
    private readonly List<Behaviour> pendingBehaviours = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> batch = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> destroyComponentQueue = new();
    private readonly List<(SceneObject obj, double due)> destroyLater = new();
    private readonly List<WorldSystem> systems = new();
    private readonly Dictionary<Type, WorldSystem> systemsByType = new();
    private int batchDepth;
    private SceneLoadOperation? pendingLoad;
    private bool pendingLoadAsync;
    private int asyncFramesWaited;
    private bool inFrame;
    // A scene an asynchronous load builds ahead, a stage a frame: its stages (null once all are built), the scene its
    // objects belong to, and its behaviours, held unawoken until the switch.
    private System.Collections.IEnumerator? aheadStages;
    private Scene? aheadScene;
    private readonly List<Behaviour> aheadBehaviours = new();
    // The scene new objects belong to while a stage of one built ahead runs.
    private Scene? buildingScene;

    private World()
    {
        DelayedCalls = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
    }

    public int ObjectCount => objects.Count;
    public bool IsBatching => batchDepth > 0;

    // ---- systems ----
    /// <summary>The world's instance of an engine system, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { World = this };
        systemsByType[typeof(T)] = created;
        int i = 0;
        while (i < systems.Count && systems[i].Order <= created.Order) i++;
        systems.Insert(i, created);
        return created;
    }

    public T? FindSystem<T>() where T : WorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----
    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time. The host fills <see cref="Input"/> first.</summary>
    public void Step(float realDeltaSeconds)
    {
        inFrame = true;
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            Platform.MainThreadDispatcher.Drain();
            for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();
            ApplyPending();

            while (Clock.TryTakeFixedStep())
            {
                RunStarts();
                Clock.InFixedStep = true;
                try
                {
                    for (int i = 0; i < fixedUpdates.Count; i++)
                    {
                        var b = fixedUpdates[i];
                        if (b.isEnabledNow && b.started) Behaviour.Call(b, static x => x.FixedUpdate());
                    }
                    float dt = Clock.FixedDeltaTime;
                    for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(dt);
                    Routines.StepFixed();
                }
                finally { Clock.InFixedStep = false; }
            }

            RunStarts();
            for (int i = 0; i < updates.Count; i++)
            {
                var b = updates[i];
                if (b.isEnabledNow && b.started) Behaviour.Call(b, static x => x.Update());
            }

            DelayedCalls.Step();
            StepDestroyLater();
            Routines.StepFrame();

            float delta = Clock.DeltaTime, unscaled = Clock.UnscaledDeltaTime;
            for (int i = 0; i < systems.Count; i++) systems[i].Animate(delta, unscaled);

            for (int i = 0; i < lateUpdates.Count; i++)
            {
                var b = lateUpdates[i];
                if (b.isEnabledNow && b.started) Behaviour.Call(b, static x => x.LateUpdate());
            }
            for (int i = 0; i < systems.Count; i++) systems[i].FrameEnd();

            ApplyPending();
            ProcessSceneLoad();
        }
        finally
        {
            Input.EndFrame();
            inFrame = false;
        }
    }

    /// <summary>Application pause (true) or resume (false): every behaviour that listens is told.</summary>
    public void Pause(bool paused)
    {
        for (int i = 0; i < appListeners.Count; i++)
        {
            var b = appListeners[i];
            if (b.hooks.Pause && !b.IsDestroyed && b.awoken)
                Behaviour.Call(b, paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
        }
    }

    /// <summary>Application quit: every behaviour that listens is told once.</summary>
    public void Quit()
    {
        ApplyPending();
        for (int i = 0; i < appListeners.Count; i++)
        {
            var b = appListeners[i];
            if (b.hooks.Quit && !b.IsDestroyed && b.awoken) Behaviour.Call(b, static x => x.OnApplicationQuit());
        }
    }

    // ---- registration ----
    internal void RegisterObject(SceneObject o)
    {
        o.worldIndex = objects.Count;
        objects.Add(o);
        o.Scene ??= buildingScene ?? ActiveScene;
    }

    internal void UnregisterObject(SceneObject o)
    {
        int i = o.worldIndex;
        if (i < 0 || i >= objects.Count || objects[i] != o) return;
        int last = objects.Count - 1;
        objects[i] = objects[last];
        objects[i].worldIndex = i;
        objects.RemoveAt(last);
        o.worldIndex = -1;
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        if (batchDepth > 0) { b.inBatch = true; batch.Add(b); }
        if (inFrame) pendingBehaviours.Add(b); else AddToLists(b);
    }

    private void AddToLists(Behaviour b)
    {
        if (b.registered || b.IsDestroyed) return;
        b.registered = true;
        var h = b.hooks;
        if (h.Update) updates.Add(b);
        if (h.FixedUpdate) fixedUpdates.Add(b);
        if (h.LateUpdate) lateUpdates.Add(b);
        if (h.Pause || h.Quit) appListeners.Add(b);
    }

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = false;
            if (b.IsDestroyed || b.started) continue;
            if (!b.isEnabledNow) continue; // queued again at its next enable
            b.started = true;
            Behaviour.Call(b, static x => x.Start());
        }
        startQueue.Clear();
    }

    /// <summary>Defers creation and enable hooks of everything added until <see cref="EndBatch"/>, then runs all awakes, then all enables.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0) return;
        // Hooks may create more objects; those run their hooks at once.
        var list = batch.ToArray();
        batch.Clear();
        foreach (var b in list) b.inBatch = false;
        foreach (var b in list)
            if (!b.IsDestroyed && !b.awoken && b.owner != null && b.owner.ActiveInHierarchy)
            {
                b.awoken = true;
                Behaviour.Call(b, static x => x.Awake());
            }
        foreach (var b in list) b.RefreshState();
    }

    // ---- destruction ----
    internal void QueueDestroy(SceneObject o)
    {
        if (o.destroyQueued) return;
        o.destroyQueued = true;
        if (inFrame) destroyQueue.Add(o);
        else SceneObject.DestroyImmediate(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (inFrame) destroyComponentQueue.Add(c);
        else DestroyComponentNow(c);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.owner;
        c.DestroyNow();
        owner?.DetachComponent(c);
    }

    internal void DestroyLater(SceneObject o, float delay) => destroyLater.Add((o, Clock.Time + delay));

    private void StepDestroyLater()
    {
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            var (o, due) = destroyLater[i];
            if (o.IsDestroyed) { destroyLater.RemoveAt(i); continue; }
            if (Clock.Time >= due) { destroyLater.RemoveAt(i); QueueDestroy(o); }
        }
    }

    private void ApplyPending()
    {
        for (int i = 0; i < destroyComponentQueue.Count; i++) DestroyComponentNow(destroyComponentQueue[i]);
        destroyComponentQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) SceneObject.DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        for (int i = 0; i < pendingBehaviours.Count; i++) AddToLists(pendingBehaviours[i]);
        pendingBehaviours.Clear();
        // The lists are walked for destroyed members only when one was destroyed since.
        if (destroyedSinceCompact)
        {
            destroyedSinceCompact = false;
            Compact(updates); Compact(fixedUpdates); Compact(lateUpdates); Compact(appListeners);
        }
    }

    private bool destroyedSinceCompact;

    /// <summary>A registered behaviour was destroyed: the next pending pass leaves it out of the lists.</summary>
    internal void BehaviourDestroyed() => destroyedSinceCompact = true;

    private static void Compact(List<Behaviour> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) continue;
            list[w++] = b;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    // ---- scenes ----
    internal void RequestSceneLoad(SceneLoadOperation op, bool async = false)
    {
        if (!inFrame && !async) { LoadSceneImmediate(op.index); op.Complete(); return; }
        pendingLoad = op;
        pendingLoadAsync = async;
        asyncFramesWaited = 0;
    }

    private void ProcessSceneLoad()
    {
        var op = pendingLoad;
        if (op == null) return;
        if (pendingLoadAsync)
        {
            // An asynchronous load reports progress for a frame before it switches, and holds at 0.9 until allowed.
            op.Progress = 0.9f;
            if (asyncFramesWaited++ < 1) return;
            // The new scene's stages, one a frame, before the switch.
            if (BuildAhead(op.index) || !op.AllowSceneActivation) return;
        }
        pendingLoad = null;
        LoadSceneImmediate(op.index);
        op.Complete();
    }

    internal void LoadSceneImmediate(int index)
    {
        var ahead = aheadScene != null && aheadScene.BuildIndex == index ? aheadScene : null;
        if (ahead == null) DiscardAhead();
        // A load that cannot wait builds what is left of a scene under way at once.
        else while (aheadStages != null && BuildStage()) { }
        var old = ActiveScene;
        if (old != null)
        {
            for (int i = objects.Count - 1; i >= 0; i--)
            {
                if (i >= objects.Count) continue;
                var o = objects[i];
                if (o.Transform.Parent == null && !o.KeptAcrossLoads && !o.IsDestroyed && (ahead == null || o.Scene != ahead)) SceneObject.DestroyImmediate(o);
            }
            old.IsLoaded = false;
            SceneManager.RaiseUnloaded(old);
        }
        ApplyPending();
        var scene = ahead ?? new Scene(SceneManager.NameOf(index), index);
        ActiveScene = scene;
        BeginBatch();
        if (ahead != null)
        {
            // Everything built ahead wakes now, in the order it was made, as if built in this frame.
            aheadScene = null;
            batch.InsertRange(0, aheadBehaviours);
            aheadBehaviours.Clear();
            EndBatch();
        }
        else
        {
            try
            {
                var stages = SceneManager.Builder(index)();
                while (stages.MoveNext()) { }
            }
            catch (Exception e) { Log.Error($"Building scene '{scene.Name}' failed: {e}"); }
            finally { EndBatch(); }
        }
        scene.IsLoaded = true;
        SceneManager.RaiseLoaded(scene);
    }

    // One stage of the scene an asynchronous load builds ahead; true when one was built this frame (the switch then
    // comes in a frame of its own).
    private bool BuildAhead(int index)
    {
        if (aheadScene != null && aheadScene.BuildIndex != index) DiscardAhead();
        if (aheadScene == null)
        {
            aheadScene = new Scene(SceneManager.NameOf(index), index);
            aheadStages = SceneManager.Builder(index)();
        }
        if (aheadStages == null) return false;
        BuildStage();
        return true;
    }

    private bool BuildStage()
    {
        // The stage's behaviours stay in the batch until the switch: none wakes, runs or draws before it.
        bool more = false;
        buildingScene = aheadScene;
        batchDepth++;
        try { more = aheadStages!.MoveNext(); }
        catch (Exception e) { Log.Error($"Building scene '{aheadScene!.Name}' failed: {e}"); }
        finally
        {
            batchDepth--;
            buildingScene = null;
            aheadBehaviours.AddRange(batch);
            batch.Clear();
        }
        if (!more) aheadStages = null;
        return more;
    }

    // A scene built ahead that another load replaced: its objects go, none of them having woken.
    private void DiscardAhead()
    {
        var scene = aheadScene;
        if (scene == null) return;
        aheadScene = null;
        aheadStages = null;
        foreach (var b in aheadBehaviours) b.inBatch = false;
        aheadBehaviours.Clear();
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (i >= objects.Count) continue;
            var o = objects[i];
            if (o.Transform.Parent == null && o.Scene == scene && !o.IsDestroyed) SceneObject.DestroyImmediate(o);
        }
    }

    // ---- queries ----
    internal SceneObject? FindObject(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first active, enabled component of a type in any loaded object.</summary>
    public T? FindFirstObjectOfType<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c != null && (c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    /// <summary>All root objects, for hosts and tools (fills the caller's list).</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent == null) results.Add(objects[i]);
    }
}
