/*
 * Builds one pop-up card that serves three offers. Look makes a full-card layer for each offer and
 * returns its object, and Build hands the three layers to TemplateLooks.ActiveStates, which ties
 * them to the state number. The two buttons are added to the card itself, so they are shared by
 * the offers.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.UI;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The one layout of the timed offers, in three looks chosen by "vsState": 0 the extra bus, 1 the express line,
/// 2 the express lane. Each look has its title, its icon and its offer text.
/// </summary>
public static class TimedOfferLayout
{
    public const string HideEvent = "TimedOfferHideFinish";

    public static void Register() => Core.TemplateCatalog.Register(ViewTimedOffer.LayoutId, Build);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        // The title is left empty because each look brings its own.
        var card = PopupCard.Begin(root, module, "TimedOffer", "animator", HideEvent, string.Empty, IconKind.Clock);
        var bus = Look(module, card, "Bus Look", "Extra bus", IconKind.Bus, "extraCustomer", "A bus full of new customers is on its way");
        var line = Look(module, card, "Line Look", "Express line", IconKind.Clock, "expressLineTxt", "Check-in takes no time at all");
        var lane = Look(module, card, "Lane Look", "Express lane", IconKind.Lotus, "expressLaneTxt", "Every class finishes at once");
        // The array's order is the meaning of the state: state 1 matches only index 1, the express
        // line. A new look needs a place in the array and a higher count.
        module.Element("vsState", TemplateLooks.ActiveStates(card.GameObject, 3, [bus, line, lane], static (s, o) => s == o, "Offer"));
        PopupCard.Accept(module, card, "watchVideoBtn", "Get it", "rewardBtnVs");
        PopupCard.Decline(module, card, "noThanksBtn", "No thanks");
    }

    /// <summary>
    /// The offer line starts empty and is stored under textId, which differs for each look, so the
    /// three texts can be set separately.
    /// </summary>
    private static GameObject Look(Core.PrefabModule module, Engine.UI.RectTransform card, string name, string title, IconKind icon, string textId, string line)
    {
        var look = UiKit.Fill(card, name);
        Icons.Draw(look, icon, Anchors.Top, new Vector2(-300f, -112f), 92f);
        UiKit.Label(look, "Title", title, Anchors.Top, new Vector2(30f, -112f), new Vector2(560f, 110f), TypeScale.Title, bold: true);
        Icons.Draw(look, icon, Anchors.Center, new Vector2(0f, 230f), 200f);
        PopupCard.Line(look, "Line", line, 60f, TypeScale.Label);
        module.Element(textId, PopupCard.Line(look, "Offer", string.Empty, -60f, TypeScale.Heading, UiPalette.Ink));
        return look.GameObject;
    }
}
