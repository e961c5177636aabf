namespace Zenvora.Engine.Navigation;

/// <summary>
/// A coarse graph over one grid: its walkable cells cut into rectangles of one area each, and the links between
/// rectangles that share an edge. A path search over a few hundred rectangles replaces one over tens of thousands
/// of cells; the rectangles' cells then bound the corridor that the path is pulled straight through.
/// </summary>
internal sealed class NavRectGraph
{
    private NavRectGraph(NavRect[] rects, int[] rectOfCell, int[] linkStart, NavLink[] links)
    {
        Rects = rects;
        RectOfCell = rectOfCell;
        LinkStart = linkStart;
        Links = links;
    }

    public NavRect[] Rects { get; }

    /// <summary>The rectangle of each cell, or -1 for a blocked one.</summary>
    public int[] RectOfCell { get; }

    /// <summary>The links of rectangle r are <see cref="Links"/>[LinkStart[r] .. LinkStart[r + 1]).</summary>
    public int[] LinkStart { get; }

    public NavLink[] Links { get; }

    public static NavRectGraph Build(NavGrid grid)
    {
        int w = grid.Width, d = grid.Depth;
        var areas = grid.Areas;
        var rectOf = new int[w * d];
        Array.Fill(rectOf, -1);
        var rects = new List<NavRect>();
        // Greedy cover from the first free cell in row order: as wide as the row allows, then as deep as whole rows of
        // the same area allow (or the same with columns).
        for (var z = 0; z < d; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = z * w + x;
                var area = areas[c];
                if (area == NavGrid.Blocked || rectOf[c] >= 0) continue;
                // Row first or column first, whichever covers more: long thin strips make poor corridors.
                var x1 = x;
                while (x1 + 1 < w && Free(z * w + x1 + 1, area)) x1++;
                var z1 = z;
                while (z1 + 1 < d && RowFree(z1 + 1, x, x1, area)) z1++;
                var cz1 = z;
                while (cz1 + 1 < d && Free((cz1 + 1) * w + x, area)) cz1++;
                var cx1 = x;
                while (cx1 + 1 < w && ColumnFree(cx1 + 1, z, cz1, area)) cx1++;
                if ((long)(cx1 - x + 1) * (cz1 - z + 1) > (long)(x1 - x + 1) * (z1 - z + 1)) (x1, z1) = (cx1, cz1);
                var id = rects.Count;
                rects.Add(new NavRect(x, z, x1, z1, area));
                for (var rz = z; rz <= z1; rz++)
                    for (var rx = x; rx <= x1; rx++) rectOf[rz * w + rx] = id;
            }
        }

        var linkStart = new int[rects.Count + 1];
        var links = new List<NavLink>();
        for (var r = 0; r < rects.Count; r++)
        {
            linkStart[r] = links.Count;
            var rect = rects[r];
            if (rect.X1 + 1 < w) AddRuns(r, NavSide.PositiveX, rect.X1, rect.Z0, rect.Z1, rect.X1 + 1);
            if (rect.X0 > 0) AddRuns(r, NavSide.NegativeX, rect.X0, rect.Z0, rect.Z1, rect.X0 - 1);
            if (rect.Z1 + 1 < d) AddRuns(r, NavSide.PositiveZ, rect.Z1, rect.X0, rect.X1, rect.Z1 + 1);
            if (rect.Z0 > 0) AddRuns(r, NavSide.NegativeZ, rect.Z0, rect.X0, rect.X1, rect.Z0 - 1);
        }
        linkStart[rects.Count] = links.Count;
        return new NavRectGraph(rects.ToArray(), rectOf, linkStart, links.ToArray());

        bool Free(int cell, byte area) => areas[cell] == area && rectOf[cell] < 0;

        bool RowFree(int z, int x0, int x1, byte area)
        {
            for (var x = x0; x <= x1; x++)
                if (!Free(z * w + x, area)) return false;
            return true;
        }

        bool ColumnFree(int x, int z0, int z1, byte area)
        {
            for (var z = z0; z <= z1; z++)
                if (!Free(z * w + x, area)) return false;
            return true;
        }

        // Walks the row or column just outside one side and adds a link per run of cells of one neighbour.
        void AddRuns(int r, NavSide side, int line, int from, int to, int outside)
        {
            var alongX = side is NavSide.PositiveZ or NavSide.NegativeZ;
            var runStart = from;
            var runRect = -1;
            for (var i = from; i <= to + 1; i++)
            {
                var q = i > to ? -1 : rectOf[alongX ? outside * w + i : i * w + outside];
                if (q == runRect) continue;
                if (runRect >= 0) links.Add(new NavLink(r, runRect, side, line, runStart, i - 1));
                runRect = q;
                runStart = i;
            }
        }
    }
}
