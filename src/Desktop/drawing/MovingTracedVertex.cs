using System.Runtime.InteropServices;
using Num = System.Numerics;

namespace Zenvora.Desktop;

/// <summary>
/// One corner of a moving round shape's box, in world space, with what the tracing shader needs of its shape: the
/// centre, the normal matrix (columns) and the colour as bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MovingTracedVertex
{
    public Num.Vector3 Position;
    public Num.Vector3 Origin;
    public Num.Vector3 Normal0;
    public Num.Vector3 Normal1;
    public Num.Vector3 Normal2;
    public uint Colour;
}
