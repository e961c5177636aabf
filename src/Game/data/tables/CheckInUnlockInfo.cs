/*
 * Carries one tab-separated row to and from a counter index and its hiring price, with the short
 * parse overload handing over to the long one.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The hiring price of one check-in counter, by position.</summary>
[Serializable]
public class CheckInUnlockInfo : ISupportTSV, ISupportTSV2
{
    public int checkInIndex;
    public Money costUnlock = new();

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out checkInIndex, out double price);
        // Also runs when parsing fails, so go by the returned flag.
        costUnlock = Money.Of(price);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(checkInIndex, costUnlock.textValue);
}
