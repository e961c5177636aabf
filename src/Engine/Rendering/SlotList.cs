namespace Zenvora.Engine.Rendering;

/// <summary>
/// An unordered set of components that remembers each member's slot, so adding and removing are O(1) and walking
/// it allocates nothing. Removal moves the last member into the hole; callers that need an order sort by a key.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.Slot = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item)) return;
        var last = _items[--Count];
        _items[slot] = last;
        last.Slot = slot;
        _items[Count] = null!;
        item.Slot = -1;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++) _items[i].Slot = -1;
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
