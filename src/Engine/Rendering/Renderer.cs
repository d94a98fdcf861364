namespace Engine.Rendering;

/// <summary>Something the host draws in the 3D scene while it is enabled and its object is active.</summary>
public abstract class Renderer : Behaviour, IRegistrySlot, IColorTarget
{
    private int _registrySlot = -1;
    int IRegistrySlot.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registrySlot = -1;
    }

    /// <summary>Drawing order among transparent things; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The main colour of what is drawn (the material colour for meshes).</summary>
    public abstract Color Color { get; set; }

    /// <summary>Joins the world's drawing when enabled.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Renderers.Add(this);
    /// <summary>Leaves the world's drawing when disabled or destroyed.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Renderers.Remove(this);
}
