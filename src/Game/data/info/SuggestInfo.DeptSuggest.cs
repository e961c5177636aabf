/*
 * Names the facility a SuggestInfo points to, None being the default.
 */
namespace Zenvora.Game.Data;

public partial class SuggestInfo
{
    public enum DeptSuggest
    {
        None = 0,
        Dept = 1,
        ParkingLot = 2,
        CheckIn = 3,
        LockerRoom = 4,
    }
}
