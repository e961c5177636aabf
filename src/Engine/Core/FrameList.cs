using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// The members a frame system steps, in the order they were added. Adding and removing are O(1) and safe while the
/// list is being walked: a removal leaves a hole that the walk skips, and the holes are closed (order kept) before
/// the next walk; a member added during a walk waits for the next one. Nothing allocates once the capacity is reached.
/// </summary>
public sealed class FrameList<T> where T : class, IFrameListMember
{
    private T?[] _items = new T?[16];
    private int _end;
    private int _holes;
    // The lowest hole: the members before it keep their places, so compaction starts there.
    private int _firstHole;
    private int _walking;

    /// <summary>The members listed now.</summary>
    public int Count => _end - _holes;

    /// <summary>Whether <paramref name="item"/> is listed here.</summary>
    public bool Contains(T item)
    {
        var index = item.FrameListIndex;
        return index >= 0 && index < _end && ReferenceEquals(_items[index], item);
    }

    /// <summary>Appends <paramref name="item"/>; a member already listed keeps its place.</summary>
    public void Add(T item)
    {
        if (item.FrameListIndex >= 0) return;
        if (_end == _items.Length)
        {
            Compact();
            if (_end == _items.Length) Array.Resize(ref _items, _end * 2);
        }
        item.FrameListIndex = _end;
        _items[_end++] = item;
    }

    /// <summary>Takes <paramref name="item"/> out; a member not listed here is ignored.</summary>
    public void Remove(T item)
    {
        if (!Contains(item)) return;
        var index = item.FrameListIndex;
        _items[index] = null;
        item.FrameListIndex = -1;
        if (_holes == 0 || index < _firstHole) _firstHole = index;
        _holes++;
    }

    /// <summary>Calls <paramref name="step"/> for every member present when the walk began, in list order.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> step)
    {
        Compact();
        var end = _end;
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
            _walking--;
        }
    }

    /// <summary>
    /// As <see cref="ForEach{TState}(TState, Action{T, TState})"/>, but a member whose step throws is logged as <paramref name="kind"/> with its
    /// name, and the walk goes on with the next one. Pass a static lambda and its state to allocate nothing.
    /// </summary>
    public void ForEach<TState>(TState state, Action<T, TState> step, string kind) =>
        ForEach((Step: step, State: state, Kind: kind), static (item, s) =>
        {
            try
            {
                s.Step(item, s.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{s.Kind} '{(item as EngineObject)?.Name}'");
            }
        });

    /// <summary>Drops every member.</summary>
    public void Clear()
    {
        for (var i = 0; i < _end; i++)
        {
            if (_items[i] is { } item) item.FrameListIndex = -1;
            _items[i] = null;
        }
        _end = 0;
        _holes = 0;
    }

    // Closes the holes, keeping the order; never during a walk, whose indices must stay put.
    private void Compact()
    {
        if (_holes == 0 || _walking > 0) return;
        var write = _firstHole;
        for (var read = _firstHole; read < _end; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.FrameListIndex = write;
            _items[write++] = item;
        }
        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = 0;
    }
}
