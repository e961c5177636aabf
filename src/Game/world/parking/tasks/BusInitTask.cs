using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Fails until the lot has set the bus moving, then starts its drive in.</summary>
public sealed class BusInitTask : ConditionTask
{
    private BusCar? _busCar;

    public override void OnStart() => _busCar ??= GetComponent<BusCar>();

    public override NodeStatus OnUpdate()
    {
        if (_busCar is not { carStatus: BusCarStatus.MoveIn } bus) return NodeStatus.Failure;
        bus.MoveIn();
        return NodeStatus.Success;
    }
}
