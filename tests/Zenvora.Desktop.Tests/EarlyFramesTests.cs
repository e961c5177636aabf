using System.Diagnostics;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class EarlyFramesTests : RuntimeTestBase
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    public void Early_frames_stop_short_of_a_limited_runs_last_frame_and_hand_the_world_back(int limit, int expected)
    {
        var options = HostOptions.Parse(["--frames", limit.ToString()], out _)!;

        var early = EarlyFrames.Start(Runtime, options, Stopwatch.StartNew());
        // The worker stops by itself one frame before the run's last; a generous bound only guards a hung worker.
        Assert.True(SpinWait.SpinUntil(() => Runtime.Time.FrameCount >= expected, TimeSpan.FromMinutes(1)));
        var (frames, _) = early.Finish();

        Assert.Equal(expected, frames);
        Assert.Equal(expected, Runtime.Time.FrameCount);
        Assert.Equal(expected, early.Finish().Frames);
        Runtime.Step();
        Assert.Equal(expected + 1, Runtime.Time.FrameCount);
    }
}
