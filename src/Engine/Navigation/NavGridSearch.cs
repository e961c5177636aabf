namespace Zenvora.Engine.Navigation;

/// <summary>
/// Paths on one grid: A* over the cells (eight neighbours, no cutting past a blocked corner), the parent chain
/// being an any-angle path (Lazy Theta*), then pulled straight at its exact ends. Scratch arrays are
/// kept between queries, so a query allocates nothing once they have grown.
/// </summary>
internal sealed class NavGridSearch
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    // A slightly heavier estimate breaks the many near-ties of open floor towards the goal, so a query takes far
    // fewer cells; paths stay within one percent of the shortest.
    private const float HeuristicWeight = 1.01f;
    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _points = new();
    private int[] _heapNodes = new int[256];
    private float[] _heapKeys = new float[256];
    private int _heapCount;
    private int _stamp;

    public NavGridSearch(NavGrid grid)
    {
        _grid = grid;
        var n = grid.Width * grid.Depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="start"/> (on <paramref name="startCell"/>)
    /// towards <paramref name="goal"/> (nearest mesh point <paramref name="goalPoint"/> on <paramref name="goalCell"/>).
    /// When the goal cannot be reached the path ends at the reachable point nearest to it.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 start, int startCell, Vector3 goal, Vector3 goalPoint, int goalCell,
        bool goalOnMesh, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        var grid = _grid;
        var complete = goalOnMesh;
        var target = goalCell;
        var end = goalPoint;
        if (grid.Regions[startCell] != grid.Regions[goalCell])
        {
            complete = false;
            target = NearestInRegion(grid.Regions[startCell], goal, areaMask);
            end = ClampInto(goal, target);
        }
        var reached = Run(startCell, target, areaMask, out var best);
        if (!reached)
        {
            complete = false;
            target = best;
            end = ClampInto(goal, target);
        }

        _cells.Clear();
        for (var c = target; c != startCell; c = _parent[c]) _cells.Add(c);
        // The chain holds only corner cells now; the first and last stand for the exact start and end.
        _cells.Add(startCell);
        _cells.Reverse();
        Pull(start, end, areaMask, corners);
        return complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private Vector3 ClampInto(Vector3 point, int cell)
    {
        var g = _grid;
        var x = cell % g.Width;
        var z = cell / g.Width;
        var minX = g.OriginX + x * g.CellSize;
        var minZ = g.OriginZ + z * g.CellSize;
        return new Vector3(Math.Clamp(point.x, minX, minX + g.CellSize), g.Heights[cell], Math.Clamp(point.z, minZ, minZ + g.CellSize));
    }

    private int NearestInRegion(int region, Vector3 goal, int areaMask)
    {
        var g = _grid;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var c = 0; c < g.Regions.Length; c++)
        {
            if (g.Regions[c] != region || !g.Passable(c, areaMask)) continue;
            var d = (ClampInto(goal, c) - goal).SqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Lazy Theta*: a cell takes its parent's parent as its own while that one is in sight, so the parent chain is
    /// already an any-angle path whose corners sit at obstacle corners. Sight is checked once, when a cell is taken.
    /// </summary>
    private bool Run(int start, int goal, int areaMask, out int best)
    {
        var g = _grid;
        var width = g.Width;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        var stamp = _stamp;
        var gx = goal % width;
        var gz = goal / width;
        _heapCount = 0;
        _seen[start] = stamp;
        _cost[start] = 0f;
        _parent[start] = start;
        Push(start, HeuristicWeight * Distance(start % width, start / width, gx, gz));
        best = start;
        var bestH = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            var node = Pop();
            if (_closed[node] == stamp) continue;
            var x = node % width;
            var z = node / width;
            var parent = _parent[node];
            if (parent != node && !g.LineOfSight(g.CellCenter(parent), g.CellCenter(node), areaMask)) Reattach(node, x, z, areaMask, stamp);
            _closed[node] = stamp;
            if (node == goal) return true;
            var h = Distance(x, z, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            var from = _parent[node];
            var fx = from % width;
            var fz = from / width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = x + dx;
                    var nz = z + dz;
                    if (!g.Passable(nx, nz, areaMask)) continue;
                    if (dx != 0 && dz != 0 && (!g.Passable(x + dx, z, areaMask) || !g.Passable(x, z + dz, areaMask))) continue;
                    var next = nz * width + nx;
                    if (_closed[next] == stamp) continue;
                    var cost = _cost[from] + Distance(fx, fz, nx, nz);
                    if (_seen[next] == stamp && cost >= _cost[next]) continue;
                    _seen[next] = stamp;
                    _cost[next] = cost;
                    _parent[next] = from;
                    Push(next, cost + HeuristicWeight * Distance(nx, nz, gx, gz));
                }
            }
        }
        return false;
    }

    /// <summary>The assumed parent is out of sight: take the best neighbour already settled instead.</summary>
    private void Reattach(int node, int x, int z, int areaMask, int stamp)
    {
        var g = _grid;
        var bestCost = float.PositiveInfinity;
        var bestParent = _parent[node];
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                if (!g.Passable(x + dx, z + dz, areaMask)) continue;
                var n = (z + dz) * g.Width + x + dx;
                if (_closed[n] != stamp) continue;
                var cost = _cost[n] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestParent = n;
                }
            }
        }
        _parent[node] = bestParent;
        _cost[node] = bestCost;
    }

    private static float Distance(int x, int z, int gx, int gz)
    {
        float dx = x - gx, dz = z - gz;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The exact start and end joined through the corner cells, dropping a corner wherever the path sees past it.</summary>
    private void Pull(Vector3 start, Vector3 end, int areaMask, List<Vector3> corners)
    {
        var g = _grid;
        _points.Clear();
        _points.Add(start);
        for (var i = 1; i < _cells.Count - 1; i++) _points.Add(g.CellCenter(_cells[i]));
        _points.Add(end);

        corners.Add(start);
        var anchor = 0;
        for (var i = 2; i < _points.Count; i++)
        {
            if (g.LineOfSight(_points[anchor], _points[i], areaMask)) continue;
            anchor = i - 1;
            corners.Add(_points[anchor]);
        }
        corners.Add(end);
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNodes.Length)
        {
            Array.Resize(ref _heapNodes, _heapCount * 2);
            Array.Resize(ref _heapKeys, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKeys[parent] <= key) break;
            _heapNodes[i] = _heapNodes[parent];
            _heapKeys[i] = _heapKeys[parent];
            i = parent;
        }
        _heapNodes[i] = node;
        _heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = _heapNodes[0];
        var lastNode = _heapNodes[--_heapCount];
        var lastKey = _heapKeys[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child]) child++;
            if (_heapKeys[child] >= lastKey) break;
            _heapNodes[i] = _heapNodes[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heapNodes[i] = lastNode;
            _heapKeys[i] = lastKey;
        }
        return top;
    }
}
