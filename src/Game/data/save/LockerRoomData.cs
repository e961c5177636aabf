namespace Zenvora.Game.Data;

/// <summary>The locker room's level.</summary>
[Serializable]
public class LockerRoomData
{
    public int lvl;
}
