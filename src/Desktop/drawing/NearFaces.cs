using Zenvora.Engine;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// Picks the faces of a box (a box mesh, or the box a round shape is traced in) that look at the camera: one of each
/// pair of opposite faces, the one in front. A box never shows more than three faces, and these are the triangles the
/// culling of far sides keeps; the others need not be handed to the renderer at all.
/// </summary>
internal sealed class NearFaces
{
    /// <summary>Indices a box's near faces take: three faces of two triangles.</summary>
    public const int IndexCount = 18;

    private const int FaceIndices = 6;
    private readonly ushort[] _indices;
    private readonly Num.Vector3[] _centres = new Num.Vector3[6];

    /// <summary>
    /// For <paramref name="box"/>, whose triangles come face by face in the box's order (+X, −X, +Y, −Y, +Z, −Z),
    /// two triangles a face.
    /// </summary>
    public NearFaces(MeshBuilder box)
    {
        if (box.Indices.Length != 6 * FaceIndices) throw new ArgumentException($"A box has 36 indices, not {box.Indices.Length}.", nameof(box));
        _indices = box.Indices.ToArray();
        var positions = box.Positions;
        for (var face = 0; face < 6; face++)
        {
            // The two triangles of a rectangle meet its centre on average (their shared corners count twice).
            var sum = Num.Vector3.Zero;
            for (var i = 0; i < FaceIndices; i++)
            {
                var v = _indices[face * FaceIndices + i];
                sum += new Num.Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]);
            }
            _centres[face] = sum / FaceIndices;
        }
    }

    /// <summary>
    /// Writes the <see cref="IndexCount"/> indices of the near faces of a box placed by <paramref name="model"/> (its
    /// normal matrix in columns <paramref name="n0"/> to <paramref name="n2"/>), each plus <paramref name="first"/>,
    /// for a camera at <paramref name="eye"/> looking along <paramref name="forward"/>.
    /// </summary>
    public void Write(Span<ushort> target, int first, in Matrix4x4 model, Num.Vector3 n0, Num.Vector3 n1, Num.Vector3 n2,
        bool orthographic, Num.Vector3 eye, Num.Vector3 forward)
    {
        var k = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var normal = axis == 0 ? n0 : axis == 1 ? n1 : n2;
            var face = axis * 2;
            // A face is in front when the camera looks at its outside: against its normal (for a perspective camera,
            // along the ray to its centre). When neither face of the pair is, the culling drops either.
            var ray = orthographic ? forward : Transform(in model, _centres[face]) - eye;
            if (Num.Vector3.Dot(normal, ray) >= 0f) face++;
            for (var i = 0; i < FaceIndices; i++) target[k++] = (ushort)(first + _indices[face * FaceIndices + i]);
        }
    }

    private static Num.Vector3 Transform(in Matrix4x4 m, Num.Vector3 p) => new(
        m.m00 * p.X + m.m01 * p.Y + m.m02 * p.Z + m.m03,
        m.m10 * p.X + m.m11 * p.Y + m.m12 * p.Z + m.m13,
        m.m20 * p.X + m.m21 * p.Y + m.m22 * p.Z + m.m23);
}
