using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The studios, in the order the player reaches them.</summary>
public class DsStudioInformationAsset : VListAssetTSV<StudioInformation>
{
}
