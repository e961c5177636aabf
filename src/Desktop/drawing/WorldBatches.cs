using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Turns a camera's shapes and sprites into a few instanced draws: one per mesh for the opaque plain-coloured
/// shapes (whatever their order, since the depth test sorts them out), then the others (textured or see-through,
/// sprites) in the draw list's order, each run of neighbours with the same mesh and texture as one draw. The
/// instances of a pass go to the GPU in one upload; every buffer is kept and reused, so a steady frame allocates
/// nothing. Opaque closed shapes skip their far sides, which the near sides hide anyway: that halves the
/// triangles a software renderer fills. Everything else is drawn from both sides, as see-through shapes show them.
/// Small opaque round shapes are traced exactly inside their boxes by the impostor shader.
/// </summary>
internal sealed class WorldBatches : IDisposable
{
    // Floats per instance: three model rows, three normal-matrix columns, colour, texture part, lit flag.
    public const int Stride = 30;
    private const int Float = 0x1406;

    // Up to this radius on screen (pixels) an opaque round shape is traced in its box: a few triangles instead of
    // hundreds, which is what a software renderer spends its time on. Larger ones keep their meshes.
    private const float MaxImpostorRadius = 32f;

    // Passes (of any camera) after which a camera that drew none is taken as gone, and its still shapes let go.
    private const int StaleCameraPasses = 600;

    public static readonly (uint Location, int Size, int Offset)[] Attributes =
    [
        (3, 4, 0), (4, 4, 4), (5, 4, 8),
        (6, 3, 12), (7, 3, 15), (8, 3, 18),
        (9, 4, 21), (10, 4, 25), (11, 1, 29),
    ];

    // Batch.Chunk for a batch of instances, and for the moving shapes of the bucket in Batch.First.
    private const int InstancesBatch = -1;
    private const int MovingBatch = -2;

    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private readonly LitShader _movingShader;
    private readonly LitShader?[] _traced = new LitShader?[Enum.GetValues<PrimitiveShape>().Length];
    private readonly LitShader?[] _movingTraced = new LitShader?[Enum.GetValues<PrimitiveShape>().Length];
    private readonly MovingShapes _moving;
    // The moving shapes are put in world space on a few cores, this many to a slice.
    private const int WriteSlice = 512;
    private readonly SliceWorkers _workers = new(Math.Clamp(Environment.ProcessorCount / 4, 0, 3));
    private readonly Action<int, int> _writeSlice;
    private DrawItem[]? _passItems;
    private readonly TextureCache _textures;
    // Opaque buckets: two per mesh, for shapes seen in a mirror (as the camera shows them) and seen unmirrored.
    private readonly int[] _bucketCount = new int[PrimitiveMeshes.SlotCount * 2];
    private float[] _instances = new float[256 * Stride];
    private int[] _opaqueItem = new int[256];
    private int[] _opaqueBucket = new int[256];
    private int[] _opaqueShape = new int[256];
    private int[] _restItem = new int[256];
    private int[] _restMesh = new int[256];
    private uint[] _restTexture = new uint[256];
    private Batch[] _batches = new Batch[64];
    private int _batchCount;
    private int _movingCount;
    private readonly List<(Camera Camera, StaticGeometry Geometry)> _still = new();
    private StaticGeometry? _current;
    private long _pass;
    private uint _buffer;
    private int _bufferBytes;

    private struct Batch
    {
        public int Mesh;
        public Cull Cull;
        public uint Texture;
        public int First;
        public int Count;

        /// <summary>The still shapes' chunk this batch draws, or <see cref="InstancesBatch"/> or <see cref="MovingBatch"/>.</summary>
        public int Chunk;
    }

    /// <summary>
    /// Draws with <paramref name="shaders"/>: for meshes and for each round shape traced, one for instances and one
    /// for moving shapes.
    /// </summary>
    public WorldBatches(PrimitiveMeshes meshes, IEnumerable<LitShader> shaders, TextureCache textures)
    {
        _meshes = meshes;
        LitShader? plain = null, moving = null;
        foreach (var s in shaders)
        {
            if (s.Traced is { } shape) (s.Moving ? _movingTraced : _traced)[(int)shape] = s;
            else if (s.Moving) moving = s;
            else plain = s;
        }
        _shader = plain ?? throw new ArgumentException("The mesh shader is missing.", nameof(shaders));
        _movingShader = moving ?? throw new ArgumentException("The moving shapes' shader is missing.", nameof(shaders));
        _textures = textures;
        _moving = new MovingShapes(meshes, _bucketCount.Length);
        _writeSlice = WriteMoving;
    }

    /// <summary>Draws the shapes and sprites of <paramref name="list"/> that <paramref name="view"/> sees, with its view and projection.</summary>
    public void Draw(in CameraView view, DrawList list)
    {
        FrameSplit.Mark("world collect");
        var total = Collect(in view, list);
        if (_batchCount == 0) return;
        FrameSplit.Mark("world gl");
        if (total > 0) Upload(total);
        if (_movingCount > 0) _moving.Upload();
        foreach (var traced in _traced) traced?.Begin(in view);
        foreach (var traced in _movingTraced) traced?.Begin(in view);
        _movingShader.Begin(in view);
        _shader.Begin(in view);
        Rl.Rlgl.ActiveTextureSlot(0);
        var cull = Cull.None;
        var current = _shader;
        Rl.Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _batchCount; i++)
        {
            ref readonly var batch = ref _batches[i];
            if (batch.Cull != cull) SetCull(cull = batch.Cull);
            var program = ProgramFor(in batch);
            if (program != current) (current = program).Use();
            DrawBatch(in batch);
        }
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetCullFace(1);
        Rl.Rlgl.DisableVertexArray();
        Rl.Rlgl.DisableVertexBuffer();
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.DisableShader();
    }

    private void WriteMoving(int start, int end)
    {
        var items = _passItems!;
        for (var i = start; i < end; i++)
        {
            ref readonly var item = ref items[_opaqueItem[i]];
            _moving.Write(_opaqueBucket[i], _opaqueShape[i], in item.Model, item.Color);
        }
    }

    private LitShader ProgramFor(in Batch batch)
    {
        var moving = batch.Chunk == MovingBatch;
        if (!PrimitiveMeshes.IsImpostor(batch.Mesh)) return moving ? _movingShader : _shader;
        var shape = (int)PrimitiveMeshes.ShapeOf(batch.Mesh);
        return (moving ? _movingTraced[shape] : _traced[shape])!;
    }

    /// <summary>Sorts the visible items into batches and writes their instances and moving shapes; answers how many instances there are.</summary>
    private int Collect(in CameraView view, DrawList list)
    {
        EnsureCapacity(list.ItemCount);
        var viewProjection = view.Projection * view.View;
        // How many pixels one world unit covers at clip depth w = 1 (for an orthographic camera, everywhere).
        var pixelsPerUnit = MathF.Abs(view.Projection.m11) * view.PixelRect.height * 0.5f;
        var white = Rl.Rlgl.GetTextureIdDefault();
        // The camera's Z flip mirrors every triangle's winding; a mirrored shape mirrors it once more.
        var viewMirrors = Determinant(in view.View) < 0f;
        var opaque = 0;
        var rest = 0;
        Array.Clear(_bucketCount);
        var still = _current = GeometryFor(view.Camera);
        still.Begin();
        var items = list.Items;
        var order = list.Order;
        for (var i = 0; i < list.ItemCount; i++)
        {
            var index = order[i];
            ref readonly var item = ref items[index];
            if (item.Kind == DrawItemKind.Text || !DrawList.IsCulledIn(view.CullingMask, in item)) continue;
            var radius = RadiusInPixels(in item.Model, in viewProjection, pixelsPerUnit, view.Orthographic);
            var mesh = PrimitiveMeshes.Index(item.Shape, PrimitiveMeshes.LevelFor(item.Shape, radius));
            if (item.Kind == DrawItemKind.Mesh && item.Texture is null && item.Color.a >= 1f)
            {
                if (radius <= MaxImpostorRadius && PrimitiveMeshes.IsRound(item.Shape) && IsStocky(in item.Model))
                    mesh = PrimitiveMeshes.Index(item.Shape, PrimitiveMeshes.ImpostorLevel);
                // Seen through one mirror (the camera's, or the shape's own), the near sides are the front faces.
                var bucket = mesh * 2 + (Closed(item.Shape) && (Determinant(in item.Model) < 0f) == viewMirrors ? 1 : 0);
                if (still.Take(in item, mesh, bucket)) continue;
                _opaqueItem[opaque] = index;
                _opaqueBucket[opaque++] = bucket;
                _bucketCount[bucket]++;
            }
            else
            {
                _restItem[rest] = index;
                _restMesh[rest] = mesh;
                _restTexture[rest++] = item.Texture is { } texture ? _textures.Get(texture).Id : white;
            }
        }

        still.End();
        _batchCount = 0;
        for (var bucket = 0; bucket < _bucketCount.Length; bucket++)
        {
            var mesh = bucket / 2;
            var cull = !Closed(PrimitiveMeshes.ShapeOf(mesh)) ? Cull.None : bucket % 2 == 0 ? Cull.Back : Cull.Front;
            foreach (var chunk in still.ChunksOf(bucket))
                if (still.HasShapes(chunk)) AddBatch(mesh, cull, white, 0, 0, chunk);
            if (_bucketCount[bucket] > 0) AddBatch(mesh, cull, white, bucket, _bucketCount[bucket], MovingBatch);
        }
        _movingCount = opaque;
        _moving.Plan(_bucketCount, in view);
        for (var i = 0; i < opaque; i++) _opaqueShape[i] = _moving.Place(_opaqueBucket[i]);
        _passItems = items;
        _workers.Run(opaque, WriteSlice, _writeSlice);
        _passItems = null;
        for (var i = 0; i < rest; i++)
        {
            Write(i, in items[_restItem[i]]);
            ref var last = ref _batches[Math.Max(0, _batchCount - 1)];
            if (i > 0 && last.Mesh == _restMesh[i] && last.Texture == _restTexture[i]) last.Count++;
            else AddBatch(_restMesh[i], Cull.None, _restTexture[i], i, 1);
        }
        return rest;
    }

    /// <summary>
    /// True when no axis of the shape is more than four times another. Flat discs and thin rods (a pond, a rail) lie
    /// on other surfaces, and their traced depth would fight with them; they keep their meshes.
    /// </summary>
    private static bool IsStocky(in Matrix4x4 m)
    {
        var sx = m.m00 * m.m00 + m.m10 * m.m10 + m.m20 * m.m20;
        var sy = m.m01 * m.m01 + m.m11 * m.m11 + m.m21 * m.m21;
        var sz = m.m02 * m.m02 + m.m12 * m.m12 + m.m22 * m.m22;
        var largest = MathF.Max(sx, MathF.Max(sy, sz));
        var smallest = MathF.Min(sx, MathF.Min(sy, sz));
        return smallest * 16f >= largest;
    }

    /// <summary>How large the item's roundness looks on screen, in pixels (generous near a perspective camera).</summary>
    private static float RadiusInPixels(in Matrix4x4 m, in Matrix4x4 viewProjection, float pixelsPerUnit, bool orthographic)
    {
        var sx = m.m00 * m.m00 + m.m10 * m.m10 + m.m20 * m.m20;
        var sy = m.m01 * m.m01 + m.m11 * m.m11 + m.m21 * m.m21;
        var sz = m.m02 * m.m02 + m.m12 * m.m12 + m.m22 * m.m22;
        var radius = 0.5f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        if (orthographic) return radius * pixelsPerUnit;
        // Measured at the shape's nearest point; one reaching the camera plane is drawn at full detail.
        var depth = viewProjection.m30 * m.m03 + viewProjection.m31 * m.m13 + viewProjection.m32 * m.m23 + viewProjection.m33 - radius;
        return depth > 1e-4f ? radius * pixelsPerUnit / depth : float.MaxValue;
    }

    private void Write(int slot, in DrawItem item) =>
        WriteInstance(_instances.AsSpan(slot * Stride, Stride), in item.Model, item.Color, item.Uv, item.Kind == DrawItemKind.Sprite);

    /// <summary>Writes one instance's <see cref="Stride"/> floats, as the world shaders read them.</summary>
    public static void WriteInstance(Span<float> d, in Matrix4x4 m, Color color, Rect uv, bool unlit)
    {
        d[0] = m.m00; d[1] = m.m01; d[2] = m.m02; d[3] = m.m03;
        d[4] = m.m10; d[5] = m.m11; d[6] = m.m12; d[7] = m.m13;
        d[8] = m.m20; d[9] = m.m21; d[10] = m.m22; d[11] = m.m23;
        NormalMatrix(in m, out var n0, out var n1, out var n2);
        d[12] = n0.X; d[13] = n0.Y; d[14] = n0.Z;
        d[15] = n1.X; d[16] = n1.Y; d[17] = n1.Z;
        d[18] = n2.X; d[19] = n2.Y; d[20] = n2.Z;
        // Through bytes, as the colour always reached the shader.
        var colour = RaylibConvert.ToRaylib(color);
        d[21] = colour.R / 255f; d[22] = colour.G / 255f; d[23] = colour.B / 255f; d[24] = colour.A / 255f;
        d[25] = uv.x; d[26] = uv.y; d[27] = uv.width; d[28] = uv.height;
        d[29] = unlit ? 1f : 0f;
    }

    /// <summary>
    /// The normal matrix, the inverse transpose of the model's 3×3, as columns: the cross products of the model's
    /// columns over the determinant (a flat shape's keeps the cross products).
    /// </summary>
    public static void NormalMatrix(in Matrix4x4 m, out Num.Vector3 c0, out Num.Vector3 c1, out Num.Vector3 c2)
    {
        var a = new Num.Vector3(m.m00, m.m10, m.m20);
        var b = new Num.Vector3(m.m01, m.m11, m.m21);
        var c = new Num.Vector3(m.m02, m.m12, m.m22);
        var bc = Num.Vector3.Cross(b, c);
        var det = Num.Vector3.Dot(a, bc);
        var inv = det != 0f ? 1f / det : 1f;
        c0 = bc * inv;
        c1 = Num.Vector3.Cross(c, a) * inv;
        c2 = Num.Vector3.Cross(a, b) * inv;
    }

    private void AddBatch(int mesh, Cull cull, uint texture, int first, int count, int chunk = InstancesBatch)
    {
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new Batch { Mesh = mesh, Cull = cull, Texture = texture, First = first, Count = count, Chunk = chunk };
    }

    /// <summary>The still shapes of <paramref name="camera"/>; those of cameras that no longer draw are let go.</summary>
    private StaticGeometry GeometryFor(Camera camera)
    {
        _pass++;
        StaticGeometry? found = null;
        for (var i = _still.Count - 1; i >= 0; i--)
        {
            var (owner, geometry) = _still[i];
            if (owner == camera) found = geometry;
            else if (geometry.LastUsed < _pass - StaleCameraPasses)
            {
                geometry.Dispose();
                _still.RemoveAt(i);
            }
        }
        if (found is null)
        {
            found = new StaticGeometry(_meshes, _bucketCount.Length);
            _still.Add((camera, found));
        }
        found.LastUsed = _pass;
        return found;
    }

    /// <summary>Shapes with no open edge, whose far side is always hidden behind their near side.</summary>
    private static bool Closed(PrimitiveShape shape) => shape is not (PrimitiveShape.Plane or PrimitiveShape.Quad);

    private static float Determinant(in Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);

    private static void SetCull(Cull cull)
    {
        if (cull == Cull.None)
        {
            Rl.Rlgl.DisableBackfaceCulling();
            return;
        }
        Rl.Rlgl.SetCullFace(cull == Cull.Back ? 1 : 0);
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private unsafe void Upload(int count)
    {
        var bytes = count * Stride * sizeof(float);
        fixed (float* p = _instances)
        {
            if (bytes <= _bufferBytes)
            {
                Rl.Rlgl.UpdateVertexBuffer(_buffer, p, bytes, 0);
                return;
            }
            if (_buffer != 0) Rl.Rlgl.UnloadVertexBuffer(_buffer);
            _bufferBytes = _instances.Length * sizeof(float);
            _buffer = Rl.Rlgl.LoadVertexBuffer(p, _bufferBytes, true);
        }
    }

    private unsafe void DrawBatch(in Batch batch)
    {
        if (batch.Chunk >= 0)
        {
            Rl.Rlgl.EnableTexture(batch.Texture);
            _current!.Draw(batch.Chunk);
            return;
        }
        if (batch.Chunk == MovingBatch)
        {
            Rl.Rlgl.EnableTexture(batch.Texture);
            _moving.Draw(batch.First);
            return;
        }
        var mesh = _meshes[batch.Mesh];
        Rl.Rlgl.EnableVertexArray(mesh.VertexArray);
        Rl.Rlgl.EnableVertexBuffer(_buffer);
        foreach (var (location, size, offset) in Attributes)
        {
            Rl.Rlgl.SetVertexAttribute(location, size, Float, false, Stride * sizeof(float), (batch.First * Stride + offset) * sizeof(float));
            Rl.Rlgl.EnableVertexAttribute(location);
            Rl.Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rl.Rlgl.EnableTexture(batch.Texture);
        Rl.Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, batch.Count);
    }

    private void EnsureCapacity(int items)
    {
        if (_opaqueItem.Length >= items) return;
        var size = Math.Max(items, _opaqueItem.Length * 2);
        _instances = new float[size * Stride];
        _opaqueItem = new int[size];
        _opaqueBucket = new int[size];
        _opaqueShape = new int[size];
        _restItem = new int[size];
        _restMesh = new int[size];
        _restTexture = new uint[size];
    }

    public void Dispose()
    {
        foreach (var (_, geometry) in _still) geometry.Dispose();
        _still.Clear();
        _moving.Dispose();
        _workers.Dispose();
        if (_buffer != 0) Rl.Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
