using System.Runtime.CompilerServices;

namespace Zenvora.Engine.Navigation;

/// <summary>
/// Builds a grid from marked sources: walkable rectangles are laid down (the higher floor wins where two
/// overlap), obstacles are cleared, then every cell closer than the agent radius to a cleared cell or the edge
/// is cleared too, the remaining cells are grouped into connected regions and cut into rectangles.
/// The build is written as a sequence of small steps, each reporting the cells it worked on, so that it can be run
/// to its end at once or a budget of cells at a time over several frames, with the same result either way.
/// </summary>
internal static class NavGridBuilder
{
    // Bounds the memory of one surface; a larger floor gets coarser cells instead.
    private const int MaxCells = 4_000_000;

    public static NavGrid? Build(int agentTypeId, float agentRadius, float cellSize, IReadOnlyList<(NavFootprint Footprint, int Area)> walkable,
        IReadOnlyList<NavFootprint> obstacles)
    {
        var build = new NavGridBuild(agentTypeId, agentRadius, cellSize, walkable, obstacles);
        build.Advance(long.MaxValue);
        return build.Grid;
    }

    /// <summary>The steps of one build; each yields the cells it worked on. The grid is handed to the build when complete.</summary>
    public static IEnumerable<int> Steps(NavGridBuild build, int agentTypeId, float agentRadius, float cellSize,
        IReadOnlyList<(NavFootprint Footprint, int Area)> walkable, IReadOnlyList<NavFootprint> obstacles)
    {
        if (walkable.Count == 0) yield break;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var (f, _) in walkable)
        {
            var b = f.Bounds();
            minX = MathF.Min(minX, b.MinX);
            minZ = MathF.Min(minZ, b.MinZ);
            maxX = MathF.Max(maxX, b.MaxX);
            maxZ = MathF.Max(maxZ, b.MaxZ);
        }
        var size = cellSize;
        while ((double)((maxX - minX) / size + 3) * ((maxZ - minZ) / size + 3) > MaxCells) size *= 1.5f;
        minX -= size;
        minZ -= size;
        var width = (int)MathF.Ceiling((maxX - minX) / size) + 2;
        var depth = (int)MathF.Ceiling((maxZ - minZ) / size) + 2;
        var grid = new NavGrid(agentTypeId, minX, minZ, size, width, depth);
        yield return width;

        foreach (var (f, area) in walkable)
            foreach (var row in Rasterize(grid, f, area))
                yield return row;
        foreach (var f in obstacles)
            foreach (var row in Rasterize(grid, f, -1))
                yield return row;
        foreach (var rows in Erode(grid, agentRadius)) yield return rows;
        foreach (var cells in LabelRegions(grid)) yield return cells;
        NavRectGraph? graph = null;
        foreach (var cells in NavRectGraph.Steps(grid, g => graph = g)) yield return cells;
        grid.UseGraph(graph!);
        build.Grid = grid;
    }

    /// <summary>Marks the cells under a footprint, a row at a time: with its area and height, or cleared for an obstacle (area -1).</summary>
    private static IEnumerable<int> Rasterize(NavGrid grid, NavFootprint f, int area)
    {
        var b = f.Bounds();
        var x0 = Math.Max(0, grid.CellX(b.MinX));
        var x1 = Math.Min(grid.Width - 1, grid.CellX(b.MaxX));
        var z0 = Math.Max(0, grid.CellZ(b.MinZ));
        var z1 = Math.Min(grid.Depth - 1, grid.CellZ(b.MaxZ));
        for (var z = z0; z <= z1; z++)
        {
            RasterizeRow(grid, f, area, z, x0, x1);
            yield return x1 - x0 + 1;
        }
    }

    // The row helpers are compiled fully optimised at once: a rebuild is too rare for the runtime to tier them up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasterizeRow(NavGrid grid, in NavFootprint f, int area, int z, int x0, int x1)
    {
        var s = grid.CellSize;
        var top = f.Center.y;
        var cz = grid.OriginZ + (z + 0.5f) * s;
        var areas = grid.Areas;
        var heights = grid.Heights;
        for (var x = x0; x <= x1; x++)
        {
            if (!f.Contains(grid.OriginX + (x + 0.5f) * s, cz)) continue;
            var cell = z * grid.Width + x;
            if (area < 0)
            {
                areas[cell] = NavGrid.Blocked;
                continue;
            }
            var current = areas[cell];
            if (current == NavGrid.Blocked || top > heights[cell] + 1e-4f || (MathF.Abs(top - heights[cell]) <= 1e-4f && area > current))
            {
                areas[cell] = (byte)area;
                heights[cell] = top;
            }
        }
    }

    /// <summary>Two-pass chamfer distance (in cells) to the nearest cleared cell; cells nearer than the radius are cleared.</summary>
    private static IEnumerable<int> Erode(NavGrid grid, float radius)
    {
        int w = grid.Width, d = grid.Depth;
        var dist = new float[w * d];
        for (var z = 0; z < d; z++)
        {
            SeedRow(grid, dist, z);
            yield return w;
        }
        for (var z = 0; z < d; z++)
        {
            ForwardRow(dist, w, d, z);
            yield return w;
        }
        for (var z = d - 1; z >= 0; z--)
        {
            BackwardRow(dist, w, d, z);
            yield return w;
        }
        var walkable = 0;
        for (var z = 0; z < d; z++)
        {
            walkable += ClearRow(grid, dist, radius, z);
            yield return w;
        }
        grid.WalkableCells = walkable;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SeedRow(NavGrid grid, float[] dist, int z)
    {
        var areas = grid.Areas;
        for (int i = z * grid.Width, end = i + grid.Width; i < end; i++) dist[i] = areas[i] == NavGrid.Blocked ? 0f : float.PositiveInfinity;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ForwardRow(float[] dist, int w, int d, int z)
    {
        var diagonal = MathF.Sqrt(2f);
        for (var x = 0; x < w; x++)
        {
            var i = z * w + x;
            if (dist[i] == 0f) continue;
            var v = MathF.Min(At(dist, w, d, x - 1, z) + 1f, At(dist, w, d, x, z - 1) + 1f);
            v = MathF.Min(v, MathF.Min(At(dist, w, d, x - 1, z - 1), At(dist, w, d, x + 1, z - 1)) + diagonal);
            dist[i] = MathF.Min(dist[i], v);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BackwardRow(float[] dist, int w, int d, int z)
    {
        var diagonal = MathF.Sqrt(2f);
        for (var x = w - 1; x >= 0; x--)
        {
            var i = z * w + x;
            if (dist[i] == 0f) continue;
            var v = MathF.Min(At(dist, w, d, x + 1, z) + 1f, At(dist, w, d, x, z + 1) + 1f);
            v = MathF.Min(v, MathF.Min(At(dist, w, d, x + 1, z + 1), At(dist, w, d, x - 1, z + 1)) + diagonal);
            dist[i] = MathF.Min(dist[i], v);
        }
    }

    /// <summary>Clears the row's cells too near a cleared one; the walkable cells left. A cell's clearance is the distance from its centre to the edge of the nearest cleared cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ClearRow(NavGrid grid, float[] dist, float radius, int z)
    {
        var areas = grid.Areas;
        var walkable = 0;
        for (int i = z * grid.Width, end = i + grid.Width; i < end; i++)
        {
            if (areas[i] == NavGrid.Blocked) continue;
            if ((dist[i] - 0.5f) * grid.CellSize < radius - 1e-4f) areas[i] = NavGrid.Blocked;
            else walkable++;
        }
        return walkable;
    }

    private static float At(float[] dist, int w, int d, int x, int z) => x < 0 || z < 0 || x >= w || z >= d ? 0f : dist[z * w + x];

    /// <summary>Numbers the connected walkable cells by flood fill, about a row of cells' worth of work at a time.</summary>
    private static IEnumerable<int> LabelRegions(NavGrid grid)
    {
        var regions = grid.Regions;
        Array.Fill(regions, -1);
        // A cell is numbered as it is pushed, so it is pushed at most once: the stack never holds more than the grid.
        var stack = new int[regions.Length];
        var fill = new FillState();
        while (fill.Start < regions.Length || fill.Top > 0) yield return LabelSome(grid, stack, ref fill, grid.Width);
    }

    private struct FillState
    {
        public int Start;
        public int Top;
        public int Next;
    }

    /// <summary>
    /// Goes on with the fill from where it stopped (the cells on the stack, then the next unnumbered cell from the
    /// start) until about <paramref name="budget"/> cells were looked at; the cells looked at.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LabelSome(NavGrid grid, int[] stack, ref FillState fill, int budget)
    {
        var regions = grid.Regions;
        var areas = grid.Areas;
        var w = grid.Width;
        var n = regions.Length;
        var work = 0;
        while (work < budget)
        {
            work++;
            if (fill.Top > 0)
            {
                var c = stack[--fill.Top];
                var x = c % w;
                var region = fill.Next;
                if (x > 0) Push(areas, regions, stack, ref fill.Top, c - 1, region);
                if (x < w - 1) Push(areas, regions, stack, ref fill.Top, c + 1, region);
                if (c >= w) Push(areas, regions, stack, ref fill.Top, c - w, region);
                if (c + w < n) Push(areas, regions, stack, ref fill.Top, c + w, region);
                // The region is whole once its last cell is taken: the next one gets the next number.
                if (fill.Top == 0) fill.Next++;
                continue;
            }
            if (fill.Start >= n) break;
            var s = fill.Start++;
            if (areas[s] == NavGrid.Blocked || regions[s] >= 0) continue;
            regions[s] = fill.Next;
            stack[fill.Top++] = s;
        }
        return work;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Push(byte[] areas, int[] regions, int[] stack, ref int top, int cell, int region)
    {
        if (areas[cell] == NavGrid.Blocked || regions[cell] >= 0) return;
        regions[cell] = region;
        stack[top++] = cell;
    }
}
