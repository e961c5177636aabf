using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Starts the VIP car's drive out and waits while it leaves.</summary>
public sealed class CarVipMoveOutTask : VipCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _car?.Leave();
    }

    public override NodeStatus OnUpdate() => RunningWhile(CarStatus.MoveOut);
}
