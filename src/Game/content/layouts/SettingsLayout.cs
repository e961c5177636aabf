/*
 * Builds the settings pop-up from the canvas down: backdrop, card, header, then the rows and the
 * bottom controls. The public positions are measured from the screen's centre, while the parts sit
 * inside a card raised by 40 units, so Build takes 40 off each height it uses. Row makes one
 * setting and stores its switch and animator in the module under names formed from the row's key.
 * Later siblings are drawn over earlier ones, so the order of the calls matters.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The settings pop-up: a dimmed screen (tapping it goes back), a cream card with the title and a close button, and
/// three rows, each an icon, a name and a switch, for sound effects, music and vibration.
/// </summary>
public static class SettingsLayout
{
    public const string Id = "ViewSettings";
    public const string HideEvent = "SettingsHideFinish";
    public const int SortingOrder = 40;

    /// <summary>Centres of the switches and the close button, in reference units from the screen's centre.</summary>
    public static readonly Vector2 SoundSwitch = new(250f, 170f);
    /// <summary>
    /// Build reads only the y of the switch positions; the x of 250 follows from Row: half the
    /// row's width, 380, less the 130 inset from its right edge.
    /// </summary>
    public static readonly Vector2 MusicSwitch = new(250f, -10f);
    public static readonly Vector2 VibrationSwitch = new(250f, -190f);
    public static readonly Vector2 CloseButton = new(380f, 430f);

    public static void Build(GameObject root)
    {
        var canvas = UiKit.ViewRoot(root, SortingOrder, "Settings", "Card", HideEvent, out var module);

        // Comes before the card so that it lies behind it; the button is added to the backdrop
        // itself, which makes the dimmed area the back control.
        module.Element("backBtn", UiKit.Backdrop(canvas).GameObject.AddComponent<Button>());
        var card = UiKit.Panel(canvas, "Card", Anchors.Center, new Vector2(0f, 40f), new Vector2(880f, 1000f), UiPalette.Cream, 64f, shadow: true);
        UiKit.Panel(card, "Header", Anchors.Top, new Vector2(0f, -110f), new Vector2(880f, 220f), UiPalette.Peach, 64f).RaycastTarget = false;
        // Square-cornered strip over the header's lower end, from 160 to 220 units below the
        // card's top, which hides the rounded corners there and gives a straight edge.
        UiKit.Panel(card, "Header Foot", Anchors.Top, new Vector2(0f, -190f), new Vector2(880f, 60f), UiPalette.Peach, 0f).RaycastTarget = false;
        Icons.Draw(card, IconKind.Gear, Anchors.Top, new Vector2(-190f, -112f), 92f);
        UiKit.Label(card, "Title", "Settings", Anchors.Top, new Vector2(30f, -112f), new Vector2(420f, 110f), TypeScale.Title, bold: true);
        // From screen to card coordinates: (380, 430) becomes (380, 390). If the card's own offset
        // of 40 changes, this and the row heights must change with it.
        module.Element("exitBtn", UiKit.CloseButton(card, "Close", Anchors.Center, CloseButton - new Vector2(0f, 40f)));

        Row(module, card, "sfx", "Sound effects", IconKind.Sound, SoundSwitch.y - 40f);
        Row(module, card, "music", "Music", IconKind.Music, MusicSwitch.y - 40f);
        // Fills the card, so the vibration row keeps the same coordinates as its neighbours while
        // hanging under an object that carries its own VisualState.
        var platform = UiKit.Fill(card, "Platform");
        var state = module.Element("vsStatusViewFollowPlatform", platform.GameObject.AddComponent<VisualState>());
        state.stateNames.Add("Every platform");
        Row(module, platform, "vibration", "Vibration", IconKind.Vibration, VibrationSwitch.y - 40f);

        UiKit.Label(card, "Note", "Changes are kept when you close.", Anchors.Bottom, new Vector2(0f, 110f), new Vector2(760f, 60f), TypeScale.Caption, UiPalette.InkSoft);
        var developer = UiKit.Button(card, "Double Money", "+ money", Anchors.Bottom, new Vector2(0f, -70f), new Vector2(300f, 90f), ButtonStyle.Secondary);
        // Switched off but still stored in the module below, so code holding the module can find
        // it and turn it on.
        developer.GameObject.SetActive(false);
        module.Element("btnDoubleMoney", developer);
    }

    /// <summary>
    /// The key "sfx", for example, yields the elements "sfxBtn" and "sfxAnimator"; renaming a key
    /// renames both.
    /// </summary>
    private static void Row(Zenvora.Game.Core.PrefabModule module, Component parent, string key, string name, IconKind icon, float y)
    {
        var row = UiKit.Panel(parent, name + " Row", Anchors.Center, new Vector2(0f, y), new Vector2(760f, 150f), UiPalette.Card, 40f);
        row.RaycastTarget = false;
        Icons.Draw(row, icon, Anchors.Left, new Vector2(85f, 0f), 88f);
        UiKit.Label(row, "Name", name, Anchors.Left, new Vector2(330f, 0f), new Vector2(340f, 90f), TypeScale.Body, alignment: TextAnchor.MiddleLeft);
        var toggle = UiKit.Switch(row, name + " Switch", Anchors.Right, new Vector2(-130f, 0f), new Vector2(180f, 96f), out var looks);
        module.Element(key + "Btn", toggle);
        module.Element(key + "Animator", looks);
    }
}
