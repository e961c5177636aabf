using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Parks the VIP car (its stay timer starts) and waits until its leave event fires.</summary>
public sealed class CarVipParkedTask : VipCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _car?.Parked();
    }

    public override NodeStatus OnUpdate() => RunningWhile(CarStatus.Parked);
}
