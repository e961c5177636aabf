/*
 * Checks text measurement and layout against fixed expectations: line widths, wrapping, styled
 * runs, truncation and alignment. Widths come from the installed font at whole pixel sizes, so the
 * tests depend on DejaVu Sans being found on the machine. Measured lines are in pixels, while runs
 * and rectangles are in canvas units, which is why several checks convert by the scale of 0.5.
 */
using Zenvora.Engine;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Testing.UI;

namespace Zenvora.Engine.Tests.UI;

/// <summary>
/// Widths the host's own text measurement gave for DejaVu Sans loaded at each pixel size (recorded once from the
/// host's font loader); the runtime's measurement must agree to the pixel, or layout and drawing part ways.
/// </summary>
public sealed class TextMeasureTests : UiTestBase
{
    [Theory]
    [InlineData(false, 16, "Hello, World!", 0f, 82f)]
    [InlineData(false, 20, "Upgrade x2", 0f, 94f)]
    [InlineData(false, 24, "Hello, World!", 0f, 127f)]
    [InlineData(false, 24, "$1.25M/min", 0f, 119f)]
    [InlineData(false, 32, "Loading ...", 0f, 137f)]
    [InlineData(false, 48, "Hello, World!", 0f, 263f)]
    [InlineData(false, 20, "Hello, World!", 2f, 127f)]
    [InlineData(true, 20, "Upgrade x2", 0f, 106f)]
    [InlineData(true, 24, "Loading ...", 0f, 117f)]
    [InlineData(true, 48, "$1.25M/min", 0f, 268f)]
    public void Line_width_matches_the_host(bool bold, int pixelSize, string text, float spacing, float expected)
    {
        var face = FontLocator.Face(bold);
        // Checked first so that a missing font fails with a clear message and not as a puzzling
        // difference in width.
        Assert.False(face.IsBuiltIn, "DejaVu Sans must be installed (fonts-dejavu-core) for text to match the host.");

        Assert.Equal(expected, face.MeasureLine(text, pixelSize, spacing));
    }

    [Fact]
    public void Font_is_found_through_fontconfig_with_a_bold_face()
    {
        Assert.EndsWith("DejaVuSans.ttf", FontLocator.Regular.Path);
        Assert.EndsWith("DejaVuSans-Bold.ttf", FontLocator.Bold.Path);
        Assert.Contains((int)'€', FontLocator.Regular.Codepoints);
    }

    [Fact]
    public void Two_lines_measure_as_the_host_measures_them()
    {
        // At scale 1 (no scaler), font size 16: the host answered 35 × 34 for "ab\ncdefg".
        var canvasRt = RectTransform.Create("Plain");
        // Without a scaler one unit is one pixel, so the recorded sizes can be compared directly.
        canvasRt.GameObject.AddComponent<Canvas>();
        var rt = MakeRect("Label", canvasRt, 0f, 0f, 500f, 500f);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 16f;
        text.Value = "ab\ncdefg";

        Assert.Equal(35f, text.PreferredWidth);
        Assert.Equal(34f, text.PreferredHeight);
        Assert.Equal(2, text.GetLayout().LineCount);
    }

    [Fact]
    public void Words_wrap_to_the_width_and_tags_style_runs_without_being_shown()
    {
        var canvas = MakeCanvas("C");
        var rt = MakeRect("Label", canvas, 0f, 0f, 300f, 400f);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 48f;
        text.UpperCase = true;
        text.Value = "Earn <b>more</b> <color=#ff8800>money</color> <i>now</i>";

        var layout = text.GetLayout();
        var shown = new string(layout.Characters.ToArray());

        Assert.Equal("EARN MORE MONEY NOW", shown);
        // Single also requires that exactly one run is bold. Start and Length index the characters
        // as shown, after tags are removed and letters are upper-cased, so they must not be
        // applied to Value.
        var bold = layout.Runs.Single(r => r.Bold);
        Assert.Equal("MORE", shown.Substring(bold.Start, bold.Length));
        var coloured = layout.Runs.Single(r => r.Color is not null);
        Assert.Equal("MONEY", shown.Substring(coloured.Start, coloured.Length));
        Assert.Equal(new Color32(255, 136, 0, 255), (Color32)coloured.Color!.Value);
        // No run may begin left of the rectangle; the small margin allows for float rounding.
        Assert.All(layout.Runs, r => Assert.True(r.X >= rt.Rect.x - 0.01f));
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_and_centring_splits_the_free_space()
    {
        var canvas = MakeCanvas("C");
        // The height of 100 units is 50 pixels, too little for a third line, which would need 42 +
        // 22 = 64.
        var rt = MakeRect("Label", canvas, 0f, 0f, 1000f, 100f);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "one\ntwo\nthree";

        var layout = text.GetLayout();

        // 20-pixel lines 22 pixels apart in a 50-pixel box: two lines (42 pixels) fit.
        Assert.Equal(2, layout.LineCount);
        // Of the 8 free pixels half go above the text: 4 pixels, or 8 units.
        Assert.Equal((50f - 42f) / 2f * 2f, rt.Rect.YMax - layout.Runs[0].Top, 3);
        var first = layout.Runs[0];
        var width = FontLocator.Regular.MeasureLine("one", 20) * 2f;
        Assert.Equal(MathF.Round((-width / 2f) * 0.5f) / 0.5f, first.X, 3);
    }
}
