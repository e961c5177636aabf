using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zenvora.Services.Tests;

/// <summary>
/// An HTTP listener on 127.0.0.1 with a free port that records what it receives. Answers can be held back until
/// <see cref="Release"/> to play a slow server. Every wait is bounded, and disposing stops it.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly HttpListener _listener = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly BlockingCollection<ReceivedRequest> _received = new();
    private readonly Task _loop;

    public LoopbackServer(bool holdAnswers = false, int status = 204)
    {
        HoldAnswers = holdAnswers;
        Status = status;
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}/hook/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url { get; }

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
        Release();
        _listener.Stop();
        _listener.Close();
        _loop.Wait(Patience);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            _received.Add(new ReceivedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", body.ToArray()));
            if (HoldAnswers) await _released.Task.WaitAsync(Patience * 3);
            context.Response.StatusCode = Status;
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or TimeoutException or IOException)
        {
            // The test has moved on (or the client gave up); nothing to answer.
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
