/*
 * Builds the next-studio screen on its own canvas and registers it as a template. Build sets up
 * the canvas, animator and event relay, then the title and money lines, then a scroll view whose
 * content holds two panels made by Panel. Each panel carries a nested module for its own texts,
 * while controls of the whole screen, the buy button among them, are stored in the root module.
 * Panel positions and the content width derive from the same two constants, so they change
 * together.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The next-studio screen: the money line on top, then the two studios side by side in a sideways scroll view, the
/// first studio with its multiplier, the second with its multiplier, its price and the buy button. The second
/// panel's "vsContentStudio" shows the buy button (0) or, once it is the studio being played, a "you are here" badge (2).
/// </summary>
public static class NextStudioLayout
{
    public const string Id = "ViewNextStudio";
    public const string HideEvent = "NextStudioHideFinish";
    /// <summary>
    /// Below PopupCard.SortingOrder (45), so a pop-up using that default draws over this screen.
    /// </summary>
    public const int SortingOrder = 42;

    private const float PanelWidth = 820f;
    private const float PanelGap = 60f;

    public static void Register() => TemplateCatalog.Register(Id, Build);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var canvas = UiKit.Canvas(root, SortingOrder);
        // Built switched off, so nothing shows before the view is opened.
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();
        var animator = module.Element("viewAnimator", root.AddComponent<Animator>());
        // "Card" is the name of the child created below, which holds what sits above the
        // background; the two names need to stay equal.
        animator.Controller = ViewClips.Controller("NextStudio", "Card", HideEvent);
        module.Element("animEvent", root.AddComponent<Zenvora.Game.App.AnimEvents>());
        UiKit.Shape(UiKit.Fill(canvas, "Background"), ImageShape.Rectangle, UiPalette.Peach);
        var card = UiKit.Fill(canvas, "Card");
        UiKit.Label(card, "Title", "Next studio", Anchors.Top, new Vector2(0f, -300f), new Vector2(800f, 120f), TypeScale.Display * 0.8f, bold: true);
        module.Element("closeBtn", UiKit.CloseButton(card, "Close", Anchors.TopRight, new Vector2(-110f, -130f)));
        module.Element("moneyTxt", UiKit.MoneyLine(card, "Money", Anchors.Top, new Vector2(-40f, -140f), 96f));
        module.Element("moneyPerMinTxt", UiKit.Label(card, "Per Minute", "+0/min", Anchors.Top, new Vector2(-40f, -215f), new Vector2(400f, 50f), TypeScale.Caption, UiPalette.InkSoft));

        // The window is 940 wide: one panel of 820 with a gap of 60 on either side, so a centred
        // panel fills it alone.
        var view = UiKit.Place(card, "Studios", Anchors.Center, new Vector2(0f, -120f), new Vector2(PanelWidth + 120f, 1240f));
        // Fully transparent, but it gives the empty areas of the window a graphic that a drag can
        // land on.
        view.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        view.GameObject.AddComponent<RectMask>();
        var scroll = module.Element("scrollRectContent", view.GameObject.AddComponent<ScrollRect>());
        scroll.Vertical = false;
        var content = RectTransform.Create("Content", view.Transform);
        // Anchored to the window's left edge and stretched over its full height, so the zero in
        // the size below means "as tall as the window".
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Two panels and three gaps make 1820. Less the window's 940, that leaves 880 to scroll,
        // exactly the step from one panel to the next.
        content.SizeDelta = new Vector2(2f * PanelWidth + 3f * PanelGap, 0f);
        scroll.Content = content;

        var urban = Panel(module, content, "urbanPrefabM", "City Studio", 0, UiPalette.Sky);
        UiKit.Label(urban.Transform.GetComponent<RectTransform>()!, "Here", "You are here", Anchors.Bottom, new Vector2(0f, 150f), new Vector2(600f, 80f), TypeScale.Body, UiPalette.InkSoft);
        var beach = Panel(module, content, "beachPrefabM", "Beach Studio", 1, UiPalette.Gold);
        var beachRect = beach.Transform.GetComponent<RectTransform>()!;
        var buy = UiKit.Fill(beachRect, "Buy");
        beach.Element("txtMoneyUnlock", UiKit.Label(buy, "Price", "0", Anchors.Bottom, new Vector2(0f, 330f), new Vector2(600f, 90f), TypeScale.Heading, UiPalette.Ink, bold: true));
        // Stored in the root module although it sits inside the second panel; the price above it
        // belongs to the panel's module.
        module.Element("upgradeStudio2", UiKit.Button(buy, "Move Button", "Move here", Anchors.Bottom, new Vector2(0f, 170f), new Vector2(560f, 150f), ButtonStyle.Buy, IconKind.Coin));
        var here = UiKit.Fill(beachRect, "Here");
        UiKit.Label(here, "Here", "You are here", Anchors.Bottom, new Vector2(0f, 200f), new Vector2(600f, 80f), TypeScale.Body, UiPalette.InkSoft);
        // The buy group is active in states 0 and 1, the badge in state 2, so the two are never on
        // together.
        beach.Element("vsContentStudio", TemplateLooks.ActiveStates(beach.GameObject, 3, [buy.GameObject, here.GameObject], static (s, o) => o == 0 ? s != 2 : s == 2, "Content"));
    }

    private static PrefabModule Panel(PrefabModule parent, RectTransform content, string id, string name, int index, Color tint)
    {
        // Centre of the panel from the content's left edge: 60 + 410 = 470 for index 0, and 470 +
        // 880 = 1350 for index 1.
        var x = PanelGap + PanelWidth * 0.5f + index * (PanelWidth + PanelGap);
        var panel = UiKit.Panel(content, name, Anchors.Left, new Vector2(x, 0f), new Vector2(PanelWidth, 1180f), UiPalette.Cream, 64f, shadow: true);
        var picture = UiKit.Panel(panel, "Picture", Anchors.Top, new Vector2(0f, -260f), new Vector2(PanelWidth - 80f, 420f), tint, 48f);
        picture.RaycastTarget = false;
        Icons.Draw(picture, IconKind.Lotus, Anchors.Center, Vector2.Zero, 260f);
        UiKit.Label(panel, "Name", name, Anchors.Top, new Vector2(0f, -560f), new Vector2(700f, 100f), TypeScale.Title, bold: true);
        UiKit.Label(panel, "Earning", "Earning multiplier", Anchors.Top, new Vector2(0f, -650f), new Vector2(700f, 70f), TypeScale.Label, UiPalette.InkSoft);
        // A module per panel lets both use the id "txtEarningValue"; the parent then holds the
        // whole module under the panel's id, and the caller can add more elements to it.
        var module = LayoutModule.Create(panel.GameObject);
        module.Element("txtEarningValue", UiKit.Label(panel, "Multiplier", "X1", Anchors.Top, new Vector2(0f, -760f), new Vector2(400f, 130f), TypeScale.Display, UiPalette.Ink, bold: true));
        return parent.Element(id, module);
    }
}
