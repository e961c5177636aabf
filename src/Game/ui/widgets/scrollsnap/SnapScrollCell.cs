using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Velnor.ScrollSnap;

/// <summary>
/// One reusable row of a snap-scroll list: the list hands it an item index and that item whenever the row comes into
/// view for another item, and places it itself.
/// </summary>
public abstract class SnapScrollCell<TItem> : Behaviour
{
    /// <summary>The index of the item shown; -1 while the cell shows none.</summary>
    public int Index { get; internal set; } = -1;

    public Context Context { get; internal set; } = new();

    public RectTransform CellRect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Called once when the list makes the cell, after its index and context are set.</summary>
    public virtual void Initialize()
    {
    }

    public abstract void UpdateContent(TItem itemData);
}
