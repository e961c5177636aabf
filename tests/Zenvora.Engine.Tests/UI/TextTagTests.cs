/*
 * Checks how a text component lays out strings that contain markup tags. Both tests go through
 * Layout, which puts a label on a new canvas and returns its layout. The theory joins the layout's
 * characters into a string to see what is left of the tags, and the fact reads the styled runs for
 * colour and boldness.
 */
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

public sealed class TextTagTests : UiTestBase
{
    private TextLayout Layout(string value, bool bold = false)
    {
        var canvas = MakeCanvas("C");
        var text = MakeRect("Label", canvas, 0f, 0f, 2000f, 600f).GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Bold = bold;
        text.Value = value;
        return text.GetLayout();
    }

    // What a reader sees: the tags the texts use are styles, breaks or nothing, never letters.
    [Theory]
    [InlineData("Smart a <b>Promotion Campaign</b> \n to get", "Smart a Promotion Campaign \n to get")]
    [InlineData("to get <color=#00C762><b>2</b></color> earning", "to get 2 earning")]
    [InlineData("one<br>two<br/>three", "one\ntwo\nthree")]
    [InlineData("<i>soft</i> <size=40>big</size> <u>under</u>", "soft big under")]
    [InlineData("<color=notacolour>kept</color> plain", "kept plain")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("closing </b> with nothing open", "closing </b> with nothing open")]
    public void Tags_are_drawn_as_styles_or_dropped_and_never_shown(string value, string shown)
    {
        var layout = Layout(value);
        Assert.Equal(shown, new string(layout.Characters.ToArray()));
    }

    [Fact]
    public void A_colour_inside_bold_styles_its_run_and_a_bold_text_is_bold_throughout()
    {
        var layout = Layout("to get <color=#00C762><b>2</b></color> earning");
        var chars = new string(layout.Characters.ToArray());
        // Single fails unless exactly one run has a colour, so the colour may not spread to its
        // neighbours. The run's Start and Length index the characters left once the tags are gone.
        var two = layout.Runs.Single(r => r.Color is not null);
        Assert.Equal("2", chars.Substring(two.Start, two.Length));
        Assert.True(two.Bold);
        // Hex 00, C7 and 62 are 0, 199 and 98; the tag gives no alpha, and 255 is expected.
        Assert.Equal(new Color32(0, 199, 98, 255), (Color32)two.Color!.Value);

        Assert.All(Layout("all of it", bold: true).Runs, r => Assert.True(r.Bold));
    }
}
