using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The hiring prices of the check-in counters.</summary>
public class DsCheckInUnlockAsset : VListAssetTSV<CheckInUnlockInfo>
{
}
