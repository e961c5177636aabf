/*
 * Gives the tests assertions that allow for float rounding, failing with both values in the
 * message. Floats are compared by absolute difference, vectors by distance and matrices element by
 * element, while rotations are normalised first and compared by the size of their dot product, so
 * neither length nor sign matters.
 */
namespace Zenvora.Engine.Tests.MathTypes;

/// <summary>Tolerant comparisons for results that went through float trigonometry.</summary>
internal static class MathAssert
{
    public const float Tolerance = 1e-4f;

    /// <summary>
    /// A difference equal to the tolerance passes. NaN on either side fails, as the comparison is
    /// then false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>Same rotation: q and -q count as equal.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Normalized, actual.Normalized)) > 1f - 1e-5f,
            $"Expected rotation {expected}, got {actual}.");

    /// <summary>
    /// Stops at the first element that is off and prints the whole actual matrix with it.
    /// </summary>
    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance = Tolerance)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) <= tolerance,
                    $"Element [{row}, {column}]: expected {expected[row, column]}, got {actual[row, column]}.\n{actual}");
            }
        }
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
