using System.Runtime.InteropServices;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>One vertex of a moving mesh shape, already in world space: position, unit normal and the shape's colour as bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MovingVertex
{
    public Num.Vector3 Position;
    public Num.Vector3 Normal;
    public uint Colour;
}
