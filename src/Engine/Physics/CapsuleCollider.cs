namespace Zenvora.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/> along a local axis (<see cref="Direction"/>: 0 X, 1 Y, 2 Z):
/// <see cref="Height"/> end to end, caps included. Scale along the axis stretches the height, the larger of the
/// other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private int _direction = 1;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), $"Capsule direction is 0 (X), 1 (Y) or 2 (Z), not {value}.");
            _direction = value;
        }
    }

    internal override WorldShape WorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var axisScale = MathF.Abs(s[_direction]);
        var radius = MathF.Abs(Radius) * MaxAbs(s[(_direction + 1) % 3], s[(_direction + 2) % 3]);
        var halfSegment = MathF.Max(MathF.Abs(Height) * axisScale * 0.5f - radius, 0f);
        var axis = Vector3.Zero;
        axis[_direction] = 1f;
        var worldAxis = t.Rotation * axis;
        var centre = t.TransformPoint(Center);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = centre,
            A = centre - worldAxis * halfSegment,
            B = centre + worldAxis * halfSegment,
            Radius = radius,
        };
    }
}
