using Zenvora.Engine;
using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>
/// What one camera sees standing still (walls, floors, furniture, parked cars): an opaque plain shape that has kept
/// its transform, colour and mesh for <see cref="StillPasses"/> passes is written into a <see cref="StaticChunk"/> of
/// its mesh and drawn from there, until it moves, changes or goes. A chunk that loses or gains a member is rewritten
/// before it is drawn again; a shape that left one waits twice as long before it is taken in again, so what moves
/// now and then does not keep rewriting chunks. Nothing is allocated once the buffers have grown.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    public const int StillPasses = 30;
    private const int MaxWait = StillPasses * 64;
    // Shapes taken in per pass: the first fill of a big studio is spread over a few frames.
    private const int MaxTakenPerPass = 2048;
    private const int ForgetAfter = 120;

    private readonly PrimitiveMeshes _meshes;
    private readonly Dictionary<int, int> _slots = new();
    private readonly List<StaticChunk> _chunks = new();
    private readonly List<int>[] _byBucket;
    private readonly List<int> _pending = new();
    private readonly Stack<int> _free = new();
    private readonly float[] _instance = new float[WorldBatches.Stride];
    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private float[] _vertices = new float[StaticChunk.MaxVertices * StaticChunk.VertexFloats];
    private ushort[] _indices = new ushort[StaticChunk.MaxVertices * 6];
    private long _pass;

    private struct Entry
    {
        public int Id;
        public Matrix4x4 Model;
        public Color Color;
        public Rect Uv;
        public int Mesh;
        public int Bucket;
        public int Still;
        public int Wait;
        public int Chunk;
        public long Seen;
        public bool Pending;
    }

    public StaticGeometry(PrimitiveMeshes meshes, int buckets)
    {
        _meshes = meshes;
        _byBucket = new List<int>[buckets];
        for (var i = 0; i < buckets; i++) _byBucket[i] = new List<int>();
    }

    /// <summary>The last pass this camera drew (a geometry whose camera went is let go).</summary>
    public long LastUsed { get; set; }

    /// <summary>The chunks of <paramref name="bucket"/>, as indexes for <see cref="Draw"/>.</summary>
    public List<int> ChunksOf(int bucket) => _byBucket[bucket];

    public bool HasShapes(int chunk) => _chunks[chunk].IndexCount > 0;

    public void Draw(int chunk) => _chunks[chunk].Draw();

    /// <summary>Starts a pass of the camera.</summary>
    public void Begin() => _pass++;

    /// <summary>
    /// Notes <paramref name="item"/>, an opaque plain shape drawn with <paramref name="mesh"/> in
    /// <paramref name="bucket"/>; true when a chunk draws it, so it is not drawn as an instance.
    /// </summary>
    public bool Take(in DrawItem item, int mesh, int bucket)
    {
        if (!_slots.TryGetValue(item.RendererId, out var slot))
        {
            slot = NewEntry(item.RendererId);
            ref var fresh = ref _entries[slot];
            Remember(ref fresh, in item, mesh, bucket);
            fresh.Seen = _pass;
            return false;
        }
        ref var e = ref _entries[slot];
        e.Seen = _pass;
        if (e.Bucket == bucket && e.Mesh == mesh && e.Color == item.Color && e.Uv == item.Uv && SamePose(in e.Model, in item.Model))
        {
            if (e.Chunk >= 0)
            {
                _chunks[e.Chunk].Seen++;
                return true;
            }
            if (!e.Pending && ++e.Still >= e.Wait)
            {
                e.Pending = true;
                _pending.Add(slot);
            }
            return false;
        }
        if (e.Chunk >= 0)
        {
            // Its chunk is rewritten without it before it draws again.
            e.Chunk = -1;
            e.Wait = Math.Min(e.Wait * 2, MaxWait);
        }
        Remember(ref e, in item, mesh, bucket);
        return false;
    }

    /// <summary>Rewrites the chunks whose members changed and takes in the shapes that stood still long enough.</summary>
    public void End()
    {
        for (var c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (chunk.Seen != chunk.Members.Count) DropLeavers(c);
            chunk.Seen = 0;
        }
        var taken = 0;
        var i = 0;
        for (; i < _pending.Count && taken < MaxTakenPerPass; i++)
        {
            var slot = _pending[i];
            ref var e = ref _entries[slot];
            e.Pending = false;
            if (e.Seen != _pass || e.Chunk >= 0 || e.Still < e.Wait) continue;
            Place(slot, ref e);
            taken++;
        }
        _pending.RemoveRange(0, i);
        foreach (var chunk in _chunks)
            if (chunk.Stale) Rewrite(chunk);
        if (_pass % ForgetAfter == 0) Forget();
    }

    private void DropLeavers(int c)
    {
        var chunk = _chunks[c];
        var members = chunk.Members;
        var kept = 0;
        for (var m = 0; m < members.Count; m++)
        {
            var slot = members[m];
            ref var e = ref _entries[slot];
            if (e.Chunk == c && e.Seen == _pass)
            {
                members[kept++] = slot;
                continue;
            }
            if (e.Chunk == c) e.Chunk = -1;
        }
        members.RemoveRange(kept, members.Count - kept);
        chunk.VertexCount = kept * _meshes.Data(chunk.Mesh).VertexCount;
        chunk.Stale = true;
    }

    private void Place(int slot, ref Entry e)
    {
        var vertices = _meshes.Data(e.Mesh).VertexCount;
        var list = _byBucket[e.Bucket];
        var target = -1;
        foreach (var c in list)
            if (_chunks[c].VertexCount + vertices <= StaticChunk.MaxVertices) target = c;
        if (target < 0)
        {
            target = _chunks.Count;
            _chunks.Add(new StaticChunk(e.Bucket, e.Mesh));
            list.Add(target);
        }
        var chunk = _chunks[target];
        chunk.Members.Add(slot);
        chunk.VertexCount += vertices;
        chunk.Stale = true;
        e.Chunk = target;
    }

    private void Rewrite(StaticChunk chunk)
    {
        var data = _meshes.Data(chunk.Mesh);
        var positions = data.Positions;
        var uvs = data.TexCoords;
        var normals = data.Normals;
        var indices = data.Indices;
        var v = 0;
        var n = 0;
        foreach (var slot in chunk.Members)
        {
            ref readonly var e = ref _entries[slot];
            WorldBatches.WriteInstance(_instance, in e.Model, e.Color, e.Uv, unlit: false);
            var first = v;
            for (var k = 0; k < data.VertexCount; k++)
            {
                var d = _vertices.AsSpan(v++ * StaticChunk.VertexFloats, StaticChunk.VertexFloats);
                d[0] = positions[k * 3]; d[1] = positions[k * 3 + 1]; d[2] = positions[k * 3 + 2];
                d[3] = uvs[k * 2]; d[4] = uvs[k * 2 + 1];
                d[5] = normals[k * 3]; d[6] = normals[k * 3 + 1]; d[7] = normals[k * 3 + 2];
                _instance.CopyTo(d[8..]);
            }
            if (_indices.Length < n + indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, n + indices.Length));
            foreach (var index in indices) _indices[n++] = (ushort)(first + index);
        }
        chunk.Upload(_vertices.AsSpan(0, v * StaticChunk.VertexFloats), _indices.AsSpan(0, n));
    }

    /// <summary>Lets go of the shapes not seen for a while that no chunk holds.</summary>
    private void Forget()
    {
        for (var slot = 0; slot < _entryCount; slot++)
        {
            ref var e = ref _entries[slot];
            if (e.Id == 0 || e.Chunk >= 0 || e.Pending || e.Seen > _pass - ForgetAfter) continue;
            _slots.Remove(e.Id);
            e = default;
            _free.Push(slot);
        }
    }

    private int NewEntry(int id)
    {
        if (!_free.TryPop(out var slot))
        {
            if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
            slot = _entryCount++;
        }
        _entries[slot] = new Entry { Id = id, Chunk = -1, Wait = StillPasses };
        _slots[id] = slot;
        return slot;
    }

    private static void Remember(ref Entry e, in DrawItem item, int mesh, int bucket)
    {
        e.Model = item.Model;
        e.Color = item.Color;
        e.Uv = item.Uv;
        e.Mesh = mesh;
        e.Bucket = bucket;
        e.Still = 0;
    }

    // The rows the shaders read; the last row of a model is always 0, 0, 0, 1.
    private static bool SamePose(in Matrix4x4 a, in Matrix4x4 b) =>
        a.m00 == b.m00 && a.m01 == b.m01 && a.m02 == b.m02 && a.m03 == b.m03
        && a.m10 == b.m10 && a.m11 == b.m11 && a.m12 == b.m12 && a.m13 == b.m13
        && a.m20 == b.m20 && a.m21 == b.m21 && a.m22 == b.m22 && a.m23 == b.m23;

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
    }
}
