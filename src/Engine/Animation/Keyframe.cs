namespace Zenvora.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side. An infinite
/// out-tangent (or in-tangent of the next key) holds the value until the next key: a stepped key, as flags need.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    /// <summary>A key that holds its value until the next key.</summary>
    public static Keyframe Stepped(float time, float value) => new(time, value, float.PositiveInfinity, float.PositiveInfinity);
}
