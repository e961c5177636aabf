using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>The second developer log wrapper; it behaves exactly as <see cref="DebugE"/> and shares its sink.</summary>
public static class DebugER
{
    public static void Log(object? mess) => DebugE.Write(LogType.Log, mess);

    public static void LogWarning(object? mess) => DebugE.Write(LogType.Warning, mess);

    public static void LogError(object? mess) => DebugE.Write(LogType.Error, mess);
}
