using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.App.Boot;
using Zenvora.Game.World.Parking;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.Tests.World.Parking;

/// <summary>
/// The real game booted headless with its real lot, road and vehicles. The customer side is played by the test: it
/// listens to the car-parked event and, when it wants a car to go, writes the car into the shared reference and
/// fires the leave event, as a returning customer does.
/// </summary>
public abstract class ParkingTestBase : BootTestBase
{
    protected const float Frame = 1f / 60f;

    protected List<NormalCar> Published { get; } = new();

    protected List<string> UiEvents { get; } = new();

    protected ParkingLot Lot => Controller.parkingLot;

    protected SlotControl Control => Lot.m_slotControl ?? throw new InvalidOperationException("The lot has not started.");

    protected static ParkingLotData ParkingSave => GlobalVA.userInfo.deptManagerInfo.parkingLotData;

    /// <summary>Boots to the ready game with car spawning paused, so each test sends the cars it needs.</summary>
    protected void Boot(bool tutorialFinished = true)
    {
        Content.Boot();
        // The lot's spawner sends its first car a frame after the lot starts: the pause comes before it.
        RunUntil(() => QX_Controller.instance?.parkingLot.m_slotControl is not null, 30f, "the lot never started");
        GlobalVA.togglePauseSpawnCar.Value = true;
        RunUntil(() => QX_Controller.instance is { isReady: true } && World.Scenes.GetSceneByBuildIndex(GameSceneIndex.Loading) is null, 30f, "the game never became ready");
        GlobalVA.userInfo.checkFinishTutorial = tutorialFinished;
        Content.Assets.EventCarParked.AddListener(OnCarParked);
        GameEventBus.AddListener(m => UiEvents.Add(m.EventName));
    }

    private void OnCarParked()
    {
        if (Content.Assets.RefCarParked.Value?.GetComponent<NormalCar>() is { } car) Published.Add(car);
    }

    /// <summary>Sets the capacity level and tells the lot, as the upgrade command does.</summary>
    protected void SetCapacityLevel(int level)
    {
        ParkingSave.level = level;
        Content.Assets.UserInfo.eventUpdateParkingLot!.Trigger();
    }

    /// <summary>The spaces of a capacity level in the imported table, for layouts the shipped table does not reach.</summary>
    protected static void SetSpaces(int level, int spaces) => GlobalVA.dsParkingLot[level].parking_space = spaces;

    /// <summary>A customer is back at <paramref name="car"/>.</summary>
    protected void CustomerReturns(NormalCar car)
    {
        Content.Assets.RefCarParked.Value = car.Transform;
        Content.Assets.EventLeaveParking.Trigger();
    }

    protected NormalCar SendCar() => Lot.PrepareCar() ?? throw new InvalidOperationException("No car came.");

    protected void RunUntil(Func<bool> condition, float maxSeconds, string what) =>
        Assert.True(World.RunUntil(condition, (int)(maxSeconds * 60f) + 1, Frame), what + " | " + string.Join(" | ", Errors));

    /// <summary>Runs until the condition holds and answers the game seconds it took.</summary>
    protected float SecondsUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var start = World.Time.Time;
        RunUntil(condition, maxSeconds, what);
        return (float)(World.Time.Time - start);
    }

    protected bool InPool(Component vehicle) => !vehicle.GameObject.ActiveSelf;
}
