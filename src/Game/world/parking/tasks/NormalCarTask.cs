using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>A step of the ordinary car's tree: it finds the car on the tree's object at its first start.</summary>
public abstract class NormalCarTask : ActionTask
{
    protected NormalCar? _normalCar;

    public override void OnStart() => _normalCar ??= GetComponent<NormalCar>();

    protected CarStatus CarStatus => _normalCar?.carStatus ?? CarStatus.None;
}
