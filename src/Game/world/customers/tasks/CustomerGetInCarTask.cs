using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Back at the car: the lot sends it off.</summary>
public sealed class CustomerGetInCarTask : CustomerConditionTask
{
    public override NodeStatus OnUpdate()
    {
        cusControl?.AnnounceCusGoToCar();
        return NodeStatus.Success;
    }
}
