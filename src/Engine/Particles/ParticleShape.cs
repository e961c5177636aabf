namespace Zenvora.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the origin, in every direction.</summary>
    Point = 0,
    /// <summary>From inside a sphere of the shape radius, outwards.</summary>
    Sphere = 1,
    /// <summary>From a disc of the shape radius across local Z, along +Z spread by the shape angle.</summary>
    Cone = 2,
    /// <summary>From inside a box of the shape box size, along +Z.</summary>
    Box = 3,
}
