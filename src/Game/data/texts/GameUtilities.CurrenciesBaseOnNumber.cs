using System.Globalization;

namespace Zenvora.Game.Data;

public static partial class GameUtilities
{
    /// <summary>Money texts: small sums with cents, middling sums grouped, astronomic sums with a magnitude suffix.</summary>
    public static class CurrenciesBaseOnNumber
    {
        /// <summary>Magnitude suffixes; entry i stands for 1000 to the power i + 1.</summary>
        public static readonly string[] format =
        [
            "k", "M", "B", "T", "q", "Q", "s", "S", "o", "N",
            "d", "U", "D", "Td", "qd", "Qd", "sd", "Sd", "Od", "Nd",
            "V", "Uv", "Dv", "Tv", "qv", "Qv", "sv", "Sv", "Ov", "Nv",
            "Tg", "Ut", "Dt", "Tt", "qt", "Qt", "st", "St", "Ot", "Nt",
            "A Jillion", "Jillions",
        ];

        // 1000^(i + 1) for every suffix, so the loop below never recomputes a power.
        private static readonly double[] Magnitudes = BuildMagnitudes();

        // The largest number shown before a suffix: a sum just below the next power still reads 999.999.
        private static readonly double MaxScaled = Math.BitDecrement(1000.0);

        // Integers up to 2^53 are exact doubles.
        private const double MaxExactInteger = 9007199254740992.0;

        /// <summary>
        /// The short money text: below 100 with two (cut) decimals, below 100,000,000 as a grouped whole number,
        /// above that the number of the first magnitude below 1000 with its suffix. The scale starts at "M", because
        /// values reaching this branch are already 100,000 k or more; past the last numbered suffix only "Jillions" is shown.
        /// </summary>
        public static string Convert(double input)
        {
            Span<char> buffer = stackalloc char[MaxLength];
            TryFormat(input, buffer, out var written);
            return new string(buffer[..written]);
        }

        /// <summary>Room for any money text: the longest is a huge negative sum grouped with two decimals.</summary>
        public const int MaxLength = 512;

        /// <summary>
        /// Writes the text <see cref="Convert"/> gives into <paramref name="destination"/> without making a string, for
        /// a counter that rolls every frame; false when it does not fit (never with <see cref="MaxLength"/> chars).
        /// </summary>
        public static bool TryFormat(double input, Span<char> destination, out int written)
        {
            if (input < 100) return Cut(input, 100).TryFormat(destination, out written, "N2", CultureInfo.InvariantCulture);
            if (input < 100000000) return input.TryFormat(destination, out written, "N0", CultureInfo.InvariantCulture);
            var last = format.Length - 1;
            for (var k = 0; k < last; k++)
            {
                // The suffix is chosen by comparing with the next power itself, not the quotient: above 1e22 the
                // powers of 1000 are not exact doubles, so 1e33 / 1e30 can come out just below 1000 and show
                // "999.999N" for 1d (or just above, showing "0.999U" for a sum just below 1e36).
                if (!(input < Magnitudes[k + 1])) continue;
                var scaled = Math.Min(input / Magnitudes[k], MaxScaled);
                if (!TryFormatNumber(scaled, destination, out written)) return false;
                return Append(format[k], destination, ref written);
            }
            written = 0;
            return Append(format[last], destination, ref written);
        }

        private static bool TryFormatNumber(double input, Span<char> destination, out int written) =>
            CutDigits(input, 1000) <= 0
                ? input.TryFormat(destination, out written, "N0", CultureInfo.InvariantCulture)
                : Cut(input, 1000).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);

        private static bool Append(string text, Span<char> destination, ref int written)
        {
            if (!text.AsSpan().TryCopyTo(destination[written..])) return false;
            written += text.Length;
            return true;
        }

        /// <summary>The input cut (not rounded) to two decimals, grouped with two decimals.</summary>
        public static string ParseNumberWith2Decimal(double input) =>
            string.Format(CultureInfo.InvariantCulture, "{0:N2}", Cut(input, 100));

        /// <summary>
        /// A whole number (grouped, rounded by the format) when the fraction is below 0.001 or <paramref name="cutModValue"/>
        /// is set; otherwise the input cut to three decimals in the general format, without grouping.
        /// </summary>
        public static string ParseNumber(double input, bool cutModValue)
        {
            if (cutModValue || CutDigits(input, 1000) <= 0) return string.Format(CultureInfo.InvariantCulture, "{0:N0}", input);
            return string.Format(CultureInfo.InvariantCulture, "{0}", Cut(input, 1000));
        }

        /// <summary>
        /// Keeps as many decimals as <paramref name="scale"/> has zeros, dropping the rest. The whole part is truncated
        /// as a double, so a sum beyond the 32-bit range keeps its digits instead of wrapping; the kept decimals are
        /// put back as one division, which gives the double nearest to the written digits (1.118, not 1.1179999999999999).
        /// </summary>
        private static double Cut(double input, int scale)
        {
            var whole = Math.Truncate(input);
            var digits = CutDigits(input, scale);
            if (digits == 0) return whole;
            return Math.Abs(whole) < MaxExactInteger / scale ? (whole * scale + digits) / scale : whole + (double)digits / scale;
        }

        /// <summary>
        /// The decimals kept by a cut to <paramref name="scale"/>, as a whole number. 1.2 % 1 is 0.19999999999999996,
        /// so the scaled fraction is rounded to a millionth before it is cut (or 1.2 would show 1.19); it never rounds up
        /// into the next whole number, so a sum just below 1000 still shows 999.999.
        /// </summary>
        private static int CutDigits(double input, int scale)
        {
            var scaled = Math.Round(input % 1 * scale, 6);
            if (double.IsNaN(scaled)) return 0;
            return (int)Math.Clamp(scaled, 1 - scale, scale - 1);
        }

        private static double[] BuildMagnitudes()
        {
            var magnitudes = new double[format.Length];
            for (var i = 0; i < magnitudes.Length; i++) magnitudes[i] = Math.Pow(1000, i + 1);
            return magnitudes;
        }
    }
}
