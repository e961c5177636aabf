namespace Zenvora.Engine.Serialization;

/// <summary>
/// The one rule for numbers that JSON cannot hold: infinities become the largest finite value of the same sign,
/// NaN becomes 0. Shared by the JSON facade and the settings store so both files agree.
/// </summary>
public static class FiniteNumbers
{
    public static double Clamp(double value)
    {
        if (double.IsNaN(value)) return 0d;
        if (double.IsPositiveInfinity(value)) return double.MaxValue;
        if (double.IsNegativeInfinity(value)) return -double.MaxValue;
        return value;
    }

    public static float Clamp(float value)
    {
        if (float.IsNaN(value)) return 0f;
        if (float.IsPositiveInfinity(value)) return float.MaxValue;
        if (float.IsNegativeInfinity(value)) return -float.MaxValue;
        return value;
    }

    /// <summary>A double narrowed to float: out of float's range clamps instead of becoming infinite.</summary>
    public static float ToFloat(double value)
    {
        value = Clamp(value);
        if (value > float.MaxValue) return float.MaxValue;
        if (value < -float.MaxValue) return -float.MaxValue;
        return (float)value;
    }
}
