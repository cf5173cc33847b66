namespace Groundwork.Engine;

/// <summary>Unordered list with O(1) add and swap-remove; each item remembers its slot.</summary>
internal sealed class RenderList<T> where T : class, IRenderListItem
{
    private T[] _items = new T[64];

    public int Count { get; private set; }

    /// <summary>Changes whenever an item comes or goes, so a cache built over the list can tell it is stale.</summary>
    public int Version { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        int slot = item.RenderSlot;
        // A copied component may carry its source's slot: trust only a slot that holds this item.
        if (slot >= 0 && slot < Count && ReferenceEquals(_items[slot], item)) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count] = item;
        item.RenderSlot = Count++;
        Version++;
    }

    public void Remove(T item)
    {
        int slot = item.RenderSlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item)) return;
        Count--;
        T last = _items[Count];
        _items[slot] = last;
        last.RenderSlot = slot;
        _items[Count] = null!;
        item.RenderSlot = -1;
        Version++;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _items[i].RenderSlot = -1;
        Array.Clear(_items, 0, Count);
        Count = 0;
        Version++;
    }
}
