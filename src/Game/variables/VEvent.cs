using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Variables;

/// <summary>
/// A named event shared by reference. Listeners wired by the content run first (in wiring order), then those added at
/// run time (in adding order); a callback is held once and moves to the end when added again. A trigger walks a
/// snapshot, so listeners added during it wait for the next one.
/// </summary>
public class VEvent : DataAsset
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();
    private Action[]? _snapshot;

    /// <summary>The one-shot listeners, taken out after the next trigger.</summary>
    public readonly List<Action> listRemove = new();

    public int ListenerCount => _persistent.Count + _runtime.Count;

    /// <summary>A listener that belongs to the content; it runs before every run-time listener.</summary>
    public void AddPersistentListener(Action ac)
    {
        ArgumentNullException.ThrowIfNull(ac);
        _persistent.Add(ac);
        _snapshot = null;
    }

    /// <summary>
    /// Holds <paramref name="ac"/> once, at the end of the run-time listeners; with <paramref name="once"/> it is
    /// removed after the next trigger. A lambda that must be removed later has to be kept in a field.
    /// </summary>
    public void AddListener(Action ac, bool once = false)
    {
        ArgumentNullException.ThrowIfNull(ac);
        RemoveListener(ac);
        _runtime.Add(ac);
        _snapshot = null;
        if (once) listRemove.Add(ac);
    }

    /// <summary>Removes the callback (an entry for it in <see cref="listRemove"/> stays and later does nothing).</summary>
    public void RemoveListener(Action ac)
    {
        if (_runtime.Remove(ac) || _persistent.Remove(ac)) _snapshot = null;
    }

    /// <summary>Drops every listener, the content's too (an event whose part of the game is over).</summary>
    public void RemoveAllListeners()
    {
        _persistent.Clear();
        _runtime.Clear();
        listRemove.Clear();
        _snapshot = null;
    }

    /// <summary>Runs every listener; an error leaves the call (the one-shot clean-up still happens).</summary>
    public void Trigger() => Raise(false);

    /// <summary>
    /// The trigger proper. With <paramref name="guarded"/> each listener's error is logged and the others still run;
    /// otherwise the first error leaves the call.
    /// </summary>
    protected internal virtual void Raise(bool guarded)
    {
        try
        {
            _snapshot ??= [.. _persistent, .. _runtime];
            foreach (var listener in _snapshot) Call(listener, guarded);
        }
        finally
        {
            // A listener that threw must not leave one-shot listeners behind to fire again.
            for (var i = listRemove.Count - 1; i >= 0; i--) RemoveListener(listRemove[i]);
            listRemove.Clear();
        }
    }

    protected static void Call(Action listener, bool guarded)
    {
        if (!guarded)
        {
            listener();
            return;
        }
        try
        {
            listener();
        }
        catch (Exception e)
        {
            Log.Warning("Exception: " + e);
        }
    }

    /// <summary>Runs each callback of a multicast delegate in turn, as <see cref="Call"/> does.</summary>
    protected static void CallEach(Action multicast, bool guarded)
    {
        if (!guarded)
        {
            multicast();
            return;
        }
        foreach (var d in multicast.GetInvocationList()) Call((Action)d, true);
    }
}
