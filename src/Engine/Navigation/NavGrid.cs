namespace Zenvora.Engine.Navigation;

/// <summary>
/// The walkable floor of one surface as a grid of square cells on the XZ plane: each cell holds an area index
/// (or <see cref="Blocked"/>) and the floor height, already carved by the agent radius, so an agent's centre may
/// stand anywhere on a walkable cell. Cells joined through walkable neighbours share a region number.
/// </summary>
internal sealed class NavGrid
{
    public const byte Blocked = 255;

    public NavGrid(int agentTypeId, float originX, float originZ, float cellSize, int width, int depth)
    {
        AgentTypeId = agentTypeId;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Areas = new byte[width * depth];
        Heights = new float[width * depth];
        Regions = new int[width * depth];
        Array.Fill(Areas, Blocked);
        Search = new NavGridSearch(this);
    }

    public int AgentTypeId { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public byte[] Areas { get; }
    public float[] Heights { get; }
    public int[] Regions { get; }
    public int WalkableCells { get; set; }

    /// <summary>False once its surface has been rebuilt or removed; agents on it then move to the new one.</summary>
    public bool IsLive { get; set; } = true;

    public NavGridSearch Search { get; }

    /// <summary>The search over the grid's rectangles; set once the cells are final.</summary>
    public NavCorridorSearch? Corridors { get; private set; }

    /// <summary>Takes the rectangles the finished cells were cut into, for the corridor search.</summary>
    public void UseGraph(NavRectGraph graph) => Corridors = new NavCorridorSearch(this, graph);

    public bool Passable(int cell, int areaMask) => Areas[cell] != Blocked && (areaMask & (1 << Areas[cell])) != 0;

    public bool Passable(int x, int z, int areaMask) => x >= 0 && z >= 0 && x < Width && z < Depth && Passable(z * Width + x, areaMask);

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    public Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Heights[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// The nearest point of a passable cell to <paramref name="point"/> within <paramref name="maxDistance"/>: the
    /// point itself (at floor height) when it lies on one. Searches rings of cells outwards and stops when no
    /// further ring can be nearer.
    /// </summary>
    public bool Sample(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit, out int cell)
    {
        hit = default;
        cell = -1;
        var cx = CellX(point.x);
        var cz = CellZ(point.z);
        var best = maxDistance;
        // Rings beyond the grid hold nothing: stop once the ring leaves the grid on every side.
        var maxRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));
        if (float.IsFinite(maxDistance)) maxRing = Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / CellSize) + 1);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            if ((ring - 1) * CellSize > best) break;
            for (var dz = -ring; dz <= ring; dz++)
            {
                var z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                var edge = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edge ? 1 : 2 * ring)
                {
                    var x = cx + dx;
                    if (x >= 0 && x < Width)
                    {
                        var c = z * Width + x;
                        if (Passable(c, areaMask))
                        {
                            var p = ClampIntoCell(point, x, z, Heights[c]);
                            var d = Vector3.Distance(p, point);
                            if (d <= best)
                            {
                                best = d;
                                cell = c;
                                hit = new NavMeshHit { Position = p, Distance = d, Mask = 1 << Areas[c], Hit = true };
                            }
                        }
                    }
                    if (ring == 0) break;
                }
            }
        }
        return cell >= 0;
    }

    private Vector3 ClampIntoCell(Vector3 point, int x, int z, float height)
    {
        var minX = OriginX + x * CellSize;
        var minZ = OriginZ + z * CellSize;
        return new Vector3(Math.Clamp(point.x, minX, minX + CellSize), height, Math.Clamp(point.z, minZ, minZ + CellSize));
    }

    /// <summary>True when the straight segment from a to b crosses only passable cells (walked cell by cell).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, int areaMask)
    {
        var x = CellX(a.x);
        var z = CellZ(a.z);
        if (!Passable(x, z, areaMask)) return false;
        var dx = b.x - a.x;
        var dz = b.z - a.z;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var invX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var invZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = OriginX + (x + (stepX > 0 ? 1 : 0)) * CellSize;
        var nextZ = OriginZ + (z + (stepZ > 0 ? 1 : 0)) * CellSize;
        var tMaxX = dx != 0 ? MathF.Abs(nextX - a.x) * invX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? MathF.Abs(nextZ - a.z) * invZ : float.PositiveInfinity;
        var tDeltaX = CellSize * invX;
        var tDeltaZ = CellSize * invZ;
        // Cells are entered at parameters t in [0, 1] along the segment; stop when the next boundary lies beyond b.
        while (tMaxX <= 1f || tMaxZ <= 1f)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a cell corner: both side cells must be open, or the line would squeeze between them.
                if (!Passable(x + stepX, z, areaMask) || !Passable(x, z + stepZ, areaMask)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!Passable(x, z, areaMask)) return false;
        }
        return true;
    }
}
