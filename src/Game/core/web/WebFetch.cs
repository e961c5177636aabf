using Zenvora.Services;

namespace Zenvora.Game.Core;

/// <summary>
/// One read running in the background, polled from the main thread once per frame: a download over HTTP(S), or a
/// read of a cached file. Only https, or http to this machine, is fetched; redirects are not followed, so an
/// address cannot hand the request on to another one. A body larger than <see cref="MaxBytes"/> fails the read.
/// </summary>
public sealed class WebFetch
{
    /// <summary>The largest body read, so that a peer cannot fill the memory.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The timeout used when a request gives none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    private static HttpClient? _direct;
    private static HttpClient? _proxied;

    private readonly CancellationTokenSource _cancel = new();
    private long _received;
    private long _expected = -1;
    private Result? _result;

    private WebFetch()
    {
    }

    public bool isDone => Volatile.Read(ref _result) is not null;

    /// <summary>0 to 1 while running (0 while the size is unknown), 1 once done.</summary>
    public float progress
    {
        get
        {
            if (isDone) return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected <= 0 ? 0f : Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f);
        }
    }

    /// <summary>The bytes read, once done without an error.</summary>
    public byte[]? data => Volatile.Read(ref _result)?.Data;

    /// <summary>Why the read failed, once done; none on success. It never repeats the address.</summary>
    public string? error => Volatile.Read(ref _result)?.Error;

    /// <summary>Starts a GET of <paramref name="url"/>; an address that is refused is done at once with the reason.</summary>
    public static WebFetch Get(string url, TimeSpan timeout)
    {
        var fetch = new WebFetch();
        var uri = EndpointCheck.Accept(url, out var reason);
        if (uri is null)
        {
            fetch.Finish(null, reason);
            return fetch;
        }
        var client = ClientFor(uri);
        _ = Task.Run(() => fetch.Download(client, uri, timeout <= TimeSpan.Zero ? DefaultTimeout : timeout));
        return fetch;
    }

    /// <summary>Starts reading a file in the background.</summary>
    public static WebFetch ReadFile(string path)
    {
        var fetch = new WebFetch();
        _ = Task.Run(async () =>
        {
            try
            {
                fetch.Finish(await File.ReadAllBytesAsync(path, fetch._cancel.Token).ConfigureAwait(false), null);
            }
            catch (Exception e)
            {
                fetch.Finish(null, e.GetType().Name + ": " + e.Message);
            }
        });
        return fetch;
    }

    /// <summary>Stops the read; it ends as failed with "cancelled" unless it had finished.</summary>
    public void Cancel() => _cancel.Cancel();

    private async Task Download(HttpClient client, Uri uri, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, _cancel.Token);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, $"HTTP status {status}");
                return;
            }
            var length = response.Content.Headers.ContentLength;
            if (length > MaxBytes)
            {
                Finish(null, $"the body of {length} bytes is larger than {MaxBytes}");
                return;
            }
            Interlocked.Exchange(ref _expected, length ?? -1);
            await using var body = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(chunk, linked.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > MaxBytes)
                {
                    Finish(null, $"the body is larger than {MaxBytes} bytes");
                    return;
                }
                buffer.Write(chunk, 0, n);
                Interlocked.Add(ref _received, n);
            }
            Finish(buffer.ToArray(), null);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            Finish(null, "cancelled");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            Finish(null, "timeout");
        }
        catch (Exception e)
        {
            // A transport error's message may name the host; only its kind is kept.
            Finish(null, e.GetType().Name);
        }
    }

    private void Finish(byte[]? bytes, string? reason) =>
        Interlocked.CompareExchange(ref _result, new Result(bytes, bytes is null ? reason ?? "failed" : null), null);

    // A proxy from the environment must not see loopback traffic, so this machine is reached directly.
    private static HttpClient ClientFor(Uri uri)
    {
        if (EndpointCheck.IsLoopback(uri)) return _direct ??= Create(useProxy: false);
        return _proxied ??= Create(useProxy: true);
    }

    private static HttpClient Create(bool useProxy) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = useProxy }, true) { Timeout = Timeout.InfiniteTimeSpan };

    private sealed record Result(byte[]? Data, string? Error);
}
