/*
 * Tests a value with a range that passes its progress on to attached targets, at once or through
 * an animation. A recording target stores each progress it's given, so the tests can check how
 * often and in what order targets are driven. The constructor sets a range that ends at 4, so
 * progress is the value divided by 4.
 */
using Zenvora.Engine.Core;
using Zenvora.Kits.UINavigation;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.UINavigation;

public sealed class ProgressorTests : RuntimeTestBase
{
    private sealed class RecordingTarget : ProgressTarget
    {
        public List<float> Seen { get; } = new();

        /// <summary>
        /// Records the side the target is set to: the progress or its inverse.
        /// </summary>
        public override void UpdateTarget(Progressor progressor) =>
            Seen.Add(TargetProgress == TargetProgress.Progress ? progressor.Progress : progressor.InverseProgress);
    }

    private readonly Progressor _bar;
    private readonly RecordingTarget _target;

    public ProgressorTests()
    {
        var owner = new GameObject("fillProgress");
        _bar = owner.AddComponent<Progressor>();
        _target = owner.AddComponent<RecordingTarget>();
        _bar.MaxValue = 4f;
        _bar.AddTarget(_target);
        // Drops whatever the setup sent, so each test sees only its own updates.
        _target.Seen.Clear();
    }

    [Fact]
    public void An_instant_set_drives_the_targets_once_with_the_progress_kept_within_the_range()
    {
        _bar.SetValue(3f, instant: true);
        // Value keeps the 9 as given; only the progress is limited, to 1 instead of 2.25.
        _bar.SetValue(9f, instant: true);

        Assert.Equal(9f, _bar.Value);
        Assert.Equal([0.75f, 1f], _target.Seen);

        _target.TargetProgress = TargetProgress.InverseProgress;
        // The target now reads the inverse, 1 - 0.25 = 0.75.
        _bar.SetProgress(0.25f, instant: true);
        Assert.Equal(0.75f, _target.Seen[^1]);
    }

    [Fact]
    public void An_animated_set_moves_the_targets_through_the_way_and_ends_exactly_on_the_value()
    {
        _bar.SetValue(2f);
        // An animated set sends nothing until the runtime steps.
        Assert.Empty(_target.Seen);

        Runtime.RunFor(0.5);

        Assert.Equal(2f, _bar.Value);
        Assert.True(_target.Seen.Count > 3);
        Assert.Equal(0.5f, _target.Seen[^1]);
        // Pairs each value with the next one to show that progress never goes back on its way to
        // 0.5.
        Assert.All(_target.Seen.Zip(_target.Seen.Skip(1)), p => Assert.True(p.First <= p.Second));
    }

    [Fact]
    public void A_new_set_replaces_a_running_animation()
    {
        _bar.SetValue(4f);
        Runtime.RunFrames(3);
        // Sent while the way to 4 is still running. If the old animation survived, it would
        // overwrite the 1 during the next 0.5 s.
        _bar.SetValue(1f, instant: true);
        Runtime.RunFor(0.5);

        Assert.Equal(1f, _bar.Value);
    }
}
