/*
 * Pins down the rotation conventions of Quaternion: angles in degrees, a left-handed frame, and
 * Euler turns applied about z, then x, then y. In a product the right-hand rotation acts first.
 * Many checks rotate a known axis and look where it lands; others compare whole rotations with
 * SameRotation, since different angle triples can describe one rotation. Several tests build their
 * expected value with Euler or AngleAxis, so the first two tests, which fix those, are the ones to
 * read first when many fail.
 */
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.MathTypes;

public class QuaternionTests
{
    [Theory]
    // The three defining turns of the left-handed convention.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw: forward → right
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch: forward → down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll: right → up
    // Z, then X, then Y: right → up → forward → right. Applying Y, X, Z instead would give left.
    [InlineData(90f, 90f, 90f, 1f, 0f, 0f, 1f, 0f, 0f)]
    // X then Y: up → forward → right.
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    // Z then Y: up → left → forward.
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    public void Euler_follows_the_left_handed_ZXY_convention(float ex, float ey, float ez,
        float vx, float vy, float vz, float rx, float ry, float rz)
    {
        // The single-axis rows fix the sign of each turn but pass under any order; the rows with
        // two or three angles fix the order.
        Near(V(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * V(vx, vy, vz));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-75f, 190f, 400f)]
    [InlineData(89.9f, -0.5f, 179f)]
    [InlineData(0f, 0f, -360f)]
    public void Euler_is_the_turn_about_z_then_x_then_y(float x, float y, float z)
    {
        // Read from right to left: z acts first, y last.
        var product = Quaternion.AngleAxis(y, Vector3.Up) * Quaternion.AngleAxis(x, Vector3.Right) * Quaternion.AngleAxis(z, Vector3.Forward);
        var euler = Quaternion.Euler(x, y, z);
        // Components are compared directly, so the sign counts: q and -q are the same rotation but
        // would fail here. Angles beyond a full turn, such as 400, must therefore not be wrapped
        // before they are halved.
        Assert.True(Math.Abs(product.x - euler.x) + Math.Abs(product.y - euler.y) + Math.Abs(product.z - euler.z) + Math.Abs(product.w - euler.w) < 1e-5f,
            $"{euler} against {product}");
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(350f, 200f, 5f, 350f, 200f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(45f, 720f, 0f, 45f, 0f, 0f)]
    // Pitch past vertical is reported as the equivalent pitch below 90 with yaw and roll turned half way.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    public void EulerAngles_reads_back_degrees_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var angles = Quaternion.Euler(x, y, z).EulerAngles;

        Near(V(ex, ey, ez), WrapNear360(angles, V(ex, ey, ez)), 1e-2f);
        // The wrapping above would also accept 360 or -0.001 for 0, so the range needs its own
        // check.
        for (var i = 0; i < 3; i++) Assert.InRange(angles[i], 0f, 359.9999f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 10f, 40f)]
    [InlineData(33f, 123f, 321f)]
    public void EulerAngles_round_trips_the_rotation_even_at_straight_up_or_down(float x, float y, float z)
    {
        // At pitch 90 or -90, yaw and roll turn about the same line and the angles are not unique:
        // (90, 30, 20) is the same rotation as (90, 10, 0). The test therefore compares rotations
        // and not angles.
        var rotation = Quaternion.Euler(x, y, z);

        SameRotation(rotation, Quaternion.Euler(rotation.EulerAngles));
    }

    [Fact]
    public void EulerAngles_setter_builds_the_same_rotation_as_Euler()
    {
        var rotation = Quaternion.Identity;
        rotation.EulerAngles = V(10f, 20f, 30f);

        SameRotation(Quaternion.Euler(10f, 20f, 30f), rotation);
    }

    [Fact]
    public void Product_applies_the_right_hand_rotation_first()
    {
        var yaw = Quaternion.Euler(0f, 90f, 0f);
        var pitch = Quaternion.Euler(90f, 0f, 0f);

        // pitch takes up to forward, then yaw takes forward to right.
        Near(Vector3.Right, yaw * pitch * Vector3.Up);
        Near(yaw * (pitch * Vector3.Up), (yaw * pitch) * Vector3.Up);
        // With the order swapped, yaw leaves up where it is and pitch then takes it to forward.
        Near(Vector3.Forward, pitch * yaw * Vector3.Up);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, -5f, 0f, 1f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    // An up that leans is straightened to be at right angles to forward.
    [InlineData(0f, 0f, 2f, 0f, 1f, 1f, 0f, 0f, 1f, 0f, 1f, 0f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up(float fx, float fy, float fz,
        float ux, float uy, float uz, float efx, float efy, float efz, float eux, float euy, float euz)
    {
        // Neither input needs unit length. For the leaning up (0, 1, 1), taking away its part
        // along forward (0, 0, 1) leaves (0, 1, 0).
        var rotation = Quaternion.LookRotation(V(fx, fy, fz), V(ux, uy, uz));

        Near(V(efx, efy, efz), rotation * Vector3.Forward);
        Near(V(eux, euy, euz), rotation * Vector3.Up);
    }

    [Fact]
    public void LookRotation_handles_zero_and_up_parallel_directions()
    {
        // A zero direction gives no heading, so the result is exactly the identity.
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        // With up parallel to forward the roll is undetermined, so the check covers just where
        // forward lands.
        Near(Vector3.Up, Quaternion.LookRotation(Vector3.Up, Vector3.Up) * Vector3.Forward);
        SameRotation(Quaternion.Euler(0f, 45f, 0f), Quaternion.LookRotation(V(1f, 0f, 1f)));
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        var rotation = Quaternion.Euler(30f, 45f, 60f);
        var point = V(1f, -2f, 3f);

        // The brackets matter: the point is rotated first and then brought back.
        Near(point, Quaternion.Inverse(rotation) * (rotation * point));
        SameRotation(Quaternion.Identity, rotation * Quaternion.Inverse(rotation));
    }

    [Theory]
    [InlineData(90f, 0.5f, 45f)]
    [InlineData(170f, 0.5f, 85f)]
    // The long way round is 270°; Slerp takes the short 90° the other way.
    [InlineData(270f, 0.5f, -45f)]
    // t is clamped.
    [InlineData(90f, 2f, 90f)]
    [InlineData(90f, -1f, 0f)]
    public void Slerp_moves_at_constant_speed_along_the_shorter_arc(float endYaw, float t, float expectedYaw)
    {
        // Starting from the identity makes the expected yaw simply t times the shorter signed
        // angle, with t held to 0..1.
        var result = Quaternion.Slerp(Quaternion.Identity, Quaternion.AngleAxis(endYaw, Vector3.Up), t);

        SameRotation(Quaternion.AngleAxis(expectedYaw, Vector3.Up), result);
    }

    [Fact]
    public void SlerpUnclamped_extrapolates()
    {
        // 1.5 * 40 = 60 degrees. A normalized linear blend of the components would land near 58.9
        // instead.
        var result = Quaternion.SlerpUnclamped(Quaternion.Identity, Quaternion.AngleAxis(40f, Vector3.Up), 1.5f);

        SameRotation(Quaternion.AngleAxis(60f, Vector3.Up), result);
    }

    [Fact]
    public void Angle_ToAngleAxis_and_RotateTowards_agree_on_degrees()
    {
        // The axis has length 1.414, so AngleAxis must normalize it for the angle to come out as
        // 120.
        var rotation = Quaternion.AngleAxis(120f, V(1f, 1f, 0f));

        rotation.ToAngleAxis(out var angle, out var axis);
        Near(120f, angle, 1e-3f);
        Near(V(1f, 1f, 0f).Normalized, axis);
        Near(120f, Quaternion.Angle(Quaternion.Identity, rotation), 1e-2f);

        var step = Quaternion.RotateTowards(Quaternion.Identity, rotation, 30f);
        Near(30f, Quaternion.Angle(Quaternion.Identity, step), 1e-2f);
        // A step limit beyond the 120 degrees left returns the target itself, so the comparison is
        // exact.
        Assert.Equal(rotation, Quaternion.RotateTowards(Quaternion.Identity, rotation, 500f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)] // opposite direction: a half turn
    [InlineData(0f, 3f, 4f)]
    public void FromToRotation_takes_forward_onto_the_target(float x, float y, float z)
    {
        // For the opposite direction the cross product is zero and many half turns qualify, so the
        // test fixes where forward ends and not the axis used.
        Near(V(x, y, z).Normalized, Quaternion.FromToRotation(Vector3.Forward, V(x, y, z)) * Vector3.Forward);
    }

    [Fact]
    public void Equality_operator_compares_rotations_approximately()
    {
        // The two differ by 0.01 degrees, which == tolerates and Equals does not; a whole degree
        // is beyond the tolerance.
        var a = Quaternion.Euler(10f, 20f, 30f);
        var b = Quaternion.Euler(10f, 20f, 30.01f);

        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(a != Quaternion.Euler(10f, 20f, 31f));
    }

    // Brings each angle to the representative nearest the expected one, so 359.999 matches 0.
    private static Vector3 WrapNear360(Vector3 angles, Vector3 expected)
    {
        for (var i = 0; i < 3; i++)
        {
            // DeltaAngle gives the signed shortest difference: for 359.999 against 0 it is -0.001,
            // so the angle becomes -0.001 and passes the tolerance.
            angles[i] = expected[i] + Mathf.DeltaAngle(expected[i], angles[i]);
        }
        return angles;
    }
}
