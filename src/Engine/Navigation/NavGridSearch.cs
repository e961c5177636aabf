namespace Zenvora.Engine.Navigation;

/// <summary>
/// Paths on one grid: through the corridor of rectangles when one joins the ends (<see cref="NavCorridorSearch"/>),
/// else A* over the cells (eight neighbours, no cutting past a blocked corner), the parent chain being an any-angle
/// path (Lazy Theta*); either is then pulled straight at its exact ends. Scratch arrays are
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
    private readonly NavHeap _heap = new();
    private int _stamp;

    /// <summary>Searches the cells only, passing over the rectangles (to hold the two searches' answers side by side).</summary>
    public bool CellsOnly { get; set; }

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
        var status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        if (!CellsOnly && grid.Corridors is { } corridors && corridors.TryFind(start, startCell, end, target, areaMask, _points))
        {
            Pull(areaMask, corners);
            return status;
        }

        // The areas allowed cut the region apart: search the cells, which also finds the nearest reachable one.
        if (!Run(startCell, target, areaMask, out var best))
        {
            status = NavMeshPathStatus.PathPartial;
            target = best;
            end = ClampInto(goal, target);
        }
        _cells.Clear();
        for (var c = target; c != startCell; c = _parent[c]) _cells.Add(c);
        // The chain holds only corner cells now; the first and last stand for the exact start and end.
        _cells.Add(startCell);
        _cells.Reverse();
        _points.Clear();
        _points.Add(start);
        for (var i = 1; i < _cells.Count - 1; i++) _points.Add(grid.CellCenter(_cells[i]));
        _points.Add(end);
        Pull(areaMask, corners);
        return status;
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

    /// <summary>
    /// The cell of the region (and areas) whose nearest point is nearest the goal, the lower index on a tie: rings
    /// of cells outwards from the goal, until no further ring can hold a nearer one.
    /// </summary>
    private int NearestInRegion(int region, Vector3 goal, int areaMask)
    {
        var g = _grid;
        var cx = Math.Clamp(g.CellX(goal.x), 0, g.Width - 1);
        var cz = Math.Clamp(g.CellZ(goal.z), 0, g.Depth - 1);
        var maxRing = Math.Max(Math.Max(cx, g.Width - 1 - cx), Math.Max(cz, g.Depth - 1 - cz));
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // A cell of this ring lies at least (ring - 1) cells from the goal across the ground.
            var near = (ring - 1) * g.CellSize;
            if (best >= 0 && near > 0f && near * near > bestDistance * 1.0001f) break;
            for (var dz = -ring; dz <= ring; dz++)
            {
                var z = cz + dz;
                if (z < 0 || z >= g.Depth) continue;
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge || ring == 0 ? 1 : 2 * ring)
                {
                    var x = cx + dx;
                    if (x < 0 || x >= g.Width) continue;
                    var c = z * g.Width + x;
                    if (g.Regions[c] != region || !g.Passable(c, areaMask)) continue;
                    var d = (ClampInto(goal, c) - goal).SqrMagnitude;
                    if (d < bestDistance || (d == bestDistance && c < best))
                    {
                        bestDistance = d;
                        best = c;
                    }
                }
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
        _heap.Clear();
        _seen[start] = stamp;
        _cost[start] = 0f;
        _parent[start] = start;
        _heap.Push(start, HeuristicWeight * Distance(start % width, start / width, gx, gz));
        best = start;
        var bestH = float.PositiveInfinity;
        while (_heap.Count > 0)
        {
            var node = _heap.Pop();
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
                    _heap.Push(next, cost + HeuristicWeight * Distance(nx, nz, gx, gz));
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

    /// <summary>The path through the points, dropping a point wherever the path sees past it.</summary>
    private void Pull(int areaMask, List<Vector3> corners)
    {
        var g = _grid;
        corners.Add(_points[0]);
        var anchor = 0;
        for (var i = 2; i < _points.Count; i++)
        {
            if (g.LineOfSight(_points[anchor], _points[i], areaMask)) continue;
            anchor = i - 1;
            corners.Add(_points[anchor]);
        }
        corners.Add(_points[^1]);
    }
}
