namespace Zenvora.Engine.Rendering;

/// <summary>
/// The built-in shapes a <see cref="MeshRenderer"/> draws, in local units: a unit box, a sphere of diameter 1, a
/// cylinder and a capsule of height 2 and diameter 1 along Y, a 10×10 plane facing +Y and a unit quad in XY facing -Z.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
