namespace Zenvora.Desktop;

/// <summary>
/// Vertex data of one primitive shape, built on the CPU in local units (Y up, Z forward). Every triangle of a closed
/// shape winds the same way seen from outside, so the far sides can be culled.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<float> _positions = new();
    private readonly List<float> _normals = new();
    private readonly List<float> _uvs = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count / 3;

    public int TriangleCount => _indices.Count / 3;

    public ReadOnlySpan<float> Positions => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions);

    public ReadOnlySpan<float> Normals => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals);

    public ReadOnlySpan<float> TexCoords => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs);

    public ReadOnlySpan<ushort> Indices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices);

    /// <summary>A box one unit wide and deep and <paramref name="height"/> tall, with one flat normal per face.</summary>
    public static MeshBuilder Box(float height = 1f)
    {
        var b = new MeshBuilder();
        // Each face: its normal and two axes spanning it.
        (float nx, float ny, float nz, float ux, float uy, float uz, float vx, float vy, float vz)[] faces =
        [
            (1, 0, 0, 0, 0, 1, 0, 1, 0), (-1, 0, 0, 0, 0, -1, 0, 1, 0),
            (0, 1, 0, 1, 0, 0, 0, 0, 1), (0, -1, 0, 1, 0, 0, 0, 0, -1),
            (0, 0, 1, -1, 0, 0, 0, 1, 0), (0, 0, -1, 1, 0, 0, 0, 1, 0),
        ];
        foreach (var f in faces)
        {
            var first = b.VertexCount;
            for (var k = 0; k < 4; k++)
            {
                var su = k is 1 or 2 ? 0.5f : -0.5f;
                var sv = k >= 2 ? 0.5f : -0.5f;
                b.Vertex(
                    f.nx * 0.5f + f.ux * su + f.vx * sv,
                    (f.ny * 0.5f + f.uy * su + f.vy * sv) * height,
                    f.nz * 0.5f + f.uz * su + f.vz * sv,
                    f.nx, f.ny, f.nz, su + 0.5f, sv + 0.5f);
            }
            b.Quad(first, first + 1, first + 2, first + 3);
        }
        return b;
    }

    /// <summary>
    /// The same triangles as <paramref name="source"/> over one vertex per distinct position (no normals or texture
    /// coordinates): for a shader that reads only positions, a box shades 8 corners instead of 24.
    /// </summary>
    public static MeshBuilder Welded(MeshBuilder source)
    {
        var b = new MeshBuilder();
        var corners = new Dictionary<(float, float, float), int>();
        var positions = source.Positions;
        var map = new int[source.VertexCount];
        for (var i = 0; i < map.Length; i++)
        {
            var key = (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]);
            if (!corners.TryGetValue(key, out var index))
            {
                index = corners[key] = b.VertexCount;
                b.Vertex(key.Item1, key.Item2, key.Item3, 0f, 0f, 0f, 0f, 0f);
            }
            map[i] = index;
        }
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3) b.Triangle(map[indices[i]], map[indices[i + 1]], map[indices[i + 2]]);
        return b;
    }

    /// <summary>
    /// A capsule along Y: two hemispheres of <paramref name="radius"/> joined by a straight part of
    /// <paramref name="straight"/>; with no straight part it is a sphere.
    /// </summary>
    public static MeshBuilder Capsule(float radius, float straight, int segments, int rings)
    {
        var b = new MeshBuilder();
        var half = rings / 2;
        var ringCount = 0;
        // The lower half's rings, then the upper half's: the equator appears twice, once per half, and the band
        // between the two copies is the straight part. A sphere has no straight part, so its equator is made once.
        for (var part = 0; part < 2; part++)
        {
            var offset = part == 0 ? -straight * 0.5f : straight * 0.5f;
            var first = part == 0 ? 0 : straight > 0f ? half : half + 1;
            for (var i = first; i <= (part == 0 ? half : rings); i++)
            {
                var phi = -MathF.PI / 2f + MathF.PI * i / rings;
                var (sinPhi, cosPhi) = MathF.SinCos(phi);
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2f * MathF.PI * s / segments;
                    var (sinT, cosT) = MathF.SinCos(theta);
                    var nx = cosPhi * cosT;
                    var nz = cosPhi * sinT;
                    b.Vertex(nx * radius, sinPhi * radius + offset, nz * radius, nx, sinPhi, nz, (float)s / segments, (float)i / rings);
                }
                ringCount++;
            }
        }
        b.Strips(ringCount, segments);
        return b;
    }

    /// <summary>A cylinder along Y from -height/2 to height/2, with flat caps.</summary>
    public static MeshBuilder Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        var h = height * 0.5f;
        for (var ring = 0; ring < 2; ring++)
        {
            var y = ring == 0 ? -h : h;
            for (var s = 0; s <= segments; s++)
            {
                var (sinT, cosT) = MathF.SinCos(2f * MathF.PI * s / segments);
                b.Vertex(cosT * radius, y, sinT * radius, cosT, 0f, sinT, (float)s / segments, ring);
            }
        }
        b.Strips(2, segments);
        foreach (var y in (ReadOnlySpan<float>)[-h, h])
        {
            var ny = MathF.Sign(y);
            var centre = b.VertexCount;
            b.Vertex(0f, y, 0f, 0f, ny, 0f, 0.5f, 0.5f);
            for (var s = 0; s <= segments; s++)
            {
                var (sinT, cosT) = MathF.SinCos(2f * MathF.PI * s / segments);
                b.Vertex(cosT * radius, y, sinT * radius, 0f, ny, 0f, 0.5f + cosT * 0.5f, 0.5f + sinT * 0.5f);
            }
            // Both caps wind the same way as seen from outside, as the sides do (far sides are culled by it).
            for (var s = 0; s < segments; s++)
            {
                if (ny > 0f) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
                else b.Triangle(centre, centre + 2 + s, centre + 1 + s);
            }
        }
        return b;
    }

    /// <summary>A flat rectangle: in XZ facing +Y when horizontal, else in XY facing -Z.</summary>
    public static MeshBuilder Rectangle(float width, float height, bool horizontal)
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 4; k++)
        {
            var u = k is 1 or 2 ? 1f : 0f;
            var v = k >= 2 ? 1f : 0f;
            var x = (u - 0.5f) * width;
            var w = (v - 0.5f) * height;
            if (horizontal) b.Vertex(x, 0f, w, 0f, 1f, 0f, u, v);
            else b.Vertex(x, w, 0f, 0f, 0f, -1f, u, v);
        }
        b.Quad(0, 1, 2, 3);
        return b;
    }

    private void Vertex(float x, float y, float z, float nx, float ny, float nz, float u, float v)
    {
        _positions.Add(x);
        _positions.Add(y);
        _positions.Add(z);
        _normals.Add(nx);
        _normals.Add(ny);
        _normals.Add(nz);
        _uvs.Add(u);
        _uvs.Add(v);
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Joins consecutive rings of <paramref name="segments"/> + 1 vertices (starting at vertex 0) with quads.</summary>
    private void Strips(int rings, int segments)
    {
        var stride = segments + 1;
        for (var r = 0; r + 1 < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = r * stride + s;
            Quad(a, a + 1, a + 1 + stride, a + stride);
        }
    }
}
