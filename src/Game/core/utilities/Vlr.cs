using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// The game's small shared helpers: files below the application's data folders, a seconds clock, parent chains and
/// component searches. Row reading and writing live in the other half of this class.
/// </summary>
public static partial class Vlr
{
    private static readonly DateTime Epoch2010 = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The file <paramref name="fileName"/> in the folder <paramref name="path"/> below the persistent data folder.</summary>
    public static string GetPersistentPath(string path, string fileName, bool createDir = true) =>
        Below(CurrentApp.PersistentDataPath, path, fileName, createDir);

    public static string GetPersistent(string path, string fileName, bool createDir = true) => GetPersistentPath(path, fileName, createDir);

    /// <summary>The file <paramref name="fileName"/> in the folder <paramref name="path"/> below the temporary cache folder.</summary>
    public static string GetTempPath(string path, string fileName, bool createDir = true) =>
        Below(CurrentApp.TemporaryCachePath, path, fileName, createDir);

    public static string GetTemp(string path, string fileName, bool createDir = true) => GetTempPath(path, fileName, createDir);

    /// <summary>Whole seconds since 2010-01-01 00:00 local time, on the runtime's wall clock.</summary>
    public static int SecondsTS
    {
        get
        {
            var clock = Runtime.Current?.Clock ?? TimeProvider.System;
            return (int)(clock.GetLocalNow().DateTime - Epoch2010).TotalSeconds;
        }
    }

    /// <summary>
    /// The transforms from the outermost down to <paramref name="child"/>: its parents up to and including
    /// <paramref name="root"/> when that is an ancestor, else up to the top.
    /// </summary>
    public static List<Transform> GetParents(Transform child, bool includeMe, Transform? root)
    {
        var list = new List<Transform>();
        if (includeMe) list.Add(child);
        for (var p = child.Parent; p is not null; p = p.Parent)
        {
            list.Add(p);
            if (p == root) break;
        }
        list.Reverse();
        return list;
    }

    /// <summary>The first behaviour of <paramref name="t"/> that is, derives from or implements T.</summary>
    public static T? GetComponent<T>(Transform t) where T : class
    {
        foreach (var behaviour in t.GameObject.GetComponents<Behaviour>())
            if (behaviour is T match) return match;
        return null;
    }

    /// <summary>Every matching component of <paramref name="t"/> and its descendants, depth first, inactive ones included.</summary>
    public static List<T> GetComponentsInChildren<T>(Transform t) where T : class
    {
        var list = new List<T>();
        t.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>A map from each element's key to the element; null elements and null keys are skipped, the first element with a key wins.</summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IList<TValue>? list, Func<TValue, int, TKey?> FuncGetKey)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        if (list is null) return map;
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            if (element is null) continue;
            var key = FuncGetKey(element, i);
            if (key is not null) map.TryAdd(key, element);
        }
        return map;
    }

    private static AppInfo CurrentApp => Runtime.Current?.Application ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>A file path below <paramref name="baseDir"/>; a folder or name that would lead outside it is refused.</summary>
    private static string Below(string baseDir, string path, string fileName, bool createDir)
    {
        var root = Path.GetFullPath(baseDir);
        var folder = Path.GetFullPath(Path.Combine(root, path ?? string.Empty));
        var file = Path.GetFullPath(Path.Combine(folder, fileName ?? string.Empty));
        if (!IsInside(root, folder) || !IsInside(folder, file) || file == folder)
            throw new ArgumentException($"The file \"{fileName}\" in \"{path}\" would lie outside the data folder {root}.");
        if (createDir) Directory.CreateDirectory(folder);
        return file;
    }

    private static bool IsInside(string dir, string candidate) =>
        candidate == dir || candidate.StartsWith(Path.TrimEndingDirectorySeparator(dir) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
