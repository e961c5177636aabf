using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Still shapes of one mesh, written out once in a single vertex buffer: every vertex carries its shape's instance
/// data, so the world shaders draw them exactly as they draw instances, in one call. A software renderer pays for
/// each instance it sets up; a chunk costs it about one.
/// </summary>
internal sealed class StaticChunk : IDisposable
{
    /// <summary>Floats per vertex: position, texture coordinates, normal, then the instance's floats.</summary>
    public const int VertexFloats = 8 + WorldBatches.Stride;

    /// <summary>Vertices a chunk holds at most (its indices are 16-bit, and a smaller chunk is quicker to rewrite).</summary>
    public const int MaxVertices = 16384;

    private const int Float = 0x1406;

    private uint _vertexArray;
    private uint _vertices;
    private uint _indices;

    public StaticChunk(int bucket, int mesh)
    {
        Bucket = bucket;
        Mesh = mesh;
    }

    public int Bucket { get; }

    public int Mesh { get; }

    /// <summary>The slots of the shapes in the chunk.</summary>
    public List<int> Members { get; } = new();

    /// <summary>Vertices of the members, uploaded or not yet.</summary>
    public int VertexCount { get; set; }

    /// <summary>Members drawn unchanged in the current pass.</summary>
    public int Seen { get; set; }

    /// <summary>True when the members changed since the last upload.</summary>
    public bool Stale { get; set; }

    public int IndexCount { get; private set; }

    /// <summary>Replaces the chunk's buffers with <paramref name="vertices"/> and <paramref name="indices"/>.</summary>
    public unsafe void Upload(ReadOnlySpan<float> vertices, ReadOnlySpan<ushort> indices)
    {
        Release();
        IndexCount = indices.Length;
        Stale = false;
        if (indices.Length == 0) return;
        _vertexArray = Rl.Rlgl.LoadVertexArray();
        Rl.Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* p = vertices) _vertices = Rl.Rlgl.LoadVertexBuffer(p, vertices.Length * sizeof(float), false);
        const int stride = VertexFloats * sizeof(float);
        Attribute(ShapeMesh.PositionLocation, 3, 0);
        Attribute(ShapeMesh.TexCoordLocation, 2, 3);
        Attribute(ShapeMesh.NormalLocation, 3, 5);
        foreach (var (location, size, offset) in WorldBatches.Attributes) Attribute(location, size, 8 + offset);
        fixed (ushort* p = indices) _indices = Rl.Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rl.Rlgl.DisableVertexArray();

        static void Attribute(uint location, int size, int offset)
        {
            Rl.Rlgl.SetVertexAttribute(location, size, Float, false, stride, offset * sizeof(float));
            Rl.Rlgl.EnableVertexAttribute(location);
        }
    }

    /// <summary>Draws the chunk with the bound shader; its texture is the plain white one.</summary>
    public unsafe void Draw()
    {
        if (IndexCount == 0) return;
        Rl.Rlgl.EnableVertexArray(_vertexArray);
        Rl.Rlgl.DrawVertexArrayElements(0, IndexCount, null);
    }

    private void Release()
    {
        if (_vertexArray == 0) return;
        Rl.Rlgl.UnloadVertexArray(_vertexArray);
        Rl.Rlgl.UnloadVertexBuffer(_vertices);
        Rl.Rlgl.UnloadVertexBuffer(_indices);
        _vertexArray = 0;
        IndexCount = 0;
    }

    public void Dispose() => Release();
}
