using System.Runtime.InteropServices;
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// The opaque plain shapes that move (walkers, their limbs, cars on the road), drawn a mesh at a time: each pass their
/// vertices are put in world space on the CPU and written with their triangles into one vertex and one index buffer
/// per kind (meshes, and boxes of traced round shapes), uploaded once and drawn with one call per mesh and side. A
/// software renderer sets up every instance of an instanced draw on its own, and every triangle it is given, culled
/// or not: so a box (or a traced shape's box) is given only the three faces that look at the camera, the ones the
/// culling would have kept.
/// </summary>
internal sealed class MovingShapes : IDisposable
{
    /// <summary>Where the moving shaders read the shape's colour, centre and normal matrix (as the instanced ones do).</summary>
    public const uint ColourLocation = 9;
    public const uint OriginLocation = 1;
    public const uint NormalColumnLocation = 6;

    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;

    // The indices are 16-bit, so one draw reaches this many vertices at most.
    private const int MaxVerticesPerDraw = 65536;

    private static readonly int MeshStride = Marshal.SizeOf<MovingVertex>();
    private static readonly int TracedStride = Marshal.SizeOf<MovingTracedVertex>();

    private readonly PrimitiveMeshes _meshes;
    private readonly NearFaces?[] _boxes = new NearFaces?[PrimitiveMeshes.SlotCount];
    private readonly MovingBuffers<MovingVertex> _mesh = new();
    private readonly MovingBuffers<MovingTracedVertex> _traced = new();
    // Per bucket (mesh × 2 + side, as the batches number them): its shapes, its first vertex and index, and the
    // shapes written so far.
    private readonly int[] _count;
    private readonly int[] _firstVertex;
    private readonly int[] _firstIndex;
    private readonly int[] _written;
    private bool _orthographic;
    private Num.Vector3 _eye;
    private Num.Vector3 _forward;

    public MovingShapes(PrimitiveMeshes meshes, int buckets)
    {
        _meshes = meshes;
        _count = new int[buckets];
        _firstVertex = new int[buckets];
        _firstIndex = new int[buckets];
        _written = new int[buckets];
        for (var mesh = 0; mesh < PrimitiveMeshes.SlotCount; mesh++)
            if ((PrimitiveMeshes.IsImpostor(mesh) && PrimitiveMeshes.IsRound(PrimitiveMeshes.ShapeOf(mesh))) || mesh == PrimitiveMeshes.Index(PrimitiveShape.Box, 0))
                _boxes[mesh] = new NearFaces(meshes.Data(mesh));
    }

    /// <summary>Starts a pass of <paramref name="view"/> with <paramref name="counts"/> shapes in each bucket.</summary>
    public void Plan(ReadOnlySpan<int> counts, in CameraView view)
    {
        _orthographic = view.Orthographic;
        _eye = RaylibConvert.ToRaylib(view.Position);
        _forward = RaylibConvert.ToRaylib(view.Forward);
        _mesh.VertexCount = _mesh.IndexCount = _traced.VertexCount = _traced.IndexCount = 0;
        for (var bucket = 0; bucket < counts.Length; bucket++)
        {
            var count = _count[bucket] = counts[bucket];
            _written[bucket] = 0;
            if (count == 0) continue;
            var mesh = bucket / 2;
            var traced = PrimitiveMeshes.IsImpostor(mesh);
            _firstVertex[bucket] = traced ? _traced.VertexCount : _mesh.VertexCount;
            _firstIndex[bucket] = traced ? _traced.IndexCount : _mesh.IndexCount;
            var vertices = count * _meshes.Data(mesh).VertexCount;
            var indices = count * IndicesOf(mesh);
            if (traced)
            {
                _traced.VertexCount += vertices;
                _traced.IndexCount += indices;
            }
            else
            {
                _mesh.VertexCount += vertices;
                _mesh.IndexCount += indices;
            }
        }
        _mesh.Reserve();
        _traced.Reserve();
    }

    /// <summary>The place of the next shape of <paramref name="bucket"/> in it, for <see cref="Write"/>.</summary>
    public int Place(int bucket) => _written[bucket]++;

    /// <summary>
    /// Writes shape number <paramref name="shape"/> of <paramref name="bucket"/> (from <see cref="Place"/>), placed by
    /// <paramref name="model"/>, in <paramref name="color"/>. Shapes may be written from several threads at once.
    /// </summary>
    public void Write(int bucket, int shape, in Matrix4x4 model, Color color)
    {
        var mesh = bucket / 2;
        var data = _meshes.Data(mesh);
        var vertexCount = data.VertexCount;
        var first = _firstVertex[bucket] + shape * vertexCount;
        var c = RaylibConvert.ToRaylib(color);
        var colour = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
        WorldBatches.NormalMatrix(in model, out var n0, out var n1, out var n2);
        var positions = data.Positions;
        var traced = PrimitiveMeshes.IsImpostor(mesh);
        if (traced)
        {
            var origin = new Num.Vector3(model.m03, model.m13, model.m23);
            var corners = _traced.Vertices.AsSpan(first, vertexCount);
            for (var k = 0; k < corners.Length; k++)
            {
                ref var v = ref corners[k];
                v.Position = Transform(in model, positions[k * 3], positions[k * 3 + 1], positions[k * 3 + 2]);
                v.Origin = origin;
                v.Normal0 = n0;
                v.Normal1 = n1;
                v.Normal2 = n2;
                v.Colour = colour;
            }
        }
        else
        {
            var normals = data.Normals;
            var target = _mesh.Vertices.AsSpan(first, vertexCount);
            for (var k = 0; k < target.Length; k++)
            {
                ref var v = ref target[k];
                v.Position = Transform(in model, positions[k * 3], positions[k * 3 + 1], positions[k * 3 + 2]);
                var normal = n0 * normals[k * 3] + n1 * normals[k * 3 + 1] + n2 * normals[k * 3 + 2];
                var length = normal.Length();
                v.Normal = length > 0f ? normal / length : normal;
                v.Colour = colour;
            }
        }
        // Indices count from the first vertex of the shape's draw.
        var perShape = IndicesOf(mesh);
        var indices = (traced ? _traced.Indices : _mesh.Indices).AsSpan(_firstIndex[bucket] + shape * perShape, perShape);
        var inDraw = shape % (MaxVerticesPerDraw / vertexCount) * vertexCount;
        if (_boxes[mesh] is { } box)
        {
            box.Write(indices, inDraw, in model, n0, n1, n2, _orthographic, _eye, _forward);
            return;
        }
        var source = data.Indices;
        for (var i = 0; i < source.Length; i++) indices[i] = (ushort)(inDraw + source[i]);
    }

    /// <summary>Sends the pass's shapes to the GPU.</summary>
    public void Upload()
    {
        _mesh.Upload();
        _traced.Upload();
    }

    /// <summary>Draws the shapes of <paramref name="bucket"/> with the bound shader; their texture is the plain white one.</summary>
    public unsafe void Draw(int bucket)
    {
        var mesh = bucket / 2;
        var vertices = _meshes.Data(mesh).VertexCount;
        var perShape = IndicesOf(mesh);
        var traced = PrimitiveMeshes.IsImpostor(mesh);
        var perDraw = MaxVerticesPerDraw / vertices;
        if (traced) _traced.Bind();
        else _mesh.Bind();
        for (var done = 0; done < _count[bucket]; done += perDraw)
        {
            var shapes = Math.Min(perDraw, _count[bucket] - done);
            var start = _firstVertex[bucket] + done * vertices;
            if (traced) PointTraced(start * TracedStride);
            else PointMesh(start * MeshStride);
            Rl.Rlgl.DrawVertexArrayElements(_firstIndex[bucket] + done * perShape, shapes * perShape, null);
        }
    }

    private int IndicesOf(int mesh) => _boxes[mesh] is not null ? NearFaces.IndexCount : _meshes.Data(mesh).Indices.Length;

    private static void PointMesh(int offset)
    {
        Attribute(ShapeMesh.PositionLocation, 3, Float, false, MeshStride, offset);
        Attribute(ShapeMesh.NormalLocation, 3, Float, false, MeshStride, offset + 12);
        Attribute(ColourLocation, 4, UnsignedByte, true, MeshStride, offset + 24);
    }

    private static void PointTraced(int offset)
    {
        Attribute(ShapeMesh.PositionLocation, 3, Float, false, TracedStride, offset);
        Attribute(OriginLocation, 3, Float, false, TracedStride, offset + 12);
        Attribute(NormalColumnLocation, 3, Float, false, TracedStride, offset + 24);
        Attribute(NormalColumnLocation + 1, 3, Float, false, TracedStride, offset + 36);
        Attribute(NormalColumnLocation + 2, 3, Float, false, TracedStride, offset + 48);
        Attribute(ColourLocation, 4, UnsignedByte, true, TracedStride, offset + 60);
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int stride, int offset)
    {
        Rl.Rlgl.SetVertexAttribute(location, size, type, normalized, stride, offset);
        Rl.Rlgl.EnableVertexAttribute(location);
    }

    private static Num.Vector3 Transform(in Matrix4x4 m, float x, float y, float z) => new(
        m.m00 * x + m.m01 * y + m.m02 * z + m.m03,
        m.m10 * x + m.m11 * y + m.m12 * z + m.m13,
        m.m20 * x + m.m21 * y + m.m22 * z + m.m23);

    public void Dispose()
    {
        _mesh.Dispose();
        _traced.Dispose();
    }
}
