/*
 * Holds sixteen floats and builds, combines, inverts and applies 3D transforms and projections.
 * Affine matrices all come from TRS, which Translate, Rotate, Scale and LookAt call with neutral
 * values for the parts they do not use. Products and transposes go through the two-argument
 * indexer, whose range check also covers GetColumn, GetRow and SetColumn. Determinant and Inverse
 * share Cofactors, which does its arithmetic in double and narrows to float only at the end. Apart
 * from SetColumn, the index setter and direct field writes, operations leave their operands alone
 * and return a new value.
 */
using System.Globalization;

namespace Zenvora.Engine;

/// <summary>
/// A 4x4 float matrix. Fields are named mRowColumn; vectors are columns, so MultiplyPoint(v) is
/// M * [v, 1] and (A * B) applies B first. == and Equals are exact.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Declared row by row, and C# keeps struct fields in declaration order, so memory is row-major
    /// even though the constructor takes columns. Reordering them would change what code reading
    /// the struct as raw floats sees.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    /// <summary>Builds a matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        // Each vector runs down one column, so column3 fills m03, m13, m23 and m33, where an
        // affine matrix keeps its translation.
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>
    /// The all-zero default of the struct, not a neutral transform. Inverse returns it to signal
    /// failure.
    /// </summary>
    public static Matrix4x4 Zero => default;

    public static Matrix4x4 Identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>
    /// Row comes first, so [0, 3] is the x translation. An index outside 0 to 3 throws on both read
    /// and write.
    /// </summary>
    public float this[int row, int column]
    {
        readonly get => (row, column) switch
        {
            (0, 0) => m00, (0, 1) => m01, (0, 2) => m02, (0, 3) => m03,
            (1, 0) => m10, (1, 1) => m11, (1, 2) => m12, (1, 3) => m13,
            (2, 0) => m20, (2, 1) => m21, (2, 2) => m22, (2, 3) => m23,
            (3, 0) => m30, (3, 1) => m31, (3, 2) => m32, (3, 3) => m33,
            _ => throw BadIndex(row, column),
        };
        set
        {
            switch (row, column)
            {
                case (0, 0): m00 = value; break;
                case (0, 1): m01 = value; break;
                case (0, 2): m02 = value; break;
                case (0, 3): m03 = value; break;
                case (1, 0): m10 = value; break;
                case (1, 1): m11 = value; break;
                case (1, 2): m12 = value; break;
                case (1, 3): m13 = value; break;
                case (2, 0): m20 = value; break;
                case (2, 1): m21 = value; break;
                case (2, 2): m22 = value; break;
                case (2, 3): m23 = value; break;
                case (3, 0): m30 = value; break;
                case (3, 1): m31 = value; break;
                case (3, 2): m32 = value; break;
                case (3, 3): m33 = value; break;
                default: throw BadIndex(row, column);
            }
        }
    }

    private static IndexOutOfRangeException BadIndex(int row, int column) =>
        new($"Matrix4x4 has no element [{row}, {column}]; rows and columns run 0 to 3.");

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);
    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>
    /// A bad index throws at the first write, before any element has changed.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    /// <summary>Translation, then rotation, then scale applied to a point: M = T * R * S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Each column is where a local axis ends up: rotated first, then stretched by its own
        // scale factor. With position (5, 0, 0), a 90° turn about Up and scale (1, 1, 2), the
        // point (0, 0, 1) stretches to length 2, turns to Right and lands at (7, 0, 0).
        var right = rotation * Vector3.Right * scale.x;
        var up = rotation * Vector3.Up * scale.y;
        var forward = rotation * Vector3.Forward * scale.z;
        return new Matrix4x4(right, up, forward, new Vector4(position.x, position.y, position.z, 1f));
    }

    public static Matrix4x4 Translate(Vector3 vector) => TRS(vector, Quaternion.Identity, Vector3.One);
    public static Matrix4x4 Rotate(Quaternion rotation) => TRS(Vector3.Zero, rotation, Vector3.One);
    public static Matrix4x4 Scale(Vector3 vector) => TRS(Vector3.Zero, Quaternion.Identity, vector);

    /// <summary>An object matrix placed at from with its Forward towards to (see Quaternion.LookRotation).</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.One);

    /// <summary>
    /// View-space to clip-space projection in the OpenGL layout: view space looks down -Z, and points
    /// between -near and -far land in clip depth -1..1 after the divide. Our world looks down +Z, so
    /// the camera flips Z when it builds its world-to-camera matrix.
    /// </summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // fov is the full vertical angle in degrees, hence the half: 90 gives tan 45° and a focal
        // of 1. Only m00 is divided by aspect, so aspect is width over height.
        var focal = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        // Negative when zFar is beyond zNear, which gives m22 and m23 their signs. With near 1 and
        // far 3 it is -2, so m22 is -2 and m23 is -3: z = -1 gives clip z -1 over w 1, and z = -3
        // gives 3 over 3, depths -1 and 1. The two distances must differ, since both terms divide
        // by this.
        var depth = zNear - zFar;
        return new Matrix4x4
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (zFar + zNear) / depth,
            m23 = 2f * zFar * zNear / depth,
            m32 = -1f,
        };
    }

    /// <summary>Orthographic projection in the same OpenGL layout as <see cref="Perspective"/>.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar) => new()
    {
        m00 = 2f / (right - left),
        m03 = -(right + left) / (right - left),
        m11 = 2f / (top - bottom),
        m13 = -(top + bottom) / (top - bottom),
        m22 = -2f / (zFar - zNear),
        m23 = -(zFar + zNear) / (zFar - zNear),
        m33 = 1f,
    };

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        // Filled separately from a and b, because each element needs a whole row of a and a whole
        // column of b.
        var result = new Matrix4x4();
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                result[row, column] = a[row, 0] * b[0, column] + a[row, 1] * b[1, column]
                    + a[row, 2] * b[2, column] + a[row, 3] * b[3, column];
            }
        }
        return result;
    }

    /// <summary>
    /// The result keeps its w undivided. MultiplyPoint does the divide itself, while callers
    /// working in clip space get the raw value.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>Transforms a point with the full matrix, dividing by the resulting w (for projections).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        // An affine matrix leaves w at 1, so the divide changes nothing. Under Perspective w is
        // -z, so a point at z = -2 is halved, and the caller must keep points off the plane z = 0,
        // where w is 0.
        var result = this * new Vector4(point.x, point.y, point.z, 1f);
        return new Vector3(result.x, result.y, result.z) / result.w;
    }

    /// <summary>Transforms a point by an affine matrix; the bottom row is ignored.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => this * new Vector4(point.x, point.y, point.z, 1f);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => this * new Vector4(vector.x, vector.y, vector.z, 0f);

    /// <summary>
    /// Swaps rows and columns, so m03 moves to m30. For a pure rotation this equals the inverse at
    /// far less cost.
    /// </summary>
    public readonly Matrix4x4 Transpose
    {
        get
        {
            var result = new Matrix4x4();
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++) result[column, row] = this[row, column];
            }
            return result;
        }
    }

    /// <summary>
    /// Narrowing to float can turn a tiny determinant into 0 while Inverse still succeeds: a
    /// uniform scale of 1e-16 gives 1e-48, below float's range but not double's.
    /// </summary>
    public readonly float Determinant => (float)Cofactors(out _);

    /// <summary>The general inverse; Zero when the matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            var determinant = Cofactors(out var adjugate);
            // An exact test with no tolerance, so very small scales still invert. The finite check
            // catches NaN or infinite elements, which would otherwise spread through the result.
            if (determinant == 0d || !double.IsFinite(determinant)) return Zero;
            var result = new Matrix4x4();
            // The adjugate is row-major, so entry 6 goes to row 1, column 2.
            for (var i = 0; i < 16; i++) result[i / 4, i % 4] = (float)(adjugate[i] / determinant);
            return result;
        }
    }

    // Determinant and adjugate (row-major) by 2x2 sub-determinants, in double so that
    // near-degenerate object matrices (tiny scales) keep their precision.
    private readonly double Cofactors(out Sixteen adjugate)
    {
        // Widened before any multiplication; converting the finished products instead would keep
        // float rounding.
        double a00 = m00, a01 = m01, a02 = m02, a03 = m03;
        double a10 = m10, a11 = m11, a12 = m12, a13 = m13;
        double a20 = m20, a21 = m21, a22 = m22, a23 = m23;
        double a30 = m30, a31 = m31, a32 = m32, a33 = m33;

        // The s values are the 2x2 determinants of the top two rows, one for each pair of columns.
        var s0 = a00 * a11 - a10 * a01;
        var s1 = a00 * a12 - a10 * a02;
        var s2 = a00 * a13 - a10 * a03;
        var s3 = a01 * a12 - a11 * a02;
        var s4 = a01 * a13 - a11 * a03;
        var s5 = a02 * a13 - a12 * a03;
        // The c values do the same for the bottom two rows. s and c with indices adding to 5 use
        // complementary columns, as s0 (columns 0, 1) and c5 (columns 2, 3) do.
        var c5 = a22 * a33 - a32 * a23;
        var c4 = a21 * a33 - a31 * a23;
        var c3 = a21 * a32 - a31 * a22;
        var c2 = a20 * a33 - a30 * a23;
        var c1 = a20 * a32 - a30 * a22;
        var c0 = a20 * a31 - a30 * a21;

        // An out parameter must be assigned as a whole before its elements can be set.
        adjugate = default;
        // Cofactors are stored already transposed: entry 1, at row 0, column 1, is the signed
        // minor that leaves out row 1 and column 0. Inverse therefore only has to divide.
        adjugate[0] = a11 * c5 - a12 * c4 + a13 * c3;
        adjugate[1] = -a01 * c5 + a02 * c4 - a03 * c3;
        adjugate[2] = a31 * s5 - a32 * s4 + a33 * s3;
        adjugate[3] = -a21 * s5 + a22 * s4 - a23 * s3;
        adjugate[4] = -a10 * c5 + a12 * c2 - a13 * c1;
        adjugate[5] = a00 * c5 - a02 * c2 + a03 * c1;
        adjugate[6] = -a30 * s5 + a32 * s2 - a33 * s1;
        adjugate[7] = a20 * s5 - a22 * s2 + a23 * s1;
        adjugate[8] = a10 * c4 - a11 * c2 + a13 * c0;
        adjugate[9] = -a00 * c4 + a01 * c2 - a03 * c0;
        adjugate[10] = a30 * s4 - a31 * s2 + a33 * s0;
        adjugate[11] = -a20 * s4 + a21 * s2 - a23 * s0;
        adjugate[12] = -a10 * c3 + a11 * c1 - a12 * c0;
        adjugate[13] = a00 * c3 - a01 * c1 + a02 * c0;
        adjugate[14] = -a30 * s3 + a31 * s1 - a32 * s0;
        adjugate[15] = a20 * s3 - a21 * s1 + a22 * s0;
        // Expands along the top two rows by pairing complementary s and c. For a diagonal of 2, 3,
        // 4, 1 only s0 * c5 = 6 * 4 = 24 remains; adjugate[0] is 3 * 4 = 12, and 12 / 24 gives the
        // expected 0.5.
        return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
    }

    // Sixteen doubles on the stack, so inverting a matrix allocates nothing.
    [System.Runtime.CompilerServices.InlineArray(16)]
    private struct Sixteen
    {
        /// <summary>
        /// An inline array must declare exactly one field, which the runtime repeats sixteen times;
        /// elements are reached by index, not through this name.
        /// </summary>
        private double _first;
    }

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 other) =>
        GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Hashes the same four columns that Equals compares, so equal matrices share a hash code.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    public override readonly string ToString()
    {
        // One line per row, tab-separated, with a point as decimal mark in every culture. Five
        // decimals hide small differences, so unequal matrices can print alike.
        var rows = new string[4];
        for (var i = 0; i < 4; i++)
        {
            rows[i] = string.Format(CultureInfo.InvariantCulture, "{0:F5}\t{1:F5}\t{2:F5}\t{3:F5}",
                this[i, 0], this[i, 1], this[i, 2], this[i, 3]);
        }
        return string.Join('\n', rows);
    }
}
