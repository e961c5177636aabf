using System.Net;
using System.Net.Sockets;

namespace Zenvora.Testing;

/// <summary>
/// An HTTP listener on 127.0.0.1 with a free port that hands every request to an answer of the test's own, each on
/// a worker. Disposing stops it and waits (bounded) for its loop to end.
/// </summary>
public sealed class LoopbackListener : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _answer;
    private readonly Task _loop;

    /// <param name="path">The path below the root that is served, ending in "/" (or empty for all).</param>
    /// <param name="answer">Answers one request; a failure because the client or the test has gone is expected.</param>
    public LoopbackListener(string path, Func<HttpListenerContext, Task> answer)
    {
        _answer = answer;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{Port}/{path}";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>The address served.</summary>
    public string Url { get; }

    public void Dispose()
    {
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
            await _answer(context);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or TimeoutException or IOException)
        {
            // The client gave up (a timeout) or the test has moved on; nothing to answer.
        }
    }
}
