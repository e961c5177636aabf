using System.Globalization;

namespace Zenvora.Game.Data;

public static partial class GameUtilities
{
    /// <summary>Small number texts.</summary>
    public static class String
    {
        /// <summary>The value with exactly two decimals (rounded by the format).</summary>
        public static string ShortValue(float value) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", value);

        /// <inheritdoc cref="ShortValue(float)"/>
        public static string ShortValue(double value) => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", value);
    }
}
