using Zenvora.Engine.Rendering;

namespace Zenvora.Desktop;

/// <summary>
/// The built-in shapes as GPU meshes, made once per window in our own (left-handed) local space, with the sizes
/// the runtime documents on <see cref="PrimitiveShape"/>.
/// The round shapes come in several levels of detail: a shape a few pixels across is drawn with fewer segments,
/// never so few that its outline moves by more than <see cref="MaxOutlineError"/> of a pixel from the finest one's.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>The most a round shape's outline may fall inside the true curve, in pixels.</summary>
    public const float MaxOutlineError = 0.25f;

    /// <summary>Segments around each level of a round shape, coarsest first; the last is the full detail.</summary>
    private static readonly int[] Segments = [8, 12, 16, 24, 32];

    public static readonly int LevelCount = Segments.Length;

    /// <summary>The level past the finest: a round shape's bounding box, for the shader that traces the shape in it.</summary>
    public static readonly int ImpostorLevel = LevelCount;

    /// <summary>How many meshes there are, shapes times levels (the impostor's included).</summary>
    public static readonly int SlotCount = Enum.GetValues<PrimitiveShape>().Length * (LevelCount + 1);

    private static readonly float[] MaxRadius = BuildLimits();
    private readonly ShapeMesh[] _meshes;
    private readonly MeshBuilder[] _data;

    public PrimitiveMeshes()
    {
        _meshes = new ShapeMesh[SlotCount];
        _data = new MeshBuilder[SlotCount];
        for (var level = 0; level < LevelCount; level++)
        {
            var segments = Segments[level];
            var rings = segments / 2;
            Keep(Index(PrimitiveShape.Sphere, level), MeshBuilder.Capsule(0.5f, 0f, segments, rings));
            Keep(Index(PrimitiveShape.Cylinder, level), MeshBuilder.Cylinder(0.5f, 2f, segments));
            Keep(Index(PrimitiveShape.Capsule, level), MeshBuilder.Capsule(0.5f, 1f, segments, rings));
        }
        // The tracing shader reads only the box's corners.
        Keep(Index(PrimitiveShape.Sphere, ImpostorLevel), MeshBuilder.Welded(MeshBuilder.Box()));
        Keep(Index(PrimitiveShape.Cylinder, ImpostorLevel), MeshBuilder.Welded(MeshBuilder.Box(height: 2f)));
        Keep(Index(PrimitiveShape.Capsule, ImpostorLevel), MeshBuilder.Welded(MeshBuilder.Box(height: 2f)));
        Keep(Index(PrimitiveShape.Box, 0), MeshBuilder.Box());
        Keep(Index(PrimitiveShape.Plane, 0), MeshBuilder.Rectangle(10f, 10f, horizontal: true));
        Keep(Index(PrimitiveShape.Quad, 0), MeshBuilder.Rectangle(1f, 1f, horizontal: false));
    }

    private void Keep(int index, MeshBuilder data)
    {
        _data[index] = data;
        _meshes[index] = ShapeMesh.Upload(data);
    }

    /// <summary>The vertex data of a mesh number from <see cref="Index"/>, as it was uploaded.</summary>
    public MeshBuilder Data(int index) => _data[index];

    /// <summary>The mesh of a shape at a level from <see cref="LevelFor"/> (or the impostor's), as one number.</summary>
    public static int Index(PrimitiveShape shape, int level) => (int)shape * (LevelCount + 1) + level;

    /// <summary>The shape of a mesh number from <see cref="Index"/>.</summary>
    public static PrimitiveShape ShapeOf(int index) => (PrimitiveShape)(index / (LevelCount + 1));

    public static bool IsImpostor(int index) => index % (LevelCount + 1) == ImpostorLevel;

    /// <summary>True for the shapes whose roundness has levels of detail (and an impostor).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule;

    public ShapeMesh this[int index] => _meshes[index];

    /// <summary>
    /// The coarsest level that draws <paramref name="shape"/> true to its curve when its roundness has a radius of
    /// <paramref name="radiusPixels"/> on screen. Shapes with flat faces have one level, 0.
    /// </summary>
    public static int LevelFor(PrimitiveShape shape, float radiusPixels)
    {
        if (!IsRound(shape)) return 0;
        for (var level = 0; level < LevelCount - 1; level++)
            if (radiusPixels <= MaxRadius[level]) return level;
        return LevelCount - 1;
    }

    // A chord across 1/n of a circle of radius r falls r·(1 − cos(π/n)) inside it.
    private static float[] BuildLimits()
    {
        var limits = new float[Segments.Length];
        for (var i = 0; i < limits.Length; i++) limits[i] = MaxOutlineError / (1f - MathF.Cos(MathF.PI / Segments[i]));
        return limits;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            if (mesh.VertexArray != 0) mesh.Unload();
    }
}
