/*
 * Plays the HTTP endpoint for a service under test. LoopbackListener hands each request to Answer,
 * which reads the body, queues the request and only then replies with Status, so NextRequest can
 * return it while the client still waits. With HoldAnswers set, the reply also waits for Release
 * or Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using Zenvora.Testing;

namespace Zenvora.Services.Tests;

/// <summary>
/// A loopback listener that records what it receives. Answers can be held back until
/// <see cref="Release"/> to play a slow server. Every wait is bounded, and disposing stops it.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public static readonly TimeSpan Patience = LoopbackListener.Patience;

    private readonly LoopbackListener _listener;
    /// <summary>
    /// Asynchronous continuations keep held answers from running inside the call to Release.
    /// </summary>
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly BlockingCollection<ReceivedRequest> _received = new();

    public LoopbackServer(bool holdAnswers = false, int status = 204)
    {
        HoldAnswers = holdAnswers;
        Status = status;
        // Created last because it starts serving at once, and Answer reads the two properties set
        // above.
        _listener = new LoopbackListener("hook/", Answer);
    }

    public int Port => _listener.Port;

    public string Url => _listener.Url;

    public bool HoldAnswers { get; }

    public int Status { get; }

    public int ReceivedCount => _received.Count;

    public ReceivedRequest NextRequest()
    {
        Assert.True(_received.TryTake(out var request, Patience), "the loopback server received nothing in time");
        return request!;
    }

    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        // Lets held answers go at once instead of leaving them to wait out their limit.
        Release();
        _listener.Dispose();
    }

    private async Task Answer(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        _received.Add(new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", body.ToArray()));
        // Gives up after 30 seconds with a TimeoutException, which the listener swallows.
        if (HoldAnswers) await _released.Task.WaitAsync(Patience * 3);
        context.Response.StatusCode = Status;
        context.Response.Close();
    }
}
