namespace Zenvora.Game.Variables;

/// <summary>Sets many variable assets at once from "name TAB value" lines, each asset found by its short name.</summary>
public class ConfigAsset : VListAssetT<VAsset>
{
    private Dictionary<string, VAsset>? _map;

    /// <summary>From short name to asset, built on first use; empty slots are skipped and the first asset of a name wins.</summary>
    public Dictionary<string, VAsset> assetMap
    {
        get
        {
            if (_map is not null) return _map;
            _map = new Dictionary<string, VAsset>(StringComparer.Ordinal);
            foreach (var asset in (List<VAsset>)GetRawValue()!)
            {
                if (asset is not null) _map.TryAdd(asset.variableName, asset);
            }
            return _map;
        }
    }

    /// <summary>
    /// Gives each known name's text to its asset's FromJson (an empty text is reported and skipped; unknown names and
    /// assets without a text form are ignored). True when at least one asset took its text.
    /// </summary>
    public bool FromDictionary(Dictionary<string, string> data)
    {
        var any = false;
        foreach (var (name, text) in data)
        {
            if (!assetMap.TryGetValue(name, out var asset)) continue;
            if (string.IsNullOrEmpty(text))
            {
                LogWarning("Empty value for key: " + name);
                continue;
            }
            if (asset is ISupportJson json && TryRead(json, text)) any = true;
        }
        return any;
    }

    public bool FromKJson(string kjson)
    {
        FromDictionary(VUtils.ReadKJson(kjson, '\t'));
        return true;
    }

    /// <summary>One "name TAB text" line per asset, "null" for one without a text form; empty slots are skipped.</summary>
    public string ToKJson()
    {
        var text = new System.Text.StringBuilder();
        foreach (var asset in (List<VAsset>)GetRawValue()!)
        {
            if (asset is null) continue;
            text.Append(asset.variableName).Append('\t').Append(TryWrite(asset) ?? "null").Append(VUtils.EOL);
        }
        return text.ToString();
    }

    // A colour has no text form; it answers not-implemented, which here means "nothing to read or write".
    private static bool TryRead(ISupportJson asset, string text)
    {
        try
        {
            return asset.FromJson(text);
        }
        catch (NotImplementedException)
        {
            return false;
        }
    }

    private static string? TryWrite(VAsset asset)
    {
        if (asset is not ISupportJson json) return null;
        try
        {
            return json.ToJson();
        }
        catch (NotImplementedException)
        {
            return null;
        }
    }
}
