using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The configuration texts that <see cref="ConfigSystem"/> fetches.</summary>
public class ListExternalConfigAsset : VListAssetJson<ExternalConfig>
{
}
