using System.Collections;
using System.Globalization;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.World.Parking;

// The three spawners: ordinary cars at the advertising rate, one VIP car at a time, and the extra bus.
public sealed partial class ParkingLot
{
    public const string CarPoolId = "Car";
    public const string VipCarPoolId = "VipCar";
    public const string BusPoolId = "Bus";

    /// <summary>The bus waits out of sight until its tree drives it onto its line.</summary>
    public static readonly Vector3 BusParkingPosition = new(1000f, 1000f, 1000f);

    // Extra-bus grants not yet served: each brings one bus, one after the other, so no bus's passengers are lost.
    private int _busGrants;
    private bool _busSpawning;
    private Action<Car>? _carActivated, _carHidden, _vipHidden;
    private Action<Slot>? _carLeftSlot;
    private Action? _carLeftBasement;
    private Action<BusCar>? _busHidden;

    /// <summary>Extra-bus grants waiting for their bus (the one out, if any, not counted).</summary>
    public int PendingBusGrants => _busGrants;

    private IEnumerator SpawnCarRoutine()
    {
        yield return null;
        while (true)
        {
            if (togglePauseSpawnCar is { Value: true } || debugSpawnCar)
            {
                yield return null;
                continue;
            }
            // A level without a positive rate (none in the table, or a rate of 0) brings no car; it is tested again next frame.
            var perMinute = DesignParse.GetParkingLotCarsEntryPerMin(ApiSystem.Execute<int>(UserInfo.CMD_ParkingLotGetLevelAdvertising));
            if (!(perMinute > 0f) || !float.IsFinite(perMinute))
            {
                yield return null;
                continue;
            }
            PrepareCar();
            yield return new WaitForSeconds(60f / perMinute);
        }
    }

    /// <summary>Takes a car from its pool, places it at the spawn point and gives it its body on its first use.</summary>
    public NormalCar? PrepareCar()
    {
        var control = m_slotControl;
        if (control?.carPos is not { } carPos || carTemplate is null) return null;
        var car = EasyPool.Get<NormalCar>(carTemplate, carPos.Parent);
        if (car is null) return null;
        car.Transform.Position = carPos.Position;
        car.Transform.Rotation = carPos.Rotation;
        car.GameObject.SetActive(true);
        if (!car.init && lstSkinCarPrefab.Count > 0)
        {
            var index = GameRandom.Range(0, lstSkinCarPrefab.Count);
            var skin = lstSkinCarPrefab[index].Instantiate(car.Transform);
            skin.Transform.LocalPosition = Vector3.Zero;
            car.Init(control, skin,
                _carActivated ??= c => { if (c is NormalCar n && !m_lstNormalCars.Contains(n)) m_lstNormalCars.Add(n); },
                _carHidden ??= c => { if (c is NormalCar n) m_lstNormalCars.Remove(n); },
                _carLeftSlot ??= slot => m_slotControl?.ReturnSlot(slot),
                _carLeftBasement ??= () => m_slotControl?.ReturnBasementSlot(),
                this);
            car.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Car_{0:00}", index);
        }
        car.ShowSkinCar();
        return car;
    }

    private void StartSpawnVipCar()
    {
        _coroutineSpawnVipCar?.Stop();
        _coroutineSpawnVipCar = StartRoutine(SpawnVipCarRoutine());
    }

    private WaitForSeconds? _vipCarWait;

    private IEnumerator SpawnVipCarRoutine()
    {
        yield return null;
        yield return WaitForSeconds.Reuse(ref _vipCarWait, parkingLotUiInfoAsset?.Value?.vipCarSpawnTime ?? 0f);
        while (!TutorialFinished()) yield return null;
        var control = m_slotControl;
        if (control is null || vipCarTemplate is null) yield break;
        var car = EasyPool.Get<VipCar>(vipCarTemplate, control.carPos?.Parent);
        if (car is null) yield break;
        car.GameObject.SetActive(true);
        car.RegistryEventCarLeave(eventVipCarLetMoveOut);
        car.UpdateStatus(CarStatus.None);
        if (!car.init)
        {
            car.timeCarLeave = GlobalVA.dsMiscAsset.GetValueFloat(DsMiscKey.VipcarTimeDisappear, 0f);
            GameObject? skin = null;
            if (lstSkinCarVipPrefab.Count > 0)
            {
                skin = lstSkinCarVipPrefab[GameRandom.Range(0, lstSkinCarVipPrefab.Count)].Instantiate(car.Transform);
                skin.Transform.LocalPosition = Vector3.Zero;
            }
            car.Init(control, skin, null, _vipHidden ??= _ => StartSpawnVipCar(), null, null, this);
        }
        car.ShowSkinCar();
    }

    /// <summary>
    /// An extra-bus grant: its bus comes once the game is ready and the tutorial finished. A grant made while a bus
    /// is out (or on its way) waits for that bus to leave, so each grant brings its own bus and passengers.
    /// </summary>
    public void SpawnBusCar()
    {
        _busGrants++;
        if (m_busController is { } bus && IsAlive(bus) && bus.carStatus != BusCarStatus.Hide && bus.carStatus != BusCarStatus.None) return;
        _routineSpawnBusCar?.Stop();
        _busSpawning = true;
        _routineSpawnBusCar = StartRoutine(SpawnBusCarRoutine(nextFrame: false));
    }

    private IEnumerator SpawnBusCarRoutine(bool nextFrame)
    {
        if (nextFrame) yield return null;
        while (QX_Controller.instance is not { isReady: true }) yield return null;
        while (!TutorialFinished()) yield return null;
        _busSpawning = false;
        if (busTemplate is null) yield break;
        var bus = EasyPool.Get<BusCar>(busTemplate, Transform);
        if (bus is null) yield break;
        _busGrants = Math.Max(0, _busGrants - 1);
        m_busController = bus;
        bus.GameObject.SetActive(true);
        bus.UpdateStatus(BusCarStatus.None);
        if (!bus.m_isInit)
        {
            var skin = busSkin?.Instantiate(bus.Transform);
            if (skin is not null) skin.Transform.LocalPosition = Vector3.Zero;
            bus.Init(skin, _busHidden ??= OnBusHidden, m_inLine, m_outLine, evtSpawnCusFromBus);
        }
        bus.StartBehavior();
        bus.ShowSkinCar();
        bus.SetupEvent(evtOutOfTimeBusParked);
        bus.Transform.Position = BusParkingPosition;
        bus.UpdateStatus(BusCarStatus.MoveIn);
    }

    // The answer of "checkFinishTutorial", read from the save record itself: the waits test it every frame, and the
    // command's boxed answer would make garbage each time.
    private static bool TutorialFinished() => GlobalVA.userInfoAsset.Value?.checkFinishTutorial ?? false;

    // The bus has gone: the next waiting grant sends its own bus, from the next frame on (the bus is still hiding).
    private void OnBusHidden(BusCar bus)
    {
        if (_busGrants <= 0 || _busSpawning) return;
        _busSpawning = true;
        _routineSpawnBusCar = StartRoutine(SpawnBusCarRoutine(nextFrame: true));
    }
}
