using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Waits until the bus has driven off and hidden.</summary>
public sealed class BusWaitMoveOutBusStopTask : BusTask
{
    public override NodeStatus OnUpdate() => BusStatus == BusCarStatus.Hide ? NodeStatus.Success : NodeStatus.Running;
}
