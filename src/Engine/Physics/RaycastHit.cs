using Zenvora.Engine.Core;

namespace Zenvora.Engine.Physics;

/// <summary>Where a ray met a collider: the point and surface normal in world space and the distance along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform? Transform => Collider?.Transform;

    public override readonly string ToString() => $"Hit '{Collider?.Name}' at {Point} ({Distance:0.###})";
}
