using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>
/// One row of the parking table, which carries two tracks: the capacity level (spaces) and the advertising level
/// (cars per minute). Each price is the price of reaching this row's level.
/// </summary>
[Serializable]
public class ParkingLotInfo : ISupportTSV, ISupportTSV2
{
    public int level;

    /// <summary>Price of reaching this capacity level; negative from the first level that does not exist.</summary>
    public Money parking_cost = new();

    /// <summary>Price of reaching this advertising level.</summary>
    public Money advertising_cost = new();

    public int parking_space;

    public float cars_entry_per_min;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out level, out double parking, out double advertising, out parking_space, out cars_entry_per_min);
        parking_cost = Money.Of(parking);
        advertising_cost = Money.Of(advertising);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(level, parking_cost.textValue, advertising_cost.textValue, parking_space, cars_entry_per_min);
}
