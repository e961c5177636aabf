/*
 * Checks that SliceWorkers.Run splits a count into slices that cover it exactly once, and that an
 * exception in one slice reaches the caller without spoiling later runs. Callbacks may run at the
 * same time on several threads, so the tests gather their results with interlocked operations.
 */
namespace Zenvora.Desktop.Tests;

public sealed class SliceWorkersTests
{
    /// <summary>Every number is handed out exactly once, in slices no larger than asked, whatever the helpers.</summary>
    [Theory]
    [InlineData(0, 0, 16)]
    [InlineData(3, 0, 16)]
    [InlineData(3, 1000, 512)]
    [InlineData(3, 1025, 512)]
    [InlineData(3, 7, 1)]
    [InlineData(2, 10, 512)]
    public void Every_number_is_covered_once(int helpers, int count, int slice)
    {
        using var workers = new SliceWorkers(helpers);
        // Repeated on one instance, since the workers must be reusable after a finished run.
        for (var run = 0; run < 3; run++)
        {
            var hits = new int[count];
            var largest = 0;
            workers.Run(count, slice, (start, end) =>
            {
                // With a plain increment two threads could lose a count and hide a number handed
                // out twice.
                for (var i = start; i < end; i++) Interlocked.Increment(ref hits[i]);
                InterlockedMax(ref largest, end - start);
            });

            Assert.All(hits, h => Assert.Equal(1, h));
            Assert.InRange(largest, 0, slice);
        }
    }

    [Fact]
    public void A_failing_slice_is_rethrown_to_the_caller_and_the_workers_go_on()
    {
        using var workers = new SliceWorkers(3);

        var error = Assert.Throws<InvalidOperationException>(() => workers.Run(4096, 64, (start, _) =>
        {
            // 1024 is 16 slices of 64, so exactly one slice starts there.
            if (start == 1024) throw new InvalidOperationException("slice at 1024");
        }));
        Assert.Equal("slice at 1024", error.Message);

        var total = 0;
        workers.Run(4096, 64, (start, end) => Interlocked.Add(ref total, end - start));
        Assert.Equal(4096, total);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        var seen = Volatile.Read(ref target);
        // Retries when another thread got in between: with 512 to store over a seen 100, finding
        // 300 there means trying again against 300. It ends once the stored value is at least as
        // large.
        while (value > seen)
        {
            var previous = Interlocked.CompareExchange(ref target, value, seen);
            if (previous == seen) return;
            seen = previous;
        }
    }
}
