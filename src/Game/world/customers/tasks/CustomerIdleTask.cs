/*
 * Keeps the customer idle until the summed frame times reach timeIdle. The full cost goes onto
 * ticker at the start, so an idle that is cut short has still used 0.5 of patience.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.World.Effects;
using Zenvora.Kits.BehaviourTrees;

namespace Zenvora.Game.World.Customers;

/// <summary>Stands idle for half a second, which costs as much patience.</summary>
public sealed class CustomerIdleTask : CustomerActionTask
{
    public float timeIdle = 0.5f;
    private float _elapsed;

    public override void OnStart()
    {
        base.OnStart();
        cusControl?.SetCusIdleAnim();
        timeIdle = 0.5f;
        if (Vars is { } v) v.ticker.Value += timeIdle;
        _elapsed = 0f;
    }

    public override NodeStatus OnUpdate()
    {
        // Without a customer the whole time is added at once, so the step ends on its first
        // update.
        _elapsed += cusControl?.GameObject.Runtime.Time.DeltaTime ?? timeIdle;
        return _elapsed >= timeIdle ? NodeStatus.Success : NodeStatus.Running;
    }
}
