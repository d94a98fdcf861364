namespace Engine.Animation;

/// <summary>
/// An array of items that may be added and removed while it is walked: removal leaves a hole, filled when
/// <see cref="Compact"/> runs after the walk. Items added during a walk go at the end.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T?[] items = new T?[16];
    private int count;
    private bool holes;

    public int Count => count;
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        item.Slot = count;
        items[count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= count || items[i] != item) return;
        items[i] = null;
        item.Slot = -1;
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        holes = false;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            item.Slot = w;
            items[w++] = item;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}
