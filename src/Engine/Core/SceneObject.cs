using System.Numerics;

namespace Engine;

/// <summary>
/// A named object in the scene tree: a transform, components, an active flag, a layer and a tag.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    internal int worldIndex = -1;

    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyQueued;
    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        AttachRaw(Transform);
        World.Current.RegisterObject(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    // Copy constructor path: no world registration until the copy's tree is complete.
    private SceneObject(string name, bool _)
    {
        Name = name;
        Transform = new Transform();
        AttachRaw(Transform);
    }

    /// <summary>Shows or hides the object. Enable and disable hooks of the subtree run before this returns.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent != null && Scene != Transform.Parent.SceneObject.Scene) SetSceneRecursive(Transform.Parent.SceneObject.Scene);
        RefreshHierarchy();
    }

    private void SetSceneRecursive(Scene? s)
    {
        Scene = s;
        for (int i = 0; i < Transform.children.Count; i++) Transform.children[i].SceneObject.SetSceneRecursive(s);
    }

    private void RefreshHierarchy()
    {
        var p = Transform.Parent;
        bool now = activeSelf && (p == null || p.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Parent first, then children, as the tree is walked.
        for (int i = 0; i < components.Count; i++) components[i].RefreshState();
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.RefreshHierarchy();
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere; its creation and enable hooks run now (or at the end of a scene build).</summary>
    public Component AddComponent(Component c)
    {
        if (c.owner != null) throw new InvalidOperationException("component already attached");
        AttachRaw(c);
        c.OnAttached();
        c.RefreshState();
        return c;
    }

    private void AttachRaw(Component c)
    {
        c.owner = this;
        components.Add(c);
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first: this object, then its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var r = kids[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the named method on every behaviour of this object that has it (animation events, messages).</summary>
    public void SendMessage(string method, object? argument = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var type = b.GetType();
            var withArg = argument == null ? null : MethodCache.FindCall(type, method, argument.GetType());
            try
            {
                if (withArg != null) withArg(b, argument!);
                else MethodCache.FindCall(type, method)?.Invoke(b);
            }
            catch (System.Reflection.TargetInvocationException e) { Log.Error($"{type.Name}.{method} on '{Name}': {e.InnerException}"); }
            catch (Exception e) { Log.Error($"{type.Name}.{method} on '{Name}': {e}"); }
        }
    }

    // ---- lifetime ----
    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        World.Current.QueueDestroy(o);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(SceneObject? o, float delay)
    {
        if (o == null || o.IsDestroyed) return;
        if (delay <= 0f) { Destroy(o); return; }
        World.Current.DestroyLater(o, delay);
    }

    /// <summary>Destroys now: disable and destroy hooks run before this returns.</summary>
    public static void DestroyImmediate(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        o.DestroyTree();
        o.Transform.SetParentRawNull();
    }

    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        var kids = Transform.children;
        for (int i = kids.Count - 1; i >= 0; i--) kids[i].SceneObject.DestroyTree();
        for (int i = components.Count - 1; i >= 0; i--) components[i].DestroyNow();
        IsDestroyed = true;
        World.Current.UnregisterObject(this);
    }

    /// <summary>Keeps this object's tree when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        var root = Transform.Root.SceneObject;
        root.KeptAcrossLoads = true;
    }

    // ---- copies ----
    /// <summary>Copies a template object with all its children and components.</summary>
    public static SceneObject Instantiate(SceneObject template) => Instantiate(template, null, false);

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool worldPositionStays = false)
    {
        var copy = ObjectCloner.Clone(template, parent, worldPositionStays);
        return copy;
    }

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, parent, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    internal static SceneObject CreateDetached(string name) => new(name, true);

    internal void SetActiveRaw(bool v) { activeSelf = v; }
    internal void SetHierarchyRaw(bool v) { activeInHierarchy = v; }
    internal void AttachComponentRaw(Component c) => AttachRaw(c);

    /// <summary>The first active object with this name, anywhere.</summary>
    public static SceneObject? Find(string name) => World.Current.FindObject(name);

    public override string ToString() => Name;
}
