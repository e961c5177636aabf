using System.Collections;
using System.Diagnostics;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Services;

namespace Zenvora.Game.Core;

/// <summary>
/// The game's remote error reporter. It listens to the engine's log and reports every new assertion or exception
/// (and every explicit developer report) once per message and stack trace: a copy goes to the data folder's
/// "ErrorReports" for the player to send by hand, and, when an endpoint is configured, a multipart form is posted
/// to it without waiting for an answer. Nothing is posted with the default (empty) endpoint.
/// </summary>
public sealed partial class DiscordLogger : Behaviour
{
    public const double MEGABYTE = 1048576;

    /// <summary>The endpoint in use: the error-report setting of the build, empty (disabled) unless configured.</summary>
    public static string DISCORD_WEBHOOK = string.Empty;

    /// <summary>Whether a report carries a screenshot at all; without it none is taken nor sent.</summary>
    public static bool SHOW_SCREENSHOT;

    /// <summary>The message and stack of every report made in this run.</summary>
    public static readonly HashSet<string> lastErrors = new(StringComparer.Ordinal);

    /// <summary>Fragments of messages that are platform noise and never reported.</summary>
    public static readonly string[] filteredMessages =
    [
        "Failed to read input report",
        "FMOD failed to initialize the output",
        "Failed to create device file",
        "IOException: Disk full.",
        "ALSA lib ",
        "GLFW: Error",
        "application not found",
        "XOpenDisplay",
    ];

    public static readonly LogType[] allowedLogTypes = [LogType.Assert, LogType.Exception];

    private static DiscordLogger? _api;
    private static readonly Action<LogEntry> LogHook = static entry => HandleLog(entry.Message, entry.StackTrace, entry.Type);

    /// <summary>The endpoint; a new reporter starts with the one in use.</summary>
    public string webhook = DISCORD_WEBHOOK;

    public bool showScreenshot = SHOW_SCREENSHOT;

    /// <summary>How long one post may take, in seconds.</summary>
    public double timeoutSeconds = 10;

    /// <summary>Where the screenshot comes from; <see cref="Create"/> defaults to the runtime's own capture.</summary>
    public IScreenCapture? screenCapture;

    /// <summary>Where forms go; when none is wired, a poster for <see cref="DISCORD_WEBHOOK"/> is made on wake.</summary>
    public IHttpFormPoster? poster;

    private HttpFormPoster? _ownPoster;

    static DiscordLogger() => Runtime.RegisterStaticReset(static () =>
    {
        Log.MessageReceived -= LogHook;
        _api = null;
        lastErrors.Clear();
        DISCORD_WEBHOOK = string.Empty;
        SHOW_SCREENSHOT = false;
        _header = null;
        _logName = null;
        _deviceInfo = null;
        _reportCount = 0;
        _isDevelopmentBuild = BuildIsDevelopment;
        RecentPosts.Clear();
    });

    /// <summary>
    /// The reporter on <paramref name="host"/> (a root object of the boot scene), configured from the error-report
    /// settings: the endpoint, whether screenshots go along, and the post timeout. Tests pass a poster of their own.
    /// </summary>
    public static DiscordLogger Create(GameObject host, ServiceSettings settings, IScreenCapture? screenCapture = null, IHttpFormPoster? poster = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return ComponentWiring.AddWired<DiscordLogger>(host, logger =>
        {
            logger.webhook = settings.ErrorReportUrl;
            logger.showScreenshot = settings.ErrorReportScreenshot;
            logger.timeoutSeconds = settings.ErrorReportTimeoutSeconds;
            logger.screenCapture = screenCapture ?? EngineScreenCapture.Instance;
            logger.poster = poster;
        });
    }

    /// <summary>The registered reporter, or null.</summary>
    public static DiscordLogger? api => IsAlive(_api) ? _api : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this)) return;
        DISCORD_WEBHOOK = webhook ?? string.Empty;
        SHOW_SCREENSHOT = showScreenshot;
        if (poster is null)
        {
            _ownPoster = new HttpFormPoster(DISCORD_WEBHOOK, GameObject.Runtime.MainThread, TimeSpan.FromSeconds(timeoutSeconds > 0 ? timeoutSeconds : 10));
            poster = _ownPoster;
        }
    }

    protected override void OnEnable()
    {
        if (_api != this) return;
        Log.MessageReceived -= LogHook;
        Log.MessageReceived += LogHook;
    }

    protected override void OnDisable()
    {
        if (_api == this) Log.MessageReceived -= LogHook;
    }

    protected override void OnDestroy()
    {
        if (_api != this) return;
        _api = null;
        _ownPoster?.Dispose();
        _ownPoster = null;
    }

    /// <summary>
    /// The log hook: a new assertion or exception that is not platform noise is reported with a screenshot taken at
    /// the end of the frame. The loaders also hand caught exceptions straight to it.
    /// </summary>
    public static void HandleLog(string msg, string stack, LogType type)
    {
        msg ??= string.Empty;
        stack ??= string.Empty;
        if (IsEditor || Array.IndexOf(allowedLogTypes, type) < 0) return;
        // The message is part of the key: two different faults met on one stack are two reports.
        var key = msg + "\n" + stack;
        if (lastErrors.Contains(key)) return;
        foreach (var fragment in filteredMessages)
            if (msg.Contains(fragment, StringComparison.Ordinal)) return;
        Report(key, msg, stack, type, withScreenshot: true);
    }

    /// <summary>An explicit developer report of <paramref name="msg"/> from the caller's place, without screenshot.</summary>
    public static void DevLog(string msg)
    {
        if (IsEditor || api is null) return;
        msg ??= string.Empty;
        var stack = new StackTrace(1, false).ToString();
        var key = msg + "\n" + stack;
        if (lastErrors.Contains(key)) return;
        Report(key, msg, stack, LogType.Log, withScreenshot: false);
    }

    private static bool IsEditor => Runtime.Current?.Application.IsEditor ?? false;

    private static void Report(string key, string msg, string stack, LogType type, bool withScreenshot)
    {
        // Without a live reporter nothing is remembered, so the fault can still be reported once one exists.
        var reporter = api;
        if (reporter is null || !reporter.IsActiveAndEnabled) return;
        lastErrors.Add(key);
        try
        {
            reporter.StartRoutine(reporter._PrepareRequest(msg, stack, type, withScreenshot));
        }
        catch (Exception e)
        {
            // Reporting must never throw into the code that logged.
            DebugE.LogError("DiscordLogger: the report could not start: " + e.Message);
        }
    }

    /// <summary>The report routine: the end of the frame, the optional screenshot, the local copy, then the post.</summary>
    private IEnumerator _PrepareRequest(string msg, string stack, LogType type, bool withScreenshot)
    {
        // The frame must be fully drawn before it is captured.
        yield return WaitForEndOfFrame.Instance;
        try
        {
            byte[]? screenshot = null;
            var mediaType = string.Empty;
            if (withScreenshot && SHOW_SCREENSHOT && screenCapture is { } capture && capture.TryCapture(out var image, out mediaType) && image.Length > 0)
                screenshot = image;
            var details = GetDetailsText(msg, stack);
            SaveLocalCopy(details, screenshot, mediaType);
            var target = poster;
            if (target is { IsEnabled: true } && TakePostSlot(GameObject.Runtime.Clock.GetUtcNow()))
                _ = target.Post(GetFormData(msg, type, details, screenshot, mediaType));
        }
        catch (Exception e)
        {
            DebugE.LogError("DiscordLogger: the report failed: " + e.Message);
        }
    }
}
