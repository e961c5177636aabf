/*
 * Copies a product's data into the cell's widgets: UpdateContent keeps the item and hands its
 * fields to SetStateIcon, which skips every widget reference that is null.
 */
using System.Globalization;
using Velnor.ScrollSnap;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.UI;

/// <summary>A product's cell in the product icon list: its picture, its state and, when locked, the level that unlocks it.</summary>
public sealed class ProductIcon : SnapScrollCell<ProductInfo>
{
    public ProductInfo? m_productInfo;
    public VisualState? m_productVS;
    public Image? m_productImg;
    public Text? m_lvlUnlockTxt;
    public Image? m_hyphenImg;

    public override void UpdateContent(ProductInfo itemData)
    {
        m_productInfo = itemData;
        SetStateIcon(itemData.vsState, itemData.sku.levelUnlock, itemData.sprite, itemData.haveHyphen);
    }

    public void SetStateIcon(int state, int levelUnlock, Sprite? sprite, bool haveHyphen)
    {
        if (m_productImg is not null) m_productImg.Sprite = sprite;
        switch (state)
        {
            case ProductInfo.StateLocked:
                // Only the locked state writes this text, so a cell going from locked at level 12
                // to current still holds "12".
                if (m_lvlUnlockTxt is not null) m_lvlUnlockTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", levelUnlock);
                m_productVS?.SetState(ProductInfo.StateLocked);
                break;
            case ProductInfo.StateCurrent:
                m_productVS?.SetState(ProductInfo.StateCurrent);
                break;
            // StateDone and any value outside the three constants, such as 7, end here and look
            // done.
            default:
                m_productVS?.SetState(ProductInfo.StateDone);
                break;
        }
        // Assigned on each call, so a hyphen left by the previous item goes away.
        if (m_hyphenImg is not null) m_hyphenImg.Enabled = haveHyphen;
    }
}
