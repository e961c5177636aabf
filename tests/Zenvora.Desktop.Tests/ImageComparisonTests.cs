/*
 * Proves that ImageComparison tells a damaged picture from a good one. Reference loads the stored
 * render, Altered makes a changed copy of it, and Compare has to report zero for the same picture
 * and clearly more for a painted-out button or sky.
 */
namespace Zenvora.Desktop.Tests;

/// <summary>The comparison itself must catch what a broken renderer produces, or the reference test proves nothing.</summary>
public sealed class ImageComparisonTests
{
    private static PngImage Reference() => PngImage.Load(Path.Combine(AppContext.BaseDirectory, "reference", "render-check.png"));

    private static PngImage Altered(PngImage source, Func<int, int, (byte, byte, byte)?> change)
    {
        // Works on a clone, so the source stays intact for the comparison that follows.
        var copy = (byte[])source.Rgba.Clone();
        for (var y = 0; y < source.Height; y++)
        for (var x = 0; x < source.Width; x++)
        {
            // A null from the callback leaves the pixel as it is; otherwise the colour is replaced
            // and alpha kept.
            if (change(x, y) is not { } c) continue;
            var i = (y * source.Width + x) * 4;
            (copy[i], copy[i + 1], copy[i + 2]) = c;
        }
        return PngImage.FromRgba(source.Width, source.Height, copy);
    }

    [Fact]
    public void The_reference_picture_is_the_full_frame_and_far_from_flat()
    {
        var reference = Reference();
        Assert.Equal((540, 960), (reference.Width, reference.Height));
        var colours = new HashSet<int>();
        for (var i = 0; i < reference.Rgba.Length; i += 4) colours.Add(reference.Rgba[i] << 16 | reference.Rgba[i + 1] << 8 | reference.Rgba[i + 2]);
        Assert.True(colours.Count > 1000, $"only {colours.Count} colours");
    }

    [Fact]
    public void A_picture_compared_with_itself_differs_by_nothing()
    {
        var reference = Reference();

        // Records compare by value, so both figures must be exactly 0.
        Assert.Equal(new ImageComparison(0, 0), ImageComparison.Compare(reference, reference));
    }

    [Fact]
    public void A_missing_button_or_a_flat_sky_is_far_outside_the_tolerance()
    {
        var reference = Reference();
        // The button sits at the bottom centre of the frame; paint it over with the ground colour.
        var ground = reference[20, 860];
        // The box is 279 by 89 pixels, about 4.8% of the frame, so roughly a third of it must
        // change by more than ChangedThreshold to pass 0.015.
        var noButton = Altered(reference, (x, y) => x is > 130 and < 410 && y is > 815 and < 905 ? (ground.R, ground.G, ground.B) : null);
        // Whitens the top 300 of 960 rows; a frame mean above 2.5 needs an average difference
        // above 8 within them.
        var flatSky = Altered(reference, (x, y) => y < 300 ? ((byte)255, (byte)255, (byte)255) : null);

        Assert.True(ImageComparison.Compare(reference, noButton).ShareOfChangedPixels > 0.015);
        Assert.True(ImageComparison.Compare(reference, flatSky).MeanDifference > 2.5);
    }
}
