/*
 * Holds plain agent settings with their defaults, which take effect only when
 * NavMeshAgentConfigAsset copies them to an agent.
 */
using Zenvora.Engine.Navigation;

namespace Zenvora.Game.World.Customers;

/// <summary>The navigation settings a customer pushes to its agent.</summary>
public sealed class NavMeshAgentConfig
{
    public float baseOffset;
    /// <summary>
    /// CusManager.StartComponent overwrites this: a customer speed of 3 gives 3 in stores and 1.5
    /// when wandering.
    /// </summary>
    public float speed = 5f;
    public float angularSpeed = 120f;
    public float acceleration = 20f;
    public float stoppingDistance;
    public bool autoBraking = true;
    public float radius = 0.5f;
    public float height = 1.3f;
    public ObstacleAvoidanceType quality = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    public int priority;
    public bool autoTraverseOffMeshLink = true;
    public bool autoRepath = true;
}
