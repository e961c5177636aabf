/*
 * Adds per-value callbacks to the payload event: a trigger runs the inherited listeners first,
 * then the one delegate stored under the current payload. Adding and removing only edit that map
 * of combined delegates, and the overloads with several pairs reduce to the single-pair ones.
 * Delegates are immutable, so a handler added while its value's handlers run waits for the next
 * trigger.
 */
namespace Zenvora.Game.Variables;

/// <summary>An event whose payload is an enumeration value; each value can carry handlers of its own.</summary>
public class VEnumEventT<T> : VEventT<T> where T : struct, Enum
{
    public readonly Dictionary<T, Action?> handlers = new();

    /// <summary>Holds <paramref name="callback"/> once per value, at the end of that value's handlers.</summary>
    public void AddListener(T gs, Action callback)
    {
        // Subtracting first prevents a double call: with A, B held, adding A again gives B, A. A
        // null entry left by a removal also works, since null minus a callback is null.
        handlers[gs] = handlers.TryGetValue(gs, out var existing) ? existing - callback + callback : callback;
    }

    public void RemoveListener(T gs, Action callback)
    {
        // Removing the last callback leaves the key with a null delegate, which Raise has to skip.
        if (handlers.TryGetValue(gs, out var existing)) handlers[gs] = existing - callback;
    }

    /// <summary>
    /// Pairs register left to right, so two callbacks for one value run in argument order.
    /// </summary>
    public void AddListener(T gs1, Action cb1, T gs2, Action cb2)
    {
        AddListener(gs1, cb1);
        AddListener(gs2, cb2);
    }

    public void AddListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3)
    {
        AddListener(gs1, cb1, gs2, cb2);
        AddListener(gs3, cb3);
    }

    public void AddListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3, T gs4, Action cb4)
    {
        AddListener(gs1, cb1, gs2, cb2, gs3, cb3);
        AddListener(gs4, cb4);
    }

    public void AddListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3, T gs4, Action cb4, T gs5, Action cb5)
    {
        AddListener(gs1, cb1, gs2, cb2, gs3, cb3, gs4, cb4);
        AddListener(gs5, cb5);
    }

    public void RemoveListener(T gs1, Action cb1, T gs2, Action cb2)
    {
        RemoveListener(gs1, cb1);
        RemoveListener(gs2, cb2);
    }

    public void RemoveListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3)
    {
        RemoveListener(gs1, cb1, gs2, cb2);
        RemoveListener(gs3, cb3);
    }

    public void RemoveListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3, T gs4, Action cb4)
    {
        RemoveListener(gs1, cb1, gs2, cb2, gs3, cb3);
        RemoveListener(gs4, cb4);
    }

    public void RemoveListener(T gs1, Action cb1, T gs2, Action cb2, T gs3, Action cb3, T gs4, Action cb4, T gs5, Action cb5)
    {
        RemoveListener(gs1, cb1, gs2, cb2, gs3, cb3, gs4, cb4);
        RemoveListener(gs5, cb5);
    }

    /// <summary>The plain listeners (with their one-shot clean-up), then the handlers of the current value.</summary>
    protected internal override void Raise(bool guarded)
    {
        // Unguarded, a throwing plain listener ends the call here and the value's handlers do not
        // run.
        base.Raise(guarded);
        // The payload is read only now: if a plain listener changes it from X to Y, Y's handlers
        // run and X's do not.
        if (handlers.TryGetValue(data, out var handler) && handler is not null) CallEach(handler, guarded);
    }
}
