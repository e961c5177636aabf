using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One product (pose) of a dept; <see cref="index"/> must equal the row's position.</summary>
[Serializable]
public class DsSKU : ISupportTSV, ISupportTSV2
{
    public int index;
    public string skuId = string.Empty;
    public string name = string.Empty;

    /// <summary>Fill-down.</summary>
    public string description = string.Empty;

    /// <summary>The profit level at which the product comes.</summary>
    public int levelUnlock;

    /// <summary>The earning multiplier the dept view shows for this product.</summary>
    public int coefficient;

    /// <summary>Kept with the row; nothing reads it.</summary>
    public double multiplier;

    public string poseId = string.Empty;

    /// <summary>Model id of the dept's work-place prop (fill-down).</summary>
    public string toolId = string.Empty;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out index, out skuId, out name, out string text, out levelUnlock, out coefficient,
            out multiplier, out poseId, out string tool);
        description = ST_Static.FillDown(text, ref ST_Static.current_description);
        toolId = ST_Static.FillDown(tool, ref ST_Static.current_tool_id);
        skuId ??= string.Empty;
        name ??= string.Empty;
        poseId ??= string.Empty;
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(index, skuId, name, description, levelUnlock, coefficient, multiplier, poseId, toolId);
}
