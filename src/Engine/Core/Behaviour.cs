using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with behaviour: the engine calls its hooks in the engine's order. Hooks that a
/// type does not override cost nothing. Enable and disable run synchronously inside
/// <see cref="SceneObject.SetActive"/> and when <see cref="Enabled"/> changes.
/// Hiding the object (it leaves the active tree) stops its routines and cancels its delayed calls;
/// turning only <see cref="Enabled"/> off stops neither.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken, started, startQueued, isEnabledNow, inBatch, registered;
    internal BehaviourHooks hooks = null!;

    /// <summary>The component's own switch; it runs only while this is on and its object is active in the tree.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshState();
        }
    }

    /// <summary>On, awake, and its object active in the tree.</summary>
    public bool IsActiveAndEnabled => isEnabledNow;

    // ---- hooks ----
    /// <summary>Once, when the object is first active in the tree (or at the end of a scene build).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes enabled and its object active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first fixed step or frame update after the first enable.</summary>
    protected internal virtual void Start() { }
    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Each fixed physics step, before the physics runs.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Each frame, after updates, routines, delayed calls, tweens and animators.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each time the component stops being enabled, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>When the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>When the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A collision with a solid collider began (during a fixed step).</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>This object's or the other's trigger collider began to overlap (during a fixed step).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>2D contacts (flat interface physics).</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- delayed calls ----
    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> game seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Schedule(methodName, delay, repeatRate <= 0f ? 0.0001f : repeatRate);

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking() => World.Current.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.Current.DelayedCalls.IsPending(this, methodName);

    private void Schedule(string methodName, float delay, float repeat)
    {
        // One call per type and name, shared by every copy: a fresh clone's first delayed call allocates nothing.
        var call = MethodCache.FindCall(GetType(), methodName);
        if (call == null)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no method '{methodName}' to call");
            return;
        }
        World.Current.DelayedCalls.Add(this, methodName, call, delay, repeat);
    }

    // ---- routines ----
    /// <summary>Starts a routine; its first part runs at once. Yield null (next frame), <see cref="WaitForSeconds"/>,
    /// <see cref="WaitForRealSeconds"/>, <see cref="WaitForFixedStep"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
    /// an <see cref="IAwaitable"/>, another <see cref="Routine"/> or a nested enumerator.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (owner == null || !owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{Name}' is not active");
            return null;
        }
        return World.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    // ---- engine side ----
    internal override void OnAttached()
    {
        hooks = BehaviourHooks.For(GetType());
        World.Current.RegisterBehaviour(this);
    }

    internal override void RefreshState()
    {
        if (IsDestroyed || owner == null || inBatch) return;
        bool activeTree = owner.ActiveInHierarchy;
        if (activeTree && !awoken)
        {
            awoken = true;
            Call(this, static b => b.Awake());
            if (IsDestroyed || owner == null) return;
            activeTree = owner.ActiveInHierarchy;
        }
        bool want = activeTree && enabled && awoken;
        if (want && !isEnabledNow)
        {
            isEnabledNow = true;
            if (!started && !startQueued) { startQueued = true; World.Current.QueueStart(this); }
            Call(this, static b => b.OnEnable());
        }
        else if (!want && isEnabledNow)
        {
            isEnabledNow = false;
            Call(this, static b => b.OnDisable());
        }
        if (!activeTree)
        {
            World.Current.Routines.StopAll(this);
            World.Current.DelayedCalls.Cancel(this, null);
        }
    }

    internal override void ResetForClone()
    {
        awoken = started = startQueued = isEnabledNow = inBatch = registered = false;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (isEnabledNow)
        {
            isEnabledNow = false;
            Call(this, static b => b.OnDisable());
        }
        World.Current.Routines.StopAll(this);
        World.Current.DelayedCalls.Cancel(this, null);
        if (awoken) Call(this, static b => b.OnDestroy());
        base.DestroyNow();
        if (registered) World.Current.BehaviourDestroyed();
    }

    /// <summary>Runs a hook and logs (does not rethrow) what it throws, so one failing component does not stop the frame.</summary>
    internal static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name} on '{b.Name}': {e}"); }
    }
}
