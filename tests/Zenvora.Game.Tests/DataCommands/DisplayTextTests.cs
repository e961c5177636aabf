/*
 * Pins the exact texts that the number and duration formatters give to the player. Money passes
 * through three ranges: two decimals below 100, grouped whole numbers below 100 million, and a
 * suffix per power of 1000 above that. The suffix tests read the format table itself, so its order
 * and length are part of what they check. The duration tests cover several formatters that differ
 * in how they treat zero parts, rounding and the number of units shown. The formatters are called
 * statically and need no loaded save.
 */
using System.Globalization;
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.DataCommands;

public class DisplayTextTests
{
    /// <summary>
    /// The ranges treat spare digits differently. Below 100 and with a suffix they are cut: 12.345
    /// gives 12.34 and 123456789 gives 123.456M. The grouped range rounds, so 1234.6 gives 1,235.
    /// Suffixed texts also drop trailing zeros, as in 2.5B. 9.99e125 is 999 times 1e123, the last
    /// magnitude shown with a number; from 1e126 on, and for NaN, the word stands alone.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(5, "5.00")]
    [InlineData(99.999, "99.99")]
    [InlineData(12.345, "12.34")]
    [InlineData(0.29, "0.29")]
    [InlineData(1.2, "1.20")]
    [InlineData(2.3, "2.30")]
    [InlineData(100, "100")]
    [InlineData(1234.6, "1,235")]
    [InlineData(12345678.9, "12,345,679")]
    [InlineData(99999999, "99,999,999")]
    [InlineData(100000000, "100M")]
    [InlineData(123456789, "123.456M")]
    [InlineData(999999999, "999.999M")]
    [InlineData(1000000000, "1B")]
    [InlineData(2000000000, "2B")]
    [InlineData(2500000000, "2.5B")]
    [InlineData(1001000000, "1.001B")]
    [InlineData(100014000000, "100.014B")]
    [InlineData(1.118e15, "1.118q")]
    [InlineData(1000000000000, "1T")]
    [InlineData(4.2e15, "4.2q")]
    [InlineData(1.5e33, "1.5d")]
    [InlineData(9.99e125, "999A Jillion")]
    [InlineData(1e126, "Jillions")]
    [InlineData(1e300, "Jillions")]
    [InlineData(double.MaxValue, "Jillions")]
    [InlineData(double.PositiveInfinity, "Jillions")]
    [InlineData(double.NaN, "Jillions")]
    public void Convert_gives_the_short_money_text(double input, string expected) =>
        Assert.Equal(expected, GameUtilities.CurrenciesBaseOnNumber.Convert(input));

    [Theory]
    [InlineData(-1e300)]
    [InlineData(double.MinValue)]
    [InlineData(12.345)]
    [InlineData(123456789)]
    public void The_longest_money_texts_fit_and_a_short_buffer_says_so(double input)
    {
        // A negative input is below 100 whatever its magnitude, so its expected text is the
        // two-decimal one; from 100 up the text of Convert is expected.
        var text = GameUtilities.CurrenciesBaseOnNumber.ParseNumberWith2Decimal(input);
        if (input >= 100) text = GameUtilities.CurrenciesBaseOnNumber.Convert(input);
        Span<char> room = stackalloc char[GameUtilities.CurrenciesBaseOnNumber.MaxLength];
        Assert.True(GameUtilities.CurrenciesBaseOnNumber.TryFormat(input, room, out var written));
        Assert.Equal(text, new string(room[..written]));
        // Three characters are too few even for the shortest text here, 12.34, and the answer must
        // be false rather than an exception.
        Assert.False(GameUtilities.CurrenciesBaseOnNumber.TryFormat(input, stackalloc char[3], out _));
    }

    // Every power of 1000 that reaches the suffixes, written as the literal a player's sum rounds to, with the
    // largest sum just below it. Above 1e22 these powers are not exact doubles, so a quotient can fall either side of 1000.
    public static TheoryData<double, string, string> PowersOfThousand()
    {
        var format = GameUtilities.CurrenciesBaseOnNumber.format;
        var cases = new TheoryData<double, string, string>();
        // Index i stands for 1000 to the power i + 1, so i = 2 gives 1e9 with "1B", and "999.999M"
        // just below. The last entry is left out because it is shown without a number.
        for (var i = 2; i < format.Length - 1; i++)
            cases.Add(double.Parse("1e" + 3 * (i + 1), CultureInfo.InvariantCulture), "1" + format[i], "999.999" + format[i - 1]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PowersOfThousand))]
    public void An_exact_power_of_1000_shows_1_with_its_own_suffix_and_the_sum_below_it_the_previous_one(double power, string atPower, string justBelow)
    {
        Assert.Equal(atPower, GameUtilities.CurrenciesBaseOnNumber.Convert(power));
        Assert.Equal(justBelow, GameUtilities.CurrenciesBaseOnNumber.Convert(Math.BitDecrement(power)));
    }

    [Fact]
    public void Every_sum_of_whole_cents_below_100_shows_its_own_cents()
    {
        // Most cent amounts are not exact doubles (1.2 is 1.19999...); the cut must not drop a cent for that.
        for (var cents = 0; cents < 10000; cents++)
        {
            // Dividing whole cents gives the double nearest to the amount, the same one a literal
            // would give; adding up 0.01 would drift. The expected text is rounded, so it matches
            // only if the cut loses nothing: 29 cents must show 0.29.
            var amount = cents / 100.0;
            Assert.Equal(amount.ToString("N2", CultureInfo.InvariantCulture), GameUtilities.CurrenciesBaseOnNumber.Convert(amount));
        }
    }

    [Fact]
    public void There_are_42_suffixes_from_k_to_Jillions()
    {
        var format = GameUtilities.CurrenciesBaseOnNumber.format;
        // The position in the table sets the magnitude, so an inserted or removed entry would
        // shift the suffixes after it. Index 13 belongs to 1e42 and index 30 to 1e93.
        Assert.Equal(42, format.Length);
        Assert.Equal("k", format[0]);
        Assert.Equal("Td", format[13]);
        Assert.Equal("Tg", format[30]);
        Assert.Equal("A Jillion", format[40]);
        Assert.Equal("Jillions", format[41]);
        // The comparison is ordinal, so two suffixes that differ only in case count as different.
        Assert.Equal(format.Length, format.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Every_suffix_below_the_last_is_reached_by_its_own_magnitude()
    {
        var format = GameUtilities.CurrenciesBaseOnNumber.format;
        // "k" and "M" sit below the grouped range; every suffix from "B" on shows its own magnitude.
        for (var i = 2; i < format.Length - 1; i++)
        {
            // The factor 500 keeps the sum far from both neighbouring magnitudes, so a rounding
            // error in Math.Pow cannot change the suffix. For i = 2 the sum is 5e11, which shows
            // as 500B.
            var text = GameUtilities.CurrenciesBaseOnNumber.Convert(500 * Math.Pow(1000, i + 1));
            Assert.EndsWith(format[i], text);
            // A suffix can be the tail of a longer one, as "d" is of "Td", so the character before
            // it must be a digit to prove the match.
            Assert.True(char.IsDigit(text[^(format[i].Length + 1)]), text);
        }
    }

    /// <summary>
    /// Without the flag at most three decimals stay and trailing zeros go, so 3.0004 becomes 3.
    /// With it the value is rounded to a grouped whole number. 1.001 is stored slightly below its
    /// written value and must still keep its last digit.
    /// </summary>
    [Theory]
    [InlineData(3.5, false, "3.5")]
    [InlineData(3.0004, false, "3")]
    [InlineData(3.14159, false, "3.141")]
    [InlineData(1.2, false, "1.2")]
    [InlineData(1.118, false, "1.118")]
    [InlineData(1.001, false, "1.001")]
    [InlineData(1234.5678, false, "1234.567")]
    [InlineData(1234.5678, true, "1,235")]
    [InlineData(5000000000.25, false, "5000000000.25")]
    public void ParseNumber_cuts_or_groups(double input, bool cut, string expected) =>
        Assert.Equal(expected, GameUtilities.CurrenciesBaseOnNumber.ParseNumber(input, cut));

    /// <summary>
    /// At most two units appear, and the rest is dropped without rounding: 3723 seconds are 1h 2m
    /// 3s and show as 1h2m. A zero second unit is left out, so 3600 is just 1h.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m")]
    [InlineData(61, "1m1s")]
    [InlineData(3599, "59m59s")]
    [InlineData(3600, "1h")]
    [InlineData(3723, "1h2m")]
    [InlineData(86399, "23h59m")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d1h")]
    [InlineData(176461, "2d1h")]
    public void DateTime_Convert_gives_the_compact_duration(int seconds, string expected) =>
        Assert.Equal(expected, GameUtilities.DateTime.Convert(seconds));

    /// <summary>
    /// The minutes are rounded up before they are split: 61.2 becomes 62, which is 1 hour, 2
    /// minutes. A zero unit between two others is skipped, as 2881 shows with 2 days, 1 minute.
    /// </summary>
    [Theory]
    [InlineData(0, "0 seconds")]
    [InlineData(0.2, "1 minute")]
    [InlineData(1, "1 minute")]
    [InlineData(2, "2 minutes")]
    [InlineData(60, "1 hour")]
    [InlineData(61.2, "1 hour, 2 minutes")]
    [InlineData(1440, "1 day")]
    [InlineData(1500, "1 day, 1 hour")]
    [InlineData(2881, "2 days, 1 minute")]
    [InlineData(2941, "2 days, 1 hour, 1 minute")]
    [InlineData(double.NaN, "0 seconds")]
    public void ToHourAndMinute_rounds_up_to_whole_minutes(double minutes, string expected) =>
        Assert.Equal(expected, GlobalApi.ToHourAndMinute(minutes));

    [Fact]
    public void ToHourAndMinute_of_an_endless_time_gives_the_longest_span_instead_of_throwing()
    {
        var text = GlobalApi.ToHourAndMinute(double.PositiveInfinity);
        // This is the number of whole days in TimeSpan.MaxValue.
        Assert.StartsWith("10675199 days", text);
        Assert.DoesNotContain("second", text.Replace("seconds", string.Empty));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "0 seconds")]
    [InlineData(0, 0, 0, 1, "1 second")]
    [InlineData(2, 1, 5, 3, "2 days, 1 hour, 5 minutes, 3 seconds")]
    [InlineData(0, 3, 0, 0, "3 hours")]
    public void ToReadableStringFull_names_each_present_part(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, GlobalApi.ToReadableStringFull(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Parts are not padded: seven seconds show as 7, and only a zero is written with two digits. A
    /// zero day or hour gets no place at all, even between other parts, so one day and nine seconds
    /// read 1 : 00 : 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00 : 00")]
    [InlineData(0, 0, 0, 7, "00 : 7")]
    [InlineData(0, 1, 5, 3, "1 : 5 : 3")]
    [InlineData(0, 0, 12, 0, "12 : 00")]
    [InlineData(1, 0, 0, 9, "1 : 00 : 9")]
    [InlineData(3, 2, 1, 0, "3 : 2 : 1 : 00")]
    public void ToReadableStringShort_always_shows_minutes_and_seconds(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, GlobalApi.ToReadableStringShort(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Unlike the money texts this one rounds and does not group, so 1234.567 gives 1234.57. The
    /// float and its widened double must agree.
    /// </summary>
    [Theory]
    [InlineData(3.14159f, "3.14")]
    [InlineData(2.5f, "2.50")]
    [InlineData(1234.567f, "1234.57")]
    public void ShortValue_has_two_decimals(float value, string expected)
    {
        Assert.Equal(expected, GameUtilities.String.ShortValue(value));
        Assert.Equal(expected, GameUtilities.String.ShortValue((double)value));
    }
}
