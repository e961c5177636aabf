using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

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
    private bool _walking;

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

    /// <summary>Removes an item; outside a walk the hole is closed at once.</summary>
    public bool Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0) return false;
        RemoveAt(i);
        if (!_walking) Compact();
        return true;
    }

    /// <summary>
    /// Calls <paramref name="step"/> for each item present when the walk begins; an item that throws is logged as
    /// <paramref name="kind"/> and the walk goes on. Pass a static lambda and its state to allocate nothing.
    /// </summary>
    public void Walk<TState>(TState state, Action<T, TState> step, string kind)
    {
        var count = _items.Count;
        BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is null) continue;
                try
                {
                    step(item, state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{kind} '{(item as EngineObject)?.Name}'");
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    /// <summary>From here to <see cref="EndWalk"/> removals leave holes, so indices stay put for a walk by hand.</summary>
    public void BeginWalk() => _walking = true;

    public void EndWalk()
    {
        _walking = false;
        Compact();
    }

    public void RemoveAt(int index)
    {
        if (_items[index] is null) return;
        _items[index] = null;
        _holes++;
    }

    /// <summary>Closes the holes; does nothing during a walk.</summary>
    public void Compact()
    {
        if (_holes == 0 || _walking) return;
        _items.RemoveAll(static x => x is null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
