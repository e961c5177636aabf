namespace Zenvora.Engine.Storage;

/// <summary>
/// Where the game keeps its files. The persistent folder follows the desktop convention
/// (<c>$XDG_DATA_HOME/Zenvora</c>, else <c>~/.local/share/Zenvora</c>) unless a folder is given explicitly
/// (the host's <c>--data-dir</c>, a test's temporary folder).
/// </summary>
public static class DataFolders
{
    public const string ApplicationFolder = "Zenvora";
    public const string TemporaryFolder = "tmp";

    // Created and removed again to learn whether a folder takes new files.
    private const string ProbeName = ".zenvora-write-check";

    /// <summary>The persistent data folder, as a full path, created if needed.</summary>
    public static string ResolvePersistent(string? overrideDir) =>
        ResolvePersistent(overrideDir, Environment.GetEnvironmentVariable);

    internal static string ResolvePersistent(string? overrideDir, Func<string, string?> environment)
    {
        var folder = string.IsNullOrWhiteSpace(overrideDir)
            ? Path.Combine(DataHome(environment), ApplicationFolder)
            : overrideDir;
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The folder for files that may be lost: a <c>tmp</c> folder inside the persistent one, so an overridden data
    /// folder (a test's) keeps everything the run writes in one place. Created if needed.
    /// </summary>
    public static string ResolveTemporary(string persistent)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistent);
        var folder = Path.Combine(Path.GetFullPath(persistent), TemporaryFolder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Why the game could not keep its files in <paramref name="persistent"/>, or null when it can: the folder and
    /// each of <paramref name="folders"/> inside it must be a folder (or creatable as one) that takes new files. Only
    /// a full disk passes, since the game runs on without its writes; a read-only folder, or a file where one of the
    /// folders belongs, would cost every save.
    /// </summary>
    public static string? FindProblem(string persistent, IEnumerable<string> folders)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistent);
        ArgumentNullException.ThrowIfNull(folders);
        var root = Path.GetFullPath(persistent);
        foreach (var folder in folders.Select(name => Path.Combine(root, name)).Prepend(root))
        {
            var problem = ProblemWith(folder);
            if (problem is not null) return problem;
        }
        return null;
    }

    private static string? ProblemWith(string folder)
    {
        if (FileProbe.KindOf(folder) is FileKind.Regular or FileKind.Special)
            return $"{folder} is a file, where the game keeps a folder of that name; move the file away";
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            Directory.CreateDirectory(folder);
            FileWrites.Open(probe, FileMode.Create).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"no file can be written in {folder} ({e.Message}); make it writable";
        }
        try
        {
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty probe file left behind harms nothing.
        }
        return null;
    }

    /// <summary>
    /// Joins a relative path that came from data to <paramref name="root"/>, refusing anything that could leave it:
    /// rooted paths, ".." segments, and whatever else resolves outside the root (or to the root itself).
    /// </summary>
    public static bool TryCombineInside(string root, string relative, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrEmpty(root) || string.IsNullOrWhiteSpace(relative)) return false;
        if (relative.Contains('\0') || Path.IsPathRooted(relative) || relative[0] is '/' or '\\') return false;
        foreach (var segment in relative.Split('/', '\\'))
        {
            if (segment == "..") return false;
        }

        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var candidate = Path.GetFullPath(Path.Combine(rootFull, relative));
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var prefix = Path.EndsInDirectorySeparator(rootFull) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(prefix, comparison) || candidate.Length == prefix.Length) return false;
        fullPath = candidate;
        return true;
    }

    // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
    private static string DataHome(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            throw new InvalidOperationException("No data folder: neither XDG_DATA_HOME nor HOME is set; pass a data folder explicitly.");
        return Path.Combine(home, ".local", "share");
    }
}
