namespace Zenvora.Engine.Navigation;

public enum NavSourceShape
{
    /// <summary>A box of <see cref="NavMeshSource.Size"/>; agents walk on its top face.</summary>
    Box = 0,
    /// <summary>A flat rectangle in the object's local XZ plane, <see cref="NavMeshSource.Size"/>.x by .z.</summary>
    Quad = 1,
}
