namespace Engine.Rendering;

/// <summary>An unordered list with O(1) add and remove by a slot each member keeps; walked by index.</summary>
public sealed class RegistryList<T> where T : class, IRegistrySlot
{
    private T[] _items = new T[16];

    public int Count { get; private set; }
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.RegistrySlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        item.RegistrySlot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        if (slot < 0 || slot >= Count || _items[slot] != item) return;
        int last = --Count;
        _items[slot] = _items[last];
        _items[slot].RegistrySlot = slot;
        _items[last] = null!;
        item.RegistrySlot = -1;
    }
}
