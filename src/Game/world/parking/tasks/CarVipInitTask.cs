/*
 * Activates the tree's VIP car and succeeds once its status leaves None.
 */
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>Starts the VIP car's drive in.</summary>
public sealed class CarVipInitTask : VipCarTask
{
    public override void OnStart()
    {
        base.OnStart();
        _car?.Active();
    }

    /// <summary>
    /// Without a car this succeeds too, so the tree moves on.
    /// </summary>
    public override NodeStatus OnUpdate() => RunningWhile(CarStatus.None);
}
