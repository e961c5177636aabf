/*
 * Checks Rect as a half-open area, with minimum edges inside and maximum edges outside, so that
 * rectangles laid side by side do not share points or overlap.
 */
namespace Zenvora.Engine.Tests.MathTypes;

public class RectTests
{
    private static readonly Rect Area = new(0f, 0f, 10f, 5f);

    [Theory]
    [InlineData(0f, 0f, true)]         // minimum corner is inside
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]       // maximum edges are outside
    [InlineData(5f, 5f, false)]
    [InlineData(-0.01f, 1f, false)]
    [InlineData(5f, -0.01f, false)]
    public void Contains_includes_min_and_excludes_max(float x, float y, bool expected)
    {
        Assert.Equal(expected, Area.Contains(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(9f, 4f, 2f, 2f, true)]
    [InlineData(10f, 0f, 2f, 2f, false)]   // only touching
    [InlineData(-3f, 1f, 3f, 1f, false)]
    [InlineData(2f, 1f, 1f, 1f, true)]     // wholly inside
    public void Overlaps_needs_shared_area(float x, float y, float width, float height, bool expected)
    {
        // Both orders are tried because the relation must be symmetric. In the last row one
        // rectangle lies within the other and no edges cross, which a test based on crossing edges
        // would miss.
        Assert.Equal(expected, Area.Overlaps(new Rect(x, y, width, height)));
        Assert.Equal(expected, new Rect(x, y, width, height).Overlaps(Area));
    }

    [Fact]
    public void MinMaxRect_and_derived_properties()
    {
        // The arguments are corners, not a size: width is 5 - 1 = 4 and height 8 - 2 = 6.
        var rect = Rect.MinMaxRect(1f, 2f, 5f, 8f);

        Assert.Equal(new Rect(1f, 2f, 4f, 6f), rect);
        Assert.Equal(new Vector2(3f, 5f), rect.Center);
        Assert.Equal(new Vector2(5f, 8f), rect.Max);
        Assert.Equal(new Vector2(4f, 6f), rect.Size);
    }
}
