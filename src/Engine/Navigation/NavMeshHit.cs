namespace Zenvora.Engine.Navigation;

/// <summary>The answer of a mesh query: the point found, how far it is, and the area bit it lies in.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    /// <summary>The bit of the area at <see cref="Position"/> (1 &lt;&lt; area index).</summary>
    public int Mask;
    public bool Hit;
}
