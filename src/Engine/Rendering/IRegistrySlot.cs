namespace Engine.Rendering;

/// <summary>A member of a <see cref="RegistryList{T}"/>: its index there, or -1.</summary>
public interface IRegistrySlot
{
    int RegistrySlot { get; set; }
}
