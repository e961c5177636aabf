/*
 * Compares SetValue, which takes a span of characters, with the string property, by layout and by
 * what reads back. It also checks that a counter fed from one reused buffer allocates nothing.
 * Both tests use Make for a wide label, so wrapping does not interfere.
 */
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

/// <summary>A text set from characters (a counter that rolls every frame) lays out as the same text set as a string.</summary>
public sealed class TextCharactersTests : UiTestBase
{
    private Text Make()
    {
        var canvas = MakeCanvas("C");
        var text = MakeRect("Counter", canvas, 0f, 0f, 2000f, 600f).GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        return text;
    }

    [Theory]
    [InlineData("12.5K")]
    [InlineData("to get <color=#00C762><b>2</b></color> earning")]
    [InlineData("")]
    public void Characters_lay_out_and_read_back_as_the_string_would(string value)
    {
        var fromString = Make();
        fromString.Value = value;
        var fromChars = Make();
        // Laid out with a longer text first, so characters left over from it would show up in the
        // comparison.
        fromChars.Value = "something longer than the value before it";
        fromChars.GetLayout();
        fromChars.SetValue(value.AsSpan());

        Assert.Equal(new string(fromString.GetLayout().Characters.ToArray()), new string(fromChars.GetLayout().Characters.ToArray()));
        Assert.Equal(fromString.GetLayout().Width, fromChars.GetLayout().Width);
        // Length counts the raw value, tags included.
        Assert.Equal(value.Length, fromChars.Length);
        Assert.Equal(value, fromChars.Value);
    }

    [Fact]
    public void A_rolling_counter_lays_out_each_new_amount_without_making_strings()
    {
        var text = Make();
        var amount = new char[8];
        void Show(int n)
        {
            n.TryFormat(amount, out var written);
            text.SetValue(amount.AsSpan(0, written));
            text.GetLayout();
        }
        // Two amounts go through before counting, so buffers have reached their size.
        Show(1000);
        Show(1001);
        var width = text.GetLayout().Width;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 1002; n < 1100; n++) Show(n);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"a rolling counter allocated {bytes} bytes");
        Assert.Equal("1099", text.Value);
        text.Value = "1099";
        // The width was kept from 1001; 1099 matches it because the font's digits are equally
        // wide.
        Assert.Equal(width, text.GetLayout().Width, 3);
    }
}
