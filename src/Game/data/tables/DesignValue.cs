using System.Globalization;

namespace Zenvora.Game.Data;

/// <summary>
/// How a value text of the misc and notification tables is read, with the caller's default for a missing, empty or
/// unreadable value. Numbers are read in the invariant culture whatever the player's device uses: the tables are
/// written with "." decimals, and a device with decimal commas must not lose every tuning value to its default.
/// Group separators are refused: "1,5" is a mistyped 1.5, not fifteen. A number must be finite.
/// </summary>
internal static class DesignValue
{
    private const NumberStyles RealStyle = NumberStyles.Float;

    public static int Int(string? value, int defaultValue) => TryInt(value, out var result) ? result : defaultValue;

    public static float Float(string? value, float defaultValue) => TryFloat(value, out var result) ? result : defaultValue;

    public static double Double(string? value, double defaultValue) => TryDouble(value, out var result) ? result : defaultValue;

    /// <summary>"true" or "false" in any letter case, blanks around allowed; "1" is not a bool here.</summary>
    public static bool Bool(string? value, bool defaultValue) => TryBool(value, out var result) ? result : defaultValue;

    /// <summary>A missing value gives the default; an empty one gives the empty text.</summary>
    public static string String(string? value, string defaultValue) => value ?? defaultValue;

    public static bool TryInt(string? value, out int result) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    public static bool TryFloat(string? value, out float result) =>
        float.TryParse(value, RealStyle, CultureInfo.InvariantCulture, out result) && float.IsFinite(result);

    public static bool TryDouble(string? value, out double result) =>
        double.TryParse(value, RealStyle, CultureInfo.InvariantCulture, out result) && double.IsFinite(result);

    public static bool TryBool(string? value, out bool result) => bool.TryParse(value, out result);
}
