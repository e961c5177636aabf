using Velnor.ScrollSnap;

namespace Zenvora.Game.UI;

/// <summary>A snap-scroll list of a dept's product icons.</summary>
public sealed class ScrollViewProductIcon : SnapScrollView<ProductInfo, ProductIcon>
{
}
