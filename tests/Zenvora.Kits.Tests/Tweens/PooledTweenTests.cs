/*
 * Exercises tweens taken from a pool, whose callbacks are static and get their state as an
 * argument instead of capturing it. The tests cover ordinary playback, a handle that outlives its
 * tween, and killing by target. The last one also measures allocated bytes, which must be zero
 * once the pool has been used.
 */
using Zenvora.Engine.Core;
using Zenvora.Kits.Tweens;
using Zenvora.Testing;

namespace Zenvora.Kits.Tests.Tweens;

public sealed class PooledTweenTests : RuntimeTestBase
{
    private sealed class Probe
    {
        public float Value;
        public int Completed;
    }

    /// <summary>
    /// The callbacks capture nothing, so one delegate of each serves all the tests; the probe
    /// travels as the state argument.
    /// </summary>
    private static readonly Action<float, object?> Write = static (v, state) => ((Probe)state!).Value = v;
    private static readonly Action<object?> Complete = static state => ((Probe)state!).Completed++;

    [Fact]
    public void A_pooled_tween_plays_like_a_plain_one_and_hands_its_state_to_static_callbacks()
    {
        var probe = new Probe();
        var handle = Tweening.ValuePooled(2f, 4f, 0.5f, Write, probe).SetEase(Ease.Linear).OnComplete(Complete, probe);
        // Half of 0.5 s on a linear ease gives 2 + (4 - 2) * 0.5 = 3, with 0.1 of slack for frame
        // steps.
        Runtime.RunFor(0.25);
        Assert.InRange(probe.Value, 2.9f, 3.1f);
        Assert.True(handle.IsPlaying);
        Runtime.RunFor(0.3);
        Assert.Equal(4f, probe.Value);
        Assert.Equal(1, probe.Completed);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_handle_kept_past_its_tween_never_reaches_the_next_use()
    {
        var first = new Probe();
        var old = Tweening.ValuePooled(0f, 1f, 0.1f, Write, first);
        Runtime.RunFor(0.2);

        var second = new Probe();
        var fresh = Tweening.ValuePooled(0f, 1f, 0.5f, Write, second).SetEase(Ease.Linear).OnComplete(Complete, second);
        // The first tween ended after 0.1 s, so its pooled object may now serve the second. If the
        // old handle still reached it, the kill would end it early and the 5 s delay would keep it
        // from finishing within the 0.6 s below.
        old.Kill(complete: true);
        old.SetDelay(5f);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Runtime.RunFor(0.6);
        Assert.Equal(1f, second.Value);
        Assert.Equal(1, second.Completed);
    }

    [Fact]
    public void Pooled_tweens_die_with_their_target_and_once_warm_make_nothing_per_use()
    {
        var owner = new GameObject("owner");
        var probe = new Probe();
        var money = 0d;
        // These capturing delegates are made once, outside Start, so they don't count in the
        // measurement.
        Func<double> read = () => money;
        Action<double> write = v => money = v;
        void Start()
        {
            Tweening.ValuePooled(0f, 1f, 0.2f, Write, probe).SetTarget(owner).OnComplete(Complete, probe);
            Tweening.ToPooled(read, write, money + 10d, 0.2f).SetTarget(owner);
        }
        Start();
        Runtime.RunFor(0.3);
        Start();
        Runtime.Step(0.05f);
        // Both tweens are one step into 0.2 s, so the kill counts two and completes neither:
        // Completed stays at the 1 from the first run.
        Assert.Equal(2, Tweening.Kill(owner));
        Assert.Equal(1, probe.Completed);

        // The first runs and the kill have already filled the pool. The measurement spans the
        // stepping of the runtime too, so an allocation there on this thread would also fail the
        // test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Start();
            Runtime.RunFor(0.3);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // One completion from the warm-up plus five from the loop.
        Assert.Equal(6, probe.Completed);
        Assert.True(bytes == 0, $"five pooled uses allocated {bytes} bytes");
    }
}
