namespace Zenvora.Desktop.Tests;

/// <summary>Pictures the window tests keep for a reader (in <see cref="GameBootTests.ArtifactsDir"/>) and pixel checks on them.</summary>
public static class Screenshots
{
    public static string PathOf(string name)
    {
        return Path.Combine(GameBootTests.ArtifactsDir, name);
    }

    /// <summary>The pixel at (x, y) from the top left is within 8 of <paramref name="want"/> in each channel.</summary>
    public static void AssertNear(PngImage image, int x, int y, (int R, int G, int B) want, string what, string shot)
    {
        var (r, g, b, _) = image[x, y];
        Assert.True(IsNear(image, x, y, want), $"The {what} at ({x}, {y}) is ({r}, {g}, {b}), not near {want}. Render kept at {shot}.");
    }

    /// <summary>Whether the pixel at (x, y) from the top left is within 8 of <paramref name="want"/> in each channel.</summary>
    public static bool IsNear(PngImage image, int x, int y, (int R, int G, int B) want)
    {
        var (r, g, b, _) = image[x, y];
        return Math.Abs(r - want.R) <= 8 && Math.Abs(g - want.G) <= 8 && Math.Abs(b - want.B) <= 8;
    }

    /// <summary>How many pixels of the picture match.</summary>
    public static int Count(PngImage image, Func<int, int, int, bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (match(r, g, b)) n++;
            }
        return n;
    }
}
