/*
 * Sends one report through the real HTTP path to a listener on the local machine. No poster is
 * passed to Create, so the reporter builds its own from the settings; the frame step releases the
 * report, and the test reads the request, answers it and searches the log for traces of the
 * address.
 */
using System.Net;
using System.Net.Sockets;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Services;

namespace Zenvora.Game.Tests.Core.CrashReporter;

public class LoopbackPostTests : CrashReporterTestBase
{
    [Fact]
    public async Task A_report_is_posted_as_a_multipart_form_to_the_configured_endpoint_which_is_never_logged()
    {
        var port = FreePort();
        var url = $"http://127.0.0.1:{port}/hook/secret-token/";
        using var listener = new HttpListener();
        listener.Prefixes.Add(url);
        listener.Start();
        // Waiting starts before the report is made, so the request finds a receiver.
        var received = listener.GetContextAsync();

        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings { ErrorReportUrl = url, ErrorReportTimeoutSeconds = 5 }, NullScreenCapture.Instance);
        DiscordLogger.HandleLog("posted fault", "at Loopback.Test()", LogType.Exception);
        Runtime.RunFrames(1);

        var context = await received.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("POST", context.Request.HttpMethod);
        Assert.StartsWith("multipart/form-data", context.Request.ContentType);
        var body = await new StreamReader(context.Request.InputStream).ReadToEndAsync();
        context.Response.StatusCode = 204;
        context.Response.Close();

        // Quotes around names are optional in the pattern, since multipart writers differ in
        // adding them.
        Assert.Matches("name=\"?content\"?", body);
        Assert.Contains("```css\n[Exception]: \nposted fault\n```", body);
        Assert.Matches("filename=\"?yogastudio_v1.0.0.txt\"?", body);
        Assert.DoesNotContain(Logged, e => e.Message.Contains("secret-token", StringComparison.Ordinal) || e.Message.Contains(port.ToString(), StringComparison.Ordinal));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; stopping the socket releases it for the
        // listener.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }
}
