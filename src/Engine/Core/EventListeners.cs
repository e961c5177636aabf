namespace Zenvora.Engine.Core;

/// <summary>
/// The listener lists behind engine events: persistent first, then run-time, with a cached snapshot that is
/// rebuilt only after a change, so invoking an unchanged event allocates nothing.
/// </summary>
internal sealed class EventListeners<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _persistent = new();
    private readonly List<TDelegate> _runtime = new();
    private TDelegate[]? _snapshot;

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistent(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _persistent.Add(listener);
        _snapshot = null;
    }

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the most recently added equal run-time listener, else a persistent one.</summary>
    public void Remove(TDelegate listener)
    {
        var i = _runtime.LastIndexOf(listener);
        if (i >= 0) _runtime.RemoveAt(i);
        else if (_persistent.LastIndexOf(listener) is var j and >= 0) _persistent.RemoveAt(j);
        else return;
        _snapshot = null;
    }

    public void RemoveAll()
    {
        if (_runtime.Count == 0) return;
        _runtime.Clear();
        _snapshot = null;
    }

    public TDelegate[] Snapshot()
    {
        if (_snapshot is not null) return _snapshot;
        var s = new TDelegate[_persistent.Count + _runtime.Count];
        _persistent.CopyTo(s, 0);
        _runtime.CopyTo(s, _persistent.Count);
        _snapshot = s;
        return s;
    }
}
