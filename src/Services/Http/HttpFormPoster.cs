using System.Net.Http.Headers;
using System.Text;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Threading;

namespace Zenvora.Services;

/// <summary>
/// Posts multipart forms to one endpoint (a secret setting: it is never logged, and failure reasons never repeat
/// it). Posting runs on a worker and returns at once; the outcome is posted to the main-thread queue. An empty
/// endpoint disables the poster; anything but https, or http to this machine, is refused. Redirects are not followed,
/// so an endpoint cannot hand the form on to another address.
/// </summary>
public sealed class HttpFormPoster : IHttpFormPoster, IDisposable
{
    private readonly MainThreadQueue _queue;
    private readonly TimeSpan _timeout;
    private readonly Uri? _endpoint;
    private readonly HttpClient? _client;
    private readonly CancellationTokenSource _disposed = new();

    /// <param name="endpoint">Where forms go; empty disables the poster.</param>
    /// <param name="queue">The main-thread queue every completion is posted to.</param>
    /// <param name="timeout">How long one post may take, from start to the answer's headers.</param>
    /// <param name="handler">The transport, for tests; the default is a direct connection.</param>
    public HttpFormPoster(string endpoint, MainThreadQueue queue, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "The timeout must be positive.");
        _timeout = timeout;
        if (endpoint.Trim().Length == 0) return;
        _endpoint = EndpointCheck.Accept(endpoint, out var reason);
        if (_endpoint is null)
        {
            Log.Warning($"HTTP poster: the endpoint is refused ({reason}); nothing will be posted.");
            return;
        }
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            // A proxy in the environment must not see loopback traffic, nor turn it into a remote connection.
            UseProxy = !EndpointCheck.IsLoopback(_endpoint),
            ConnectTimeout = timeout,
        };
        _client = new HttpClient(handler, true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Builds a poster from the error-report settings.</summary>
    public static HttpFormPoster ForErrorReports(ServiceSettings settings, MainThreadQueue queue) =>
        new(settings.ErrorReportUrl, queue, TimeSpan.FromSeconds(settings.ErrorReportTimeoutSeconds));

    public bool IsEnabled => _client is not null;

    public Task Post(HttpForm form, Action<HttpPostResult>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (_client is null || _endpoint is null || _disposed.IsCancellationRequested)
        {
            Report(completed, new HttpPostResult(false, null, "disabled"));
            return Task.CompletedTask;
        }
        var content = Build(form);
        // Task.Run keeps even the synchronous start of the request (name lookup, connecting) off the main thread.
        return Task.Run(async () =>
        {
            var result = await Send(_client, _endpoint, content).ConfigureAwait(false);
            Report(completed, result);
        });
    }

    public void Dispose()
    {
        if (_disposed.IsCancellationRequested) return;
        _disposed.Cancel();
        _client?.Dispose();
    }

    private async Task<HttpPostResult> Send(HttpClient client, Uri endpoint, MultipartFormDataContent content)
    {
        using var timeout = new CancellationTokenSource(_timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _disposed.Token);
        using (content)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = content };
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                return response.IsSuccessStatusCode
                    ? new HttpPostResult(true, status, "ok")
                    : new HttpPostResult(false, status, $"status {status}");
            }
            catch (OperationCanceledException) when (timeout.IsCancellationRequested)
            {
                return new HttpPostResult(false, null, "timeout");
            }
            catch (Exception e)
            {
                // The message of a transport error may name the host, so only the kind of error is kept.
                return new HttpPostResult(false, null, e.GetType().Name);
            }
        }
    }

    private void Report(Action<HttpPostResult>? completed, HttpPostResult result)
    {
        if (completed is not null) _queue.Post(() => completed(result));
    }

    private static MultipartFormDataContent Build(HttpForm form)
    {
        var content = new MultipartFormDataContent();
        foreach (var part in form.Parts)
        {
            if (part.IsFile)
            {
                var file = new ByteArrayContent(part.Content!);
                file.Headers.ContentType = MediaTypeHeaderValue.Parse(part.ContentType!); // checked when the part was added
                content.Add(file, part.Name, part.FileName!);
            }
            else
            {
                content.Add(new StringContent(part.Text!, Encoding.UTF8), part.Name);
            }
        }
        return content;
    }
}
