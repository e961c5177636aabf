using System.Globalization;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Game.Core;

/// <summary>
/// The root component of a module template: its named elements, so code finds a loaded module's parts by name
/// instead of by path; a small key/value configuration; and an optional logic component. A template's builder
/// fills <see cref="lstElement"/>, <see cref="config"/> and <see cref="script"/> before the module wakes.
/// </summary>
public sealed partial class PrefabModule : Behaviour
{
    public List<ElementInfo> lstElement = new();
    public List<ConfigKV> config = new();
    public Dictionary<string, object?>? cacheConfig;
    public PrefabModuleScript? script;
    public IPrefabModuleLogic? logic;
    public bool logicAttached;
    public List<LocInfo> localize = new();

    /// <summary>The installed localisation hook; none in this game, so the localisation steps do nothing.</summary>
    public static PrefabModuleLocalizeHook? localizeHook;

    static PrefabModule() => Runtime.RegisterStaticReset(static () => localizeHook = null);

    /// <summary>
    /// A new instance of the module template <paramref name="id"/> under <paramref name="parent"/>, or null with a
    /// warning. An id names a template in <see cref="TemplateCatalog"/>; it is never a file path.
    /// </summary>
    public static PrefabModule? Load(string? id, Transform? parent)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Warning("PrefabModule:: Id shouldn't be null or empty!");
            return null;
        }
        if (id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal))
        {
            Log.Warning("PrefabModule:: Id must name a template, not a path: " + id);
            return null;
        }
        if (!TemplateCatalog.TryGet(id, out var template))
        {
            Log.Warning("Prefab module not found: " + id);
            return null;
        }
        var root = template.Instantiate(parent);
        var module = root.GetComponent<PrefabModule>();
        if (module is null)
        {
            Log.Warning("Prefab module " + id + " has no PrefabModule on its root");
            GameObject.Destroy(root);
        }
        return module;
    }

    /// <summary>The main component of the element <paramref name="id"/> as T, or null.</summary>
    public T? GetElementT<T>(string id, bool debugLog = true) where T : class
    {
        var element = Find(id, debugLog);
        if (element is null || element.component.Count == 0 || element.component[0] is not { } main) return null;
        if (main is T typed) return typed;
        if (debugLog) WarnCast(id, main.GetType(), typeof(T));
        return null;
    }

    /// <summary>All components of the element <paramref name="id"/> as T (a component of another type is a template error and throws), or null.</summary>
    public T?[]? GetElementsT<T>(string id, bool debugLog = true) where T : class
    {
        var element = Find(id, debugLog);
        if (element is null) return null;
        var result = new T?[element.component.Count];
        for (var i = 0; i < result.Length; i++) result[i] = (T?)(object?)element.component[i];
        if (debugLog)
        {
            if (result.Length == 0)
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} with elementId: {1} should not be empty []", GameObject, id));
            for (var i = 0; i < result.Length; i++)
                if (result[i] is null)
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} with elementId {1} has null element at index: ", GameObject, id) + i);
        }
        return result;
    }

    /// <summary>The configuration, converted to values on first use.</summary>
    public Dictionary<string, object?> GetConfig()
    {
        if (cacheConfig is not null) return cacheConfig;
        cacheConfig = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var entry in config)
        {
            if (cacheConfig.ContainsKey(entry.key))
            {
                Log.Error($"{GameObject} : config key {entry.key} is repeated; the first value stays.");
                continue;
            }
            cacheConfig.Add(entry.key, ConvertConfig(entry));
        }
        return cacheConfig;
    }

    /// <summary>The value of <paramref name="key"/> when it is exactly a T, else <paramref name="defaultValue"/>.</summary>
    public T GetConfig<T>(string key, T defaultValue) =>
        GetConfig().TryGetValue(key, out var value) && value is not null && value.GetType() == typeof(T) ? (T)value : defaultValue;

    /// <summary>Sets configuration values from (key, value) pairs.</summary>
    public void OverwriteConfig(params object?[] keyValues)
    {
        var map = GetConfig();
        for (var i = 0; i + 1 < keyValues.Length; i += 2) map[(string)keyValues[i]!] = keyValues[i + 1];
    }

    /// <summary>Kept for templates that ask for it; there is nothing to clean.</summary>
    public void CleanUp()
    {
    }

    private ElementInfo? Find(string id, bool debugLog)
    {
        foreach (var element in lstElement)
            if (string.Equals(element.id, id, StringComparison.Ordinal)) return element;
        if (debugLog) Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} : elementId {1} not found!", GameObject, id));
        return null;
    }

    private static object? ConvertConfig(ConfigKV entry)
    {
        var text = entry.value ?? string.Empty;
        switch (entry.type)
        {
            case ConfigKType.Boolean:
                // Any text at all reads as true; only an empty text is false.
                return text.Length > 0;
            case ConfigKType.Float:
                return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;
            case ConfigKType.Integer:
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
            case ConfigKType.String:
                return text;
            default:
                Log.Warning("Unsupported data type: " + entry.type);
                return null;
        }
    }
}
