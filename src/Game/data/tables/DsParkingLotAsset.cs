using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The parking levels (capacity and advertising).</summary>
public class DsParkingLotAsset : VListAssetTSV<ParkingLotInfo>
{
}
