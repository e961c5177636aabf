using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The dept unlock prices.</summary>
public class DsStoreUnlockAsset : VListAssetTSV<StoreUnlockInfo>
{
}
