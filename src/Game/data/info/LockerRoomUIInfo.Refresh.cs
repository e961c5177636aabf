using Zenvora.Game.Core;

namespace Zenvora.Game.Data;

public partial class LockerRoomUIInfo
{
    /// <summary>The level, its lockers and the price of the next level; the live counts stay as the locker room wrote them.</summary>
    public void RefreshInfo()
    {
        level = ApiSystem.Execute<int>(UserInfo.CMD_LockerRoomGetLevel);
        maxLockers = DesignParse.LockerRoomGetAmount(level);
        cost = DesignParse.LockerRoomGetUpgradeCost(level);
    }
}
