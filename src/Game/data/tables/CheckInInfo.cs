using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One level of a check-in counter.</summary>
[Serializable]
public class CheckInInfo : ISupportTSV, ISupportTSV2
{
    /// <summary>The last non-empty counter model id of the table (fill-down).</summary>
    public static string current_prefab_id = string.Empty;

    static CheckInInfo() => Runtime.RegisterStaticReset(static () => current_prefab_id = string.Empty);

    public int level;

    /// <summary>Price of the next level; negative past the last.</summary>
    public Money cost = new();

    /// <summary>Customers served per minute.</summary>
    public float customer_served;

    /// <summary>Entrance fee each customer pays.</summary>
    public Money fee = new();

    /// <summary>Counter model id (fill-down).</summary>
    public string prefab_id = string.Empty;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out level, out double price, out customer_served, out double entrance, out string prefab);
        prefab_id = ST_Static.FillDown(prefab, ref current_prefab_id);
        cost = Money.Of(price);
        fee = Money.Of(entrance);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(level, cost.textValue, customer_served, fee.textValue, prefab_id);
}
