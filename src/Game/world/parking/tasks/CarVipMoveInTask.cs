using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Waits while the VIP car drives to its place.</summary>
public sealed class CarVipMoveInTask : VipCarTask
{
    public override NodeStatus OnUpdate() => RunningWhile(CarStatus.MoveIn);
}
