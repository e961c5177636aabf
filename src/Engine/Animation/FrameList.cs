namespace Zenvora.Engine.Animation;

/// <summary>
/// The members a frame system steps. Adding and removing are O(1) and safe while the list is being walked:
/// a removed member leaves a hole that is closed after the walk, and a member added during it waits for the next one.
/// </summary>
internal sealed class FrameList<T> where T : class, IFrameListMember
{
    private T?[] _items = new T?[16];
    private int _count;
    private int _walking;
    private bool _holes;

    public int Count => _count;

    public void Add(T item)
    {
        if (item.FrameListIndex >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        item.FrameListIndex = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        var index = item.FrameListIndex;
        if (index < 0 || index >= _count || !ReferenceEquals(_items[index], item)) return;
        item.FrameListIndex = -1;
        if (_walking > 0)
        {
            _items[index] = null;
            _holes = true;
            return;
        }
        var last = --_count;
        if (index != last)
        {
            var moved = _items[last]!;
            _items[index] = moved;
            moved.FrameListIndex = index;
        }
        _items[last] = null;
    }

    /// <summary>Calls <paramref name="step"/> for every member present when the walk began.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> step)
    {
        var end = _count;
        _walking++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var item = _items[i];
                if (item is not null) step(item, state);
            }
        }
        finally
        {
            if (--_walking == 0 && _holes) Compact();
        }
    }

    private void Compact()
    {
        _holes = false;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.FrameListIndex = write;
            _items[write++] = item;
        }
        for (var i = write; i < _count; i++) _items[i] = null;
        _count = write;
    }
}
