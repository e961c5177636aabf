using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Waits until the bus stands at its stop, then lets its passengers out.</summary>
public sealed class BusWaitMoveToBusStop : BusTask
{
    public override NodeStatus OnUpdate()
    {
        if (BusStatus != BusCarStatus.Parked) return NodeStatus.Running;
        _busCar!.TriggerEvtSpawnCusFromBus();
        return NodeStatus.Success;
    }
}
