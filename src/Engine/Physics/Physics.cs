using Zenvora.Engine.Core;

namespace Zenvora.Engine.Physics;

/// <summary>
/// Ray casts against the enabled colliders of the current run. A ray starting inside a collider does not hit it.
/// Directions need not be unit length; distances are in world units along the ray. (A ray against a flat ground
/// with no collider is <see cref="Plane.Raycast"/>.)
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;

    /// <summary>Every layer but "Ignore Raycast": what a cast sees unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    static Physics() => Runtime.RegisterStaticReset(() => QueriesHitTriggers = true);

    /// <summary>Whether casts see trigger colliders when they do not say.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Normalise(ref ray)) return false;
        var found = false;
        var colliders = PhysicsRegistry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Sees(c, layerMask, triggers)) continue;
            if (!Geometry.Raycast(c.WorldShape(), ray, out var distance, out var normal) || distance > maxDistance) continue;
            if (found && (distance > hit.Distance || (distance == hit.Distance && c.InstanceId > hit.Collider!.InstanceId))) continue;
            hit = new RaycastHit { Collider = c, Point = ray.GetPoint(distance), Normal = normal, Distance = distance };
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        if (!Normalise(ref ray)) return [];
        var colliders = PhysicsRegistry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Sees(c, layerMask, triggers)) continue;
            if (Geometry.Raycast(c.WorldShape(), ray, out var distance, out var normal) && distance <= maxDistance)
                hits.Add(new RaycastHit { Collider = c, Point = ray.GetPoint(distance), Normal = normal, Distance = distance });
        }
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId));
        return hits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll"/> into a caller's array (nearest first, as many as fit); answers the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var all = RaycastAll(ray, maxDistance, layerMask, triggers);
        var n = Math.Min(all.Length, results.Length);
        Array.Copy(all, results, n);
        return n;
    }

    private static bool Normalise(ref Ray ray)
    {
        var length = ray.direction.Magnitude;
        if (!(length > 1e-6f) || float.IsInfinity(length)) return false;
        ray = new Ray(ray.origin, ray.direction / length);
        return true;
    }

    private static bool Sees(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << (c.Layer & 31))) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }
}
