using System.Text;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Core;

public sealed partial class LocalizeV2
{
    /// <summary>
    /// The text of <paramref name="locId"/> in the current language with its "{N}" placeholders filled by
    /// <paramref name="vars"/> in order ("???" for a missing one, spare ones dropped); none before a table and a
    /// language are chosen, or for an unknown id.
    /// </summary>
    public static string? Get(string? locId, params object?[]? vars)
    {
        if (_api is not { _langIndex: >= 0 } api || string.IsNullOrEmpty(locId)) return null;
        if (!api._cache.TryGetValue(locId, out var row)) return null;
        var value = row.GetValue(api._langIndex);
        if (vars is [Array inner]) vars = inner.Cast<object?>().ToArray();
        if (vars is null || vars.Length == 0) return value;
        var text = new StringBuilder(value.Length + 16);
        var next = 0;
        var start = 0;
        for (var at = value.IndexOf(NUMERIC_TOKEN, StringComparison.Ordinal); at >= 0; at = value.IndexOf(NUMERIC_TOKEN, start, StringComparison.Ordinal))
        {
            text.Append(value, start, at - start);
            text.Append(next < vars.Length ? vars[next]?.ToString() : "???");
            next++;
            start = at + NUMERIC_TOKEN.Length;
        }
        return text.Append(value, start, value.Length - start).ToString();
    }

    /// <summary>"GUI_ID_STRING_" (once) + the key with "." as "_", upper-cased, + "_PARAM" with parameters; none for an empty key.</summary>
    public static string? CreateLocId(string? key, bool hasParams)
    {
        if (string.IsNullOrEmpty(key)) return null;
        var id = key.Replace('.', '_').ToUpperInvariant();
        if (!key.StartsWith(GUI_ID_STRING_PREFIX, StringComparison.Ordinal)) id = GUI_ID_STRING_PREFIX + id;
        return hasParams ? id + PARAM_SUFFIX : id;
    }

    public static string? GetLocalizedString(string? key, params object?[]? vars) =>
        Get(CreateLocId(key, vars is { Length: > 0 }), vars);

    public static string? GetCustom(string? key, string? fallbackValue, params object?[]? vars) =>
        GetLocalizedString(key, vars) ?? fallbackValue;

    public static string? GetWithFallback(string? key, string? fallbackValue, params object?[]? vars) =>
        Get(key, vars) ?? fallbackValue;

    /// <summary>
    /// Keeps <paramref name="lb"/> showing <paramref name="locId"/> in the current language; refused (false) for an
    /// empty id, a missing text, an id the ready table lacks, or when the game is not running.
    /// </summary>
    public static bool StartMonitor(Text? lb, string? locId)
    {
        if (!(Runtime.Current?.Application.IsPlaying ?? false) || string.IsNullOrEmpty(locId) || !EngineObject.IsAlive(lb)) return false;
        if (_api is { } api && !api._cache.ContainsKey(locId)) return false;
        _monitorDict[lb!] = locId;
        Show(lb!, locId);
        return true;
    }

    public static void StopMonitor(Text? lb)
    {
        if (lb is not null) _monitorDict.Remove(lb);
    }

    // The scene's text stays until there is a translation to show.
    private static void Show(Text lb, string locId)
    {
        if (Get(locId) is { } text) lb.Value = text;
    }

    private static void DispatchChange()
    {
        if (_monitorDict.Count > 0)
        {
            foreach (var (lb, id) in _monitorDict.ToArray())
            {
                if (EngineObject.IsAlive(lb)) Show(lb, id);
                else _monitorDict.Remove(lb);
            }
        }
        OnChange.Invoke();
    }
}
