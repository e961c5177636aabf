using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The come-back notification values: the text and the factors of the three delays.</summary>
public class DsOfflineNotifyAsset : VListAssetTSV<DsOfflineNotify>
{
    /// <summary>The first row whose key, trimmed, equals the trimmed search key; null when none.</summary>
    public DsOfflineNotify? GetData(string key)
    {
        if (key is null) return null;
        var wanted = key.Trim();
        foreach (var row in Value ?? [])
        {
            if (string.Equals(row.key.Trim(), wanted, StringComparison.Ordinal)) return row;
        }
        return null;
    }

    public int GetValueInt(string key, int defaultValue) => DesignValue.Int(GetData(key)?.value, defaultValue);

    public float GetValueFloat(string key, float defaultValue) => DesignValue.Float(GetData(key)?.value, defaultValue);

    public bool GetValueBool(string key, bool defaultValue) => DesignValue.Bool(GetData(key)?.value, defaultValue);

    public string GetValueString(string key, string defaultValue) => DesignValue.String(GetData(key)?.value, defaultValue);
}
