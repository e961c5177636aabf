using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Takes the customer out of the world; the rest of the tick still runs.</summary>
public sealed class CustomerSetDeActiveSceneObjectTask : CustomerActionTask
{
    public override NodeStatus OnUpdate()
    {
        GameObject.SetActive(false);
        return NodeStatus.Success;
    }
}
