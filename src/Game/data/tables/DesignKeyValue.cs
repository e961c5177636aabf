using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>A key and its value text: the row of the misc and come-back notification tables.</summary>
[Serializable]
public abstract class DesignKeyValue : ISupportTSV, ISupportTSV2
{
    public string key = string.Empty;
    public string value = string.Empty;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out key, out value);
        key ??= string.Empty;
        value ??= string.Empty;
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(key, value);
}
