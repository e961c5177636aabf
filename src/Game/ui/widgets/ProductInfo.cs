using Zenvora.Engine.Rendering;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

/// <summary>One product of a dept's product table as its icon shows it.</summary>
public sealed class ProductInfo
{
    public const int StateDone = 0;
    public const int StateCurrent = 1;
    public const int StateLocked = 2;

    public ProductInfo(DsSKU sku, Sprite? sprite)
    {
        this.sku = sku;
        this.sprite = sprite;
    }

    /// <summary>The product row; its <see cref="DsSKU.levelUnlock"/> is the dept level that brings the product.</summary>
    public DsSKU sku;

    public Sprite? sprite;

    /// <summary>The icon's state: 0, 1 or 2 (locked, with its unlock level).</summary>
    public int vsState;

    /// <summary>A connecting hyphen is drawn after the icon.</summary>
    public bool haveHyphen;
}
