using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Parks the car and waits until the lot sends it off.</summary>
public sealed class CarParkedTask : NormalCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _normalCar?.Parked();
    }

    public override NodeStatus OnUpdate() => CarStatus == CarStatus.Parked ? NodeStatus.Running : NodeStatus.Success;
}
