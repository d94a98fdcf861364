namespace Engine.Rendering;

/// <summary>A directional light shining along its object's forward (+z): a sun.</summary>
public sealed class Light : Behaviour, IRegistrySlot
{
    private int _registrySlot = -1;
    int IRegistrySlot.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registrySlot = -1;
    }

    /// <summary>Starts lighting the scene when enabled.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Lights.Add(this);
    /// <summary>Stops lighting the scene when disabled or destroyed.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Lights.Remove(this);
}
