using System.Runtime.ExceptionServices;

namespace Zenvora.Desktop;

/// <summary>
/// Runs a body over the numbers 0 to count − 1 in slices, on a few long-lived threads and the calling one, and
/// returns when every slice is done. The slices must write to disjoint places. Nothing is allocated per run, so the
/// drawing can hand work to it every frame.
/// </summary>
internal sealed class SliceWorkers : IDisposable
{
    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _start = new(0);
    private readonly ManualResetEventSlim _done = new(false);
    private Action<int, int>? _body;
    private ExceptionDispatchInfo? _failure;
    private int _count;
    private int _slice;
    private int _next;
    private int _pending;
    private volatile bool _stopping;

    /// <summary>With <paramref name="helpers"/> threads besides the caller's (none runs everything on the caller's).</summary>
    public SliceWorkers(int helpers)
    {
        _threads = new Thread[Math.Max(0, helpers)];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Loop) { IsBackground = true, Name = "Drawing helper " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>Calls <paramref name="body"/>(start, end) for slices of at most <paramref name="slice"/> numbers that cover [0, count).</summary>
    public void Run(int count, int slice, Action<int, int> body)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slice, 1);
        var slices = (count + slice - 1) / slice;
        var helpers = Math.Min(_threads.Length, slices - 1);
        if (helpers <= 0 || _stopping)
        {
            if (count > 0) body(0, count);
            return;
        }
        _body = body;
        _count = count;
        _slice = slice;
        _next = 0;
        _failure = null;
        _pending = helpers;
        _done.Reset();
        _start.Release(helpers);
        Work();
        _done.Wait();
        _body = null;
        _failure?.Throw();
    }

    private void Work()
    {
        try
        {
            while (Volatile.Read(ref _failure) is null)
            {
                var index = Interlocked.Increment(ref _next) - 1;
                if (index >= (_count + _slice - 1) / _slice) return;
                var start = index * _slice;
                _body!(start, Math.Min(_count, start + _slice));
            }
        }
        catch (Exception e)
        {
            // Handed to the caller, which rethrows it once every helper has stopped.
            Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
        }
    }

    private void Loop()
    {
        while (true)
        {
            _start.Wait();
            if (_stopping) return;
            Work();
            if (Interlocked.Decrement(ref _pending) == 0) _done.Set();
        }
    }

    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        if (_threads.Length > 0) _start.Release(_threads.Length);
        foreach (var thread in _threads) thread.Join();
        _start.Dispose();
        _done.Dispose();
    }
}
