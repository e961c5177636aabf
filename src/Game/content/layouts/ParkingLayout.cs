/*
 * Builds the parking sheet from the shared FacilitySheet pieces: the frame first, then three
 * figure chips, the description and two upgrade tracks. Controls go into one module under string
 * ids, and the canvas handed out by the frame is passed on to the closing Hand call. The public
 * button centres are computed from the same heights as the tracks.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Content.Layouts;

/// <summary>
/// The parking view: a sheet with the lot's spaces, cars a minute and occupancy, its description, and the capacity
/// and advertising tracks.
/// </summary>
public static class ParkingLayout
{
    public const string Id = "ViewParkingUpgrade";
    public const string HideEvent = "ParkingHideFinish";
    public const float Height = 1180f;
    /// <summary>
    /// Track heights count down from the sheet's top edge, which lies at -960 + 1180 = 220 on the
    /// screen. The capacity button is therefore at 220 - 590 = -370 and the advertising button at
    /// 220 - 890 = -670.
    /// </summary>
    private const float CapacityY = -590f;
    private const float AdvertisingY = -890f;

    /// <summary>Centres of the buttons, in reference units from the screen's centre.</summary>
    public static readonly Vector2 CapacityButton = new(350f, -960f + Height + CapacityY);
    public static readonly Vector2 AdvertisingButton = new(350f, -960f + Height + AdvertisingY);
    public static Vector2 CloseButton => FacilitySheet.CloseButton(Height);

    public static void Build(GameObject root)
    {
        var module = LayoutModule.Create(root);
        var content = FacilitySheet.Build(root, module, "Parking", HideEvent, Height, "animator", "animatorContent", IconKind.Car, "PARKING LOT", "closeBtn", out var canvas);
        var chip = new Vector2(310f, 140f);
        FacilitySheet.Chip(module, content, "spacesTxt", "Spaces", Anchors.Top, new Vector2(-330f, -270f), chip, IconKind.Car);
        FacilitySheet.Chip(module, content, "carEntryTxt", "Cars", Anchors.Top, new Vector2(0f, -270f), chip, IconKind.Clock);
        FacilitySheet.Chip(module, content, "occupancyRateTxt", "Occupancy", Anchors.Top, new Vector2(330f, -270f), chip, IconKind.Chart);
        module.Element("descriptionTxt", UiKit.Label(content, "Description", string.Empty, Anchors.Top, new Vector2(0f, -405f), new Vector2(960f, 100f),
            TypeScale.Caption, UiPalette.InkSoft));
        // The ids are matched by position, so both tracks must list them in the same order;
        // swapping two would store controls under the wrong names.
        FacilitySheet.Track(module, content, "Capacity", CapacityY,
            new FacilitySheet.TrackIds("levelCapacityTxt", "upgradeProgressionCapacityLevel", "upgradeBtn", "upgradeMoneyTxt", "upgradeContent", "vsMaxParkingLot", "particleFillCapacityLevel"),
            UiPalette.Teal);
        FacilitySheet.Track(module, content, "Advertising", AdvertisingY,
            new FacilitySheet.TrackIds("levelAdvTxt", "upgradeProgressionAdvertisingLevel", "advertisingBtn", "advertisingMoneyTxt", "advertisingContent", "vsMaxAdvertising", "particleFillAdvertisingLevel"),
            UiPalette.Coral);
        FacilitySheet.Hand(module, canvas);
    }
}
