using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// A pass's vertices of one kind and their triangles, on the CPU and in a vertex array on the GPU whose buffers are
/// rewritten each pass. The arrays and buffers only grow (to powers of two), so a steady frame allocates nothing.
/// </summary>
internal sealed class MovingBuffers<TVertex> : IDisposable where TVertex : unmanaged
{
    private uint _array;
    private uint _vertexBuffer;
    private uint _indexBuffer;
    private int _vertexCapacity;
    private int _indexCapacity;

    public TVertex[] Vertices { get; private set; } = new TVertex[1024];

    public ushort[] Indices { get; private set; } = new ushort[1024];

    public int VertexCount { get; set; }

    public int IndexCount { get; set; }

    /// <summary>Makes room for <see cref="VertexCount"/> vertices and <see cref="IndexCount"/> indices.</summary>
    public void Reserve()
    {
        if (Vertices.Length < VertexCount) Vertices = new TVertex[Grown(VertexCount)];
        if (Indices.Length < IndexCount) Indices = new ushort[Grown(IndexCount)];
    }

    /// <summary>Sends the vertices and indices to the GPU.</summary>
    public void Upload()
    {
        if (IndexCount == 0) return;
        if (_array == 0) _array = Rl.Rlgl.LoadVertexArray();
        // The index buffer belongs to the vertex array: it is bound (and made) with the array bound.
        Rl.Rlgl.EnableVertexArray(_array);
        Send(Indices, IndexCount, ref _indexBuffer, ref _indexCapacity, indices: true);
        Send(Vertices, VertexCount, ref _vertexBuffer, ref _vertexCapacity, indices: false);
        Rl.Rlgl.DisableVertexArray();
    }

    private static unsafe void Send<T>(T[] data, int count, ref uint buffer, ref int capacity, bool indices) where T : unmanaged
    {
        fixed (T* p = data)
        {
            if (count > capacity)
            {
                if (buffer != 0) Rl.Rlgl.UnloadVertexBuffer(buffer);
                capacity = Grown(count);
                buffer = indices
                    ? Rl.Rlgl.LoadVertexBufferElement(null, capacity * sizeof(T), true)
                    : Rl.Rlgl.LoadVertexBuffer(null, capacity * sizeof(T), true);
            }
            if (indices) Rl.Rlgl.UpdateVertexBufferElements(buffer, p, count * sizeof(T), 0);
            else Rl.Rlgl.UpdateVertexBuffer(buffer, p, count * sizeof(T), 0);
        }
    }

    /// <summary>Binds the vertex array and its vertex buffer, for attributes to be pointed into it.</summary>
    public void Bind()
    {
        Rl.Rlgl.EnableVertexArray(_array);
        Rl.Rlgl.EnableVertexBuffer(_vertexBuffer);
    }

    private static int Grown(int count) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, 1024));

    public void Dispose()
    {
        if (_array != 0) Rl.Rlgl.UnloadVertexArray(_array);
        if (_vertexBuffer != 0) Rl.Rlgl.UnloadVertexBuffer(_vertexBuffer);
        if (_indexBuffer != 0) Rl.Rlgl.UnloadVertexBuffer(_indexBuffer);
        _array = _vertexBuffer = _indexBuffer = 0;
        _vertexCapacity = _indexCapacity = 0;
    }
}
