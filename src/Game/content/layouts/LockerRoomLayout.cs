/*
 * Builds the locker-room view from the shared pieces of FacilitySheet, which registers the parts
 * by name in the module created here. The sheet comes first, because the chips, description and
 * track are placed on the content it returns and the hand needs its canvas.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The locker-room view: a sheet with the lockers in use out of all lockers and the customers waiting for one, its
/// description, and the one upgrade track.
/// </summary>
public static class LockerRoomLayout
{
    public const string Id = "ViewLockerRoomUpgrade";
    public const string HideEvent = "LockerRoomHideFinish";
    public const float Height = 900f;
    private const float TrackY = -620f;

    /// <summary>
    /// Gives (350, -680): the track is 1000 wide with its button 150 in from the right, and the
    /// sheet's top edge lies at -960 + 900 = -60.
    /// </summary>
    public static readonly Vector2 UpgradeButton = new(350f, -960f + Height + TrackY);
    public static Vector2 CloseButton => FacilitySheet.CloseButton(Height);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var content = FacilitySheet.Build(root, module, "LockerRoom", HideEvent, Height, "viewAnimator", "baseViewAnimator", IconKind.Lock, "LOCKER ROOM", "exitBtn", out var canvas);
        var chip = new Vector2(470f, 140f);
        FacilitySheet.Chip(module, content, "quantitySlot", "Lockers in use", Anchors.Top, new Vector2(-245f, -270f), chip, IconKind.Lock);
        FacilitySheet.Chip(module, content, "waitingLineTxt", "Waiting", Anchors.Top, new Vector2(245f, -270f), chip, IconKind.Clock);
        module.Element("descriptionTxt", UiKit.Label(content, "Description", string.Empty, Anchors.Top, new Vector2(0f, -405f), new Vector2(960f, 100f),
            TypeScale.Caption, UiPalette.InkSoft));
        // TrackIds is filled by position: level, bar, button, price, content, maximum state,
        // particle. All are strings, so a swapped pair still compiles.
        FacilitySheet.Track(module, content, "Lockers", TrackY,
            new FacilitySheet.TrackIds("levelTxt", "upgradeProgressionLevel", "upgradeBtn", "moneyUpgradeTxt", "lockerContent", "vsBtnUpgrade", "particleFill"),
            UiPalette.Teal);
        // Track registers this text empty, so the lookup works only after that call.
        module.GetElementT<Zenvora.Engine.UI.Text>("lockerContent")!.Value = "More lockers let more guests change at once";
        FacilitySheet.Hand(module, canvas);
    }
}
