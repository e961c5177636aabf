using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// A product's cell: the pose picture on a round card, a teal ring while it is the current one, a lock with the
/// unlock level over it while it is locked, and a short hyphen below it that joins it to the next product.
/// </summary>
public static class ProductIconLayout
{
    public const string Id = "ProductIcon";
    public const float Size = 100f;

    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Size, Size);
        var icon = root.AddComponent<ProductIcon>();
        var card = UiKit.Shape(UiKit.Place(rect, "Card", Anchors.Center, Vector2.Zero, new Vector2(Size * 0.84f, Size * 0.84f)), ImageShape.Circle, UiPalette.Card);
        card.RaycastTarget = false;
        icon.m_productImg = UiKit.Shape(UiKit.Place(card, "Picture", Anchors.Center, Vector2.Zero, new Vector2(Size * 0.6f, Size * 0.6f)), ImageShape.Rectangle, Color.White);
        icon.m_productImg.PreserveAspect = true;
        icon.m_productImg.RaycastTarget = false;

        var ring = UiKit.Shape(UiKit.Place(rect, "Current Ring", Anchors.Center, Vector2.Zero, new Vector2(Size * 0.96f, Size * 0.96f)), ImageShape.Circle, UiPalette.Teal);
        ring.RaycastTarget = false;
        ring.Transform.SetSiblingIndex(0);
        var locked = UiKit.Shape(UiKit.Place(rect, "Locked", Anchors.Center, Vector2.Zero, new Vector2(Size * 0.84f, Size * 0.84f)), ImageShape.Circle, UiPalette.Backdrop);
        locked.RaycastTarget = false;
        Icons.Draw(locked, IconKind.Lock, Anchors.Center, new Vector2(0f, Size * 0.1f), Size * 0.34f);
        icon.m_lvlUnlockTxt = UiKit.Label(locked, "Level", "0", Anchors.Center, new Vector2(0f, -Size * 0.22f), new Vector2(Size, Size * 0.3f), TypeScale.Small, UiPalette.OnAccent, bold: true);

        icon.m_hyphenImg = UiKit.Shape(UiKit.Place(rect, "Hyphen", Anchors.Bottom, Vector2.Zero, new Vector2(Size * 0.08f, Size * 0.16f)), ImageShape.RoundedRect, UiPalette.Line, Size * 0.04f);
        icon.m_hyphenImg.RaycastTarget = false;
        // Built in the look of state 0, which a first switch to 0 leaves as it is.
        ring.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        icon.m_productVS = TemplateLooks.ActiveStates(root, 3, [ring.GameObject, locked.GameObject],
            static (state, o) => (state, o) is (ProductInfo.StateCurrent, 0) or (ProductInfo.StateLocked, 1), "Product");
    }
}
