using System.Runtime.CompilerServices;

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

    /// <summary>
    /// The graph's build a row of rectangles (then a rectangle's links) at a time, each step yielding the cells it
    /// looked at; <paramref name="done"/> receives the graph after the last step.
    /// </summary>
    public static IEnumerable<int> Steps(NavGrid grid, Action<NavRectGraph> done)
    {
        int w = grid.Width, d = grid.Depth;
        var areas = grid.Areas;
        // Filled a row a step, as the rest of the build goes: the array is the whole grid's, and filled at once it cost
        // one step of a rebuild in play half a millisecond.
        var rectOf = GC.AllocateUninitializedArray<int>(w * d);
        for (var z = 0; z < d; z++)
        {
            rectOf.AsSpan(z * w, w).Fill(-1);
            yield return w;
        }
        var rects = new List<NavRect>();
        // Greedy cover: from the first free cell in row order, the largest rectangle of one area that starts there.
        for (var z = 0; z < d; z++) yield return CoverRow(areas, rectOf, rects, w, d, z);

        var linkStart = new int[rects.Count + 1];
        var links = new List<NavLink>();
        for (var r = 0; r < rects.Count; r++)
        {
            linkStart[r] = links.Count;
            var rect = rects[r];
            if (rect.X1 + 1 < w) AddRuns(links, rectOf, w, r, NavSide.PositiveX, rect.X1, rect.Z0, rect.Z1, rect.X1 + 1);
            if (rect.X0 > 0) AddRuns(links, rectOf, w, r, NavSide.NegativeX, rect.X0, rect.Z0, rect.Z1, rect.X0 - 1);
            if (rect.Z1 + 1 < d) AddRuns(links, rectOf, w, r, NavSide.PositiveZ, rect.Z1, rect.X0, rect.X1, rect.Z1 + 1);
            if (rect.Z0 > 0) AddRuns(links, rectOf, w, r, NavSide.NegativeZ, rect.Z0, rect.X0, rect.X1, rect.Z0 - 1);
            yield return 2 * (rect.X1 - rect.X0 + rect.Z1 - rect.Z0 + 2);
        }
        linkStart[rects.Count] = links.Count;
        done(new NavRectGraph(rects.ToArray(), rectOf, linkStart, links.ToArray()));
    }

    /// <summary>Starts a rectangle at each free cell of row <paramref name="z"/>; the cells looked at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int CoverRow(byte[] areas, int[] rectOf, List<NavRect> rects, int w, int d, int z)
    {
        var work = w;
        for (var x = 0; x < w; x++)
        {
            var c = z * w + x;
            var area = areas[c];
            if (area == NavGrid.Blocked || rectOf[c] >= 0) continue;
            // The largest rectangle with this cell as its first corner: each deeper row can only keep or narrow
            // the width. Long thin strips make poor corridors and many crossings.
            int x1 = x, z1 = z;
            var width = int.MaxValue;
            var bestArea = 0L;
            for (var rz = z; rz < d && (long)width * (d - z) > bestArea; rz++)
            {
                var run = 0;
                while (run < width && x + run < w && Free(areas, rectOf, rz * w + x + run, area)) run++;
                work += run + 1;
                if (run == 0) break;
                width = run;
                var rectArea = (long)width * (rz - z + 1);
                if (rectArea <= bestArea) continue;
                bestArea = rectArea;
                (x1, z1) = (x + width - 1, rz);
            }
            var id = rects.Count;
            rects.Add(new NavRect(x, z, x1, z1, area));
            for (var rz = z; rz <= z1; rz++)
                for (var rx = x; rx <= x1; rx++) rectOf[rz * w + rx] = id;
            work += (x1 - x + 1) * (z1 - z + 1);
        }
        return work;
    }

    private static bool Free(byte[] areas, int[] rectOf, int cell, byte area) => areas[cell] == area && rectOf[cell] < 0;

    // Walks the row or column just outside one side and adds a link per run of cells of one neighbour.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRuns(List<NavLink> links, int[] rectOf, int w, int r, NavSide side, int line, int from, int to, int outside)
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
