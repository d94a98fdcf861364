namespace Engine;

/// <summary>A part attached to a scene object. Every component has the object's transform.</summary>
public abstract class Component
{
    internal SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public string Name => owner?.Name ?? "";
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    /// <summary>Called on a copy made by <see cref="SceneObject.Instantiate(SceneObject)"/> right after its fields were copied, before it is attached.</summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>Engine: called when the component is attached to its object (before any lifecycle hook).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Engine: the owner's active-in-tree state or the enabled flag may have changed.</summary>
    internal virtual void RefreshState() { }

    /// <summary>Engine: the component is being destroyed.</summary>
    internal virtual void DestroyNow()
    {
        IsDestroyed = true;
    }

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.IsDestroyed = false;
        c.ResetForClone();
        return c;
    }

    /// <summary>Engine: clears the lifecycle state a field copy carried over.</summary>
    internal virtual void ResetForClone() { }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component c)
    {
        if (c is Transform) { Log.Warning("A transform cannot be destroyed; destroy its object instead"); return; }
        World.Current.QueueDestroy(c);
    }
}
