using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>A step of the bus's tree: it finds the bus on the tree's object at its first start.</summary>
public abstract class BusTask : ActionTask
{
    protected BusCar? _busCar;

    public override void OnStart() => _busCar ??= GetComponent<BusCar>();

    protected BusCarStatus BusStatus => _busCar?.carStatus ?? BusCarStatus.None;
}
