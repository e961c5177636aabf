using System.Globalization;

namespace Zenvora.Game.Data;

/// <summary>
/// How a value text of the misc and notification tables is read, with the caller's default for a missing, empty or
/// unreadable value. Numbers are read in the invariant culture whatever the player's device uses: the tables are
/// written with "." decimals, and a device with decimal commas must not lose every tuning value to its default.
/// </summary>
internal static class DesignValue
{
    public static int Int(string? value, int defaultValue) =>
        !string.IsNullOrEmpty(value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
            ? result
            : defaultValue;

    public static float Float(string? value, float defaultValue) =>
        !string.IsNullOrEmpty(value) && float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var result)
            ? result
            : defaultValue;

    public static double Double(string? value, double defaultValue) =>
        !string.IsNullOrEmpty(value) && double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var result)
            ? result
            : defaultValue;

    /// <summary>"true" or "false" in any letter case, blanks around allowed; "1" is not a bool here.</summary>
    public static bool Bool(string? value, bool defaultValue) =>
        !string.IsNullOrEmpty(value) && bool.TryParse(value, out var result) ? result : defaultValue;

    /// <summary>A missing value gives the default; an empty one gives the empty text.</summary>
    public static string String(string? value, string defaultValue) => value ?? defaultValue;
}
