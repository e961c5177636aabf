using Zenvora.Engine;
using Num = System.Numerics;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Our math types to Raylib's. Our matrices use column vectors (translation in m03, m13, m23), like Raylib's own;
/// Raylib-cs stores them in System.Numerics fields with M14 as translation x, so the fields map one to one.
/// Handedness is not changed here: the world stays left-handed (+Z forward) all the way to the camera, whose view
/// matrix flips Z into OpenGL's right-handed eye space (see Camera.WorldToCameraMatrix).
/// </summary>
internal static class RaylibConvert
{
    public static Num.Matrix4x4 ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static Rl.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Num.Vector3 ToRaylib(Vector3 v) => new(v.x, v.y, v.z);

    public static Num.Vector4 ToVector4(Color c) => new(c.r, c.g, c.b, c.a);

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
