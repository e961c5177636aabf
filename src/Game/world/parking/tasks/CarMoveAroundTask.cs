using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Sends the car around and away, and waits while it is still driving.</summary>
public sealed class CarMoveAroundTask : NormalCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _normalCar?.ActiveMoveAround();
    }

    public override NodeStatus OnUpdate() => CarStatus == CarStatus.MoveIn ? NodeStatus.Running : NodeStatus.Success;
}
