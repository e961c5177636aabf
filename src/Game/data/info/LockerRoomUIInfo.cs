/*
 * Combines figures RefreshInfo derives from the saved level, limits OnLoad sets for the map, and
 * live customer counts.
 */
namespace Zenvora.Game.Data;

/// <summary>The locker-room figures the locker-room view shows.</summary>
[Serializable]
public partial class LockerRoomUIInfo
{
    public int level;
    public int maxLockers;
    public int onceRowMaxLockers = 24;
    public Money? cost;
    public int totalCustomerUsing;
    public int totalSlotRemain;
    public int customerWaiting;
    public int indexMaxUpgrade;
}
