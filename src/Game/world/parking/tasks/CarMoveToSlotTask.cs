using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Chooses the car's place and waits while it drives there; a car that reached a place shows on the sign as using it.</summary>
public sealed class CarMoveToSlotTask : NormalCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _normalCar?.CheckSlotToMove();
    }

    public override NodeStatus OnUpdate()
    {
        if (CarStatus == CarStatus.MoveIn) return NodeStatus.Running;
        if (_normalCar is { carType: not CarEnum.MoveAround } car) car.slotControl?.IncreaseNumberSlotsUIDraw();
        return NodeStatus.Success;
    }
}
