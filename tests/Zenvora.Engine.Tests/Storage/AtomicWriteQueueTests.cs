/*
 * Checks the promises of AtomicWriteQueue with writes done on a background thread and, where the
 * flag is false, within the call itself. Tests queue writes, wait with Flush or Dispose, and only
 * then read the file, because a background write may not have happened yet when Write returns.
 * Failure reports need one more step: they are delivered when the MainThreadQueue is drained.
 */
using System.Text;
using Zenvora.Engine.Storage;
using Zenvora.Engine.Threading;

namespace Zenvora.Engine.Tests.Storage;

public sealed class AtomicWriteQueueTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MainThreadQueue _main = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_ends_with_the_newest_bytes_asked_for_and_no_temporary_file(bool background)
    {
        var path = _temp.File("save.json");
        using var queue = new AtomicWriteQueue(background, _main);
        // One buffer reused for every write, as the save does: each write must take its bytes at the call.
        var buffer = new byte[8];
        for (var i = 0; i < 200; i++)
        {
            Encoding.ASCII.GetBytes(i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), buffer);
            // Writes replaced by newer ones may be skipped, so only the final content, 199, is
            // checked. The callback fails the test if an error is reported.
            queue.Write(path, buffer.AsSpan(0, 3), _ => Assert.Fail("no write fails here"));
        }
        queue.Flush();

        Assert.Equal("199", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_temp.Path));
    }

    [Fact]
    public void A_write_in_the_call_lands_after_every_background_write_asked_before_it()
    {
        var path = _temp.File("save.json");
        using var queue = new AtomicWriteQueue(true, _main);
        // Large blocks make it likely that earlier writes are still under way when WriteNow is
        // called, which is when a late one could overwrite "last".
        var big = new byte[256 * 1024];
        for (var i = 0; i < 20; i++) queue.Write(path, big, null);

        Assert.True(queue.WriteNow(path, "last"u8, null));

        Assert.Equal("last", File.ReadAllText(path));
    }

    [Fact]
    public void Disposing_writes_what_still_waits()
    {
        var path = _temp.File("save.json");
        var queue = new AtomicWriteQueue(true, _main);
        queue.Write(path, "kept"u8, null);

        queue.Dispose();

        Assert.Equal("kept", File.ReadAllText(path));
        // A write asked for after the end is done in the call rather than lost.
        Assert.True(queue.Write(path, "late"u8, null));
        Assert.Equal("late", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_write_is_reported_on_the_main_thread_naming_the_file_and_the_next_one_still_lands(bool background)
    {
        var path = _temp.File("taken");
        Directory.CreateDirectory(path);
        using var queue = new AtomicWriteQueue(background, _main);
        var errors = new List<(string Error, int Thread)>();
        void Failed(string error) => errors.Add((error, Environment.CurrentManagedThreadId));

        var answered = queue.Write(path, "lost"u8, Failed);
        queue.Flush();
        // Runs the posted reports on this thread, which is how the thread check below can hold in
        // background mode. Flush has to come first, so that the failure has already happened.
        _main.Drain();

        // In the background the answer only means the write was accepted, so it is true although
        // the write fails later. In the call the failure is known at once and the answer is false.
        Assert.Equal(background, answered);
        var (error, thread) = Assert.Single(errors);
        Assert.Contains(path, error);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Empty(Directory.GetFileSystemEntries(path));
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(path)));

        // Removes the obstacle, so the next write can land. The single earlier error must remain
        // the only one.
        Directory.Delete(path);
        queue.Write(path, "saved"u8, Failed);
        queue.Flush();
        _main.Drain();
        Assert.Equal("saved", File.ReadAllText(path));
        Assert.Single(errors);
    }

    [Fact]
    public void Files_written_together_each_keep_their_own_newest_bytes()
    {
        using var queue = new AtomicWriteQueue(true, _main);
        var a = _temp.File("a.json");
        var b = _temp.File("b.json");
        for (var i = 0; i < 50; i++)
        {
            // The writes to both paths are interleaved, so a pending slot shared between files
            // would lose one of the last values, a49 or b49.
            queue.Write(a, Encoding.ASCII.GetBytes("a" + i), null);
            queue.Write(b, Encoding.ASCII.GetBytes("b" + i), null);
        }
        queue.Flush();

        Assert.Equal("a49", File.ReadAllText(a));
        Assert.Equal("b49", File.ReadAllText(b));
    }
}
