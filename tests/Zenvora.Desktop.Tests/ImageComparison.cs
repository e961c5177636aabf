namespace Zenvora.Desktop.Tests;

/// <summary>
/// How far a rendered picture is from its reference: the mean difference per channel (0..255) and the share of
/// pixels whose largest channel difference exceeds a threshold. Small driver differences (antialiasing, rounding)
/// stay under both limits; a missing light, fog, shape or text does not.
/// </summary>
public sealed record ImageComparison(double MeanDifference, double ShareOfChangedPixels)
{
    public const int ChangedThreshold = 40;

    public static ImageComparison Compare(PngImage expected, PngImage actual)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            throw new ArgumentException($"Sizes differ: reference {expected.Width}x{expected.Height}, render {actual.Width}x{actual.Height}.");
        long sum = 0;
        var changed = 0;
        var pixels = expected.Width * expected.Height;
        for (var p = 0; p < pixels; p++)
        {
            var worst = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(expected.Rgba[p * 4 + c] - actual.Rgba[p * 4 + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > ChangedThreshold) changed++;
        }
        return new ImageComparison(sum / (pixels * 3.0), (double)changed / pixels);
    }

    /// <summary>How many distinct colours (to 6 bits a channel) the box from (x0, y0) to (x1, y1) (top left, exclusive) holds.</summary>
    public static int ColoursIn(PngImage image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = image[x, y];
                seen.Add((r >> 2 << 12) | (g >> 2 << 6) | (b >> 2));
            }
        return seen.Count;
    }

    /// <summary>How many pixels of the box from (x0, y0) to (x1, y1) (top left, exclusive) differ by more than 30 over the three channels.</summary>
    public static int ChangedIn(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) n++;
            }
        return n;
    }
}
