namespace Zenvora.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape WorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var half = Vector3.Scale(Size, scale) * 0.5f;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = t.TransformPoint(Center),
            Rotation = t.Rotation,
            HalfExtents = new Vector3(MathF.Abs(half.x), MathF.Abs(half.y), MathF.Abs(half.z)),
        };
    }
}
