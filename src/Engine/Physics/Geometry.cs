/*
 * Answers whether a ray enters a collider's world shape and whether two such shapes meet, using
 * plain maths on values with no shared state. Raycast and Overlap pick a routine by shape kind.
 * Round shapes are treated as a point or segment with a radius, so their tests come down to
 * closest-point distances, while boxes use slab and separating-axis tests. Callers normalise the
 * ray direction beforehand and compare the returned distance with their own maximum afterwards.
 */
namespace Zenvora.Engine.Physics;

/// <summary>Ray and overlap tests between the world shapes of colliders. Rays have unit directions.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with squared lengths as well as with direction components, so a segment shorter
    /// than about 0.0003 units counts as a point.
    /// </summary>
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// Projects p onto the line and clamps to the ends. With a = (0,0,0), b = (4,0,0) and p =
    /// (6,1,0), t is 24/16 = 1.5, clamped to 1, which gives b. A degenerate segment returns a,
    /// which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var length = Vector3.Dot(ab, ab);
        if (length < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (the classic clamped closest-points solution).</summary>
    public static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // s runs along the first segment and t along the second, both from 0 to 1; a and e are the
        // squared lengths that the later divisions need to be non-zero.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) return Vector3.Dot(r, r);
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments make the denominator vanish; any s would then do as a start,
                // so 0 is taken and t follows from it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For (0,0,0)–(1,0,0) and (3,1,0)–(5,1,0), s starts at 0 and t at -1.5;
                // t becomes 0, s becomes 1, and the squared distance is 5.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        var between = p1 + d1 * s - (p2 + d2 * t);
        return Vector3.Dot(between, between);
    }

    /// <summary>Where a ray from outside first enters the shape; a ray starting inside hits nothing.</summary>
    public static bool Raycast(in WorldShape shape, Ray ray, out float distance, out Vector3 normal)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                if (RaySphere(ray, shape.Center, shape.Radius, out distance))
                {
                    normal = (ray.GetPoint(distance) - shape.Center).Normalized;
                    return true;
                }
                break;
            case ShapeKind.Capsule:
                if (RayCapsule(ray, shape.A, shape.B, shape.Radius, out distance))
                {
                    var point = ray.GetPoint(distance);
                    // Measuring from the nearest axis point gives a sideways normal on the side
                    // and a radial one on the caps.
                    normal = (point - ClosestOnSegment(shape.A, shape.B, point)).Normalized;
                    return true;
                }
                break;
            default:
                return RayBox(in shape, ray, out distance, out normal);
        }
        // A sphere behind the ray leaves a negative distance from RaySphere, so a miss is cleared
        // here.
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// Solves the quadratic for a unit direction and takes the nearer root. From (-5,0,0) along +X
    /// at a unit sphere on the origin, b = -5, c = 24 and h = 1, so the distance is 4. An origin
    /// inside or on the surface has c &lt;= 0 and misses.
    /// </summary>
    private static bool RaySphere(Ray ray, Vector3 centre, float radius, out float distance)
    {
        var oc = ray.origin - centre;
        var b = Vector3.Dot(oc, ray.direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        var h = b * b - c;
        distance = 0f;
        if (c <= 0f || h < 0f) return false;
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }

    private static bool RayCapsule(Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        // Starting inside is no hit, as for every shape.
        if ((ray.origin - ClosestOnSegment(a, b, ray.origin)).SqrMagnitude <= radius * radius) return false;
        var best = float.PositiveInfinity;
        var ba = b - a;
        var oa = ray.origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, ray.direction);
        var k2 = baba - bard * bard;
        // The side: the infinite cylinder around the axis, kept only between the two ends.
        if (k2 > Epsilon && baba > Epsilon)
        {
            var baoa = Vector3.Dot(ba, oa);
            var k1 = baba * Vector3.Dot(oa, ray.direction) - baoa * bard;
            var k0 = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
            var h = k1 * k1 - k2 * k0;
            if (h >= 0f)
            {
                var t = (-k1 - MathF.Sqrt(h)) / k2;
                // Position along the axis scaled by its squared length, hence the comparison with
                // 0 and baba.
                var y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba) best = t;
            }
        }
        if (RaySphere(ray, a, radius, out var ta)) best = MathF.Min(best, ta);
        if (RaySphere(ray, b, radius, out var tb)) best = MathF.Min(best, tb);
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }

    private static bool RayBox(in WorldShape box, Ray ray, out float distance, out Vector3 normal)
    {
        // Works in the box's own frame, where its faces are axis-aligned. Rotation keeps lengths,
        // so distances found there hold in world space.
        var inverse = Quaternion.Inverse(box.Rotation);
        var origin = inverse * (ray.origin - box.Center);
        var direction = inverse * ray.direction;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        distance = 0f;
        normal = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var h = box.HalfExtents[i];
            // Parallel to this pair of faces: the ray either stays between them throughout or can
            // never hit, and dividing by d must be avoided.
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var entrySign = -1f;
            // Keeps t1 as the entry. With h = 1, o = 5 and d = -1, the values 6 and 4 swap, so
            // entry is at 4 through the positive face and the normal points to +.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                axis = i;
                sign = entrySign;
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        // A negative entry means the ray starts inside the box or has it behind.
        if (axis < 0 || near < 0f) return false;
        var local = Vector3.Zero;
        local[axis] = sign;
        distance = near;
        normal = box.Rotation * local;
        return true;
    }

    /// <summary>True when two shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Sorting the pair lets each mixed case be written once. The cases rely on ShapeKind
        // ordering Sphere before Capsule before Box; a pair matching none of them goes to the box
        // test.
        if (a.Kind > b.Kind) return Overlap(in b, in a);
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Within(a.Center, b.Center, a.Radius + b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Within(a.Center, ClosestOnSegment(b.A, b.B, a.Center), a.Radius + b.Radius);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                var r = a.Radius + b.Radius;
                return SegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
            case (ShapeKind.Sphere, ShapeKind.Box):
                return Within(a.Center, b.ClosestPoint(a.Center), a.Radius);
            case (ShapeKind.Capsule, ShapeKind.Box):
                return SegmentBoxDistance(a.A, a.B, in b) <= a.Radius;
            default:
                return BoxesOverlap(in a, in b);
        }
    }

    private static bool Within(Vector3 p, Vector3 q, float distance) => (p - q).SqrMagnitude <= distance * distance;

    /// <summary>
    /// Distance from a segment to a box. The distance to a convex shape is convex along the segment, so a
    /// golden-section search finds its minimum.
    /// </summary>
    private static float SegmentBoxDistance(Vector3 a, Vector3 b, in WorldShape box)
    {
        // The square of this ratio equals one minus it, so one old probe always lands where the
        // next is needed. From 0.382 and 0.618, dropping the upper part leaves 0.382 as x2 and
        // needs only a new x1 at 0.236.
        const float Ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - Ratio * (hi - lo);
        var x2 = lo + Ratio * (hi - lo);
        var f1 = DistanceToBox(Vector3.LerpUnclamped(a, b, x1), in box);
        var f2 = DistanceToBox(Vector3.LerpUnclamped(a, b, x2), in box);
        // Forty rounds shrink the interval to about 4e-9 of the segment, finer than a float
        // resolves near 1.
        for (var i = 0; i < 40; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Ratio * (hi - lo);
                f1 = DistanceToBox(Vector3.LerpUnclamped(a, b, x1), in box);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Ratio * (hi - lo);
                f2 = DistanceToBox(Vector3.LerpUnclamped(a, b, x2), in box);
            }
        }
        // The probes only close in on the ends, so both ends are measured directly.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(DistanceToBox(a, in box), DistanceToBox(b, in box)));
    }

    private static float DistanceToBox(Vector3 p, in WorldShape box) => (box.ClosestPoint(p) - p).Magnitude;

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.Rotation * Vector3.Right;
        axes[1] = a.Rotation * Vector3.Up;
        axes[2] = a.Rotation * Vector3.Forward;
        axes[3] = b.Rotation * Vector3.Right;
        axes[4] = b.Rotation * Vector3.Up;
        axes[5] = b.Rotation * Vector3.Forward;
        var n = 6;
        for (var i = 0; i < 3; i++)
        for (var j = 3; j < 6; j++)
        {
            var cross = Vector3.Cross(axes[i], axes[j]);
            // Near-parallel edges give a cross product too short to normalise reliably, and the
            // face axes already cover that case.
            if (cross.SqrMagnitude > 1e-6f) axes[n++] = cross.Normalized;
        }
        var between = b.Center - a.Center;
        for (var k = 0; k < n; k++)
        {
            var axis = axes[k];
            var ra = Project(axes[0], axes[1], axes[2], a.HalfExtents, axis);
            var rb = Project(axes[3], axes[4], axes[5], b.HalfExtents, axis);
            // One axis with a gap proves the boxes apart. Unrotated unit cubes 1.2 apart on X give
            // 1.2 > 0.5 + 0.5; at exactly 1 they touch and count as overlapping.
            if (MathF.Abs(Vector3.Dot(between, axis)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis. Half extents of 1 turned 45 degrees about Z
    /// reach 0.707 + 0.707 = 1.414 along X.
    /// </summary>
    private static float Project(Vector3 x, Vector3 y, Vector3 z, Vector3 half, Vector3 axis) =>
        half.x * MathF.Abs(Vector3.Dot(x, axis)) + half.y * MathF.Abs(Vector3.Dot(y, axis)) + half.z * MathF.Abs(Vector3.Dot(z, axis));
}
