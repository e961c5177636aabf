/*
 * Sets up a reporter whose screenshots come from a fixed picture and whose forms are kept in
 * memory, so derived tests can step the runtime and then inspect what would have been posted.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Services;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core.CrashReporter;

public abstract class CrashReporterTestBase : RuntimeTestBase
{
    protected RecordingPoster Poster { get; } = new();

    protected FixedCapture Capture { get; } = new();

    protected DiscordLogger CreateReporter(bool screenshot = false, string url = "") =>
        DiscordLogger.Create(new GameObject("DiscordLogger"), new ServiceSettings { ErrorReportUrl = url, ErrorReportScreenshot = screenshot }, Capture, Poster);

    protected static string Content(HttpForm form) => form.Parts.Single(p => p.Name == "content").Text!;

    /// <summary>
    /// The screenshot is a file part too, so the .txt ending singles out the details.
    /// </summary>
    protected static HttpFormPart Details(HttpForm form) => form.Parts.Single(p => p.IsFile && p.FileName!.EndsWith(".txt", StringComparison.Ordinal));

    protected static string DetailsText(HttpForm form) => System.Text.Encoding.UTF8.GetString(Details(form).Content!);
}
