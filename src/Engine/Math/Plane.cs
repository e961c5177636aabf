namespace Zenvora.Engine;

/// <summary>
/// An infinite plane: the points p with Dot(normal, p) + distance == 0. The normal side is the
/// positive one.
/// </summary>
public struct Plane : IEquatable<Plane>
{
    public Vector3 normal;
    public float distance;

    /// <summary>Plane through point, facing along normal (normalised here).</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        this.normal = normal.Normalized;
        distance = -Vector3.Dot(this.normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        this.normal = normal.Normalized;
        this.distance = distance;
    }

    /// <summary>Plane through three points, facing along Cross(b - a, c - a).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>Signed distance: positive on the normal side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>True on the normal side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - normal * GetDistanceToPoint(point);

    public void Flip()
    {
        normal = -normal;
        distance = -distance;
    }

    /// <summary>
    /// Distance along the ray to the plane. A ray parallel to the plane gives false with enter 0;
    /// a plane behind the ray's origin gives false with the (negative) distance behind it.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.direction, normal);
        var toPlane = -Vector3.Dot(ray.origin, normal) - distance;
        if (Mathf.Approximately(along, 0f))
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>Approximate, through the normals' ==.</summary>
    public static bool operator ==(Plane a, Plane b) => a.normal == b.normal && Mathf.Approximately(a.distance, b.distance);
    public static bool operator !=(Plane a, Plane b) => !(a == b);

    public readonly bool Equals(Plane other) => normal.Equals(other.normal) && distance.Equals(other.distance);
    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(normal, distance);

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"(normal:{normal}, distance:{distance:F2})");
}
