using System.Runtime.CompilerServices;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Services;

namespace Zenvora.Game.Tests.Core.CrashReporter;

public class DiscordLoggerTests : CrashReporterTestBase
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailHere(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (Exception e) { Log.Exception(e); }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailThere(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (Exception e) { Log.Exception(e); }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DevReportFromOnePlace(string message) => DiscordLogger.DevLog(message);

    [Fact]
    public void An_exception_from_one_place_is_reported_once_and_from_two_places_twice()
    {
        CreateReporter();
        FailHere("boom");
        FailHere("boom");
        Runtime.RunFrames(1);
        Assert.Single(Poster.Forms);

        FailThere("boom");
        Runtime.RunFrames(1);
        Assert.Equal(2, Poster.Forms.Count);
        Assert.Equal("```css\n[Exception]: \nInvalidOperationException: boom\n```", Content(Poster.Forms[0]));
    }

    [Fact]
    public void Two_different_messages_on_one_stack_are_two_reports()
    {
        CreateReporter();
        DiscordLogger.HandleLog("first fault", "at Same.Place()", LogType.Exception);
        DiscordLogger.HandleLog("second fault", "at Same.Place()", LogType.Exception);
        DiscordLogger.HandleLog("second fault", "at Same.Place()", LogType.Exception);
        Runtime.RunFrames(1);
        Assert.Equal(2, Poster.Forms.Count);
    }

    [Fact]
    public void The_report_waits_for_the_end_of_the_frame()
    {
        CreateReporter();
        FailHere("late");
        Assert.Empty(Poster.Forms);
        Runtime.RunFrames(1);
        Assert.Single(Poster.Forms);
    }

    public static TheoryData<LogType, string, string?> Kinds => new()
    {
        { LogType.Warning, "a warning", null },
        { LogType.Error, "an error", null },
        { LogType.Log, "a line", null },
        { LogType.Assert, "x > 0", "```css\nx > 0\n```" },
        { LogType.Exception, "AssertionException: x > 0", "```css\n[Assert]: \nAssertionException: x > 0\n```" },
        { LogType.Exception, "NullReferenceException: oops", "```css\n[Exception]: \nNullReferenceException: oops\n```" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_assertions_and_exceptions_are_reported_with_their_prefix(LogType type, string message, string? content)
    {
        CreateReporter();
        DiscordLogger.HandleLog(message, "at Some.Place()", type);
        Runtime.RunFrames(1);
        if (content is null) Assert.Empty(Poster.Forms);
        else Assert.Equal(content, Content(Assert.Single(Poster.Forms)));
    }

    [Fact]
    public void The_engine_log_reaches_the_reporter_for_assertions_but_not_for_errors()
    {
        CreateReporter();
        Log.Error("plain error");
        Log.Warning("plain warning");
        Log.Assertion("must hold");
        Runtime.RunFrames(1);
        Assert.Equal("```css\nmust hold\n```", Content(Assert.Single(Poster.Forms)));
    }

    [Theory]
    [InlineData("IOException: Disk full.")]
    [InlineData("Something: Failed to read input report 7")]
    public void Filtered_messages_are_never_reported(string message)
    {
        CreateReporter();
        DiscordLogger.HandleLog(message, "at Disk.Write()", LogType.Exception);
        Runtime.RunFrames(1);
        Assert.Empty(Poster.Forms);
        Assert.Empty(DiscordLogger.lastErrors);
    }

    [Fact]
    public void A_developer_report_from_one_call_site_is_sent_once_without_screenshot()
    {
        CreateReporter(screenshot: true);
        for (var i = 0; i < 2; i++) DevReportFromOnePlace("Not found sound name: X");
        Runtime.RunFrames(1);
        var form = Assert.Single(Poster.Forms);
        Assert.Equal("```css\n[Dev]: \nNot found sound name: X\n```", Content(form));
        Assert.DoesNotContain(form.Parts, p => p.Name == "screenshot");
        Assert.Equal(0, Capture.Captures);
        Assert.Contains(nameof(DevReportFromOnePlace), DetailsText(form));
    }

    [Fact]
    public void A_developer_report_without_a_reporter_does_nothing()
    {
        DiscordLogger.DevLog("nobody listens");
        Runtime.RunFrames(1);
        Assert.Empty(DiscordLogger.lastErrors);
    }

    [Fact]
    public void The_screenshot_goes_along_only_when_the_setting_allows_it()
    {
        CreateReporter(screenshot: true);
        FailHere("with picture");
        Runtime.RunFrames(1);
        var shot = Assert.Single(Poster.Forms).Parts.Single(p => p.Name == "screenshot");
        Assert.Equal("screenshot.jpg", shot.FileName);
        Assert.Equal(FixedCapture.Picture, shot.Content);
        Assert.Equal(new[] { "content", "yogastudio_v1.0.0", "screenshot" }, Poster.Forms[0].Parts.Select(p => p.Name));
    }

    [Fact]
    public void Without_a_capture_of_its_own_the_reporter_takes_the_runtimes_picture_of_the_window()
    {
        byte[] picture = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];
        Zenvora.Engine.Rendering.ScreenCapture.Provider = new WindowPicture(picture);
        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings { ErrorReportScreenshot = true }, poster: Poster);
        FailHere("window picture");
        Runtime.RunFrames(1);
        var shot = Assert.Single(Poster.Forms).Parts.Single(p => p.Name == "screenshot");
        Assert.Equal("screenshot.png", shot.FileName);
        Assert.Equal(picture, shot.Content);
    }

    private sealed class WindowPicture(byte[] png) : Zenvora.Engine.Rendering.IScreenCapture
    {
        public byte[]? CapturePng() => png;
    }

    [Fact]
    public void Without_the_screenshot_setting_no_picture_is_taken_or_sent()
    {
        CreateReporter(screenshot: false);
        FailHere("no picture");
        Runtime.RunFrames(1);
        Assert.DoesNotContain(Assert.Single(Poster.Forms).Parts, p => p.Name == "screenshot");
        Assert.Equal(0, Capture.Captures);
    }

    [Theory]
    [InlineData("com.studio.last", "1.2", "last_v1.2")]
    [InlineData("single", "3", "single_v3")]
    [InlineData("", "1.0", "(unknown)_v1.0")]
    public void The_details_file_is_named_after_the_last_part_of_the_identifier(string identifier, string version, string logName)
    {
        Runtime.Application.Identifier = identifier;
        Runtime.Application.Version = version;
        CreateReporter();
        FailHere("named");
        Runtime.RunFrames(1);
        var details = Details(Assert.Single(Poster.Forms));
        Assert.Equal(logName, details.Name);
        Assert.Equal(logName + ".txt", details.FileName);
    }

    // The report names the kind of build the game was compiled as; these tests are compiled the same way.
#if DEBUG
    private const string BuildKind = "debug";
#else
    private const string BuildKind = "release";
#endif

    [Fact]
    public void The_details_hold_header_message_stack_memory_and_device_without_name_or_unique_id()
    {
        Runtime.Application.Identifier = "com.studio.last";
        Runtime.Application.Version = "1.2";
        CreateReporter();
        DiscordLogger.HandleLog("the message", "at The.Stack()", LogType.Exception);
        Runtime.RunFrames(1);
        var text = DetailsText(Assert.Single(Poster.Forms));
        Assert.StartsWith($"App:\t\tcom.studio.last\nVersion:\tv1.2\nPlatform:\tLinuxDesktop ({BuildKind})\n\nthe message\n\nat The.Stack()\n-----\n\nTotal Memory:    ", text);
        Assert.Matches(@"\nTemp Allocator:  \s+0\.00 MB\n\n-----\n\ndeviceType:\t\tDesktop\n", text);
        Assert.Contains("supportedRenderTargetCount: 1\n", text);
        Assert.DoesNotContain("deviceName", text);
        Assert.DoesNotContain("deviceUniqueIdentifier", text);
    }

    [Fact]
    public void Every_report_is_also_kept_in_the_data_folder_even_when_nothing_is_posted()
    {
        Poster.IsEnabled = false;
        CreateReporter(screenshot: true);
        FailHere("kept locally");
        Runtime.RunFrames(1);
        Assert.Empty(Poster.Forms);
        var folder = Path.Combine(DataDir, DiscordLogger.ReportFolder);
        var report = Assert.Single(Directory.GetFiles(folder, "*.txt"));
        Assert.Contains("InvalidOperationException: kept locally", File.ReadAllText(report));
        Assert.Equal(FixedCapture.Picture, File.ReadAllBytes(Path.ChangeExtension(report, ".jpg")));
    }

    [Fact]
    public void The_local_folder_keeps_only_the_latest_reports()
    {
        CreateReporter();
        for (var i = 0; i < DiscordLogger.KeptReports + 5; i++) DiscordLogger.HandleLog("fault " + i, "at Place()", LogType.Exception);
        Runtime.RunFrames(1);
        Assert.Equal(DiscordLogger.KeptReports, Directory.GetFiles(Path.Combine(DataDir, DiscordLogger.ReportFolder), "*.txt").Length);
    }

    [Fact]
    public void The_default_settings_post_nothing()
    {
        var settings = ServiceSettings.Load(DataDir, _ => null);
        var reporter = DiscordLogger.Create(new GameObject("DiscordLogger"), settings, NullScreenCapture.Instance);
        Assert.Equal(string.Empty, DiscordLogger.DISCORD_WEBHOOK);
        Assert.False(reporter.poster!.IsEnabled);
        FailHere("stays home");
        Runtime.RunFrames(1);
        Assert.Single(Directory.GetFiles(Path.Combine(DataDir, DiscordLogger.ReportFolder), "*.txt"));
    }

    [Fact]
    public void A_second_reporter_removes_itself_and_the_first_keeps_reporting()
    {
        var first = CreateReporter();
        var second = DiscordLogger.Create(new GameObject("Another"), new ServiceSettings(), null, new RecordingPoster());
        Runtime.RunFrames(1);
        Assert.Same(first, DiscordLogger.api);
        Assert.False(EngineObject.IsAlive(second));
        FailHere("once");
        Runtime.RunFrames(1);
        Assert.Single(Poster.Forms);
    }

    [Fact]
    public void A_disabled_reporter_no_longer_listens_to_the_log()
    {
        var reporter = CreateReporter();
        reporter.Enabled = false;
        FailHere("unheard");
        Runtime.RunFrames(1);
        Assert.Empty(Poster.Forms);
    }

    [Fact]
    public void A_failing_poster_never_throws_into_the_code_that_logged()
    {
        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings(), null, new ThrowingPoster());
        FailHere("poster breaks");
        Runtime.RunFrames(2);
        Assert.True(Runtime.Time.FrameCount >= 2);
    }

    private sealed class ThrowingPoster : IHttpFormPoster
    {
        public bool IsEnabled => true;

        public Task Post(HttpForm form, Action<HttpPostResult>? completed = null) => throw new InvalidOperationException("transport down");
    }
}
