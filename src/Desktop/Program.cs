using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Engine.Storage;

namespace Zenvora.Desktop;

/// <summary>The desktop host: parses the command line, boots the runtime and runs it headless or in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Numbers and dates in files and logs must not depend on the machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"zenvora: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        var dataDir = PrepareDataFolder(options.DataDir, out var problem);
        if (dataDir is null)
        {
            Console.Error.WriteLine($"zenvora: {problem}");
            return 2;
        }

        GameBoot.Prepare(options.Fixture);
        Log.AttachFile(Path.Combine(dataDir, "zenvora.log"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions
            {
                PersistentDataPath = dataDir,
                TemporaryCachePath = DataFolders.ResolveTemporary(dataDir),
                BackgroundWrites = true,
            });
            runtime.Application.TargetFrameRate = HostLoop.FramesPerSecond;
            GameBoot.Boot(runtime, options.Fixture);
            var code = options.Headless ? HostLoop.RunHeadless(runtime, options) : WindowHost.Run(runtime, options);
            Log.Info($"Zenvora stopped after {runtime.Time.FrameCount} frames (exit code {code}).");
            return code;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Host");
            return 1;
        }
        finally
        {
            Log.AttachFile(null);
        }
    }

    /// <summary>
    /// The data folder as a full path, made ready, or null with one sentence for the player: a folder the game
    /// cannot write in would otherwise fail later, deep in the start-up, with a stack trace or silently lost saves.
    /// </summary>
    private static string? PrepareDataFolder(string? requested, out string problem)
    {
        string? dataDir = null;
        try
        {
            dataDir = string.IsNullOrWhiteSpace(requested) ? DataFolders.ResolvePersistent(null) : Path.GetFullPath(requested);
            var found = DataFolders.FindProblem(dataDir, GameBoot.DataFolderNames);
            problem = found is null ? string.Empty : $"the data folder {dataDir} cannot be used: {found}, or choose another with --data-dir.";
            return found is null ? dataDir : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            var which = dataDir is null ? string.Empty : dataDir + " ";
            problem = $"the data folder {which}cannot be used: {e.Message} Choose another with --data-dir.";
            return null;
        }
    }
}
