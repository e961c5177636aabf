namespace Zenvora.Engine.Navigation;

/// <summary>
/// Paths over a grid's rectangle graph: A* from crossing to crossing of the rectangles' shared edges, then the chain
/// of shared edges is pulled taut (a funnel over the cell centres on both sides of each edge). Every point the path passes lies in a walkable cell. Scratch
/// arrays are stamped per query instead of cleared, so a query allocates nothing once they have grown.
/// </summary>
internal sealed class NavCorridorSearch
{
    private readonly NavGrid _grid;
    private readonly NavRectGraph _graph;
    private readonly float[] _cost;
    private readonly Wedge[] _wedges;
    private readonly float[] _key;
    private readonly int[] _via;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavHeap _heap = new();
    private readonly List<int> _chain = new();
    private readonly List<Vector3> _left = new();
    private readonly List<Vector3> _right = new();
    private readonly List<Vector3> _trial = new();
    private Vector3 _start;
    private Vector3 _end;
    private int _stamp;
    private float _best;
    private int _bestLink;
    private int _bestVia;

    public NavCorridorSearch(NavGrid grid, NavRectGraph graph)
    {
        _grid = grid;
        _graph = graph;
        var n = graph.Links.Length;
        _cost = new float[n];
        _key = new float[n];
        _wedges = new Wedge[n];
        _via = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>
    /// Fills <paramref name="points"/> with start, the corners of the taut corridor, and end; false when no chain of
    /// rectangles of the areas in <paramref name="areaMask"/> joins the two cells.
    /// </summary>
    public bool TryFind(Vector3 start, int startCell, Vector3 end, int endCell, int areaMask, List<Vector3> points)
    {
        points.Clear();
        var s = _graph.RectOfCell[startCell];
        var t = _graph.RectOfCell[endCell];
        if (s < 0 || t < 0) return false;
        _chain.Clear();
        _start = start;
        _end = end;
        if (s != t)
        {
            var last = Search(s, t, start, end, areaMask);
            if (last < 0) return false;
            Chain(last);
        }
        Portals(start, end);
        Funnel(points);
        return true;
    }

    /// <summary>
    /// A* over the crossings: each link, entered once, keeps the wedge of straight lines from the last corner as
    /// narrowed by the gates so far, so its cost follows the taut path through the corridor, not the zigzag of
    /// crossing points. The best way into the goal's rectangle stands until no open crossing can beat it.
    /// </summary>
    private int Search(int s, int t, Vector3 start, Vector3 end, int areaMask)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        var stamp = _stamp;
        var links = _graph.Links;
        var linkStart = _graph.LinkStart;
        _heap.Clear();
        _best = float.PositiveInfinity;
        _bestLink = -1;
        var origin = new Wedge(start.x, start.z, 0f, start.x, start.z, start.x, start.z);
        for (var k = linkStart[s]; k < linkStart[s + 1]; k++) Relax(k, -1, origin, t, end, areaMask, stamp);
        while (_heap.Count > 0)
        {
            var k = _heap.Pop();
            if (_closed[k] == stamp) continue;
            _closed[k] = stamp;
            if (_key[k] >= _best) break;
            var link = links[k];
            for (var next = linkStart[link.To]; next < linkStart[link.To + 1]; next++)
                if (links[next].To != link.From && _closed[next] != stamp) Relax(next, k, _wedges[k], t, end, areaMask, stamp);
        }
        if (_bestLink >= 0) _via[_bestLink] = _bestVia;
        return _bestLink;
    }

    /// <summary>The length of the taut path through the chain of crossings ending with <paramref name="last"/>.</summary>
    private float Measure(int last)
    {
        Chain(last);
        Portals(_start, _end);
        Funnel(_trial);
        var length = 0f;
        for (var i = 1; i < _trial.Count; i++) length += Distance(_trial[i - 1].x, _trial[i - 1].z, _trial[i].x, _trial[i].z);
        return length;
    }

    private void Chain(int last)
    {
        _chain.Clear();
        for (var k = last; k >= 0; k = _via[k]) _chain.Add(k);
        _chain.Reverse();
    }

    private void Relax(int k, int parent, Wedge w, int t, Vector3 end, int areaMask, int stamp)
    {
        var link = _graph.Links[k];
        if ((areaMask & (1 << _graph.Rects[link.To].Area)) == 0) return;
        Gates(link, parent < 0, link.To == t, out var al, out var ar, out var bl, out var br);
        Narrow(ref w, al, ar);
        Narrow(ref w, bl, br);
        if (link.To == t)
        {
            // The wedge's estimate can fall short after a corner; a way in that might win is measured exactly, and
            // only a shorter one replaces the best.
            if (w.Cost + Reach(w, end.x, end.z) >= _best) return;
            _via[k] = parent;
            var exact = Measure(k);
            if (exact < _best)
            {
                _best = exact;
                _bestLink = k;
                _bestVia = parent;
            }
            return;
        }
        Crossing(link, w.X, w.Z, end.x, end.z, out var px, out var pz);
        var cost = w.Cost + Reach(w, px, pz);
        if (_seen[k] == stamp && cost >= _cost[k]) return;
        _seen[k] = stamp;
        _cost[k] = cost;
        _wedges[k] = w;
        _via[k] = parent;
        _key[k] = cost + Distance(px, pz, end.x, end.z);
        _heap.Push(k, _key[k]);
    }

    /// <summary>The distance from the wedge's corner to a point, turning round a side the point lies beyond.</summary>
    private static float Reach(Wedge w, float px, float pz)
    {
        if (!(w.LX == w.X && w.LZ == w.Z) && Cross(w.X, w.Z, w.LX, w.LZ, px, pz) > 0f)
            return Distance(w.X, w.Z, w.LX, w.LZ) + Distance(w.LX, w.LZ, px, pz);
        if (!(w.RX == w.X && w.RZ == w.Z) && Cross(w.X, w.Z, w.RX, w.RZ, px, pz) < 0f)
            return Distance(w.X, w.Z, w.RX, w.RZ) + Distance(w.RX, w.RZ, px, pz);
        return Distance(w.X, w.Z, px, pz);
    }

    /// <summary>One funnel step on a wedge: a gate end inside narrows it; a gate past the far side turns the corner there.</summary>
    private static void Narrow(ref Wedge w, Vector3 left, Vector3 right)
    {
        var (lx, lz, rx, rz) = (left.x, left.z, right.x, right.z);
        var leftOpen = w.LX == w.X && w.LZ == w.Z;
        var rightOpen = w.RX == w.X && w.RZ == w.Z;
        if (rightOpen || Cross(w.X, w.Z, w.RX, w.RZ, rx, rz) >= 0f)
        {
            if (leftOpen || Cross(w.X, w.Z, w.LX, w.LZ, rx, rz) < 0f)
            {
                w.RX = rx;
                w.RZ = rz;
            }
            else
            {
                w = new Wedge(w.LX, w.LZ, w.Cost + Distance(w.X, w.Z, w.LX, w.LZ), lx, lz, rx, rz);
                return;
            }
        }
        if (leftOpen || Cross(w.X, w.Z, w.LX, w.LZ, lx, lz) <= 0f)
        {
            if (rightOpen || Cross(w.X, w.Z, w.RX, w.RZ, lx, lz) > 0f)
            {
                w.LX = lx;
                w.LZ = lz;
            }
            else
            {
                w = new Wedge(w.RX, w.RZ, w.Cost + Distance(w.X, w.Z, w.RX, w.RZ), lx, lz, rx, rz);
            }
        }
    }

    /// <summary>The point of the shared edge where the line from the corner to the goal (or to its mirror image) crosses it.</summary>
    private void Crossing(NavLink link, float ex, float ez, float gx, float gz, out float px, out float pz)
    {
        var g = _grid;
        var s = g.CellSize;
        if (link.Side is NavSide.PositiveX or NavSide.NegativeX)
        {
            var b = g.OriginX + (link.Line + (link.Side == NavSide.PositiveX ? 1 : 0)) * s;
            pz = Across(ex, ez, gx, gz, b, g.OriginZ + (link.Lo + 0.5f) * s, g.OriginZ + (link.Hi + 0.5f) * s);
            px = b;
        }
        else
        {
            var b = g.OriginZ + (link.Line + (link.Side == NavSide.PositiveZ ? 1 : 0)) * s;
            px = Across(ez, ex, gz, gx, b, g.OriginX + (link.Lo + 0.5f) * s, g.OriginX + (link.Hi + 0.5f) * s);
            pz = b;
        }
    }

    // With u the coordinate across the edge (at u = b) and v the one along it: where the segment e-g meets the edge.
    private static float Across(float eu, float ev, float gu, float gv, float b, float lo, float hi)
    {
        if ((eu - b) * (gu - b) > 0f) gu = 2f * b - gu;
        var du = gu - eu;
        var v = MathF.Abs(du) > 1e-6f ? ev + (gv - ev) * ((b - eu) / du) : gv;
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>
    /// Two gates per crossing, the centres of the owner's cells along the edge and those of the neighbour's, each
    /// as its left and right end seen in the direction of travel; the start and end are gates of one point.
    /// </summary>
    private void Portals(Vector3 start, Vector3 end)
    {
        _left.Clear();
        _right.Clear();
        _left.Add(start);
        _right.Add(start);
        var g = _grid;
        var links = _graph.Links;
        for (var i = 0; i < _chain.Count; i++)
        {
            Gates(links[_chain[i]], i == 0, i == _chain.Count - 1, out var al, out var ar, out var bl, out var br);
            _left.Add(al);
            _right.Add(ar);
            _left.Add(bl);
            _right.Add(br);
        }
        _left.Add(end);
        _right.Add(end);
    }

    /// <summary>
    /// The ends of a crossing's two gates. A gate of the first crossing that lies behind the start (the start stands
    /// between the owner's cell centres and the edge) is moved up to the start, and one of the last crossing beyond
    /// the end back to the end: a gate behind the point the path leaves from would fold the funnel.
    /// </summary>
    private void Gates(NavLink link, bool first, bool last, out Vector3 al, out Vector3 ar, out Vector3 bl, out Vector3 br)
    {
        var g = _grid;
        GateCells(link, out var a0, out var a1, out var b0, out var b1);
        (al, ar, bl, br) = (g.CellCenter(a0), g.CellCenter(a1), g.CellCenter(b0), g.CellCenter(b1));
        var alongZ = link.Side is NavSide.PositiveX or NavSide.NegativeX;
        var ahead = link.Side is NavSide.PositiveX or NavSide.PositiveZ ? 1f : -1f;
        if (first)
        {
            var u = alongZ ? _start.x : _start.z;
            if ((u - (alongZ ? al.x : al.z)) * ahead > 0f) Across(ref al, ref ar, u, alongZ);
        }
        if (last)
        {
            var u = alongZ ? _end.x : _end.z;
            if (((alongZ ? bl.x : bl.z) - u) * ahead > 0f) Across(ref bl, ref br, u, alongZ);
        }
    }

    private static void Across(ref Vector3 left, ref Vector3 right, float u, bool alongZ)
    {
        if (alongZ)
        {
            left.x = u;
            right.x = u;
        }
        else
        {
            left.z = u;
            right.z = u;
        }
    }

    /// <summary>The cells at the left and right ends of a crossing's two gates: the owner's side (a), then the neighbour's (b).</summary>
    private void GateCells(NavLink link, out int al, out int ar, out int bl, out int br)
    {
        var width = _grid.Width;
        var (line, lo, hi) = (link.Line, link.Lo, link.Hi);
        switch (link.Side)
        {
            case NavSide.PositiveX:
                (al, ar) = (hi * width + line, lo * width + line);
                (bl, br) = (al + 1, ar + 1);
                break;
            case NavSide.NegativeX:
                (al, ar) = (lo * width + line, hi * width + line);
                (bl, br) = (al - 1, ar - 1);
                break;
            case NavSide.PositiveZ:
                (al, ar) = (line * width + lo, line * width + hi);
                (bl, br) = (al + width, ar + width);
                break;
            default:
                (al, ar) = (line * width + hi, line * width + lo);
                (bl, br) = (al - width, ar - width);
                break;
        }
    }

    /// <summary>The taut line through the gates: the funnel narrows gate by gate, and a side crossing the other is a corner.</summary>
    private void Funnel(List<Vector3> points)
    {
        points.Clear();
        var apex = _left[0];
        var left = apex;
        var right = apex;
        int leftIndex = 0, rightIndex = 0;
        points.Add(apex);
        for (var i = 1; i < _left.Count; i++)
        {
            var l = _left[i];
            var r = _right[i];
            if (Cross(apex, right, r) >= 0f)
            {
                if (apex == right || Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    i = Turn(left, leftIndex);
                    continue;
                }
            }
            if (Cross(apex, left, l) <= 0f)
            {
                if (apex == left || Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    i = Turn(right, rightIndex);
                }
            }
        }
        points.Add(_left[^1]);

        // A side crossed the other: its end is a corner, and the funnel starts again from the gate after it.
        int Turn(Vector3 corner, int index)
        {
            apex = left = right = corner;
            leftIndex = rightIndex = index;
            Corner(points, corner);
            return index;
        }
    }

    private static void Corner(List<Vector3> points, Vector3 p)
    {
        if (points[^1] != p) points.Add(p);
    }

    /// <summary>Positive when c lies left of the ray from a through b (x right, z up).</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => Cross(a.x, a.z, b.x, b.z, c.x, c.z);

    private static float Cross(float ax, float az, float bx, float bz, float cx, float cz) => (bx - ax) * (cz - az) - (bz - az) * (cx - ax);

    private static float Distance(float x0, float z0, float x1, float z1)
    {
        float dx = x1 - x0, dz = z1 - z0;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>A search node's view: its last corner (X, Z) and the distance walked to it, and the wedge's two sides.</summary>
    private record struct Wedge(float X, float Z, float Cost, float LX, float LZ, float RX, float RZ);
}
