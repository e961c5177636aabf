using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>The announcement of the new studio: its name and the earning multiplier in large figures.</summary>
public static class NewEarningMultiplierLayout
{
    public const string Id = "ViewNewEarningMultiplier";
    public const string HideEvent = "NewEarningMultiplierHideFinish";

    /// <summary>Its one button, in reference units from the screen's centre.</summary>
    public static readonly Vector2 ContinueButton = PopupCard.AcceptButton;

    public static void Register() => Core.TemplateCatalog.Register(Id, Build);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var card = PopupCard.Begin(root, module, "NewEarningMultiplier", "animator", HideEvent, "New studio!", IconKind.Lotus, PopupCard.SortingOrder + 5, backdropGoesBack: false);
        module.Element("txtNameStudio", PopupCard.Line(card, "Name", string.Empty, 250f, TypeScale.Heading, UiPalette.Ink));
        PopupCard.Line(card, "Earning", "Every class here earns", 130f, TypeScale.Label);
        var figure = UiKit.Panel(card, "Figure", Anchors.Center, new Vector2(0f, -40f), new Vector2(420f, 220f), UiPalette.Gold, 56f);
        figure.RaycastTarget = false;
        module.Element("txtEarningMultiplier", UiKit.Caption(figure, "Multiplier", "X1", TypeScale.Display * 1.3f, UiPalette.Ink));
        // One way on: the button; the dim behind the card only holds the taps.
        module.Element("backBtn", UiKit.Button(card, "Continue Button", "Let's go", Anchors.Center, ContinueButton - PopupCard.CardCentre, new Vector2(560f, 150f)));
    }
}
