using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The misc table of tuning values, looked up by key (exactly as written) with a default at each lookup.</summary>
public class DsMiscAsset : VListAssetTSV<DsMisc>
{
    public Dictionary<string, string> dicMiscData = new(StringComparer.Ordinal);

    /// <summary>Builds the lookup anew from the rows in table order; the first row of a key wins.</summary>
    public void GenerateData()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in Value ?? []) map.TryAdd(row.key, row.value);
        dicMiscData = map;
    }

    public int GetValueInt(string key, int defaultValue) => DesignValue.Int(Find(key), defaultValue);

    public float GetValueFloat(string key, float defaultValue) => DesignValue.Float(Find(key), defaultValue);

    public double GetValueDouble(string key, double defaultValue) => DesignValue.Double(Find(key), defaultValue);

    public bool GetValueBool(string key, bool defaultValue) => DesignValue.Bool(Find(key), defaultValue);

    public string GetValueString(string key, string defaultValue) => DesignValue.String(Find(key), defaultValue);

    private string? Find(string key) => key is not null && dicMiscData.TryGetValue(key, out var value) ? value : null;
}
