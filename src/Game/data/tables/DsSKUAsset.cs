using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The products of one dept.</summary>
public class DsSKUAsset : VListAssetTSV<DsSKU>
{
}
