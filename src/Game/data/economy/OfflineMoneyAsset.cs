using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

public partial class OfflineMoneyAsset : VClassAssetT<OfflineMoney>
{
}
