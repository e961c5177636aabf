using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// A multicast of parameterless callbacks. Listeners wired in the data (content builders) run before those added
/// at run time; an invocation walks a snapshot, so a listener added during it is not called by it and one removed
/// during it still is. A failing listener is logged and the others still run.
/// </summary>
public sealed class EngineEvent
{
    private readonly EventListeners<Action> _listeners = new();

    public int PersistentCount => _listeners.PersistentCount;

    public int RuntimeCount => _listeners.RuntimeCount;

    /// <summary>Adds a listener that belongs to the data; <see cref="RemoveAllListeners"/> leaves it.</summary>
    public void AddPersistentListener(Action listener) => _listeners.AddPersistent(listener);

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the run-time listeners only, as data-wired ones belong to the content.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAll();

    public void Invoke()
    {
        var snapshot = _listeners.Snapshot();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Event listener");
            }
        }
    }
}

/// <summary>An <see cref="EngineEvent"/> whose callbacks take one argument.</summary>
public sealed class EngineEvent<T>
{
    private readonly EventListeners<Action<T>> _listeners = new();

    public int PersistentCount => _listeners.PersistentCount;

    public int RuntimeCount => _listeners.RuntimeCount;

    public void AddPersistentListener(Action<T> listener) => _listeners.AddPersistent(listener);

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.RemoveAll();

    public void Invoke(T value)
    {
        var snapshot = _listeners.Snapshot();
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Event listener");
            }
        }
    }
}
