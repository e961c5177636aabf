using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class ListCheckInUIInfoAsset
{
    /// <summary>A fresh record per saved counter, counter 0 upward, each refreshed at once.</summary>
    public void RefreshData()
    {
        var counters = ApiSystem.Execute<CheckInData[]>(UserInfo.CMD_GetAllCheckIn) ?? [];
        var records = new List<CheckInUIInfo>(counters.Length);
        for (var i = 0; i < counters.Length; i++)
        {
            var record = new CheckInUIInfo(i);
            record.RefreshInfo();
            records.Add(record);
        }
        Value = records;
    }
}
