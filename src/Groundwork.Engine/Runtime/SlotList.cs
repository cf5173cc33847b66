namespace Groundwork.Engine;

/// <summary>
/// Order-keeping list with O(1) removal by slot. Removal leaves a hole that is compacted before
/// the next iteration, so a pass over the list stays valid while items come and go; items added
/// during a pass land beyond the pass's end and are first visited by the next one.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly Action<T, int> setSlot;
    private T?[] items = new T?[16];
    private int holes;
    private int iterating;

    public SlotList(Action<T, int> setSlot) => this.setSlot = setSlot;

    /// <summary>Used length, holes included; iterate up to it and skip nulls.</summary>
    public int Count { get; private set; }

    public int LiveCount => Count - holes;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (iterating == 0 && holes > 0 && Count == items.Length) Compact();
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        setSlot(item, Count);
        Count++;
    }

    public void RemoveAt(int slot)
    {
        if ((uint)slot >= (uint)Count || items[slot] is not { } item) return;
        items[slot] = null;
        setSlot(item, -1);
        holes++;
    }

    /// <summary>Starts a pass: compacts when no other pass is running. Pair with <see cref="EndIteration"/>.</summary>
    public void BeginIteration()
    {
        if (iterating == 0 && holes > 0) Compact();
        iterating++;
    }

    public void EndIteration() => iterating--;

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i] is { } item) setSlot(item, -1);
            items[i] = null;
        }
        Count = 0;
        holes = 0;
        iterating = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            if (write != read)
            {
                items[write] = item;
                setSlot(item, write);
            }
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
