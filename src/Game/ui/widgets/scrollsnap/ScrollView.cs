namespace Velnor.ScrollSnap;

/// <summary>The generic snap-scroll list over text items.</summary>
public sealed class ScrollView : SnapScrollView<ItemData, Cell>
{
}
