namespace Zenvora.Engine.Navigation;

/// <summary>
/// Builds a grid from marked sources: walkable rectangles are laid down (the higher floor wins where two
/// overlap), obstacles are cleared, then every cell closer than the agent radius to a cleared cell or the edge
/// is cleared too, the remaining cells are grouped into connected regions and cut into rectangles.
/// </summary>
internal static class NavGridBuilder
{
    // Bounds the memory of one surface; a larger floor gets coarser cells instead.
    private const int MaxCells = 4_000_000;

    public static NavGrid? Build(int agentTypeId, float agentRadius, float cellSize, IReadOnlyList<(NavFootprint Footprint, int Area)> walkable,
        IReadOnlyList<NavFootprint> obstacles)
    {
        if (walkable.Count == 0) return null;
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

        foreach (var (f, area) in walkable)
            Rasterize(grid, f, (cell, g) =>
            {
                var top = f.Center.y;
                var current = g.Areas[cell];
                if (current == NavGrid.Blocked || top > g.Heights[cell] + 1e-4f || (MathF.Abs(top - g.Heights[cell]) <= 1e-4f && area > current))
                {
                    g.Areas[cell] = (byte)area;
                    g.Heights[cell] = top;
                }
            });
        foreach (var f in obstacles) Rasterize(grid, f, static (cell, g) => g.Areas[cell] = NavGrid.Blocked);
        Erode(grid, agentRadius);
        LabelRegions(grid);
        grid.BuildGraph();
        return grid;
    }

    private static void Rasterize(NavGrid grid, NavFootprint f, Action<int, NavGrid> mark)
    {
        var b = f.Bounds();
        var x0 = Math.Max(0, grid.CellX(b.MinX));
        var x1 = Math.Min(grid.Width - 1, grid.CellX(b.MaxX));
        var z0 = Math.Max(0, grid.CellZ(b.MinZ));
        var z1 = Math.Min(grid.Depth - 1, grid.CellZ(b.MaxZ));
        var s = grid.CellSize;
        for (var z = z0; z <= z1; z++)
        {
            var cz = grid.OriginZ + (z + 0.5f) * s;
            for (var x = x0; x <= x1; x++)
                if (f.Contains(grid.OriginX + (x + 0.5f) * s, cz)) mark(z * grid.Width + x, grid);
        }
    }

    /// <summary>Two-pass chamfer distance (in cells) to the nearest cleared cell; cells nearer than the radius are cleared.</summary>
    private static void Erode(NavGrid grid, float radius)
    {
        int w = grid.Width, d = grid.Depth;
        var dist = new float[w * d];
        var diagonal = MathF.Sqrt(2f);
        for (var i = 0; i < dist.Length; i++) dist[i] = grid.Areas[i] == NavGrid.Blocked ? 0f : float.PositiveInfinity;

        float At(int x, int z) => x < 0 || z < 0 || x >= w || z >= d ? 0f : dist[z * w + x];

        for (var z = 0; z < d; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = z * w + x;
                if (dist[i] == 0f) continue;
                var v = MathF.Min(At(x - 1, z) + 1f, At(x, z - 1) + 1f);
                v = MathF.Min(v, MathF.Min(At(x - 1, z - 1), At(x + 1, z - 1)) + diagonal);
                dist[i] = MathF.Min(dist[i], v);
            }
        }
        for (var z = d - 1; z >= 0; z--)
        {
            for (var x = w - 1; x >= 0; x--)
            {
                var i = z * w + x;
                if (dist[i] == 0f) continue;
                var v = MathF.Min(At(x + 1, z) + 1f, At(x, z + 1) + 1f);
                v = MathF.Min(v, MathF.Min(At(x + 1, z + 1), At(x - 1, z + 1)) + diagonal);
                dist[i] = MathF.Min(dist[i], v);
            }
        }
        // A cell's clearance is the distance from its centre to the edge of the nearest cleared cell.
        var walkable = 0;
        for (var i = 0; i < dist.Length; i++)
        {
            if (grid.Areas[i] == NavGrid.Blocked) continue;
            if ((dist[i] - 0.5f) * grid.CellSize < radius - 1e-4f) grid.Areas[i] = NavGrid.Blocked;
            else walkable++;
        }
        grid.WalkableCells = walkable;
    }

    private static void LabelRegions(NavGrid grid)
    {
        var regions = grid.Regions;
        Array.Fill(regions, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < regions.Length; start++)
        {
            if (grid.Areas[start] == NavGrid.Blocked || regions[start] >= 0) continue;
            regions[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                var x = c % grid.Width;
                var z = c / grid.Width;
                Visit(x - 1, z);
                Visit(x + 1, z);
                Visit(x, z - 1);
                Visit(x, z + 1);
            }
            next++;
        }

        void Visit(int x, int z)
        {
            if (x < 0 || z < 0 || x >= grid.Width || z >= grid.Depth) return;
            var n = z * grid.Width + x;
            if (grid.Areas[n] == NavGrid.Blocked || regions[n] >= 0) return;
            regions[n] = next;
            stack.Push(n);
        }
    }
}
