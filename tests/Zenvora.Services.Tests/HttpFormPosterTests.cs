/*
 * Posts forms through HttpFormPoster to a real loopback HTTP server and checks what arrives, what
 * result comes back and which endpoints are accepted. Each post runs as a task, while its result
 * callback waits in the main thread queue. The tests therefore follow one order: Post, Finish to
 * wait for the task, then Frame to drain the queue and fill `result`. Several tests also search
 * the log text, because the endpoint carries a secret that must not show up there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zenvora.Services.Tests;

public sealed class HttpFormPosterTests : ServiceTestBase
{
    /// <summary>
    /// Holds bytes such as 0xFF that are not valid UTF-8, so a file part that passed through a text
    /// encoding would come back changed and fail the content check.
    /// </summary>
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0xFF, 0xD9];

    private HttpFormPoster Create(string endpoint, double timeoutSeconds = 10) => new(endpoint, Queue, TimeSpan.FromSeconds(timeoutSeconds));

    /// <summary>
    /// The first test asserts these parts by position, so the order of the Add calls matters. The
    /// line breaks, tabs and non-ASCII letters are there to show that text survives the trip
    /// unaltered.
    /// </summary>
    private static HttpForm ErrorReport() => new HttpForm()
        .AddText("content", "```css\n[Dev]: \nsomething broke\n```")
        .AddFile("zenvora_v1.2", "zenvora_v1.2.txt", Encoding.UTF8.GetBytes("App:\t\tcom.zen.zenvora\nünïcode"), "text/plain")
        .AddFile("screenshot", "screenshot.jpg", Jpeg, "image/jpeg");

    /// <summary>
    /// The bounded wait turns a hung post into a failed test instead of a stalled run. Wait also
    /// rethrows the exception of a faulted task, so passing here shows that the post itself did not
    /// throw.
    /// </summary>
    private static void Finish(Task post) => Assert.True(post.Wait(LoopbackServer.Patience), "the post did not end in time");

    [Fact]
    public void Text_fields_and_file_parts_arrive_in_order_and_success_is_reported_on_the_main_thread()
    {
        using var server = new LoopbackServer();
        using var poster = Create(server.Url);
        HttpPostResult? result = null;

        var post = poster.Post(ErrorReport(), r => result = r);
        Finish(post);
        Assert.Null(result); // only the frame's drain delivers it
        Frame();

        Assert.Equal(new HttpPostResult(true, 204, "ok"), result);
        var request = server.NextRequest();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/hook/", request.Path);
        var parts = request.FormParts();
        Assert.Equal(["content", "zenvora_v1.2", "screenshot"], parts.Select(p => p.Name));
        Assert.Equal("```css\n[Dev]: \nsomething broke\n```", parts[0].Text);
        Assert.Null(parts[0].FileName);
        Assert.Equal("zenvora_v1.2.txt", parts[1].FileName);
        Assert.Equal("App:\t\tcom.zen.zenvora\nünïcode", parts[1].Text);
        Assert.Equal("screenshot.jpg", parts[2].FileName);
        Assert.Equal("image/jpeg", parts[2].ContentType);
        Assert.Equal(Jpeg, parts[2].Content);
    }

    [Fact]
    public void An_empty_endpoint_posts_nothing_and_says_it_is_disabled()
    {
        using var server = new LoopbackServer();
        using var poster = Create("");
        HttpPostResult? result = null;

        var post = poster.Post(ErrorReport(), r => result = r);
        Frame();

        Assert.False(poster.IsEnabled);
        // There is no Finish here on purpose: a disabled poster must hand back a task that is
        // already complete, and still report a result through the callback.
        Assert.True(post.IsCompleted);
        Assert.Equal(new HttpPostResult(false, null, "disabled"), result);
        Assert.Equal(0, server.ReceivedCount);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_slow_server_does_not_hold_up_the_frames()
    {
        using var server = new LoopbackServer(holdAnswers: true);
        using var poster = Create(server.Url);
        HttpPostResult? result = null;

        var post = poster.Post(ErrorReport(), r => result = r);
        server.NextRequest(); // the form has arrived and the server sits on its answer
        // Running frames only after the request has arrived ensures that the post is truly in
        // flight. Without that wait the frames could be over before anything was sent.
        Runtime.RunFrames(30);

        Assert.False(post.IsCompleted);
        Assert.Null(result);

        server.Release();
        Finish(post);
        Frame();
        Assert.True(result?.Success);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_timeout()
    {
        using var server = new LoopbackServer(holdAnswers: true);
        // The server holds its answer for the whole test, so only the 0.3 second timeout can end
        // this post.
        using var poster = Create(server.Url, timeoutSeconds: 0.3);
        HttpPostResult? result = null;

        Finish(poster.Post(ErrorReport(), r => result = r));
        Frame();

        // The status is null because no response came; compare the refused post, which keeps its
        // 500.
        Assert.Equal(new HttpPostResult(false, null, "timeout"), result);
    }

    [Fact]
    public void A_refusing_server_is_a_failure_with_its_status()
    {
        using var server = new LoopbackServer(status: 500);
        using var poster = Create(server.Url);
        HttpPostResult? result = null;

        Finish(poster.Post(ErrorReport(), r => result = r));
        Frame();

        // A response with an error status still counts as a completed exchange, so the number
        // appears both as the status and inside the reason.
        Assert.Equal(new HttpPostResult(false, 500, "status 500"), result);
    }

    [Fact]
    public void A_failed_connection_is_reported_without_throwing_and_without_the_endpoint()
    {
        // Port 0 lets the system pick a free port. Stopping the listener frees it again, which
        // leaves an address where a connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop(); // nobody listens there now
        var endpoint = $"http://127.0.0.1:{port}/hook/secret-token";
        using var poster = Create(endpoint);
        HttpPostResult? result = null;

        Finish(poster.Post(ErrorReport(), r => result = r));
        Frame();

        // Assert.False fails on null as well, so this also proves that the callback ran.
        Assert.False(result?.Success);
        Assert.DoesNotContain(port.ToString(), result!.Value.Reason);
        Assert.DoesNotContain(AllLogText, t => t.Contains("secret-token") || t.Contains(port.ToString()));
    }

    /// <summary>
    /// The cases cover plain http to a named host and to a private network address, other schemes
    /// even when they point at loopback or a local file, and a string with no scheme.
    /// </summary>
    [Theory]
    [InlineData("http://hooks.example.com/api/webhooks/1/secret")]
    [InlineData("http://10.0.0.1/api/webhooks/1/secret")]
    [InlineData("ftp://127.0.0.1/secret")]
    [InlineData("file:///tmp/secret")]
    [InlineData("hooks.example.com/secret")]
    public void Anything_but_https_or_loopback_http_is_refused_without_repeating_the_endpoint(string endpoint)
    {
        using var poster = Create(endpoint);

        // The refusal happens while the poster is built, before any post, so the single warning is
        // already logged here.
        Assert.False(poster.IsEnabled);
        Assert.Contains("refused", Assert.Single(Warnings));
        Assert.DoesNotContain(AllLogText, t => t.Contains("secret"));
    }

    [Theory]
    [InlineData("https://hooks.example.com/api/webhooks/1/secret")]
    [InlineData("http://127.0.0.1:8080/hook")]
    [InlineData("http://127.4.5.6/hook")]
    [InlineData("http://localhost:8080/hook")]
    [InlineData("http://[::1]:8080/hook")]
    public void Https_and_loopback_http_are_accepted(string endpoint)
    {
        // Nothing is posted here: accepting an endpoint opens no connection.
        using var poster = Create(endpoint);

        Assert.True(poster.IsEnabled);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_error_report_poster_follows_the_settings()
    {
        // The lookup delegate answers in place of real variables, so the outcome does not depend
        // on how the machine running the test is set up.
        var settings = ServiceSettings.Load(DataDir, name => name == ServiceSettings.ErrorReportUrlVariable ? "" : null);

        using var poster = HttpFormPoster.ForErrorReports(settings, Queue);

        Assert.False(poster.IsEnabled);
    }
}
