using System.Globalization;

namespace Zenvora.Engine;

/// <summary>
/// A rotation as a unit quaternion.
/// Frame: left-handed, +X right, +Y up, +Z forward. A positive angle about an axis turns clockwise
/// when looking from the origin towards +axis (left-hand rule), so a 90° turn about Up takes Forward
/// to Right, about Right takes Forward to Down, and about Forward takes Right to Up.
/// Euler angles are in degrees and apply Z first, then X, then Y:
/// Euler(x, y, z) == AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward).
/// Composition reads right to left: (a * b) * v == a * (b * v).
/// == compares rotations approximately (dot above 1 - 1e-6); Equals and GetHashCode are exact.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    // Dot products above this are treated as the same rotation.
    private const float DotTolerance = 1e-6f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var unit = axis.Normalized;
        if (unit.SqrMagnitude == 0f) return Identity;
        var half = angle * Mathf.Deg2Rad * 0.5f;
        var sin = MathF.Sin(half);
        return new Quaternion(unit.x * sin, unit.y * sin, unit.z * sin, MathF.Cos(half));
    }

    /// <summary>Angle in degrees, 0 to 360, and unit axis; the axis is Right when there is no rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalized;
        var w = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(w) * Mathf.Rad2Deg;
        var sin = MathF.Sqrt(1f - w * w);
        axis = sin < 1e-6f ? Vector3.Right : new Vector3(q.x / sin, q.y / sin, q.z / sin);
        if (sin < 1e-6f) angle = 0f;
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        // The product yaw * pitch * roll written out: three half-angle sines and cosines, where three turns about
        // the axes and two products cost twice as much, and every animated joint asks for one each frame.
        var (sx, cx) = MathF.SinCos(x * Mathf.Deg2Rad * 0.5f);
        var (sy, cy) = MathF.SinCos(y * Mathf.Deg2Rad * 0.5f);
        var (sz, cz) = MathF.SinCos(z * Mathf.Deg2Rad * 0.5f);
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in degrees, each in [0, 360). At ±90° pitch the roll (z) is reported as 0.</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            var q = Normalized;
            // Entries of the rotation matrix R = Ry * Rx * Rz that isolate each angle.
            var m12 = 2f * (q.y * q.z - q.w * q.x);
            var sinX = Mathf.Clamp(-m12, -1f, 1f);
            float ex, ey, ez;
            if (MathF.Abs(sinX) > 0.99999f)
            {
                // Looking straight up or down: yaw and roll turn about the same axis, so fold it all into yaw.
                ex = MathF.Sign(sinX) * 90f;
                var m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                var m20 = 2f * (q.x * q.z - q.w * q.y);
                ey = MathF.Atan2(-m20, m00) * Mathf.Rad2Deg;
                ez = 0f;
            }
            else
            {
                ex = MathF.Asin(sinX) * Mathf.Rad2Deg;
                var m02 = 2f * (q.x * q.z + q.w * q.y);
                var m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
                var m10 = 2f * (q.x * q.y + q.w * q.z);
                var m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
                ey = MathF.Atan2(m02, m22) * Mathf.Rad2Deg;
                ez = MathF.Atan2(m10, m11) * Mathf.Rad2Deg;
            }
            return new Vector3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
        }
        set => this = Euler(value);
    }

    private static float WrapDegrees(float angle)
    {
        var wrapped = Mathf.Repeat(angle, 360f);
        // Repeat can round a tiny negative up to exactly 360.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>
    /// The rotation whose Forward points along forward and whose Up leans towards up.
    /// A zero forward gives Identity; an up parallel to forward falls back to the shortest turn from Forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f.SqrMagnitude == 0f) return Identity;
        var r = Vector3.Cross(up, f).Normalized;
        if (r.SqrMagnitude == 0f) return FromToRotation(Vector3.Forward, f);
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    // Rotation matrix with columns right, up, forward → quaternion (Shepperd's method, largest term first).
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x, m10 = r.y, m20 = r.z;
        float m01 = u.x, m11 = u.y, m21 = u.z;
        float m02 = f.x, m12 = f.y, m22 = f.z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.Normalized;
    }

    /// <summary>The shortest rotation taking direction from to direction to.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        var a = fromDirection.Normalized;
        var b = toDirection.Normalized;
        if (a.SqrMagnitude == 0f || b.SqrMagnitude == 0f) return Identity;
        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - DotTolerance) return Identity;
        if (dot <= -1f + DotTolerance)
        {
            // Opposite directions: any axis at right angles will do; avoid one parallel to a.
            var axis = Vector3.Cross(Vector3.Right, a);
            if (axis.SqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.Up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        return new Quaternion(c.x, c.y, c.z, 1f + dot).Normalized;
    }

    /// <summary>The opposite rotation (conjugate over squared length, so it also undoes a non-unit quaternion).</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        var sqr = Dot(rotation, rotation);
        if (sqr == 0f) return Identity;
        return new Quaternion(-rotation.x / sqr, -rotation.y / sqr, -rotation.z / sqr, rotation.w / sqr);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations, 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 1f - DotTolerance ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Unit length copy; Identity when the quaternion is (near) zero.</summary>
    public readonly Quaternion Normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public static Quaternion Normalize(Quaternion q)
    {
        var magnitude = MathF.Sqrt(Dot(q, q));
        if (magnitude < Mathf.Epsilon || float.IsNaN(magnitude)) return Identity;
        return new Quaternion(q.x / magnitude, q.y / magnitude, q.z / magnitude, q.w / magnitude);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Constant-speed interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.Normalized;
        b = b.Normalized;
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        if (dot > 0.9995f) return Blend(a, b, 1f - t, t);
        var theta = MathF.Acos(dot);
        var sin = MathF.Sin(theta);
        return Blend(a, b, MathF.Sin((1f - t) * theta) / sin, MathF.Sin(t * theta) / sin);
    }

    /// <summary>Normalised linear blend along the shorter arc; faster than Slerp, not constant speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        var sign = Dot(a, b) < 0f ? -1f : 1f;
        return Blend(a, b, 1f - t, sign * t);
    }

    private static Quaternion Blend(Quaternion a, Quaternion b, float wa, float wb) =>
        Normalize(new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb));

    /// <summary>Turns from towards to by at most maxDegreesDelta, landing exactly on to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>Applies b first, then a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        // v' = v + w t + q × t with t = 2 (q × v): the sandwich product q v q⁻¹ for a unit q.
        var q = new Vector3(rotation.x, rotation.y, rotation.z);
        var t = 2f * Vector3.Cross(q, point);
        return point + rotation.w * t + Vector3.Cross(q, t);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 1f - DotTolerance;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "({0:F2}, {1:F2}, {2:F2}, {3:F2})", x, y, z, w);
}
