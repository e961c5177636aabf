namespace Zenvora.Kits.BehaviourTrees;

/// <summary>Succeeds once its child has finished, whatever the child answered.</summary>
public sealed class AlwaysSucceed : Decorator
{
    internal override NodeStatus Run() =>
        RequiredChild.Execute() == NodeStatus.Running ? NodeStatus.Running : NodeStatus.Success;
}
