using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Waits until every passenger is out, then drives the bus away.</summary>
public sealed class BusWaitForCustomerOutTask : BusTask
{
    public override NodeStatus OnUpdate()
    {
        if (BusStatus != BusCarStatus.OutOfTimeParked) return NodeStatus.Running;
        _busCar!.ClearEvent();
        _busCar.MoveOut();
        return NodeStatus.Success;
    }
}
