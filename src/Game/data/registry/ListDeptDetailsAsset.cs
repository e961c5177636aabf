using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The descriptors of all five depts, in dept order.</summary>
public class ListDeptDetailsAsset : VListAssetT<DeptDetails>
{
    public Dictionary<string, DeptDetails> _dicDeptData = new(StringComparer.Ordinal);

    /// <summary>Loads every descriptor (id and maximum levels) and maps them by id; the first of an id wins.</summary>
    public void Onload()
    {
        var map = new Dictionary<string, DeptDetails>(StringComparer.Ordinal);
        foreach (var details in Value ?? [])
        {
            details.Load();
            map.TryAdd(details.id, details);
        }
        _dicDeptData = map;
    }

    /// <summary>Builds the display numbers of every descriptor, also those the current studio does not offer.</summary>
    public void InitDept()
    {
        foreach (var details in Value ?? []) details.deptUIInfo = new DeptUIInfo(details);
    }
}
