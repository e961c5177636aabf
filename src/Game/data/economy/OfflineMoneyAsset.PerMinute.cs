using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class OfflineMoneyAsset
{
    /// <summary>
    /// What the unlocked depts of the current studio earn per minute, without any multiplier. The last positive
    /// figure is kept, so a moment with no income (or no dept yet) still pays what the studio earned before.
    /// </summary>
    public double GetOfflineMoneyPerMin()
    {
        // A plain write: the figure is a cache, nothing listens for it.
        var record = _value ??= new OfflineMoney();
        double sum = 0;
        foreach (var dept in GlobalVA.infoStudioAsset?.Value ?? [])
        {
            if (!ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, dept.id)) continue;
            var profit = ApiSystem.Execute<int, string>(UserInfo.CMD_GetLevelDept, dept.id);
            var productivity = ApiSystem.Execute<int, string>(UserInfo.CMD_GetLevelProductivity, dept.id);
            var slot = ApiSystem.Execute<int, string>(UserInfo.CMD_GetLevelSlot, dept.id);
            sum += DesignParse.GetTotalProductNumber(dept.dsDept, profit, productivity, slot, dept.maxLevelProductivity) ?? 0;
        }
        if (sum > 0 && double.IsFinite(sum))
        {
            record.offlineMoneyPerMin = sum;
            return sum;
        }
        DebugE.LogWarning("User data dept false !!!!");
        return record.offlineMoneyPerMin;
    }
}
