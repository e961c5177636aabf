namespace Zenvora.Engine.Diagnostics;

/// <summary>One message as it reached the log: text, stack trace and severity.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type);
