using System.Diagnostics;
using System.Text;

namespace Zenvora.Engine.Diagnostics;

/// <summary>
/// The runtime's log. Every entry carries a stack trace and is raised on <see cref="MessageReceived"/>
/// (the crash reporter listens there), written to the console and, once a file is attached, to a log file.
/// Everything runs on the main thread; the lock only protects the file writer from a stray worker.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _dispatching;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>When false, nothing is written to the console (tests turn it off to keep their output readable).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Entries below this severity are not written to the console or the file; the event still sees them.</summary>
    public static LogType ConsoleFilter { get; set; } = LogType.Log;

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

    /// <summary>Attaches a log file (appended to); pass null to detach.</summary>
    public static void AttachFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path is null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>Removes every listener of <see cref="MessageReceived"/>; part of the runtime's reset between tests.</summary>
    public static void ClearListeners() => MessageReceived = null;

    private static void Write(string message, LogType type, string? stack, Exception? exception = null)
    {
        stack ??= new StackTrace(2, false).ToString();
        var entry = new LogEntry(message, stack, type);
        if (IsShown(type))
        {
            var line = $"[{Label(type)}] {message}";
            if (ConsoleEnabled)
            {
                if (type is LogType.Log) Console.WriteLine(line);
                else Console.Error.WriteLine(exception is null ? line : line + Environment.NewLine + stack);
            }
            lock (Gate)
            {
                _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
                if (type is LogType.Exception or LogType.Error or LogType.Assert) _file?.WriteLine(stack);
            }
        }
        // A listener that logs again must not recurse for ever.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            MessageReceived?.Invoke(entry);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Error] A log listener failed: {e}");
        }
        finally
        {
            _dispatching = false;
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
