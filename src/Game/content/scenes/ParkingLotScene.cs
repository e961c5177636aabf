/*
 * Creates the parking lot on an object of its own and fills its fields from the run's shared
 * assets, the registry and the template catalog. GameScene calls it while the controller's host is
 * still inactive and keeps the result there.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Core;
using Zenvora.Game.World.Parking;

namespace Zenvora.Game.Content.Scenes;

/// <summary>The game scene's parking lot, wired to the run's shared assets and the vehicle templates.</summary>
internal static class ParkingLotScene
{
    public static ParkingLot Build(GameAssets assets)
    {
        var go = new GameObject("ParkingLot");
        var lot = go.AddComponent<ParkingLot>();
        var registry = assets.Registry;
        lot.refTransformCar = assets.RefCarParked;
        lot.eventLeaveParking = assets.EventLeaveParking;
        // PopupViews gives this same event to the VIP car view, and the bus spawn event below to
        // the extra bus view, which links those pop-ups to the lot without direct references.
        lot.eventVipCarLetMoveOut = assets.EventVipCarLetMoveOut;
        lot.evtSpawnBusCar = assets.EvtSpawnBusCar;
        lot.evtSpawnCusFromBus = assets.EvtSpawnCusFromBus;
        lot.evtOutOfTimeBusParked = assets.EvtOutOfTimeBusParked;
        lot.eventUpdateParkingLot = assets.UserInfo.eventUpdateParkingLot;
        lot.parkingLotUiInfoAsset = registry._parkingLotUIInfo;
        lot.togglePauseSpawnCar = registry._togglePauseSpawnCar;
        lot.carTemplate = TemplateCatalog.Get(VehicleTemplates.Car);
        lot.vipCarTemplate = TemplateCatalog.Get(VehicleTemplates.VipCar);
        lot.busTemplate = TemplateCatalog.Get(VehicleTemplates.Bus);
        // Ids without a template are skipped, so the list holds no nulls but may be shorter than
        // CarBodies, and its indexes need not match.
        foreach (var id in VehicleTemplates.CarBodies)
            if (TemplateCatalog.Get(id) is { } body) lot.lstSkinCarPrefab.Add(body);
        if (TemplateCatalog.Get(VehicleTemplates.VipBody) is { } vip) lot.lstSkinCarVipPrefab.Add(vip);
        lot.busSkin = TemplateCatalog.Get(VehicleTemplates.BusBody);
        return lot;
    }
}
