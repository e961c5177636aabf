using System.Collections.Concurrent;
using System.Net;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core.Web;

/// <summary>
/// A file server on 127.0.0.1: each path answers its status and body. While held it keeps every answer back until
/// <see cref="Release"/>, playing a slow server; it counts requests and the most answered at once. Every wait is
/// bounded, and disposing stops it.
/// </summary>
internal sealed class FileServer : IDisposable
{
    public static readonly TimeSpan Patience = LoopbackListener.Patience;

    private readonly LoopbackListener _listener;
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _open;
    private int _maxOpen;
    private int _received;

    public FileServer() => _listener = new LoopbackListener("", Answer);

    public string Root => _listener.Url;

    public bool Held { get; private set; }

    public int Received => Volatile.Read(ref _received);

    public int MaxOpen => Volatile.Read(ref _maxOpen);

    public string Url(string path) => Root + path;

    public void Put(string path, byte[] body, int status = 200) => _files["/" + path] = (status, body);

    public void Put(string path, string body, int status = 200) => Put(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    public int Hits(string path) => _hits.TryGetValue("/" + path, out var n) ? n : 0;

    public void Hold()
    {
        _released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Held = true;
    }

    public void Release()
    {
        Held = false;
        _released.TrySetResult();
    }

    public void Dispose()
    {
        Release();
        _listener.Dispose();
    }

    private async Task Answer(HttpListenerContext context)
    {
        var open = Interlocked.Increment(ref _open);
        var closing = false;
        for (var max = _maxOpen; open > max; max = _maxOpen) Interlocked.CompareExchange(ref _maxOpen, open, max);
        try
        {
            var path = context.Request.Url!.PathAndQuery;
            _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            Interlocked.Increment(ref _received);
            if (Held) await _released.Task.WaitAsync(Patience * 3);
            var (status, body) = _files.TryGetValue(path, out var file) ? file : (404, Array.Empty<byte>());
            // Counted as closed before the client can see the answer, so the next request never overlaps it.
            closing = true;
            Interlocked.Decrement(ref _open);
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        finally
        {
            if (!closing) Interlocked.Decrement(ref _open);
        }
    }
}
