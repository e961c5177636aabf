using Zenvora.Game.Variables;

namespace Zenvora.Game.Data;

/// <summary>The tutorial script, in play order.</summary>
public class DsTutorialAsset : VListAssetTSV<TutorialInfo>
{
}
