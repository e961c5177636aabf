using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Puts the VIP car back in its pool; the lot then waits for the next one.</summary>
public sealed class CarVipHideTask : VipCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _car?.Hide();
    }

    public override NodeStatus OnUpdate() => RunningWhile(CarStatus.MoveOut);
}
