/*
 * Reads one row of the dept unlock table into name, id and price, and writes it back in the same
 * column order.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The unlock price of one dept.</summary>
[Serializable]
public class StoreUnlockInfo : ISupportTSV, ISupportTSV2
{
    public string name = string.Empty;

    /// <summary>Dept id ("STORE01" to "STORE05").</summary>
    public string id = string.Empty;

    public Money money = new();

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out name, out id, out double price);
        // Runs even when parsing failed, so neither text is null afterwards.
        name ??= string.Empty;
        id ??= string.Empty;
        // Built from the number, so the table's own spelling of the price is not kept.
        money = Money.Of(price);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(name, id, money.textValue);
}
