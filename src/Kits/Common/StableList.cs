namespace Zenvora.Kits.Common;

/// <summary>
/// An ordered list that can be changed while it is walked: removal leaves a hole that the walk skips and
/// <see cref="Compact"/> closes afterwards (keeping the order); items added meanwhile are appended, so a walk over
/// the count taken at its start leaves them for the next frame. Nothing here allocates once the capacity is reached.
/// </summary>
internal sealed class StableList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;

    /// <summary>Slots, holes included.</summary>
    public int Count => _items.Count;

    /// <summary>The item in a slot, null for a hole.</summary>
    public T? this[int index] => _items[index];

    public int Add(T item)
    {
        _items.Add(item);
        return _items.Count - 1;
    }

    public bool Contains(T item) => _items.IndexOf(item) >= 0;

    public bool Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    public void RemoveAt(int index)
    {
        if (_items[index] is null) return;
        _items[index] = null;
        _holes++;
    }

    /// <summary>Closes the holes; call only when no walk is in progress.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static x => x is null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
