using Zenvora.Engine.UI;
using Zenvora.Game.Variables;

namespace Velnor.ScrollSnap;

/// <summary>A text row of the generic snap-scroll list: a click on its button reports the row's item index to the list's callback.</summary>
public sealed class Cell : SnapScrollCell<ItemData>
{
    public Button? button;

    private readonly Listeners _listeners = new();

    protected override void OnEnable() => _listeners.Listen(button?.OnClick, Clicked);

    protected override void OnDisable() => _listeners.Clear();

    /// <summary>The row shows nothing of its item.</summary>
    public override void UpdateContent(ItemData itemData)
    {
    }

    private void Clicked() => Context.OnCellClicked?.Invoke(Index);
}
