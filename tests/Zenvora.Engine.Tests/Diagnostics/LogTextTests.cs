/*
 * Checks that LogText.Quote turns any text, null included, into a short readable quote that
 * escapes control characters, except line breaks and tabs, and counts what it left out.
 */
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Tests.Diagnostics;

public sealed class LogTextTests
{
    /// <summary>
    /// In the last case the emoji takes two chars, and a cut at 3 would split it; the cut falls at
    /// 2 instead, leaving 6 - 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(null, 10, "")]
    [InlineData("{\"session\":4}", 20, "{\"session\":4}")]
    [InlineData("0123456789abcdef", 10, "0123456789… (6 more characters not shown)")]
    [InlineData("bell\u0007esc\u001b[2J\nnext\tcell", 40, "bell\\u0007esc\\u001b[2J\nnext\tcell")]
    [InlineData("ab\U0001F9D8cd", 3, "ab… (4 more characters not shown)")]
    public void Quote_shows_the_first_characters_escapes_controls_and_says_what_was_left_out(string? text, int max, string expected) =>
        Assert.Equal(expected, LogText.Quote(text, max));

    [Fact]
    public void A_huge_text_costs_one_short_line()
    {
        var garbage = new string('\u00ff', 50 * 1024 * 1024);

        var quoted = LogText.Quote(garbage);

        Assert.True(quoted.Length < LogText.QuoteLength + 60, quoted.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.EndsWith($"({garbage.Length - LogText.QuoteLength} more characters not shown)", quoted);
    }
}
