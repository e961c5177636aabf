/*
 * Checks how FrameSplit divides a runtime's frame into named parts, and when the host accepts the
 * option for it. A split is started on the test runtime, a draw hook sets marks while Step runs,
 * EndFrame closes the frame and Lines gives the report. Marks, Recording and the report are static
 * members, so a test reaches the split through the class.
 */
using Zenvora.Engine.Core;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

public sealed class FrameSplitTests : RuntimeTestBase
{
    [Fact]
    public void Each_mark_closes_a_part_and_only_the_frames_after_the_start_up_count()
    {
        using var split = FrameSplit.Start(Runtime);
        using var drawing = Runtime.Hooks.Add(FramePhase.Draw, "drawing", () =>
        {
            // Two cameras' passes: one part of the frame.
            FrameSplit.Mark("world");
            FrameSplit.Mark("ui");
            FrameSplit.Mark("world");
        });
        void Frame()
        {
            Runtime.Step();
            FrameSplit.EndFrame();
        }

        // Runs before Recording is set, so the report must say 3 frames and not 4.
        Frame();
        FrameSplit.Recording = true;
        for (var i = 0; i < 3; i++) Frame();

        var lines = FrameSplit.Lines().ToList();
        Assert.Contains(lines, l => l.StartsWith($"{FrameSplit.Prefix}step update: p50 ", StringComparison.Ordinal) && l.EndsWith(" over 3 frames", StringComparison.Ordinal));
        // The world part runs from its marks to the next ones, added up over the frame.
        Assert.Contains(lines, l => l.StartsWith($"{FrameSplit.Prefix}world: ", StringComparison.Ordinal) && l.EndsWith(" over 3 frames", StringComparison.Ordinal));
        // The bare prefix followed by a colon would be a part without a name.
        Assert.DoesNotContain(lines, l => l.StartsWith($"{FrameSplit.Prefix}: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Marks_do_nothing_once_the_split_is_stopped()
    {
        // Disposed at once: even with Recording on, the mark, EndFrame and Step below must leave
        // no lines.
        FrameSplit.Start(Runtime)!.Dispose();
        FrameSplit.Recording = true;

        FrameSplit.Mark("world");
        FrameSplit.EndFrame();
        Runtime.Step();

        Assert.Empty(FrameSplit.Lines());
    }

    [Theory]
    [InlineData(new[] { "--phase-times", "--uncapped" }, null)]
    [InlineData(new[] { "--phase-times", "--headless" }, "--phase-times splits the window's frame; it cannot be used with --headless.")]
    public void The_host_takes_phase_times_for_a_window_only(string[] args, string? expectedError)
    {
        var options = HostOptions.Parse(args, out var error);

        Assert.Equal(expectedError, error);
        // A refused parse gives null options, which ?? turns into the false expected there; the
        // accepted case needs PhaseTimes to be true.
        Assert.Equal(expectedError is null, options?.PhaseTimes ?? false);
    }
}
