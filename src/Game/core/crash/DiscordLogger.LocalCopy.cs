using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Storage;

namespace Zenvora.Game.Core;

// Every report is also kept in the data folder, so a player without a configured endpoint can send it by hand.
public sealed partial class DiscordLogger
{
    public const string ReportFolder = "ErrorReports";

    /// <summary>Reports kept in the folder; the oldest go first, so a fault met on every start cannot fill the disk.</summary>
    public const int KeptReports = 50;

    private static int _reportCount;

    /// <summary>The folder of the local copies, below the persistent data folder.</summary>
    public static string ReportFolderPath => Path.Combine(GameRuntime.Application.PersistentDataPath, ReportFolder);

    private void SaveLocalCopy(string details, byte[]? screenshot, string mediaType)
    {
        var runtime = GameObject.Runtime;
        var stamp = runtime.Clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = SafeFileName(GetLogCrashID()) + "_" + stamp + "_" + (++_reportCount).ToString(CultureInfo.InvariantCulture);
        var textPath = Vlr.GetPersistentPath(ReportFolder, baseName + ".txt");
        if (!AtomicFile.TryWriteAllText(textPath, details, out var error))
        {
            DebugE.LogWarning("DiscordLogger: the local copy could not be written: " + error);
            return;
        }
        if (screenshot is not null) File.WriteAllBytes(Path.ChangeExtension(textPath, ImageExtension(mediaType)), screenshot);
        Prune(Path.GetDirectoryName(textPath)!);
    }

    private static void Prune(string folder)
    {
        var reports = Directory.GetFiles(folder, "*.txt").Select(p => new FileInfo(p)).OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < reports.Count - KeptReports; i++)
        {
            var report = reports[i].FullName;
            foreach (var companion in Directory.GetFiles(folder, Path.GetFileNameWithoutExtension(report) + ".*")) File.Delete(companion);
        }
    }

    private static string SafeFileName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.Select(c => Array.IndexOf(invalid, c) >= 0 || c == '*' || c == '?' ? '_' : c).ToArray();
        var safe = new string(chars).Trim('.', ' ');
        return safe.Length == 0 ? "report" : safe;
    }

    private static Runtime GameRuntime => Runtime.Current ?? throw new InvalidOperationException("The crash reporter needs a running world.");
}
