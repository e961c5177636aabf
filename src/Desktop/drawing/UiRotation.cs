using Zenvora.Engine;
using Zenvora.Engine.Core;
using Rl = Raylib_cs;

namespace Zenvora.Desktop;

/// <summary>
/// Turned UI graphics (a spinning ray, a tilted hand, a radial timer): the painters lay a graphic out as if it were
/// upright around its pivot, and this turns everything drawn meanwhile about that pivot by the graphic's angle on
/// screen. The angle is read from where the object's right axis points, so turns inherited from parents count too.
/// </summary>
internal static class UiRotation
{
    private const float MinDegrees = 0.01f;

    /// <summary>The angle in degrees (counter-clockwise on screen, y up) at which <paramref name="t"/> is drawn.</summary>
    public static float Degrees(Transform t)
    {
        var right = t.Rotation * Vector3.Right;
        return MathF.Atan2(right.y, right.x) * 180f / MathF.PI;
    }

    /// <summary>A local point in screen pixels (y up) as if the object were not turned: pivot, then scale.</summary>
    public static Vector3 Upright(Transform t, Vector3 local)
    {
        var s = t.LossyScale;
        var p = t.Position;
        return new Vector3(p.x + s.x * local.x, p.y + s.y * local.y, p.z);
    }

    /// <summary>Starts turning what follows about the object's pivot; false (and nothing pushed) when it is upright.</summary>
    public static bool Begin(Transform t, int height)
    {
        var degrees = Degrees(t);
        if (MathF.Abs(degrees) < MinDegrees) return false;
        var pivot = t.Position;
        var x = pivot.x;
        var y = height - pivot.y;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.Translatef(x, y, 0f);
        // Screen rows grow downwards in drawing, so a counter-clockwise turn is a negative angle there.
        Rl.Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rl.Rlgl.Translatef(-x, -y, 0f);
        return true;
    }

    public static void End(bool begun)
    {
        if (!begun) return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.PopMatrix();
    }
}
