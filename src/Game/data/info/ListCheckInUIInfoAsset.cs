using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>One record per saved check-in counter, counter 0 upward.</summary>
public partial class ListCheckInUIInfoAsset : VListAssetT<CheckInUIInfo>
{
}
