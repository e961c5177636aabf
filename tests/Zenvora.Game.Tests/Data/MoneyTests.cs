/*
 * Pins how an amount of money keeps its number and its text in step. Setting a number clears the
 * stored text, which is built again when textValue is read. Setting a text parses it and, when it
 * can be read, stores the number and keeps the text exactly as written. Each test makes its own
 * Money, so nothing is shared between them.
 */
using Zenvora.Game.Data;

namespace Zenvora.Game.Tests.Data;

public class MoneyTests
{
    [Fact]
    public void A_new_amount_is_zero_with_the_text_zero()
    {
        var money = new Money();
        Assert.Equal(0, money.numberValue);
        Assert.Equal("0", money.textValue);
        Assert.Equal("0", money.ToString());
    }

    [Fact]
    public void Setting_a_number_rebuilds_the_text_from_it()
    {
        var money = new Money();
        money.SetValue("7");
        money.SetValue(12.5);
        // The raw text has to be checked first: reading textValue fills it in, which is why the
        // same field holds "12.5" at the end.
        Assert.Equal(string.Empty, money.text);
        Assert.Equal("12.5", money.textValue);
        Assert.Equal("12.5", money.ToString());
        Assert.Equal("12.5", money.text);
    }

    [Theory]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    [InlineData(double.MaxValue, double.MaxValue)]
    [InlineData(double.NegativeInfinity, -double.MaxValue)]
    [InlineData(double.NaN, 0d)]
    public void A_number_beyond_a_double_is_kept_finite(double value, double stored)
    {
        var money = new Money();
        money.SetValue(value);
        Assert.Equal(stored, money.number);
    }

    /// <summary>
    /// "12,5" counts as unreadable, so a comma is taken neither as a decimal point nor as a
    /// thousands separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("12,5")]
    [InlineData("abc")]
    public void An_unreadable_text_changes_nothing(string? text)
    {
        var money = new Money();
        money.SetValue(3d);
        money.SetValue(text);
        Assert.Equal(3d, money.number);
        Assert.Equal("3", money.textValue);
    }

    [Fact]
    public void A_readable_text_is_stored_and_kept_as_written()
    {
        var money = new Money();
        money.SetValue(" 1e3 ");
        Assert.Equal(1000d, money.number);
        Assert.Equal(" 1e3 ", money.textValue);
    }
}
