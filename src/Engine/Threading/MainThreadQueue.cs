using System.Collections.Concurrent;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread when the frame drains the queue (the input phase).
/// Services that complete asynchronously post their callbacks here, so game code never sees another thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    public int Count => _pending.Count;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next drain.</summary>
    public void Drain()
    {
        var n = _pending.Count;
        for (var i = 0; i < n && _pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread callback");
            }
        }
    }

    public void Clear() => _pending.Clear();
}
