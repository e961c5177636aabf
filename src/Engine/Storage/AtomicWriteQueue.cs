using Zenvora.Engine.Threading;

namespace Zenvora.Engine.Storage;

/// <summary>
/// Atomic whole-file writes (<see cref="AtomicFile.TryWriteAllBytes"/>) that a frame hands over instead of waiting on
/// the disk: flushing a file to the disk takes milliseconds, and the save is written after every payment. The bytes
/// are copied at once, so the caller may reuse its buffer; one writer thread then writes them. A file keeps only its
/// newest bytes: a write asked for while an older one of the same file still waits replaces it, so the disk never
/// sees an older state after a newer one. Without a writer thread (tests, tools) every write is done in the call.
/// A failure is reported through the caller's callback on the main thread, in the frame's input phase.
/// </summary>
public sealed class AtomicWriteQueue : IDisposable
{
    private readonly object _gate = new();
    private readonly List<Slot> _slots = new();
    private readonly MainThreadQueue _reports;
    private readonly bool _background;
    private Thread? _writer;
    private int _inFlight;
    private bool _stopping;

    /// <param name="background">True to write on a writer thread; false writes in the call.</param>
    /// <param name="reports">Where a failed background write's callback is posted.</param>
    public AtomicWriteQueue(bool background, MainThreadQueue reports)
    {
        ArgumentNullException.ThrowIfNull(reports);
        _background = background;
        _reports = reports;
    }

    /// <summary>True when writes go to the writer thread.</summary>
    public bool InBackground => _background;

    /// <summary>
    /// Asks for <paramref name="path"/> to hold <paramref name="bytes"/>. In the background the bytes are copied and the
    /// call returns at once; <paramref name="failed"/> hears the error of a write that fails (on the main thread).
    /// True unless a write done in the call failed.
    /// </summary>
    public bool Write(string path, ReadOnlySpan<byte> bytes, Action<string>? failed)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_background) return WriteInCall(path, bytes, failed);
        lock (_gate)
        {
            // Once stopped (the run is ending), a late write is done in the call rather than lost.
            if (_stopping) return WriteInCall(path, bytes, failed);
            var slot = SlotOf(path);
            if (slot.Pending.Length < bytes.Length) slot.Pending = new byte[Math.Max(bytes.Length, slot.Pending.Length * 2)];
            bytes.CopyTo(slot.Pending);
            slot.PendingLength = bytes.Length;
            slot.HasPending = true;
            slot.Failed = failed;
            if (_writer is null)
            {
                _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Zenvora file writes" };
                _writer.Start();
            }
            Monitor.PulseAll(_gate);
        }
        return true;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> in the call, after every write asked for before it (the pause and quit paths,
    /// which must know the file is on the disk when they return). <paramref name="failed"/> hears a failure at once.
    /// </summary>
    public bool WriteNow(string path, ReadOnlySpan<byte> bytes, Action<string>? failed)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Flush();
        return WriteInCall(path, bytes, failed);
    }

    /// <summary>Waits until every write asked for so far has reached the disk or failed (the pause and quit paths).</summary>
    public void Flush()
    {
        if (!_background) return;
        lock (_gate)
        {
            while ((_inFlight > 0 || AnyPending()) && _writer is { IsAlive: true }) Monitor.Wait(_gate);
        }
    }

    /// <summary>Writes what is still waiting, then stops the writer thread.</summary>
    public void Dispose()
    {
        Thread? writer;
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            writer = _writer;
            Monitor.PulseAll(_gate);
        }
        writer?.Join();
    }

    private static bool WriteInCall(string path, ReadOnlySpan<byte> bytes, Action<string>? failed)
    {
        if (AtomicFile.TryWriteAllBytes(path, bytes, out var error)) return true;
        failed?.Invoke(error ?? "the write failed");
        return false;
    }

    private Slot SlotOf(string path)
    {
        foreach (var slot in _slots)
            if (ReferenceEquals(slot.Path, path) || string.Equals(slot.Path, path, StringComparison.Ordinal)) return slot;
        var added = new Slot(path);
        _slots.Add(added);
        return added;
    }

    private bool AnyPending()
    {
        foreach (var slot in _slots)
            if (slot.HasPending) return true;
        return false;
    }

    private void WriteLoop()
    {
        while (true)
        {
            Slot? slot = null;
            Action<string>? failed;
            int length;
            lock (_gate)
            {
                while ((slot = NextPending()) is null)
                {
                    if (_stopping) return;
                    Monitor.Wait(_gate);
                }
                // The bytes being written move to the slot's second buffer, so a new ask can fill the first meanwhile.
                (slot.Pending, slot.Writing) = (slot.Writing, slot.Pending);
                length = slot.PendingLength;
                failed = slot.Failed;
                slot.HasPending = false;
                _inFlight++;
            }

            string? error = null;
            try
            {
                if (!AtomicFile.TryWriteAllBytes(slot.Path, slot.Writing.AsSpan(0, length), out error)) error ??= "the write failed";
            }
            catch (Exception e)
            {
                // Nothing may end the writer thread: the next save must still be written.
                error = e.Message;
            }

            // Reported before the write counts as done, so that a flush that returns has its failure queued.
            if (error is not null && failed is not null) Report(failed, error);
            lock (_gate)
            {
                _inFlight--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Apart from the loop, so that its closure is made for a failure only, not for every write.
    private void Report(Action<string> failed, string error) => _reports.Post(() => failed(error));

    private Slot? NextPending()
    {
        foreach (var slot in _slots)
            if (slot.HasPending) return slot;
        return null;
    }

    private sealed class Slot(string path)
    {
        public string Path { get; } = path;

        public byte[] Pending = Array.Empty<byte>();

        public byte[] Writing = Array.Empty<byte>();

        public int PendingLength;

        public bool HasPending;

        public Action<string>? Failed;
    }
}
