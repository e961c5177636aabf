/*
 * Wraps one settings record that many customers can share and copies it field by field onto an
 * agent.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Navigation;

namespace Zenvora.Game.World.Customers;

/// <summary>One shared record of agent settings (the normal walk, or the wandering walk).</summary>
public sealed class NavMeshAgentConfigAsset : DataAsset
{
    public NavMeshAgentConfig Value { get; set; } = new();

    /// <summary>
    /// Overwrites all twelve settings on the agent and does nothing for a null one. The values are
    /// copied, so a later change to the record reaches an agent only at its next push.
    /// </summary>
    public void PushConfigToAgent(NavMeshAgent? agent)
    {
        if (agent is null) return;
        var c = Value;
        agent.BaseOffset = c.baseOffset;
        agent.Speed = c.speed;
        agent.AngularSpeed = c.angularSpeed;
        agent.Acceleration = c.acceleration;
        agent.StoppingDistance = c.stoppingDistance;
        agent.AutoBraking = c.autoBraking;
        agent.Radius = c.radius;
        agent.Height = c.height;
        agent.ObstacleAvoidanceType = c.quality;
        agent.AvoidancePriority = c.priority;
        agent.AutoTraverseOffMeshLink = c.autoTraverseOffMeshLink;
        agent.AutoRepath = c.autoRepath;
    }
}
