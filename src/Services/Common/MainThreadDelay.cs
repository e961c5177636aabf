using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// One delayed call for a service: the wall clock's timer fires on whatever thread it likes, and the call itself runs
/// on the main thread at the next drain of the queue. Cancelling is checked on the main thread, so a call cancelled
/// after its timer fired but before the drain never runs.
/// </summary>
internal sealed class MainThreadDelay : IDisposable
{
    // The longest due time a timer accepts; callers that wait longer re-arm when it fires.
    internal static readonly TimeSpan LongestWait = TimeSpan.FromDays(24);

    private readonly MainThreadQueue _queue;
    private readonly Action _action;
    private ITimer? _timer;
    private volatile bool _cancelled;

    private MainThreadDelay(MainThreadQueue queue, Action action)
    {
        _queue = queue;
        _action = action;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> has passed (zero or less: at the next drain).</summary>
    public static MainThreadDelay Start(TimeProvider time, MainThreadQueue queue, TimeSpan delay, Action action)
    {
        var call = new MainThreadDelay(queue, action);
        if (delay <= TimeSpan.Zero)
        {
            queue.Post(call.Run);
            return call;
        }
        if (delay > LongestWait) delay = LongestWait;
        call._timer = time.CreateTimer(static state => ((MainThreadDelay)state!).Fire(), call, delay, Timeout.InfiniteTimeSpan);
        return call;
    }

    /// <summary>True until the call has run or was cancelled.</summary>
    public bool IsPending => !_cancelled;

    public void Dispose()
    {
        _cancelled = true;
        _timer?.Dispose();
    }

    private void Fire()
    {
        if (!_cancelled) _queue.Post(Run);
    }

    private void Run()
    {
        if (_cancelled) return;
        _cancelled = true;
        _timer?.Dispose();
        _action();
    }
}
