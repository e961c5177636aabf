using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Waits for the end of the drive out, then puts the car back in its pool.</summary>
public sealed class CarHideTask : NormalCarTask
{
    public override NodeStatus OnUpdate()
    {
        if (CarStatus != CarStatus.Hide) return NodeStatus.Running;
        _normalCar!.Hide();
        return NodeStatus.Success;
    }
}
