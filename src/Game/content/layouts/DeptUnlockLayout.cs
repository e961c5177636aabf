using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The dept unlock pop-up: a dimmed studio behind a cream card with the dept's icon in a peach badge, its name, the
/// price on a gold buy button, a close button and a quiet "No thanks" below.
/// </summary>
public static class DeptUnlockLayout
{
    public const string Id = "ViewStoreUnlock";
    public const int SortingOrder = 0;

    /// <summary>Centres of the buttons, in reference units from the screen's centre.</summary>
    public static readonly Vector2 UnlockButton = new(0f, -170f);
    public static readonly Vector2 NoThanksButton = new(0f, -330f);
    public static readonly Vector2 CloseButton = new(370f, 360f);

    public static void Build(GameObject root)
    {
        var canvas = UiKit.ViewRoot(root, SortingOrder, "StoreUnlock", "Card", "StoreUnlockHideFinish", out var module);

        UiKit.Backdrop(canvas);
        var card = UiKit.Panel(canvas, "Card", Anchors.Center, new Vector2(0f, 0f), new Vector2(860f, 880f), UiPalette.Cream, 64f, shadow: true);
        UiKit.Label(card, "Title", "New class room", Anchors.Top, new Vector2(0f, -90f), new Vector2(640f, 80f), TypeScale.Title, bold: true);
        var badge = UiKit.Panel(card, "Icon Badge", Anchors.Center, new Vector2(0f, 150f), new Vector2(220f, 220f), UiPalette.Peach, 70f);
        badge.RaycastTarget = false;
        module.Element("iconImg", badge);
        module.Element("vsIcon", DeptIcons.States(badge, 170f));
        module.Element("storeNameTxt", UiKit.Label(card, "Name", string.Empty, Anchors.Center, new Vector2(0f, -10f), new Vector2(700f, 76f), TypeScale.Heading, bold: true));
        var unlock = UiKit.BuyButton(card, "Unlock", "0", Anchors.Center, UnlockButton, new Vector2(440f, 130f));
        module.Element("unlockBtn", unlock);
        module.Element("unlockMoneyTxt", unlock.Transform.Find("Face/Caption")!.GameObject.GetComponent<Text>()!);
        module.Element("nothanksBtn", UiKit.Button(card, "No Thanks", "No thanks", Anchors.Center, NoThanksButton, new Vector2(340f, 96f), ButtonStyle.Secondary));
        module.Element("exitBtn", UiKit.CloseButton(card, "Close", Anchors.Center, CloseButton));
        module.Element("suggestHand", UiKit.SuggestionHand(canvas));
    }
}
