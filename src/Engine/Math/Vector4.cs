/*
 * Carries four floats with the arithmetic, interpolation and comparison that treat w like any
 * other component. The maths is written out here instead of passing through Vector3, because that
 * conversion drops w. Length-based work builds up in layers: Normalize uses Normalized, which uses
 * Magnitude, which uses SqrMagnitude. The implicit conversions to and from Vector3 also mean that
 * a Vector4 handed to a Vector3 parameter silently loses its w.
 */
using System.Globalization;

namespace Zenvora.Engine;

/// <summary>
/// A 4-component vector (homogeneous points, matrix rows and columns). == is approximate
/// (squared distance under 1e-10); Equals and GetHashCode are exact.
/// </summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vector4 Zero => new(0f, 0f, 0f, 0f);
    public static Vector4 One => new(1f, 1f, 1f, 1f);
    public static Vector4 PositiveInfinity =>
        new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector4 NegativeInfinity =>
        new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Vector4 has no component {index}; use 0 to 3."),
        };
        // Writes straight into the field, so the vector must be a variable and not a temporary
        // value.
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Vector4 has no component {index}; use 0 to 3.");
            }
        }
    }

    /// <summary>
    /// w counts towards the length: (0, 0, 3, 4) has length 5, not 3.
    /// </summary>
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    public readonly float SqrMagnitude => x * x + y * y + z * z + w * w;

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector4 Normalized
    {
        get
        {
            var magnitude = Magnitude;
            // Shares Vector3's cutoff so both types agree on what is too short. The test also
            // keeps a zero vector from being divided by zero. (0, 0, 3, 4) becomes (0, 0, 0.6,
            // 0.8).
            return magnitude > Vector3.NormalizeEpsilon ? this / magnitude : Zero;
        }
    }

    public void Normalize() => this = Normalized;

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static float Distance(Vector4 a, Vector4 b) => (a - b).Magnitude;
    /// <summary>
    /// Clamping t keeps the result between a and b; call LerpUnclamped to extrapolate, where t = 2
    /// lands as far beyond b as b is from a.
    /// </summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Magnitude;
        // The zero test comes first and ignores the step's sign, so a negative step at the target
        // cannot reach the division below with a distance of 0. Returning target itself avoids
        // rounding error on arrival.
        if (distance == 0f || (maxDistanceDelta >= 0f && distance <= maxDistanceDelta)) return target;
        // Dividing by the distance gives the unit direction, so the move is exactly the step long.
        // With 10 to go along w, a step of 3 adds 3 to w; -3 moves away by 3.
        return current + toTarget / distance * maxDistanceDelta;
    }

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z), MathF.Min(a.w, b.w));

    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z), MathF.Max(a.w, b.w));

    public static Vector4 Project(Vector4 vector, Vector4 onNormal)
    {
        var sqrLength = onNormal.SqrMagnitude;
        // Guards the division below; the limit applies to the squared length, not the length.
        if (sqrLength < Mathf.Epsilon) return Zero;
        // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0, 0)
        // onto (2, 0, 0, 0) scales by 6 / 4 = 1.5 and gives (3, 0, 0, 0).
        return onNormal * (Dot(vector, onNormal) / sqrLength);
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>
    /// Differences in all four components add up, so vectors with equal x, y and z still differ
    /// when w is 1e-4 apart (squared, 1e-8).
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < 1e-10f;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// w becomes 0, which in homogeneous coordinates marks a direction that translation does not
    /// move. For a point, build the vector with w = 1 instead.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3). Do any
    /// perspective divide before converting.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Uses float.Equals, so NaN matches NaN here, unlike with ==.
    /// </summary>
    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Two decimals are
    /// for reading only, as nearby values can print alike.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "({0:F2}, {1:F2}, {2:F2}, {3:F2})", x, y, z, w);
}
