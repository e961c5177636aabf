using System.ComponentModel;
using System.Diagnostics;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Services;

/// <summary>
/// Hands notifications to <c>notify-send</c> when it is on the PATH. The texts go as separate arguments, never through
/// a shell, and the game does not wait for the program.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private const string Program = "notify-send";
    private readonly string? _path = FindOnPath(Program);
    private bool _failed;

    public bool IsAvailable => _path is not null && !_failed;

    public void Notify(string title, string text)
    {
        if (!IsAvailable) return;
        var start = new ProcessStartInfo(_path!) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Zenvora");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(text);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _failed = true;
            Log.Warning($"Desktop notifications are off for this run: {Program} could not be started ({e.Message}).");
        }
    }

    private static string? FindOnPath(string program)
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var folder in folders)
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
