namespace Zenvora.Engine;

/// <summary>A half-line from origin along a unit direction.</summary>
public struct Ray : IEquatable<Ray>
{
    public Vector3 origin;
    public Vector3 direction;

    /// <summary>The direction is normalised here, so distances along the ray are world units.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.Normalized;
    }

    public readonly Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>Approximate, through the vectors' ==.</summary>
    public static bool operator ==(Ray a, Ray b) => a.origin == b.origin && a.direction == b.direction;
    public static bool operator !=(Ray a, Ray b) => !(a == b);

    public readonly bool Equals(Ray other) => origin.Equals(other.origin) && direction.Equals(other.direction);
    public override readonly bool Equals(object? obj) => obj is Ray other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(origin, direction);

    public override readonly string ToString() => $"Origin: {origin}, Dir: {direction}";
}
