using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// Downloads files as text, bytes, textures or sounds and keeps a versioned copy of each below the data folder
/// ("data1", with the versions in "sys/version.json"); a cached copy at least as new as the version asked for is
/// served instead of the network. One loader component processes the shared queue once per frame, with at most
/// <see cref="maxWebRequest"/> reads in flight and <see cref="maxFileIOPerFrame"/> file reads per frame.
/// </summary>
public sealed partial class Loader : Behaviour
{
    /// <summary>The folder of the cached downloads, below the data folder.</summary>
    public const string CACHE_FOLDER = "data1";

    public static FileVersionManager fvManager = new();
    public static List<LDGroup> allGroups = new();
    public static Loader? _api;
    public static List<LDInfo> queue = new();

    /// <summary>Run once at the start of the next pass; each at most once however often it is asked for.</summary>
    public static List<Action> delayCalls = new();

    private static List<LDInfo> _spareQueue = new();
    private static List<Action> _runningCalls = new();

    public bool dontDestroyOnLoad;
    public int maxWebRequest = 4;
    public int maxFileIOPerFrame = 10;

    /// <summary>Reads in flight, counted each pass.</summary>
    public int nRequesting;

    static Loader() => Runtime.RegisterStaticReset(Reset);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _api, this)) return;
        if (dontDestroyOnLoad) GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => StartRoutine(Run());

    protected override void OnDestroy()
    {
        if (_api == this) _api = null;
    }

    /// <summary>
    /// Queues a download of <paramref name="url"/> as <typeparamref name="T"/> (string, byte array, texture or audio
    /// clip). An empty address, or one that is not http or https, queues nothing and answers none.
    /// </summary>
    public static LDInfo? Load<T>(string? url, Action<LDInfo>? onComplete, Action<LDInfo>? onError, int version) where T : class
    {
        if (string.IsNullOrEmpty(url) || !(url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal)))
            return null;
        url = url.Replace('\\', '/');
        var info = new LDInfo
        {
            url = url,
            dataType = typeof(T),
            version = version,
            id = GetAutoId(url),
            onComplete = onComplete,
            onError = onError,
        };
        queue.Add(info);
        return info;
    }

    /// <summary>Queues an existing request (a retry); one already queued stays queued once.</summary>
    public static void Load(LDInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!queue.Contains(info)) queue.Add(info);
    }

    public static LDGroup CreateGroup(Action<LDGroup>? onComplete)
    {
        var group = new LDGroup { onComplete = onComplete };
        allGroups.Add(group);
        // A group given nothing to wait for completes on the next pass instead of never.
        group.AskRefresh();
        return group;
    }

    public static LDGroup CreateGroup<T>(string[] urls, Action<LDGroup>? onComplete) where T : class =>
        CreateGroup(onComplete).Add<T>(urls);

    /// <summary>
    /// The address's automatic id: schemes removed, "?", "=", blanks, "&amp;" and "/" as "_", each "__" then as "_"
    /// (one pass), lower-cased, at most the last 128 characters. None for an empty address.
    /// </summary>
    public static string? GetAutoId(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        var id = new StringBuilder(url.Replace("http://", "", StringComparison.Ordinal).Replace("https://", "", StringComparison.Ordinal));
        id.Replace('?', '_').Replace('=', '_').Replace(' ', '_').Replace('&', '_').Replace('/', '_').Replace("__", "_");
        var text = id.ToString().ToLowerInvariant();
        return text.Length > 128 ? text[^128..] : text;
    }

    /// <summary>
    /// The cached copy's name for an address: its automatic id, shortened, with a digest of the exact address, so
    /// that two addresses with the same automatic id (differing in case, in a replaced character, or beyond the
    /// kept 128 characters) never share a file.
    /// </summary>
    public static string GetAutoCacheId(string url)
    {
        var id = GetAutoId(url) ?? string.Empty;
        if (id.Length > 111) id = id[^111..];
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)), 0, 8);
        return id + "-" + digest;
    }

    /// <summary>True for a name that stays inside the cache folder: a plain file name, no ".." and no separators.</summary>
    public static bool IsSafeCacheId(string? id) =>
        !string.IsNullOrWhiteSpace(id) && id.Length <= 200 && !id.Contains("..", StringComparison.Ordinal)
        && id.IndexOfAny(['/', '\\', '\0']) < 0 && id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The file <paramref name="fileName"/> in <paramref name="path"/> below the data folder.</summary>
    public static string GetLocalPath(string path, string fileName, int version, bool createDir) =>
        Vlr.GetPersistentPath(path, fileName, createDir);

    /// <summary>Runs <paramref name="a"/> once at the start of the next pass (once, even when asked twice).</summary>
    public static void CallNextFrame(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (!delayCalls.Contains(a)) delayCalls.Add(a);
    }

    private static string CachePath(string name) => GetLocalPath(CACHE_FOLDER, name, 0, true);

    private IEnumerator Run()
    {
        fvManager.Load();
        yield return null;
        while (true)
        {
            Pass();
            yield return null;
        }
    }

    private static void Reset()
    {
        foreach (var info in queue)
        {
            info.webRequest?.Cancel();
            info.lcRequest?.Cancel();
        }
        fvManager = new FileVersionManager();
        allGroups = new List<LDGroup>();
        _api = null;
        queue = new List<LDInfo>();
        _spareQueue = new List<LDInfo>();
        delayCalls = new List<Action>();
        _runningCalls = new List<Action>();
    }
}
