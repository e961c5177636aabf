namespace Zenvora.Game.UI;

/// <summary>
/// Fractions for bars and fills as floats (never whole-number division): a value over a maximum, clamped to 0..1.
/// The division is made before narrowing, so money far beyond a float's range still gives its fraction. What
/// cannot be a fraction has a fixed answer: NaN (0 over 0 included) is an empty bar, positive infinity a full one,
/// negative infinity an empty one.
/// </summary>
public static class UiFraction
{
    public static float Of(double value, double max) => Clamp((float)(value / max));

    public static float Clamp(float fraction)
    {
        if (float.IsNaN(fraction)) return 0f;
        if (float.IsPositiveInfinity(fraction)) return 1f;
        if (float.IsNegativeInfinity(fraction)) return 0f;
        return Math.Clamp(fraction, 0f, 1f);
    }
}
