using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The pop-up family's pieces: a centred cream card over the dimmed studio (the dim is the back button), a peach
/// header with an icon and the title, a large reward figure with the coin, one clear accept button and a round close
/// button. Coordinates are reference units from the screen's centre.
/// </summary>
internal static class PopupCard
{
    public const int SortingOrder = 45;
    public static readonly Vector2 CardSize = new(880f, 1040f);
    public static readonly Vector2 CardCentre = new(0f, 40f);

    /// <summary>Where the accept button, the second (decline) button and the close button sit on every card.</summary>
    public static readonly Vector2 AcceptButton = new(0f, -270f);
    public static readonly Vector2 DeclineButton = new(0f, -420f);
    public static readonly Vector2 CloseButton = new(380f, 500f);

    /// <summary>The root canvas (off until the show clip), the view animator and the relay, the backdrop and the card.</summary>
    public static RectTransform Begin(GameObject root, PrefabModule module, string name, string animatorId, string hideEvent, string title, IconKind icon,
        int sortingOrder = SortingOrder, bool backdropGoesBack = true, Action<AnimatorController>? shapeController = null)
    {
        var canvas = UiKit.Canvas(root, sortingOrder);
        canvas.Enabled = false;
        root.AddComponent<CanvasGroup>();
        var animator = module.Element(animatorId, root.AddComponent<Animator>());
        // The animator reads the parameters when it is given the controller: a view's own are added first.
        var controller = ViewClips.Controller(name, "Card", hideEvent);
        shapeController?.Invoke(controller);
        animator.Controller = controller;
        module.Element("animEvent", root.AddComponent<AnimEvents>());
        var backdrop = UiKit.Backdrop(canvas);
        if (backdropGoesBack) module.Element("backBtn", backdrop.GameObject.AddComponent<Button>());
        var card = UiKit.Panel(canvas, "Card", Anchors.Center, CardCentre, CardSize, UiPalette.Cream, 64f, shadow: true);
        UiKit.Panel(card, "Header", Anchors.Top, new Vector2(0f, -110f), new Vector2(CardSize.x, 220f), UiPalette.Peach, 64f).RaycastTarget = false;
        UiKit.Panel(card, "Header Foot", Anchors.Top, new Vector2(0f, -190f), new Vector2(CardSize.x, 60f), UiPalette.Peach, 0f).RaycastTarget = false;
        Icons.Draw(card, icon, Anchors.Top, new Vector2(-300f, -112f), 92f);
        UiKit.Label(card, "Title", title, Anchors.Top, new Vector2(30f, -112f), new Vector2(560f, 110f), TypeScale.Title, bold: true);
        return card.RectTransform;
    }

    /// <summary>The reward figure: a big coin and the amount beside it.</summary>
    public static Text RewardFigure(PrefabModule module, RectTransform card, string id, float y)
    {
        var band = UiKit.Panel(card, "Reward", Anchors.Center, new Vector2(0f, y), new Vector2(720f, 200f), UiPalette.Card, 48f);
        band.RaycastTarget = false;
        Icons.Draw(band, IconKind.Coin, Anchors.Left, new Vector2(120f, 0f), 150f);
        var text = UiKit.Label(band, "Amount", "0", Anchors.Center, new Vector2(70f, 0f), new Vector2(500f, 180f), TypeScale.Display, UiPalette.Ink, bold: true);
        return module.Element(id, text);
    }

    /// <summary>A line of plain text on the card.</summary>
    public static Text Line(RectTransform card, string name, string value, float y, float size = TypeScale.Body, Color? color = null) =>
        UiKit.Label(card, name, value, Anchors.Center, new Vector2(0f, y), new Vector2(780f, 120f), size, color ?? UiPalette.InkSoft);

    /// <summary>
    /// The accept button with its look state: state 0 wears a small "AD" badge (the offer is paid by a video),
    /// state 1 is the direct grant without it.
    /// </summary>
    public static Button Accept(PrefabModule module, RectTransform card, string id, string caption, string lookId, Vector2? at = null)
    {
        var button = module.Element(id, UiKit.Button(card, caption + " Button", caption, Anchors.Center, (at ?? AcceptButton) - CardCentre, new Vector2(560f, 150f)));
        var badge = UiKit.Panel(button, "Ad Badge", Anchors.TopRight, new Vector2(-20f, -10f), new Vector2(100f, 64f), UiPalette.Coral, 32f);
        badge.RaycastTarget = false;
        UiKit.Caption(badge, "Text", "AD", 34f, UiPalette.OnAccent);
        module.Element(lookId, TemplateLooks.ActiveStates(button.GameObject, 2, [badge.GameObject], static (s, _) => s == 0, "Look"));
        return button;
    }

    /// <summary>A quieter second button under the accept button.</summary>
    public static Button Decline(PrefabModule module, RectTransform card, string id, string caption) =>
        module.Element(id, UiKit.Button(card, caption + " Button", caption, Anchors.Center, DeclineButton - CardCentre, new Vector2(440f, 110f), ButtonStyle.Secondary));

    public static Button Close(PrefabModule module, RectTransform card, string id) =>
        module.Element(id, UiKit.CloseButton(card, "Close", Anchors.Center, CloseButton - CardCentre));
}
