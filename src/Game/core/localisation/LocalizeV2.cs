using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The text-localisation table: for each text id one value per language. Its static side picks the language (kept in
/// the settings), looks texts up with numbered placeholders, keeps monitored UI texts in the chosen language, and
/// imports and exports the table as tab-separated lines. Until a table is initialised every lookup gives none and
/// localised texts keep their scene defaults.
/// </summary>
public sealed partial class LocalizeV2 : DataAsset
{
    public const string NUMERIC_TOKEN = "{N}";
    public const string GUI_ID_STRING_PREFIX = "GUI_ID_STRING_";
    public const string PARAM_SUFFIX = "_PARAM";
    public const string PLAYER_PREF_KEY = "LocalizeV2.langCode";

    public static LocalizeV2? _api;
    public static bool _inited;
    public static bool _isPlayMode;

    /// <summary>Raised after the language changes; every enabled localised text refreshes on it.</summary>
    public static EngineEvent OnChange = new();

    public static Dictionary<Engine.UI.Text, string> _monitorDict = new();

    /// <summary>The device's language, by its English name, for the first choice of language; the installed UI culture's by default.</summary>
    public static string systemLanguage = SystemLanguageName(System.Globalization.CultureInfo.InstalledUICulture);

    public int _langIndex = -1;
    public List<string> langs = new();
    public List<Element> data = new();
    public Dictionary<string, Element> _cache = new(StringComparer.Ordinal);

    static LocalizeV2() => Runtime.RegisterStaticReset(Reset);

    /// <summary>Once per game: this table becomes the one in use, its ids are indexed, and the language is restored.</summary>
    public void Init()
    {
        if (_inited) return;
        _api = this;
        _inited = true;
        _isPlayMode = Runtime.Current?.Application.IsPlaying ?? false;
        BuildCache();
        if (_isPlayMode) RestoreLanguage();
    }

    public static bool IsReady() => _api is not null;

    public static string[]? GetAllLocIds() => _api?.data.Select(e => e.locID).ToArray();

    public static List<string>? GetAvailableLangCodes() => _api?.langs;

    public static string? currentLangCode
    {
        get => _api is { _langIndex: >= 0 } api && api._langIndex < api.langs.Count ? api.langs[api._langIndex] : null;
        set => SetLangCode(value, true);
    }

    /// <summary>
    /// Chooses the language <paramref name="langCode"/>; false when no table is ready or the table lacks it. With
    /// <paramref name="save"/> the choice is stored in the settings. The change is dispatched even to the same code.
    /// </summary>
    public static bool SetLangCode(string? langCode, bool save)
    {
        if (_api is not { } api || langCode is null) return false;
        var index = api.langs.IndexOf(langCode);
        if (index < 0) return false;
        api._langIndex = index;
        if (save && _isPlayMode && Runtime.Current is { } runtime)
        {
            runtime.Settings.SetString(PLAYER_PREF_KEY, langCode);
            runtime.Settings.Save();
        }
        if (_isPlayMode) DispatchChange();
        return true;
    }

    /// <summary>Outside the editing tools this only says so.</summary>
    public static void EditModeInit(bool force) => Log.Warning("NOT IN EDITOR: " + (Runtime.Current?.Application.IsPlaying ?? false));

    /// <summary>Sets the key's value; true when the key existed, false when it was added.</summary>
    public static bool AddOrSet<TKey, TValue>(Dictionary<TKey, TValue> dict, TKey key, TValue val) where TKey : notnull
    {
        var existed = dict.ContainsKey(key);
        dict[key] = val;
        return existed;
    }

    // A stored or device language the table lacks falls back to a known one rather than to no language at all.
    private void RestoreLanguage()
    {
        if (langs.Count == 0) return;
        var stored = Runtime.Current?.Settings.GetString(PLAYER_PREF_KEY) ?? string.Empty;
        var device = GetLangCode(systemLanguage, langs[0]);
        if (stored.Length > 0)
        {
            if (SetLangCode(stored, false)) return;
            var fallback = langs.Contains(device) ? device : langs[0];
            Log.Warning($"LocalizeV2: the stored language \"{stored}\" is not in the table; \"{fallback}\" is used.");
            SetLangCode(fallback, false);
            return;
        }
        if (!SetLangCode(device, true)) SetLangCode(langs[0], true);
    }

    // Later rows win: the list is walked from its end, and an id met again is an earlier copy.
    private void BuildCache()
    {
        _cache.Clear();
        for (var i = data.Count - 1; i >= 0; i--)
        {
            var id = (data[i].locID ?? string.Empty).Trim();
            if (_cache.ContainsKey(id))
            {
                Log.Warning($"LocalizeV2: text id <{id}> is listed again in row {i + 1}; the later row is kept.");
                continue;
            }
            _cache[id] = data[i];
        }
    }

    private static void Reset()
    {
        _api = null;
        _inited = false;
        _isPlayMode = false;
        OnChange = new EngineEvent();
        _monitorDict = new Dictionary<Engine.UI.Text, string>();
        systemLanguage = SystemLanguageName(System.Globalization.CultureInfo.InstalledUICulture);
    }
}
