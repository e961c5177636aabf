namespace Zenvora.Engine.Physics;

/// <summary>
/// A collider placed in the world for one query: a sphere (centre, radius), a capsule (segment A–B, radius) or an
/// oriented box (centre, rotation, half extents).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Quaternion Rotation;
    public Vector3 HalfExtents;

    /// <summary>An axis-aligned box around the shape, for the cheap first test.</summary>
    public readonly Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Sphere:
                    return new Bounds(Center, Vector3.One * (2f * Radius));
                case ShapeKind.Capsule:
                    var b = new Bounds(A, Vector3.Zero);
                    b.Encapsulate(B);
                    b.Expand(2f * Radius);
                    return b;
                default:
                    var x = Rotation * new Vector3(HalfExtents.x, 0f, 0f);
                    var y = Rotation * new Vector3(0f, HalfExtents.y, 0f);
                    var z = Rotation * new Vector3(0f, 0f, HalfExtents.z);
                    var extents = new Vector3(
                        MathF.Abs(x.x) + MathF.Abs(y.x) + MathF.Abs(z.x),
                        MathF.Abs(x.y) + MathF.Abs(y.y) + MathF.Abs(z.y),
                        MathF.Abs(x.z) + MathF.Abs(y.z) + MathF.Abs(z.z));
                    return new Bounds(Center, extents * 2f);
            }
        }
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return TowardsWithin(Center, point, Radius);
            case ShapeKind.Capsule:
                return TowardsWithin(Geometry.ClosestOnSegment(A, B, point), point, Radius);
            default:
                var local = Quaternion.Inverse(Rotation) * (point - Center);
                var clamped = new Vector3(
                    Math.Clamp(local.x, -HalfExtents.x, HalfExtents.x),
                    Math.Clamp(local.y, -HalfExtents.y, HalfExtents.y),
                    Math.Clamp(local.z, -HalfExtents.z, HalfExtents.z));
                return Center + Rotation * clamped;
        }
    }

    private static Vector3 TowardsWithin(Vector3 centre, Vector3 point, float radius)
    {
        var offset = point - centre;
        var distance = offset.Magnitude;
        return distance <= radius ? point : centre + offset * (radius / distance);
    }
}
