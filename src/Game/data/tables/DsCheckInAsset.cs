using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The check-in counter levels.</summary>
public class DsCheckInAsset : VListAssetTSV<CheckInInfo>
{
}
