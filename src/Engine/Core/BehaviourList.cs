namespace Zenvora.Engine.Core;

/// <summary>
/// An ordered list of behaviours for one per-frame callback. Removal leaves a hole (so a walk in progress never
/// skips or repeats anyone) and holes are squeezed out after the walk; each behaviour remembers its slot.
/// </summary>
internal sealed class BehaviourList
{
    private readonly bool _late;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;
    // The lowest hole: the behaviours before it keep their slots, so compaction starts there.
    private int _firstHole;

    public BehaviourList(bool late) => _late = late;

    public int Count { get; private set; }

    public Behaviour?[] Items => _items;

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = b;
        SetSlot(b, Count);
        Count++;
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(b, -1);
        if (_holes == 0 || slot < _firstHole) _firstHole = slot;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var w = _firstHole;
        for (var r = _firstHole; r < Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
            if (_items[i] is { } b) SetSlot(b, -1);
        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
    }

    private int Slot(Behaviour b) => _late ? b.LateUpdateSlot : b.UpdateSlot;

    private void SetSlot(Behaviour b, int slot)
    {
        if (_late) b.LateUpdateSlot = slot;
        else b.UpdateSlot = slot;
    }
}
