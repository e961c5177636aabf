namespace Zenvora.Kits.BehaviourTrees;

/// <summary>What a task's update answers; a node or tree that is not running is <see cref="Inactive"/>.</summary>
public enum NodeStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
