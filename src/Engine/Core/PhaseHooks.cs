using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Core;

/// <summary>
/// Systems that run inside a phase beside the behaviours (tweens, the game's scheduler, the UI event system...).
/// Within a phase hooks run by ascending order, then by registration; each is guarded so one failure stops nothing else.
/// </summary>
public sealed class PhaseHooks
{
    private readonly Dictionary<FramePhase, Entry[]> _hooks = new();
    private int _sequence;

    private readonly record struct Entry(int Order, int Sequence, string Name, Action Run);

    /// <summary>Adds a hook; the returned token removes it.</summary>
    public IDisposable Add(FramePhase phase, string name, Action run, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(run);
        var entry = new Entry(order, _sequence++, name, run);
        var current = _hooks.TryGetValue(phase, out var list) ? list : [];
        var next = new Entry[current.Length + 1];
        current.CopyTo(next, 0);
        next[^1] = entry;
        Array.Sort(next, static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _hooks[phase] = next;
        return new Token(this, phase, entry.Sequence);
    }

    internal void Run(FramePhase phase)
    {
        // The array is replaced, never changed, so a hook added or removed while running leaves this walk intact.
        if (!_hooks.TryGetValue(phase, out var list)) return;
        foreach (var entry in list)
        {
            try
            {
                entry.Run();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Frame system '{entry.Name}'");
            }
        }
    }

    private void Remove(FramePhase phase, int sequence)
    {
        if (!_hooks.TryGetValue(phase, out var list)) return;
        _hooks[phase] = Array.FindAll(list, e => e.Sequence != sequence);
    }

    internal void Clear() => _hooks.Clear();

    private sealed class Token(PhaseHooks owner, FramePhase phase, int sequence) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner.Remove(phase, sequence);
        }
    }
}
