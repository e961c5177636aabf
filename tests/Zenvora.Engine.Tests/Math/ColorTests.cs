/*
 * Checks Color with float channels and Color32 with byte channels: conversion both ways, hex text,
 * hue, saturation and value, and blending. Many results are compared as Color32, because a byte is
 * exact where a float channel is not. Float results that went through the hue arithmetic are
 * compared to four decimals instead.
 */
namespace Zenvora.Engine.Tests.MathTypes;

public class ColorTests
{
    [Theory]
    [InlineData(0.5f, 128)]      // 127.5 rounds up
    [InlineData(0.499f, 127)]
    [InlineData(0.998f, 254)]    // 254.49
    [InlineData(0.9981f, 255)]   // 254.52
    [InlineData(0.0019f, 0)]
    [InlineData(0.002f, 1)]
    [InlineData(1.2f, 255)]      // clamped
    [InlineData(-0.1f, 0)]
    [InlineData(float.NaN, 0)]
    public void Color_to_Color32_rounds_to_nearest_and_clamps(float channel, byte expected)
    {
        // The implicit conversion is what is tested; using one value for all four channels shows
        // that alpha is treated like the others.
        Color32 converted = new Color(channel, channel, channel, channel);

        Assert.Equal(new Color32(expected, expected, expected, expected), converted);
    }

    [Fact]
    public void Every_byte_survives_a_round_trip_through_Color()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (var value = 0; value <= 255; value++)
        {
            var b = (byte)value;
            Color color = new Color32(b, b, b, b);
            Assert.Equal(new Color32(b, b, b, b), (Color32)color);
        }
    }

    [Fact]
    public void Color32_Lerp_clamps_t_and_rounds()
    {
        var black = new Color32(0, 0, 0, 0);
        var white = new Color32(255, 255, 255, 255);

        // Halfway is 127.5, which rounds up to 128.
        Assert.Equal(new Color32(128, 128, 128, 128), Color32.Lerp(black, white, 0.5f));
        Assert.Equal(white, Color32.Lerp(black, white, 3f));
    }

    /// <summary>
    /// Six digits leave alpha at 255 and eight give it last. The # may be missing, and either
    /// letter case is read.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void TryParseHtmlString_reads_hex_colours(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHtmlString(text, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
        // This form reports success like TryParseHtmlString; the one with a single argument throws
        // instead.
        Assert.True(Color.FromHex(text, out var same));
        Assert.Equal(color, same);
    }

    /// <summary>
    /// "#FF 000" has the right length and fails only for its space; "##FF0000" shows that one # at
    /// most is taken off.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FF80")]
    [InlineData("#GG0000")]
    [InlineData("#FF 000")]
    [InlineData("##FF0000")]
    public void TryParseHtmlString_rejects_other_text(string? text)
    {
        Assert.False(Color.TryParseHtmlString(text, out var color));
        // After a failure the out value is still defined: Clear.
        Assert.Equal(Color.Clear, color);
    }

    [Fact]
    public void FromHex_names_bad_text()
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex("#12345"));
        Assert.Contains("#12345", error.Message);
    }

    /// <summary>
    /// Red, green and blue lie a third of the circle apart. One sixth is halfway from red to green,
    /// where both are full, giving yellow.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0f)]       // hue wraps
    [InlineData(1f / 6f, 1f, 1f, 0f)]
    public void HSVToRGB_walks_the_hue_circle(float h, float r, float g, float b)
    {
        var color = Color.HSVToRGB(h, 1f, 1f);

        Assert.Equal(r, color.r, 4);
        Assert.Equal(g, color.g, 4);
        Assert.Equal(b, color.b, 4);
        Assert.Equal(1f, color.a);
    }

    [Fact]
    public void RGBToHSV_inverts_HSVToRGB()
    {
        Color.RGBToHSV(new Color(0.2f, 0.4f, 0.6f), out var h, out var s, out var v);
        var back = Color.HSVToRGB(h, s, v);

        Assert.Equal(0.2f, back.r, 4);
        Assert.Equal(0.4f, back.g, 4);
        Assert.Equal(0.6f, back.b, 4);
        // Grey has equal channels and therefore no hue; hue and saturation come back as 0, not as
        // NaN from a division by zero.
        Color.RGBToHSV(Color.Gray, out h, out s, out v);
        Assert.Equal((0f, 0f, 0.5f), (h, s, v));
    }

    [Fact]
    public void Lerp_clamps_and_converts_to_Vector4()
    {
        // Black and white are both opaque, so alpha stays 1 while the colour channels meet at 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Vector4 asVector = Color.Red;
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), asVector);
    }
}
