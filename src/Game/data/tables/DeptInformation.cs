/*
 * Maps one tab-separated row to an id with its two display texts and back; DesignParse finds rows
 * by trimmed id.
 */
using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The title and description of a dept or facility, by id.</summary>
[Serializable]
public class DeptInformation : ISupportTSV, ISupportTSV2
{
    public string id = string.Empty;
    public string title = string.Empty;
    public string description = string.Empty;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out id, out title, out description);
        // Parsing overwrites the initial empty texts, so nulls are replaced here; the id lookup
        // calls Trim on this field unchecked.
        id ??= string.Empty;
        title ??= string.Empty;
        description ??= string.Empty;
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(id, title, description);
}
