namespace Zenvora.Kits.BehaviourTrees;

/// <summary>Answers success for its child's failure and failure for its success.</summary>
public sealed class Inverter : Decorator
{
    internal override NodeStatus Run() => RequiredChild.Execute() switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Failure => NodeStatus.Success,
        var other => other,
    };
}
