using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The dept and facility texts.</summary>
public class DsDeptInformationAsset : VListAssetTSV<DeptInformation>
{
}
