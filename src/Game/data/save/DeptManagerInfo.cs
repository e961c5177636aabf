/*
 * Nests the facility levels inside the player's save record, with both arrays empty until filled.
 */
namespace Zenvora.Game.Data;

/// <summary>The levels of every facility.</summary>
[Serializable]
public class DeptManagerInfo
{
    public ParkingLotData parkingLotData = new();
    public DeptData[] arrDeptData = [];
    public LockerRoomData lockerRoomData = new();
    public CheckInData[] arrCheckInData = [];
}
