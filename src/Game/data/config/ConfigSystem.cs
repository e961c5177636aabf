/*
 * Downloads each listed text as a string and hands it to the asset whose name equals the entry's
 * id. Load queues the entries in one loader group, and the group calls OnLoadComplete when it is
 * finished. Results are matched to entries by position, so both methods take their list from
 * Entries and lstConfig must not change in between. SetDataConfig then picks the reader by the
 * entry's format.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>
/// Fetches the configuration texts of a list through the web loader, once, and gives each to the variable asset
/// named by its id. Nothing in the game starts it.
/// </summary>
public sealed class ConfigSystem : Behaviour
{
    /// <summary>
    /// The class only moves forward through these states, so a second Load does nothing but log a
    /// warning.
    /// </summary>
    public enum LoadState
    {
        Idle = 0,
        Loading = 1,
        Done = 2,
    }

    public LoadState status;
    public ListExternalConfigAsset? lstConfig;
    public List<VAsset?> lstAssetConfig = new();
    public Loader.LDGroup? _ldGroup;

    public void Load()
    {
        if (status != LoadState.Idle)
        {
            Log.Warning("Invalid status: expecting LoadState.Idle");
            return;
        }
        status = LoadState.Loading;
        // The group must be filled within this same call, since one with nothing to wait for
        // completes on the next pass. With no entries at all, that is how the status still reaches
        // Done.
        _ldGroup = Loader.CreateGroup(OnLoadComplete);
        DebugE.Log("ConfigSystem - Load");
        foreach (var entry in Entries())
        {
            DebugE.Log(string.Format("id: {0}, version: {1}, url: {2}", entry.id, entry.version, entry.url));
            _ldGroup.Add<string>(entry.url, entry.version, entry.id);
        }
        DebugE.Log("###END### ConfigSystem - Load");
    }

    public void OnLoadComplete(Loader.LDGroup group)
    {
        var map = DictAsset();
        if (map is null) Log.Warning("List asset config is null");
        else
        {
            // The index i must mean the same entry as in Load. Null entries are dropped both
            // times, so for A, null, B the text at 1 belongs to B.
            var entries = Entries();
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (!map.TryGetValue(entry.id, out var asset))
                {
                    Log.Warning("Not found config asset for id = " + entry.id);
                    continue;
                }
                var text = group.GetLoadedDataAt<string>(i);
                // Null and empty text are treated alike: the asset is left as it was and the next
                // entry is tried.
                if (string.IsNullOrEmpty(text))
                {
                    Log.Warning("Invalid Data for config id = " + entry.id + " \n url = " + entry.url + " \n data = " + text);
                    continue;
                }
                SetDataConfig(entry.format, text, asset);
            }
        }
        // Done means that the group was processed, not that every entry arrived; missing assets
        // and texts are only logged.
        status = LoadState.Done;
    }

    /// <summary>The receiving assets by name (the first of a name wins); none when there are none.</summary>
    public Dictionary<string, VAsset>? DictAsset()
    {
        if (lstAssetConfig.Count == 0) return null;
        // Names are compared exactly, so an id that differs from the asset's name only in case
        // finds nothing.
        var map = new Dictionary<string, VAsset>(StringComparer.Ordinal);
        foreach (var asset in lstAssetConfig)
        {
            if (asset is null) continue;
            if (!map.TryAdd(asset.Name, asset)) Log.Warning("[Editor] Duplicated asset with name " + asset.Name);
        }
        return map;
    }

    public void SetDataConfig(string? format, string data, VAsset asset)
    {
        // Case and outer blanks do not matter, so " JSON " selects json; a null format becomes
        // empty text and ends in the warning.
        switch ((format ?? string.Empty).ToLowerInvariant().Trim())
        {
            case "tsv":
                SetDataTSV(asset, data);
                break;
            case "json":
                SetDataJson(asset, data);
                break;
            default:
                Log.Warning("Unsupported format " + format);
                break;
        }
    }

    /// <summary>
    /// The asset must implement ISupportJson to take the text. A false result and the listed
    /// exceptions end in the same warning, so one malformed text does not stop the remaining
    /// entries.
    /// </summary>
    public void SetDataJson(VAsset? asset, string data)
    {
        if (asset is null) return;
        if (asset is not ISupportJson json)
        {
            Log.Error("configAsset " + asset.Name + " must be ISupportJson");
            return;
        }
        bool read;
        try
        {
            read = json.FromJson(data);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or System.Text.Json.JsonException)
        {
            read = false;
        }
        if (!read) Log.Warning("Invalid JSON data for config id = " + asset.Name);
    }

    /// <summary>Tab-separated configurations are not read.</summary>
    public void SetDataTSV(VAsset? asset, string data)
    {
    }

    /// <summary>
    /// Returns a new list in the asset's order without its null entries. A missing lstConfig, or a
    /// raw value of another type, gives an empty list, so callers need no null check.
    /// </summary>
    private List<ExternalConfig> Entries()
    {
        var entries = new List<ExternalConfig>();
        if (lstConfig?.GetRawValue() is List<ExternalConfig> list)
            foreach (var entry in list)
                if (entry is not null) entries.Add(entry);
        return entries;
    }
}
