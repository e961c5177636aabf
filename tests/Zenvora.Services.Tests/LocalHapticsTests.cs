/*
 * Checks that LocalHaptics records patterns only while it is active, and that its record stays
 * bounded.
 */
namespace Zenvora.Services.Tests;

public sealed class LocalHapticsTests
{
    [Fact]
    public void Patterns_are_recorded_only_while_active_and_the_desktop_is_no_iphone()
    {
        var haptics = new LocalHaptics();
        Assert.False(haptics.IsIPhone);

        // Played while inactive, so it is dropped and not held back until activation.
        haptics.Play(HapticPattern.Success);
        haptics.IsActive = true;
        haptics.Play(HapticPattern.LightImpact);
        haptics.Play(HapticPattern.Selection);
        haptics.IsActive = false;
        haptics.Play(HapticPattern.Selection);

        Assert.Equal([HapticPattern.LightImpact, HapticPattern.Selection], haptics.Played);
        Assert.True(new LocalHaptics(isIPhone: true).IsIPhone);
    }

    [Fact]
    public void The_record_keeps_only_the_latest_plays()
    {
        var haptics = new LocalHaptics { IsActive = true };
        for (var i = 0; i < 2000; i++) haptics.Play(HapticPattern.Selection);
        haptics.Play(HapticPattern.Success);

        // 2001 plays go in and 1024 remain; the last entry is the newest, so the oldest are the
        // ones discarded.
        Assert.Equal(1024, haptics.Played.Count);
        Assert.Equal(HapticPattern.Success, haptics.Played[^1]);
    }
}
