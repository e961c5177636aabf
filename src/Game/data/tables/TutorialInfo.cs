using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One row of the tutorial script: a message row (type "M…") or an action row (type "A…") of a step id.</summary>
[Serializable]
public class TutorialInfo : ISupportTSV, ISupportTSV2
{
    public string id = string.Empty;
    public string type = string.Empty;
    public string message = string.Empty;
    public int emojiId;

    public bool IsMessage() => !string.IsNullOrEmpty(type) && type.StartsWith('M');

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out id, out type, out message, out emojiId);
        id ??= string.Empty;
        type ??= string.Empty;
        message ??= string.Empty;
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(id, type, message, emojiId);
}
