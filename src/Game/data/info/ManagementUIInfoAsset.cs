using Zenvora.Game.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

public partial class ManagementUIInfoAsset : VClassAssetT<ManagementUIInfo>
{
    /// <summary>
    /// The sum of the unlocked depts' income per minute; the fifth dept counts only in the second studio. Every dept
    /// display reset calls it, so it reads the descriptors that exist so far.
    /// </summary>
    public void UpdateGainPerCustomer()
    {
        var record = Value;
        if (record is null) return;
        record.gainPerCustomer = 0;
        foreach (var dept in DeptTable.InStudio(ApiSystem.Execute<bool>(UserInfo.CMD_CheckPlayingStudio2))) AddGain(record, dept.id);
    }

    private static void AddGain(ManagementUIInfo record, string deptId)
    {
        if (!ApiSystem.Execute<bool, string>(UserInfo.CMD_CheckUnlockDept, deptId)) return;
        var total = GlobalVA.infoStudioAsset?.GetDeptDetail(deptId)?.deptUIInfo?.totalProductValue;
        if (total is not null) record.gainPerCustomer += total.number;
    }
}
