using System.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Engine.Diagnostics;

/// <summary>
/// The runtime's log. Every entry carries a stack trace and is raised on <see cref="MessageReceived"/>
/// (the crash reporter listens there), written to the console and, once a file is attached, to a log file.
/// Logging never throws into its caller: a file that cannot be written any more (a full disk) is dropped with one
/// note on the console, which carries the log from then on. A message written before is not written again (one
/// note says so), while the event still sees every entry.
/// Everything runs on the main thread; the lock only protects the writers from a stray worker.
/// </summary>
public static class Log
{
    /// <summary>The size at which the log file rolls over.</summary>
    public const long DefaultFileLimitBytes = 8L * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly LogRepeats Repeats = new();
    private static RollingFile? _file;
    private static bool _dispatching;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>When false, nothing is written to the console (tests turn it off to keep their output readable).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Entries below this severity are not written to the console or the file; the event still sees them.</summary>
    public static LogType ConsoleFilter { get; set; } = LogType.Log;

    /// <summary>The attached log file, or null.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return _file?.Path;
        }
    }

    public static void Info(string message) => Write(message, LogType.Log, null);

    public static void Warning(string message) => Write(message, LogType.Warning, null);

    public static void Error(string message) => Write(message, LogType.Error, null);

    public static void Assertion(string message) => Write(message, LogType.Assert, null);

    public static void Exception(Exception exception, string? context = null)
    {
        var message = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(message, LogType.Exception, exception.StackTrace ?? string.Empty, exception);
    }

    /// <summary>Logs an exception under a message of the caller's own wording, with the exception's stack.</summary>
    public static void Exception(string message, Exception exception) =>
        Write(message, LogType.Exception, exception.StackTrace ?? string.Empty, exception);

    /// <summary>
    /// Attaches a log file (appended to, rolled over at <paramref name="maxBytes"/>); pass null to detach. A file
    /// that cannot be opened leaves the log on the console, with a note there saying why. Attaching starts a new
    /// record of repeated messages.
    /// </summary>
    public static void AttachFile(string? path, long maxBytes = DefaultFileLimitBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        string? failure = null;
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            Repeats.Clear();
            if (path is null) return;
            try
            {
                _file = new RollingFile(path, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                failure = $"The log file {path} could not be opened ({e.Message}); the log goes to the console only.";
            }
        }
        if (failure is not null) Warning(failure);
    }

    /// <summary>Removes every listener of <see cref="MessageReceived"/>; part of the runtime's reset between tests.</summary>
    public static void ClearListeners() => MessageReceived = null;

    private static void Write(string message, LogType type, string? stack, Exception? exception = null)
    {
        message ??= string.Empty;
        stack ??= new StackTrace(2, false).ToString();
        var entry = new LogEntry(message, stack, type);
        var fallback = IsShown(type) ? WriteOut(message, type, stack, exception is not null) : null;
        // A listener that logs again must not recurse for ever.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            MessageReceived?.Invoke(entry);
        }
        catch (Exception e)
        {
            ToConsole(true, $"[Error] A log listener failed: {e}");
        }
        finally
        {
            _dispatching = false;
        }
        // Said once, after the entry that failed: the file is gone, so this goes to the console and the listeners.
        if (fallback is not null) Warning(fallback);
    }

    /// <summary>Writes the entry out; answers the note to log when the file failed and was dropped.</summary>
    private static string? WriteOut(string message, LogType type, string stack, bool isException)
    {
        var line = $"[{Label(type)}] {message}";
        var withStack = type is LogType.Exception or LogType.Error or LogType.Assert;
        // The same words from another place are another fault; exceptions and assertions count with their stack.
        var key = type is LogType.Exception or LogType.Assert ? line + "\n" + stack : line;
        lock (Gate)
        {
            switch (Repeats.CountBefore(key))
            {
                case 0:
                    break;
                case 1:
                    line = $"[{Label(type)}] (repeated; later copies are not written) {LogText.Quote(message)}";
                    withStack = false;
                    isException = false;
                    break;
                default:
                    return null;
            }
            if (ConsoleEnabled) ToConsole(type is not LogType.Log, isException ? line + Environment.NewLine + stack : line);
            if (_file is null) return null;
            try
            {
                var text = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}\n";
                _file.Write(withStack ? text + stack + "\n" : text);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                var path = _file.Path;
                _file.Dispose();
                _file = null;
                return $"The log file {path} could not be written ({e.Message}); the log goes to the console only from now on.";
            }
        }
    }

    /// <summary>Writes a line to the console; a console that is gone (a closed pipe) loses it quietly.</summary>
    private static void ToConsole(bool error, string line)
    {
        try
        {
            if (error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere is left to say it.
        }
    }

    private static bool IsShown(LogType type) => type == LogType.Exception || type <= ConsoleFilter;

    private static string Label(LogType type) => type switch
    {
        LogType.Log => "Info",
        LogType.Warning => "Warning",
        LogType.Error => "Error",
        LogType.Assert => "Assert",
        _ => "Exception",
    };
}
