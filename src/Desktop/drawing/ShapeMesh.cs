using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// One shape's vertex data on the GPU in its own vertex array: positions, texture coordinates and normals at the
/// world shader's vertex locations, and the triangle indices. The per-instance attributes are pointed at the
/// instance buffer each time a batch of it is drawn.
/// </summary>
internal readonly struct ShapeMesh
{
    public const uint PositionLocation = 0;
    public const uint TexCoordLocation = 1;
    public const uint NormalLocation = 2;
    private const int Float = 0x1406;

    private readonly uint _positions;
    private readonly uint _texCoords;
    private readonly uint _normals;
    private readonly uint _indices;

    private ShapeMesh(uint vertexArray, uint positions, uint texCoords, uint normals, uint indices, int indexCount)
    {
        VertexArray = vertexArray;
        _positions = positions;
        _texCoords = texCoords;
        _normals = normals;
        _indices = indices;
        IndexCount = indexCount;
    }

    public uint VertexArray { get; }

    public int IndexCount { get; }

    public static unsafe ShapeMesh Upload(MeshBuilder data)
    {
        var vertexArray = Rl.Rlgl.LoadVertexArray();
        Rl.Rlgl.EnableVertexArray(vertexArray);
        var positions = Buffer(data.Positions, PositionLocation, 3);
        var texCoords = Buffer(data.TexCoords, TexCoordLocation, 2);
        var normals = Buffer(data.Normals, NormalLocation, 3);
        uint indices;
        fixed (ushort* p = data.Indices) indices = Rl.Rlgl.LoadVertexBufferElement(p, data.Indices.Length * sizeof(ushort), false);
        Rl.Rlgl.DisableVertexArray();
        return new ShapeMesh(vertexArray, positions, texCoords, normals, indices, data.Indices.Length);
    }

    private static unsafe uint Buffer(ReadOnlySpan<float> values, uint location, int size)
    {
        uint id;
        fixed (float* p = values) id = Rl.Rlgl.LoadVertexBuffer(p, values.Length * sizeof(float), false);
        Rl.Rlgl.SetVertexAttribute(location, size, Float, false, 0, 0);
        Rl.Rlgl.EnableVertexAttribute(location);
        return id;
    }

    public void Unload()
    {
        Rl.Rlgl.UnloadVertexArray(VertexArray);
        Rl.Rlgl.UnloadVertexBuffer(_positions);
        Rl.Rlgl.UnloadVertexBuffer(_texCoords);
        Rl.Rlgl.UnloadVertexBuffer(_normals);
        Rl.Rlgl.UnloadVertexBuffer(_indices);
    }
}
