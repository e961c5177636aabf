using System.Globalization;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The misc table of tuning values, looked up by key (exactly as written) with a default at each lookup.</summary>
public class DsMiscAsset : VListAssetTSV<DsMisc>
{
    public Dictionary<string, string> dicMiscData = new(StringComparer.Ordinal);

    // Keys already reported as unreadable: a value read every frame must not flood the log.
    [NonSerialized] private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Builds the lookup anew from the rows in table order; the first row of a key wins.</summary>
    public void GenerateData()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in Value ?? []) map.TryAdd(row.key, row.value);
        dicMiscData = map;
        _reported.Clear();
    }

    public int GetValueInt(string key, int defaultValue) =>
        Read(key, DesignValue.TryInt, defaultValue, "a whole number");

    public float GetValueFloat(string key, float defaultValue) =>
        Read(key, DesignValue.TryFloat, defaultValue, "a number");

    public double GetValueDouble(string key, double defaultValue) =>
        Read(key, DesignValue.TryDouble, defaultValue, "a number");

    public bool GetValueBool(string key, bool defaultValue) =>
        Read(key, DesignValue.TryBool, defaultValue, "true or false");

    public string GetValueString(string key, string defaultValue) => DesignValue.String(Find(key), defaultValue);

    private delegate bool TryRead<T>(string? text, out T value);

    /// <summary>
    /// The key's value, or the default when the key is missing or its value is empty; a value that is there but does
    /// not read also gives the default, and is reported once with its key and line.
    /// </summary>
    private T Read<T>(string key, TryRead<T> read, T defaultValue, string expected)
    {
        var text = Find(key);
        if (string.IsNullOrEmpty(text)) return defaultValue;
        if (read(text, out var value)) return value;
        if (_reported.Add(key)) ReportUnreadable(key, text, expected, System.Convert.ToString(defaultValue, CultureInfo.InvariantCulture));
        return defaultValue;
    }

    // Apart from Read, whose values are read every frame: only a value that does not read builds the lookup's closure.
    private void ReportUnreadable(string key, string text, string expected, string? defaultText)
    {
        var line = Value?.Find(r => string.Equals(r.key, key, StringComparison.Ordinal))?.Line ?? 0;
        LogWarning(string.Format(CultureInfo.InvariantCulture, "{0}{1}: the value of \"{2}\", \"{3}\", does not read as {4}; {5} is used instead.",
            Name, line > 0 ? " line " + line.ToString(CultureInfo.InvariantCulture) : string.Empty, key, text, expected, defaultText));
    }

    private string? Find(string key) => key is not null && dicMiscData.TryGetValue(key, out var value) ? value : null;
}
