using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One locker-room level.</summary>
[Serializable]
public class LockerRoomInfo : ISupportTSV, ISupportTSV2
{
    public int level;

    /// <summary>Price of the next level, kept with the text written in the table.</summary>
    public Money upgradeCost = new();

    public int lockerAmount;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out level, out string price, out lockerAmount);
        // Read as text so the table's own spelling of the price is what the view shows.
        upgradeCost = new Money();
        upgradeCost.SetValue(price);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(level, upgradeCost.textValue, lockerAmount);
}
