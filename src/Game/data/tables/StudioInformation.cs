using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One studio: its texts, the price of moving there and the multiplier of every gain while it is played.</summary>
[Serializable]
public class StudioInformation : ISupportTSV, ISupportTSV2
{
    public string id = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;
    public Money money = new();
    public int earningMultiplier;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out id, out title, out description, out double price, out earningMultiplier);
        id ??= string.Empty;
        title ??= string.Empty;
        description ??= string.Empty;
        money = Money.Of(price);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(id, title, description, money.textValue, earningMultiplier);
}
