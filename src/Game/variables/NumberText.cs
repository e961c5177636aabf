using System.Globalization;

namespace Zenvora.Game.Variables;

/// <summary>
/// The text form of the number assets. The invariant culture is used both ways, so a value written on one machine
/// reads back the same on any other, whatever the player's locale.
/// </summary>
internal static class NumberText
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out int value) => int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParse(string? text, out long value) => long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParse(string? text, out float value) => float.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out value);

    public static bool TryParse(string? text, out double value) => double.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out value);
}
