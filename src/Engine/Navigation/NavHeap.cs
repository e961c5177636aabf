/*
 * Push and Pop share two parallel arrays in which slot i has its children at 2i + 1 and 2i + 2,
 * and only slots below Count hold live entries.
 */
namespace Zenvora.Engine.Navigation;

/// <summary>A binary min-heap of node numbers by float keys; it keeps its storage between searches.</summary>
internal sealed class NavHeap
{
    private int[] _nodes = new int[256];
    private float[] _keys = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        var i = Count++;
        // Parents with larger keys slide down into the hole at i; the new entry is written once,
        // where the hole stops.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _nodes[i] = _nodes[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _nodes[i] = node;
        _keys[i] = key;
    }

    /// <summary>
    /// Needs Count above zero. The last entry refills the hole that sinks from the root: keys 1, 3,
    /// 2, 5 become 2, 3, 5.
    /// </summary>
    public int Pop()
    {
        var top = _nodes[0];
        var lastNode = _nodes[--Count];
        var lastKey = _keys[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _nodes[i] = _nodes[child];
            _keys[i] = _keys[child];
            i = child;
        }
        if (Count > 0)
        {
            _nodes[i] = lastNode;
            _keys[i] = lastKey;
        }
        return top;
    }
}
