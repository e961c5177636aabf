using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The locker-room levels.</summary>
public class DsLockerRoomAsset : VListAssetTSV<LockerRoomInfo>
{
}
