/*
 * Checks Matrix4x4 against results worked out by hand or by a second route, such as quaternion
 * arithmetic or a product of simpler matrices. Vectors are treated as columns, so the rightmost
 * factor of a product acts first and translation sits in column 3. The tests share the three
 * constants below and otherwise stand alone. Near allows for rounding, while Assert.Equal marks
 * results that must be exact.
 */
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.MathTypes;

public class Matrix4x4Tests
{
    private static readonly Vector3 Position = V(1f, 2f, 3f);
    private static readonly Quaternion Rotation = Quaternion.Euler(30f, 45f, 60f);
    /// <summary>
    /// The factors differ per axis, so scaling after the rotation instead of before it would give
    /// another result.
    /// </summary>
    private static readonly Vector3 ScaleFactors = V(2f, 3f, 4f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, -1f, 2f)]
    [InlineData(-3f, 7f, 0.25f)]
    public void TRS_scales_then_rotates_then_translates(float x, float y, float z)
    {
        var point = V(x, y, z);
        var matrix = Matrix4x4.TRS(Position, Rotation, ScaleFactors);
        var expected = Position + Rotation * Vector3.Scale(ScaleFactors, point);

        Near(expected, matrix.MultiplyPoint3x4(point));
        Near(expected, matrix.MultiplyPoint(point));
        // A vector is a direction, so Position must have no effect here.
        Near(Rotation * Vector3.Scale(ScaleFactors, point), matrix.MultiplyVector(point));
    }

    [Fact]
    public void TRS_equals_translate_times_rotate_times_scale_and_products_compose()
    {
        var translate = Matrix4x4.Translate(Position);
        var rotate = Matrix4x4.Rotate(Rotation);
        var scale = Matrix4x4.Scale(ScaleFactors);
        var point = V(-1f, 0.5f, 2f);

        Near(Matrix4x4.TRS(Position, Rotation, ScaleFactors), translate * rotate * scale);
        Near(translate.MultiplyPoint(rotate.MultiplyPoint(point)), (translate * rotate).MultiplyPoint(point));
        // The offset fills column 3, so element [2, 3] is the z offset, 3.
        Near(V(1f, 2f, 3f), (Vector3)Matrix4x4.Translate(Position).GetColumn(3));
        Assert.Equal(3f, translate[2, 3]);
    }

    [Fact]
    public void Inverse_times_matrix_is_identity()
    {
        var objectMatrix = Matrix4x4.TRS(Position, Rotation, ScaleFactors);
        var projection = Matrix4x4.Perspective(60f, 0.5625f, 0.3f, 100f);
        // Its determinant is -42, so an inverse exists. Neither its last row nor its last column
        // is (0, 0, 0, 1), so a shortcut for plain object transforms would fail here.
        var general = new Matrix4x4(
            new Vector4(2f, 0f, 1f, 3f), new Vector4(1f, 1f, 0f, 2f),
            new Vector4(0f, 4f, 1f, 1f), new Vector4(5f, 1f, 2f, 1f));

        Near(Matrix4x4.Identity, objectMatrix.Inverse * objectMatrix);
        Near(Matrix4x4.Identity, projection.Inverse * projection, 1e-3f);
        Near(Matrix4x4.Identity, general.Inverse * general);
        Near(Matrix4x4.Identity, general * general.Inverse);
    }

    [Fact]
    public void Singular_matrix_inverts_to_zero()
    {
        // Zero scale on y squashes space into a plane, which cannot be undone. The inverse is then
        // the zero matrix rather than an exception or NaN.
        var flattened = Matrix4x4.TRS(Position, Rotation, V(1f, 0f, 1f));

        Assert.Equal(0f, flattened.Determinant);
        Assert.Equal(Matrix4x4.Zero, flattened.Inverse);
    }

    [Fact]
    public void Determinant_and_transpose()
    {
        // Rotation and translation keep volume, so the determinant is the product of the scales: 2
        // * 3 * 4 = 24.
        Near(24f, Matrix4x4.TRS(Position, Rotation, ScaleFactors).Determinant, 1e-3f);
        var matrix = Matrix4x4.TRS(Position, Rotation, ScaleFactors);
        for (var i = 0; i < 4; i++) Assert.Equal(matrix.GetRow(i), matrix.Transpose.GetColumn(i));
    }

    [Theory]
    // fov 90°, aspect 2, near 1, far 10; view space looks down -Z.
    [InlineData(0f, 0f, -1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f)]
    [InlineData(2f, 1f, -1f, 1f, 1f, -1f)]
    [InlineData(4f, 2f, -2f, 1f, 1f, 1f / 9f)]
    [InlineData(-20f, -10f, -10f, -1f, -1f, 1f)]
    public void Perspective_maps_the_frustum_to_the_clip_cube(float x, float y, float z, float cx, float cy, float cz)
    {
        var projection = Matrix4x4.Perspective(90f, 2f, 1f, 10f);

        // MultiplyPoint must divide by w. At depth 2 the half height is 2 and the half width 4, so
        // (4, 2, -2) lands on the corner (1, 1), with depth (22/9 - 20/9) / 2 = 1/9.
        Near(V(cx, cy, cz), projection.MultiplyPoint(V(x, y, z)));
    }

    [Theory]
    [InlineData(2f, 1f, -0.5f, 1f, 1f, -1f)]
    [InlineData(-2f, -1f, -10.5f, -1f, -1f, 1f)]
    [InlineData(0f, 0f, -5.5f, 0f, 0f, 0f)]
    [InlineData(1f, -0.5f, -3f, 0.5f, -0.5f, -0.5f)]
    public void Ortho_maps_the_box_to_the_clip_cube(float x, float y, float z, float cx, float cy, float cz)
    {
        // Depth is linear here: z = -3 gives (3 - 0.5) / 10 * 2 - 1 = -0.5.
        var projection = Matrix4x4.Ortho(-2f, 2f, -1f, 1f, 0.5f, 10.5f);

        Near(V(cx, cy, cz), projection.MultiplyPoint(V(x, y, z)));
    }

    [Fact]
    public void LookAt_places_the_object_facing_the_target()
    {
        var matrix = Matrix4x4.LookAt(Position, Position + V(5f, 0f, 0f), Vector3.Up);

        // The target lies along +X, so local forward turns to world right.
        Near(Position + Vector3.Right, matrix.MultiplyPoint3x4(Vector3.Forward));
        Near(Vector3.Up, matrix.MultiplyVector(Vector3.Up));
    }

    [Fact]
    public void Indexer_and_SetColumn_address_row_then_column()
    {
        var matrix = Matrix4x4.Identity;
        matrix.SetColumn(3, new Vector4(7f, 8f, 9f, 1f));
        matrix[1, 0] = 5f;

        Assert.Equal(7f, matrix.m03);
        Assert.Equal(5f, matrix.m10);
        Assert.Equal(new Vector4(5f, 1f, 0f, 8f), matrix.GetRow(1));
        Assert.Throws<IndexOutOfRangeException>(() => matrix[4, 0]);
    }
}
