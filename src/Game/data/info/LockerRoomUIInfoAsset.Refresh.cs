namespace Zenvora.Game.Data;

public partial class LockerRoomUIInfoAsset
{
    /// <summary>The lockers per row and the highest level the locker room reaches on this map.</summary>
    public void OnLoad()
    {
        var record = Value;
        if (record is null) return;
        record.onceRowMaxLockers = 24;
        var index = GlobalVA.infoStudioAsset?.currentStudioConfig?.lockerRoom_indexMaxUpgrade ?? -1;
        // A map without a cap of its own goes as far as the locker table.
        record.indexMaxUpgrade = index == -1 ? DesignParse.dsLockerRoom.Count : index;
    }

    /// <summary>Called by the locker room and its upgrade view.</summary>
    public void RefreshData() => Value?.RefreshInfo();
}
