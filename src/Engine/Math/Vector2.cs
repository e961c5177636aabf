/*
 * Gives 2D code a mutable value type with component access, length, interpolation, comparison and
 * formatting. Methods that lean on Vector3 rely on the implicit conversions declared there: a
 * Vector2 argument widens with z = 0, and the Vector3 result narrows again by dropping z. Plain
 * component arithmetic stays here. Only the public fields, the index setter, Set and Normalize
 * change a value in place; the other operations return a new one.
 */
using System.Globalization;

namespace Zenvora.Engine;

/// <summary>
/// A 2D vector (screen and UI space). == is approximate (squared distance under 1e-10); Equals and
/// GetHashCode are exact. Operations with real logic go through <see cref="Vector3"/> with z = 0,
/// which gives the same results and keeps one implementation.
/// </summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 Zero => new(0f, 0f);
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);
    public static Vector2 PositiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 NegativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        // The getter is marked readonly so that reading through an in parameter or readonly field
        // needs no defensive copy.
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException($"Vector2 has no component {index}; use 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException($"Vector2 has no component {index}; use 0 or 1.");
            }
        }
    }

    /// <summary>
    /// SqrMagnitude skips the square root, so compare it with a squared length: (3, 4) has
    /// Magnitude 5 and SqrMagnitude 25.
    /// </summary>
    public readonly float Magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float SqrMagnitude => x * x + y * y;

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 Normalized => Vector3.Normalize(this);

    /// <summary>
    /// Overwrites this instance, so calling it on a value returned by a property changes only a
    /// temporary copy. A length of 1e-5 or less gives zero.
    /// </summary>
    public void Normalize() => this = Normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;
    /// <summary>
    /// Vector3.Lerp clamps t to 0..1, while LerpUnclamped extrapolates: from (0, 0) to (10, 0) with
    /// t = 1.5 they give (10, 0) and (15, 0).
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector3.Lerp(a, b, t);
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => Vector3.LerpUnclamped(a, b, t);

    /// <summary>
    /// Returns target itself once it is within the step, so repeated calls settle on it. A negative
    /// step moves away: from (0, 0) towards (10, 0), -3 gives (-3, 0).
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta) =>
        Vector3.MoveTowards(current, target, maxDistanceDelta);

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength) => Vector3.ClampMagnitude(vector, maxLength);
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// Works per component, so the result can be neither input: Min of (1, 5) and (3, 2) is (1, 2).
    /// </summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    /// <summary>Unsigned angle in degrees, 0 to 180.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>Angle from → to, positive counter-clockwise (Right to Up is +90).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        Angle(from, to) * Mathf.Sign(from.x * to.y - from.y * to.x);

    /// <summary>
    /// The normal must have length 1, as it is not normalised on the way: (1, -1) about (0, 1)
    /// gives (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => Vector3.Reflect(direction, normal);

    /// <summary>Critically damped follow; see <see cref="Vector3.SmoothDamp"/>.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        // A ref argument must match the parameter type exactly, so the velocity travels in a
        // Vector3 local.
        Vector3 velocity = currentVelocity;
        var result = Vector3.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
        // Hands the updated velocity back to the caller; without this the next call would start
        // from the old one. Nothing is lost in narrowing, since z starts at 0 in every input and
        // stays there.
        currentVelocity = velocity;
        return result;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>
    /// The limit is on the squared distance, so points closer than 1e-5 match. This is not
    /// transitive: x values 0, 0.000008 and 0.000016 match pairwise in sequence, but the first and
    /// last do not.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Must stay exact and cover the same components as GetHashCode, or equal keys could land in
    /// different hash buckets.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", x, y);
}
