namespace Zenvora.Game.Core;

/// <summary>
/// A jump curve over the time fraction 0 to 1: height y0 + v0·t + g·t²/2, from one height to another with its top a
/// given height above the higher of the two.
/// </summary>
public sealed class Parabol
{
    /// <summary>Acceleration.</summary>
    public float g;

    /// <summary>Start speed.</summary>
    public float v0;

    /// <summary>Start height.</summary>
    public float y0;

    /// <summary>The curve from <paramref name="hA"/> to <paramref name="hB"/> peaking <paramref name="hJump"/> above the higher.</summary>
    public static Parabol Calculate(float hA, float hB, float hJump)
    {
        var a = MathF.Max(hA, hB) + hJump - hA;
        var v0 = 2f * a + 2f * MathF.Sqrt(MathF.Max(0f, a * (a - (hB - hA))));
        return new Parabol { v0 = v0, g = 2f * (hB - hA - v0), y0 = hA };
    }

    public float GetY(float t) => y0 + v0 * t + g * t * t / 2f;

    public float GetVY(float t) => v0 + g * t;
}
