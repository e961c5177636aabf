using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One profit level of a dept's table; the row index is the level.</summary>
[Serializable]
public class DeptInfo : ISupportTSV, ISupportTSV2
{
    public int ds_level;

    /// <summary>The product taught at this profit level (fill-down).</summary>
    public string sku_coefficient = string.Empty;

    /// <summary>Price of the next profit level; negative past the last.</summary>
    public Money upgradeCost = new();

    /// <summary>Price of the next work-place level, read by work-place level; negative past the last.</summary>
    public Money price_hire_slot = new();

    /// <summary>Price of the next productivity level, read by productivity level; negative past the last.</summary>
    public Money productivity = new();

    /// <summary>Seconds per class at this productivity level.</summary>
    public float processing;

    /// <summary>What a customer pays for one class at this profit level.</summary>
    public Money incomePerCustomer = new();

    public int max_customer_waiting;

    /// <summary>Model id at this profit level, ending in the map number that the lookup replaces (fill-down).</summary>
    public string prefab_id = string.Empty;

    /// <summary>Dept name at this profit level (fill-down).</summary>
    public string name = string.Empty;

    public bool FromTSV(string tsv) => FromTSV(tsv, 0, tsv?.Length ?? 0);

    public bool FromTSV(string tsv, int st, int ed)
    {
        var ok = Vlr.TryParseTSV(tsv, st, out ds_level, out string sku, out double upgrade, out double hire, out double product,
            out processing, out double income, out max_customer_waiting, out string prefab, out string title);
        sku_coefficient = ST_Static.FillDown(sku, ref ST_Static.current_sku_coeficient);
        prefab_id = ST_Static.FillDown(prefab, ref ST_Static.current_prefab_id);
        name = ST_Static.FillDown(title, ref ST_Static.current_name);
        upgradeCost = Money.Of(upgrade);
        price_hire_slot = Money.Of(hire);
        productivity = Money.Of(product);
        incomePerCustomer = Money.Of(income);
        return ok;
    }

    public string ToTSV() => Vlr.ToTSV(ds_level, sku_coefficient, upgradeCost.textValue, price_hire_slot.textValue,
        productivity.textValue, processing, incomePerCustomer.textValue, max_customer_waiting, prefab_id, name);
}
