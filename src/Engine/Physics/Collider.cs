using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit and triggers can overlap, placed by its object's transform (position, rotation
/// and scale) and on its object's layer. There is no rigid-body simulation: colliders move with their objects.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    /// <summary>A trigger is passed through: it only reports overlaps (and ray casts may still see it).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>An axis-aligned box around the collider in world space.</summary>
    public Bounds Bounds => WorldShape().Bounds;

    /// <summary>Casts against this collider alone, whatever its layer; false when the ray starts inside.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var direction = ray.direction.Normalized;
        if (direction.SqrMagnitude < 0.5f) return false;
        var unit = new Ray(ray.origin, direction);
        if (!Geometry.Raycast(WorldShape(), unit, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit { Collider = this, Point = unit.GetPoint(distance), Normal = normal, Distance = distance };
        return true;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => WorldShape().ClosestPoint(position);

    internal abstract WorldShape WorldShape();

    protected sealed override void OnEnable()
    {
        PhysicsRegistry.Colliders.Add(this);
        TriggerSystem.EnsureFor(GameObject.Runtime);
    }

    protected sealed override void OnDisable() => PhysicsRegistry.Colliders.Remove(this);

    /// <summary>The largest absolute component of a scale, for shapes that stay round under any scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
