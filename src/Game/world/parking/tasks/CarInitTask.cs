using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Parking;

/// <summary>The ordinary car tree's first step; it only marks the start of a visit.</summary>
public sealed class CarInitTask : ConditionTask
{
    public override NodeStatus OnUpdate() => NodeStatus.Success;
}
