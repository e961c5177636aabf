using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class CheckInUIInfo
{
    /// <summary>
    /// The counter's figures from its level; a counter not yet hired shows level -1 and zeros. The waiting customers
    /// are written by the check-in manager and stay as they are.
    /// </summary>
    public void RefreshInfo()
    {
        if (ApiSystem.Execute<bool, int>(UserInfo.CMD_CheckUnlockCheckIn, indexData))
        {
            level = ApiSystem.Execute<int, int>(UserInfo.CMD_GetLevelCheckIn, indexData);
            cost = DesignParse.CheckInGetCostUpgrade(level);
            customer_served = DesignParse.CheckInGetCustomerServed(level);
            fee = DesignParse.CheckInGetFee(level);
            prefab_id = DesignParse.CheckInGetPrefabId(level);
            return;
        }
        level = -1;
        cost = new Money();
        fee = new Money();
        customer_served = 0;
        prefab_id = string.Empty;
    }
}
