using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

public partial class LockerRoomUIInfoAsset : VClassAssetT<LockerRoomUIInfo>
{
}
