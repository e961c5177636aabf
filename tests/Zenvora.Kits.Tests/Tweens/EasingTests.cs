/*
 * Checks each easing curve at three fixed points: exactly 0 at time 0, a known value at time 0.5
 * and exactly 1 at time 1. The inline rows are the table of midpoints, and a second test reads
 * those rows back by reflection to prove that they cover the whole enum.
 */
using Zenvora.Kits.Tweens;

namespace Zenvora.Kits.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// In and Out rows of one family add up to 1, and InOut rows sit at 0.5. InBack's -0.0876975
    /// and OutBack's 1.0876975 show that a curve may leave the 0 to 1 range on its way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Each_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Only the midpoint is compared to 5 decimals; both ends must match exactly.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Every_ease_is_in_the_table()
    {
        // Guards the table above against an ease added without its midpoint.
        var tested = typeof(EasingTests).GetMethod(nameof(Each_ease_starts_at_0_ends_at_1_and_passes_its_midpoint))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).First()[0]).ToHashSet();
        // Comparing sets catches a missing row; a repeated row would go unnoticed.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), tested);
    }
}
