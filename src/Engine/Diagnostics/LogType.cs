namespace Zenvora.Engine.Diagnostics;

/// <summary>Severity of a log entry, ordered from most to least severe as the game's crash reporter expects.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
