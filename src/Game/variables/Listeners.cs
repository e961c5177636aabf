using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>
/// The subscriptions of one component, tied to its life: it calls <c>Listen</c> for each event in <c>OnEnable</c> and
/// one <see cref="Clear"/> in <c>OnDisable</c> takes every pair it added off again. The handler stays the
/// component's own method. An event not wired yet (null) is skipped, as the components treat their optional events.
/// The pairs live in a list kept across enables, so after the first enable neither a clear nor a new listen of as
/// many pairs grows it.
/// </summary>
public sealed class Listeners
{
    private static readonly Action<object, Delegate> RemoveFromAsset = static (e, h) => ((VEvent)e).RemoveListener((Action)h);
    private static readonly Action<object, Delegate> RemoveFromEvent = static (e, h) => ((EngineEvent)e).RemoveListener((Action)h);

    private readonly List<Pair> _pairs = new();

    /// <summary>The pairs added since the last <see cref="Clear"/>.</summary>
    public int Count => _pairs.Count;

    /// <summary>Calls <paramref name="handler"/> on each trigger of <paramref name="evt"/> (a value's change event, too).</summary>
    public void Listen(VEvent? evt, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (evt is null) return;
        evt.AddListener(handler);
        _pairs.Add(new Pair(evt, handler, RemoveFromAsset));
    }

    /// <summary>Calls <paramref name="handler"/> on each invocation of the runtime's <paramref name="evt"/> (a button's click).</summary>
    public void Listen(EngineEvent? evt, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (evt is null) return;
        evt.AddListener(handler);
        _pairs.Add(new Pair(evt, handler, RemoveFromEvent));
    }

    /// <summary>Calls <paramref name="handler"/> with each value <paramref name="evt"/> passes (a slider's or toggle's change).</summary>
    public void Listen<T>(EngineEvent<T>? evt, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (evt is null) return;
        evt.AddListener(handler);
        _pairs.Add(new Pair(evt, handler, ValueEvent<T>.Remove));
    }

    /// <summary>
    /// Attaches <paramref name="handler"/> to a plain .NET event (a service's callback) through <paramref name="add"/>;
    /// the clear detaches it through <paramref name="remove"/>. Both are usually lambdas over the event, such as
    /// <c>h => ads.InterstitialAdReady += h</c>.
    /// </summary>
    public void Listen<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        ArgumentNullException.ThrowIfNull(handler);
        add(handler);
        _pairs.Add(new Pair(remove, handler, PlainEvent<T>.Remove));
    }

    /// <summary>Removes every pair added since the last clear, newest first.</summary>
    public void Clear()
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            pair.Remove(pair.Source, pair.Handler);
        }
        _pairs.Clear();
    }

    private readonly record struct Pair(object Source, Delegate Handler, Action<object, Delegate> Remove);

    // One remover per payload type, made once, so clearing allocates nothing.
    private static class ValueEvent<T>
    {
        public static readonly Action<object, Delegate> Remove = static (e, h) => ((EngineEvent<T>)e).RemoveListener((Action<T>)h);
    }

    private static class PlainEvent<T> where T : Delegate
    {
        public static readonly Action<object, Delegate> Remove = static (remove, h) => ((Action<T>)remove)((T)h);
    }
}
