using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>A step of the VIP car's tree: it finds the car on the tree's object at its first start.</summary>
public abstract class VipCarTask : ActionTask
{
    protected VipCar? _car;

    public override void OnStart() => _car ??= GetComponent<VipCar>();

    protected NodeStatus RunningWhile(CarStatus status) => _car is { } car && car.carStatus == status ? NodeStatus.Running : NodeStatus.Success;
}
