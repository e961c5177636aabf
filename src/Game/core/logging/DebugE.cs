using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The game's developer log. It writes nothing to the game's log (so the crash reporter and the players never see
/// these lines); a debug build echoes them to the console. Tests set <see cref="Sink"/> to assert the messages.
/// </summary>
public static class DebugE
{
    /// <summary>Receives every developer message in any build while set; cleared for each new world.</summary>
    public static Action<LogType, string>? Sink;

    static DebugE() => Runtime.RegisterStaticReset(static () => Sink = null);

    public static void Log(object? mess) => Write(LogType.Log, mess);

    public static void LogWarning(object? mess) => Write(LogType.Warning, mess);

    public static void LogError(object? mess) => Write(LogType.Error, mess);

    internal static void Write(LogType type, object? mess)
    {
        var sink = Sink;
#if DEBUG
        var text = mess?.ToString() ?? "Null";
        if (Engine.Diagnostics.Log.ConsoleEnabled) Console.Error.WriteLine($"[Dev {type}] {text}");
        sink?.Invoke(type, text);
#else
        sink?.Invoke(type, mess?.ToString() ?? "Null");
#endif
    }
}
