namespace Zenvora.Engine.Navigation;

/// <summary>A rectangle on the ground at a height: centre, unit axes and half extents along them.</summary>
internal readonly record struct NavFootprint(Vector3 Center, Vector3 AxisX, Vector3 AxisZ, float HalfX, float HalfZ)
{
    public bool Contains(float x, float z)
    {
        var dx = x - Center.x;
        var dz = z - Center.z;
        return MathF.Abs(dx * AxisX.x + dz * AxisX.z) <= HalfX + 1e-5f && MathF.Abs(dx * AxisZ.x + dz * AxisZ.z) <= HalfZ + 1e-5f;
    }

    /// <summary>The axis-aligned bounds on the ground: (minX, minZ, maxX, maxZ).</summary>
    public (float MinX, float MinZ, float MaxX, float MaxZ) Bounds()
    {
        var ex = MathF.Abs(AxisX.x) * HalfX + MathF.Abs(AxisZ.x) * HalfZ;
        var ez = MathF.Abs(AxisX.z) * HalfX + MathF.Abs(AxisZ.z) * HalfZ;
        return (Center.x - ex, Center.z - ez, Center.x + ex, Center.z + ez);
    }
}
