using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Starts the drive out (the sign frees the place at once) and waits while the car leaves.</summary>
public sealed class CarMoveOutSlotTask : NormalCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        if (_normalCar is not { } car) return;
        car.Leave();
        if (car.carType != CarEnum.MoveAround) car.slotControl?.DecreaseNumberSlotsUIDraw();
    }

    public override NodeStatus OnUpdate() => CarStatus == CarStatus.MoveOut ? NodeStatus.Running : NodeStatus.Success;
}
