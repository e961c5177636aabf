namespace Zenvora.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; a non-uniform scale grows it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape WorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = t.TransformPoint(Center),
            Radius = MathF.Abs(Radius) * MaxAbs(MaxAbs(s.x, s.y), s.z),
        };
    }
}
